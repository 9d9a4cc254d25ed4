namespace Velmora.Engine.Input;

/// <summary>The pad buttons the game answers, by position (the bottom face button is A on most pads).</summary>
public enum GamepadButton
{
    DpadUp, DpadDown, DpadLeft, DpadRight,
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    LeftStick, RightStick,
    Select, Start,
}
