using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Input;

/// <summary>The real window's mouse and keyboard, through raylib's per-frame state and its press queues.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public bool LeftPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool LeftReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyRepeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);

    public int NextCharacter() => Raylib.GetCharPressed();
}
