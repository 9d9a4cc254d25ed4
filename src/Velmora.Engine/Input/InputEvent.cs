using System.Numerics;

namespace Velmora.Engine.Input;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, KeyDown, KeyUp, Character }

/// <summary>
/// One raw input event from the host. Pointer positions are in canvas coordinates: 1280×720, origin at the
/// top left, y downwards.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, Vector2 Position, Key Key, char Character)
{
    public static InputEvent Down(int pointerId, Vector2 position) => new(InputEventKind.PointerDown, pointerId, position, Key.None, '\0');

    public static InputEvent Move(int pointerId, Vector2 position) => new(InputEventKind.PointerMove, pointerId, position, Key.None, '\0');

    public static InputEvent Up(int pointerId, Vector2 position) => new(InputEventKind.PointerUp, pointerId, position, Key.None, '\0');

    public static InputEvent KeyPressed(Key key) => new(InputEventKind.KeyDown, 0, default, key, '\0');

    public static InputEvent KeyReleased(Key key) => new(InputEventKind.KeyUp, 0, default, key, '\0');

    public static InputEvent Typed(char c) => new(InputEventKind.Character, 0, default, Key.None, c);
}
