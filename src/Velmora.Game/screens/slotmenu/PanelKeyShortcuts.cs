using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The bet panel's keys: each press acts on its button as a click would (a locked button ignores it), and Escape
/// on the bare machine screen goes back to the lobby. While a window is on the screen the keys are the window's.
/// </summary>
public sealed class PanelKeyShortcuts : Component
{
    public SlotMenuController? panel;

    protected override void Update()
    {
        if (panel is not { IsAlive: true }) return;
        if (SlotGuiController.Instance is { IsAlive: true, AnyWindow: true }) return;
        var input = GameObject.Loop.Input;
        if (GameObject.Loop.Events.Selected is { IsAlive: true } selected && selected.GetComponent<InputField>() is { IsFocused: true }) return;
        // Checked key by key in a fixed order: an iterator here would allocate on every frame.
        Press(input, PanelKeys.LinesDown, panel.linesMinusButton);
        Press(input, PanelKeys.LinesUp, panel.linesPlusButton);
        Press(input, PanelKeys.BetDown, panel.lineBetMinusButton);
        Press(input, PanelKeys.BetUp, panel.lineBetPlusButton);
        Press(input, PanelKeys.AutoDown, panel.autoSpinMinusButton);
        Press(input, PanelKeys.AutoUp, panel.autoSpinPlusButton);
        Press(input, PanelKeys.MaxBet, panel.maxBetButton);
        Press(input, Key.Escape, panel.lobbyButton);
    }

    private static void Press(InputState input, Key key, Button? button)
    {
        if (input.GetKeyDown(key)) button?.Press();
    }
}
