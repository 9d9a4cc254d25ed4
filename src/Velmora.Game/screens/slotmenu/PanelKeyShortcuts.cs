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
        foreach (var (key, button) in Bindings(panel))
            if (input.GetKeyDown(key)) button?.Press();
    }

    private static IEnumerable<(Key, Button?)> Bindings(SlotMenuController p)
    {
        yield return (PanelKeys.LinesDown, p.linesMinusButton);
        yield return (PanelKeys.LinesUp, p.linesPlusButton);
        yield return (PanelKeys.BetDown, p.lineBetMinusButton);
        yield return (PanelKeys.BetUp, p.lineBetPlusButton);
        yield return (PanelKeys.AutoDown, p.autoSpinMinusButton);
        yield return (PanelKeys.AutoUp, p.autoSpinPlusButton);
        yield return (PanelKeys.MaxBet, p.maxBetButton);
        yield return (Key.Escape, p.lobbyButton);
    }
}
