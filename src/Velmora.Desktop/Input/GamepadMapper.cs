using Velmora.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;
using Raylib = Raylib_cs.Raylib;

namespace Velmora.Desktop.Input;

/// <summary>
/// Reads the first attached pad once a frame and hands its buttons to the engine as the keys they stand for
/// (<see cref="GamepadBindings"/>) and its left stick as the arrows (<see cref="StickToKeys"/>), so the game never
/// tells a pad from a keyboard.
/// </summary>
internal sealed class GamepadMapper
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, PadButton Raylib)[] Buttons =
    [
        (GamepadButton.DpadUp, PadButton.LeftFaceUp), (GamepadButton.DpadDown, PadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, PadButton.LeftFaceLeft), (GamepadButton.DpadRight, PadButton.LeftFaceRight),
        (GamepadButton.FaceDown, PadButton.RightFaceDown), (GamepadButton.FaceRight, PadButton.RightFaceRight),
        (GamepadButton.FaceLeft, PadButton.RightFaceLeft), (GamepadButton.FaceUp, PadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, PadButton.LeftTrigger1), (GamepadButton.RightShoulder, PadButton.RightTrigger1),
        (GamepadButton.LeftTrigger, PadButton.LeftTrigger2), (GamepadButton.RightTrigger, PadButton.RightTrigger2),
        (GamepadButton.LeftStick, PadButton.LeftThumb), (GamepadButton.RightStick, PadButton.RightThumb),
        (GamepadButton.Select, PadButton.MiddleLeft), (GamepadButton.Start, PadButton.MiddleRight),
    ];

    private readonly StickToKeys stick = new();

    public void Collect(List<InputEvent> into)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        stick.Update(Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY), into);
        foreach (var (button, raylib) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) into.Add(GamepadBindings.Pressed(button));
            if (Raylib.IsGamepadButtonReleased(Pad, raylib)) into.Add(GamepadBindings.Released(button));
        }
    }
}
