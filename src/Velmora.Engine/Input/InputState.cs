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
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> releasedThisFrame = [];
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

    /// <summary>
    /// Applies the queued events; pointer events go to <paramref name="pointerSink"/> in order. A key pressed
    /// again (or released again) in the same frame, and text typed after a Backspace, wait for the next frame
    /// with everything after them: a frame can say a key went down only once, and a tap must never be lost.
    /// </summary>
    internal void BeginFrame(Action<InputEvent> pointerSink)
    {
        downThisFrame.Clear();
        upThisFrame.Clear();
        pressedThisFrame.Clear();
        releasedThisFrame.Clear();
        typed.Clear();
        lock (gate)
        {
            applying.AddRange(queued);
            queued.Clear();
        }
        int applied = 0;
        for (; applied < applying.Count; applied++)
        {
            var e = applying[applied];
            if (WaitsForNextFrame(e)) break;
            switch (e.Kind)
            {
                case InputEventKind.KeyDown:
                    if (held.Add(e.Key))
                    {
                        downThisFrame.Add(e.Key);
                        pressedThisFrame.Add(e.Key);
                    }
                    break;
                case InputEventKind.KeyUp:
                    if (held.Remove(e.Key))
                    {
                        upThisFrame.Add(e.Key);
                        releasedThisFrame.Add(e.Key);
                    }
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
        if (applied < applying.Count)
            lock (gate) queued.InsertRange(0, applying.GetRange(applied, applying.Count - applied));
        applying.Clear();
    }

    private bool WaitsForNextFrame(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown => pressedThisFrame.Contains(e.Key),
        InputEventKind.KeyUp => releasedThisFrame.Contains(e.Key),
        // A text field applies this frame's text before its Backspace; text typed after one must wait.
        InputEventKind.Character => pressedThisFrame.Contains(Key.Backspace),
        _ => false,
    };
}
