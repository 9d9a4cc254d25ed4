using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// Turns what the device reports each frame into engine events: the left button is pointer 0, its position
/// mapped from the window into canvas pixels through the letterbox; every queued key press becomes a key-down
/// (a key tapped several times between two frames gives as many presses, each released before the next, and
/// a key no longer held is released), Backspace repeats while held, and typed text becomes character events.
/// The engine spreads presses of one key over frames, so none is lost.
/// </summary>
internal sealed class InputMapper(IInputDevice device)
{
    private readonly HashSet<Key> down = [];
    private Vector2? lastPointer;

    public InputMapper() : this(new RaylibInputDevice()) { }

    public void Collect(Letterbox box, List<InputEvent> into)
    {
        var pointer = box.WindowToCanvas(device.PointerPosition);
        if (lastPointer != pointer)
        {
            // Where the pointer rests when the window opens is no move of the player's: nothing lights up.
            if (lastPointer is not null) into.Add(InputEvent.Move(0, pointer));
            lastPointer = pointer;
        }
        if (device.LeftPressed) into.Add(InputEvent.Down(0, pointer));
        if (device.LeftReleased) into.Add(InputEvent.Up(0, pointer));

        for (var raylibKey = device.NextKeyPressed(); raylibKey != KeyboardKey.Null; raylibKey = device.NextKeyPressed())
        {
            if (KeyMap.Find(raylibKey) is not Key key) continue;
            if (!down.Add(key)) into.Add(InputEvent.KeyReleased(key));
            into.Add(InputEvent.KeyPressed(key));
        }
        if (down.Contains(Key.Backspace) && device.IsKeyRepeated(KeyboardKey.Backspace))
        {
            into.Add(InputEvent.KeyReleased(Key.Backspace));
            into.Add(InputEvent.KeyPressed(Key.Backspace));
        }
        foreach (var (key, raylibKey) in KeyMap.All)
            if (down.Contains(key) && !device.IsKeyDown(raylibKey))
            {
                down.Remove(key);
                into.Add(InputEvent.KeyReleased(key));
            }

        for (int c = device.NextCharacter(); c != 0; c = device.NextCharacter())
            if (c is > 0 and <= char.MaxValue && !char.IsSurrogate((char)c)) into.Add(InputEvent.Typed((char)c));
    }
}
