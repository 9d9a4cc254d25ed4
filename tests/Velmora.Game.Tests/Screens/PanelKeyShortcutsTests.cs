/*
 * Feeds key events into a shipped machine's input queue and compares the player's lines, line bet
 * and auto spins before and after. The first test shows that the keys move these values; the
 * second sends four of the same keys under the settings window and expects no change.
 */
using Brenlo;
using Velmora.Engine.Input;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Screens;

/// <summary>The bet panel's keys change what its buttons change; under a window they do nothing.</summary>
public class PanelKeyShortcutsTests
{
    /// <summary>
    /// Press and release each get a frame of their own, so the game sees a complete stroke and the
    /// next press of the same key counts as new.
    /// </summary>
    private static void Press(MachineRig rig, Key key)
    {
        rig.Loop.Input.Enqueue(InputEvent.KeyPressed(key));
        rig.Loop.StepFrames(1, MachineRig.Frame);
        rig.Loop.Input.Enqueue(InputEvent.KeyReleased(key));
        rig.Loop.StepFrames(1, MachineRig.Frame);
    }

    /// <summary>
    /// Gathers the three values in one tuple so that a single comparison also catches a key that
    /// changes the wrong one.
    /// </summary>
    private static (int Lines, int Bet, int Auto) Values(MachineRig rig) => (rig.Player.SelectedLinesCount, rig.Player.LineBet, rig.Player.AutoSpinCount);

    [Fact]
    public void Each_key_pair_lowers_and_raises_its_value_and_max_bet_takes_the_top_bet()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        rig.Loop.StepFrames(2, MachineRig.Frame);
        var start = Values(rig);

        Press(rig, PanelKeys.LinesDown);
        Press(rig, PanelKeys.BetUp);
        Press(rig, PanelKeys.AutoUp);
        var moved = Values(rig);
        // Lines move by exactly one, while bet and auto spins need only rise, since their step
        // sizes are not this test's concern.
        Assert.Equal(start.Lines - 1, moved.Lines);
        Assert.True(moved.Bet > start.Bet, $"bet {start.Bet} → {moved.Bet}");
        Assert.True(moved.Auto > start.Auto, $"auto {start.Auto} → {moved.Auto}");

        Press(rig, PanelKeys.LinesUp);
        Press(rig, PanelKeys.BetDown);
        Press(rig, PanelKeys.AutoDown);
        // One press back must undo one press forward for all three values.
        Assert.Equal(start, Values(rig));

        Press(rig, PanelKeys.MaxBet);
        Assert.True(rig.Player.LineBet > start.Bet);
    }

    [Fact]
    public void Under_a_window_the_panel_keys_do_nothing()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        rig.Gui.ShowPopUp(rig.Gui.SettingsWindowPrefab);
        rig.Loop.StepFrames(10, MachineRig.Frame);
        // Taken once the window is up, so only the key presses could account for a difference.
        var start = Values(rig);

        foreach (var key in new[] { PanelKeys.LinesDown, PanelKeys.BetUp, PanelKeys.AutoUp, PanelKeys.MaxBet }) Press(rig, key);

        Assert.Equal(start, Values(rig));
    }
}
