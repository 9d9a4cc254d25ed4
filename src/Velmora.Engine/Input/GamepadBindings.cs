namespace Velmora.Engine.Input;

/// <summary>
/// A pad plays as the keyboard does: each button stands for one key, so every screen that answers the keys
/// answers the pad with no code of its own. The d-pad moves the focus, the bottom face button presses, the right
/// one backs out, the left one spins; shoulders and triggers change the bet and the lines, the stick presses the
/// automatic-spin count.
/// </summary>
public static class GamepadBindings
{
    public static Key KeyFor(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => Key.Up,
        GamepadButton.DpadDown => Key.Down,
        GamepadButton.DpadLeft => Key.Left,
        GamepadButton.DpadRight => Key.Right,
        GamepadButton.FaceDown => Key.Enter,
        GamepadButton.FaceRight => Key.Escape,
        GamepadButton.FaceLeft => Key.Space,
        GamepadButton.FaceUp => PanelKeys.MaxBet,
        GamepadButton.LeftShoulder => PanelKeys.BetDown,
        GamepadButton.RightShoulder => PanelKeys.BetUp,
        GamepadButton.LeftTrigger => PanelKeys.LinesDown,
        GamepadButton.RightTrigger => PanelKeys.LinesUp,
        GamepadButton.LeftStick => PanelKeys.AutoDown,
        GamepadButton.RightStick => PanelKeys.AutoUp,
        GamepadButton.Select => Key.Tab,
        GamepadButton.Start => Key.Space,
        _ => Key.None,
    };

    public static InputEvent Pressed(GamepadButton button) => InputEvent.KeyPressed(KeyFor(button));

    public static InputEvent Released(GamepadButton button) => InputEvent.KeyReleased(KeyFor(button));
}
