using System.Numerics;

namespace Velmora.Engine.Input;

/// <summary>
/// Keyboard and pointer state for game code. The host queues raw events; the loop applies them at the start
/// of a frame, so "went down this frame" holds for exactly one frame.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queued = [];
    private readonly List<InputEvent> applying = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> downThisFrame = [];
    private readonly HashSet<Key> upThisFrame = [];
    private readonly System.Text.StringBuilder typed = new();
    private readonly Lock gate = new();

    /// <summary>Last known pointer position in canvas coordinates.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Characters typed during this frame.</summary>
    public string TypedText => typed.ToString();

    public void Enqueue(InputEvent e)
    {
        lock (gate) queued.Add(e);
    }

    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => upThisFrame.Contains(key);

    /// <summary>
    /// Takes a key press of this frame for the caller alone: whoever asks after it in the frame sees no press.
    /// A text input uses it so Enter and Escape end the edit without also answering the window around it.
    /// </summary>
    public bool UseKeyDown(Key key) => downThisFrame.Remove(key);

    /// <summary>Applies the queued events; pointer events go to <paramref name="pointerSink"/> in order.</summary>
    internal void BeginFrame(Action<InputEvent> pointerSink)
    {
        downThisFrame.Clear();
        upThisFrame.Clear();
        typed.Clear();
        lock (gate)
        {
            applying.AddRange(queued);
            queued.Clear();
        }
        foreach (var e in applying)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    if (held.Add(e.Key)) downThisFrame.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (held.Remove(e.Key)) upThisFrame.Add(e.Key);
                    break;
                case InputEventKind.Character:
                    typed.Append(e.Character);
                    break;
                default:
                    PointerPosition = e.Position;
                    pointerSink(e);
                    break;
            }
        }
        applying.Clear();
    }
}
