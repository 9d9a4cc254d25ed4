using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// Turns the command line's clicks, holds and key presses into engine input events on the frames they
/// name. A scripted pointer is pointer 0, like the mouse: it moves to the point, then presses, so hover
/// and enter happen as they would for a player. A letter, digit or space key also types its character; a
/// scripted text arrives as typed characters only, one a frame, as a keyboard's text input delivers them.
/// </summary>
internal sealed class ScriptedInput
{
    private readonly Dictionary<int, List<InputEvent>> byFrame = [];

    public ScriptedInput(IEnumerable<PointerScript> pointers, IEnumerable<KeyScript> keys, IEnumerable<TypingScript>? typing = null)
    {
        foreach (var p in pointers)
        {
            At(p.DownFrame).Add(InputEvent.Move(0, p.Position));
            At(p.DownFrame).Add(InputEvent.Down(0, p.Position));
            At(p.UpFrame).Add(InputEvent.Up(0, p.Position));
        }
        foreach (var k in keys)
        {
            At(k.DownFrame).Add(InputEvent.KeyPressed(k.Key));
            if (TypedCharacter(k.Key) is char c) At(k.DownFrame).Add(InputEvent.Typed(c));
            At(k.UpFrame).Add(InputEvent.KeyReleased(k.Key));
        }
        foreach (var t in typing ?? [])
            for (int i = 0; i < t.Text.Length; i++) At(t.FirstFrame + i).Add(InputEvent.Typed(t.Text[i]));
    }

    public bool IsEmpty => byFrame.Count == 0;

    /// <summary>Adds the events of one frame (counted from 1) in the order they were scripted.</summary>
    public void EventsFor(int frame, List<InputEvent> into)
    {
        if (byFrame.TryGetValue(frame, out var events)) into.AddRange(events);
    }

    private List<InputEvent> At(int frame)
    {
        if (!byFrame.TryGetValue(frame, out var list)) byFrame[frame] = list = [];
        return list;
    }

    private static char? TypedCharacter(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (char)('a' + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        Key.Space => ' ',
        _ => null,
    };
}
