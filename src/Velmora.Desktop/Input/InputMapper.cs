using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Input;

/// <summary>
/// Reads the real mouse and keyboard once per frame: the left button is pointer 0, its position mapped
/// from the window into canvas pixels through the letterbox; keys become key-down and key-up events and
/// typed text becomes character events (Backspace repeats while held, as text fields expect).
/// </summary>
internal sealed class InputMapper
{
    private Vector2? lastPointer;

    public void Collect(Letterbox box, List<InputEvent> into)
    {
        var pointer = box.WindowToCanvas(Raylib.GetMousePosition());
        if (lastPointer != pointer)
        {
            if (lastPointer is not null) into.Add(InputEvent.Move(0, pointer));
            lastPointer = pointer;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) into.Add(InputEvent.Down(0, pointer));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) into.Add(InputEvent.Up(0, pointer));

        foreach (var (key, raylibKey) in KeyMap.All)
        {
            if (Raylib.IsKeyPressed(raylibKey)) into.Add(InputEvent.KeyPressed(key));
            else if (key == Key.Backspace && Raylib.IsKeyPressedRepeat(raylibKey))
            {
                into.Add(InputEvent.KeyReleased(key));
                into.Add(InputEvent.KeyPressed(key));
            }
            if (Raylib.IsKeyReleased(raylibKey)) into.Add(InputEvent.KeyReleased(key));
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= char.MaxValue && !char.IsSurrogate((char)c)) into.Add(InputEvent.Typed((char)c));
    }
}
