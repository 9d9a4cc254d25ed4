using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Input;

/// <summary>
/// What the window reports of mouse and keyboard since the last frame: the state now plus the queues of key
/// presses and typed characters, which keep a tap that went down and up between two frames.
/// </summary>
internal interface IInputDevice
{
    /// <summary>The pointer in window pixels.</summary>
    Vector2 PointerPosition { get; }

    bool LeftPressed { get; }

    bool LeftReleased { get; }

    /// <summary>The next key pressed since the last frame, in order; 0 when none is left.</summary>
    KeyboardKey NextKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The key is held and the system's key repeat fired this frame.</summary>
    bool IsKeyRepeated(KeyboardKey key);

    /// <summary>The next character typed since the last frame, in order; 0 when none is left.</summary>
    int NextCharacter();
}
