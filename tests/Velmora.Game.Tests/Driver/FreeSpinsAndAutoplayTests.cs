/*
 * Drives whole machines frame by frame through free-spin rounds, runs of automatic play and a ways
 * machine, and checks the window texts, button labels, spin counts and coins that come out. Each
 * test builds a rig from fixture JSON or a shipped machine, with settings applied through setUp or
 * a button before the first SpinPress, then steps the loop until play rests. The free-spin tests
 * step through RunCollectingMessages, because a window's text can only be read while it is open.
 */
using Brenlo;

namespace Velmora.Game.Tests.Driver;

/// <summary>Free spins the player notices (an intro, the count on the button, a total) and runs of automatic play.</summary>
public class FreeSpinsAndAutoplayTests
{
    /// <summary>
    /// Gold is the scatter as well as the symbol in every cell, so one spin always lands fifteen
    /// scatters. Both pays are zero, which leaves the free spins as the only prize. The $$ prefix
    /// keeps the single JSON braces literal and fills in only the doubled ones.
    /// </summary>
    private static string Stars(int freeSpins) => FixtureMachines.AllOneSymbol("gold", linePay: 0, $$"""
        "useScatter": true, "scatter_id": "gold",
        "scatterPayTable": [ { "scattersCount": 15, "pay": 0, "freeSpins": {{freeSpins}} } ]
        """);

    // Every message the window manager showed while the machine ran until idle. (Fifteen scatters fill the window.)
    private static List<string> RunCollectingMessages(MachineRig rig, int maxFrames = 4000)
    {
        var seen = new List<string>();
        int idle = 0;
        for (int f = 0; f < maxFrames && idle < 100; f++)
        {
            rig.Loop.Step(MachineRig.Frame);
            // Polled after every frame, so a window that closes by itself is still caught. A text
            // is kept once, in order of first appearance, however many frames or windows show it.
            foreach (var text in rig.Gui.OpenTexts)
                if (!seen.Contains(text)) seen.Add(text);
            bool resting = !rig.Machine.slotsRunned && rig.Gui.HasNoPopUp && !rig.Machine.auto && !rig.Machine.playFreeSpins;
            // Rest has to last 100 frames in a row: a window or spin that starts after a short
            // pause sets the count back to zero. Reaching maxFrames ends the loop without failing,
            // so the callers' asserts decide.
            idle = resting ? idle + 1 : 0;
        }
        return seen;
    }

    [Fact]
    public void Winning_free_spins_opens_with_an_intro_and_the_spin_button_counts_them()
    {
        // With automatic free spins off, play stops after the winning spin and all eight are still
        // there to be counted.
        var rig = MachineRig.FromJson(Stars(8), setUp: p => p.autoPlayFreeSpins = false);
        rig.Machine.SpinPress();
        var messages = RunCollectingMessages(rig);
        Assert.Contains("8 FREE SPINS", messages);
        Assert.Equal(8, rig.Player.FreeSpins);
        rig.Loop.Step(MachineRig.Frame);
        Assert.Equal("8 FREE SPINS", rig.Panel.spinButton!.autoText!.Text);
        Assert.Equal("8 MORE FREE SPINS", SlotController.FreeSpinsIntro(8, duringRound: true));
        Assert.Equal("1 FREE SPIN", SlotController.FreeSpinsIntro(1, duringRound: false));
    }

    [Fact]
    public void The_last_free_spin_of_a_round_shows_the_rounds_total()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: 5), setUp: p =>
        {
            // Pay 5 at line bet 2 is 10 coins a spin, so three free spins make 30. No stake is
            // subtracted below.
            p.SetLineBet(2);
            p.AddFreeSpins(3);
        });
        long before = rig.Player.Coins;
        rig.Machine.SpinPress();
        var messages = RunCollectingMessages(rig);
        Assert.Equal(3u, rig.Machine.spinCount);
        Assert.Equal(before + 3 * 5 * 2, rig.Player.Coins);
        Assert.Contains("FREE SPINS WON 30 COINS", messages);
        // A total shown after each spin would give 10, 20 and 30 as three distinct texts and fail
        // here.
        Assert.Equal(1, messages.Count(m => m.StartsWith("FREE SPINS WON", StringComparison.Ordinal)));
        Assert.Equal(0, rig.Machine.FreeSpinsWin);
    }

    [Fact]
    public void A_run_of_automatic_play_is_ten_spins_counted_down_on_the_button_and_a_press_ends_it_after_the_current_spin()
    {
        var rig = MachineRig.Shipped("classic_fruits", seed: 4, setUp: p => p.SetCoinsCount(100_000));
        Assert.Equal(10, rig.Player.AutoSpinCount);
        var start = rig.Panel.spinButton!;
        start.SpinType = SpinTypes.Auto;
        rig.Loop.Step(MachineRig.Frame);
        Assert.Equal("AUTO  10 LEFT", start.autoText!.Text);

        rig.Machine.SpinPress();
        var labels = new List<string>();
        // The condition also does the collecting, since it runs as the loop steps. It stops as the
        // fourth spin is counted; by then the label has dropped by three, from 10 to 7.
        Assert.True(rig.Loop.StepUntil(() =>
        {
            if (!labels.Contains(start.autoText.Text)) labels.Add(start.autoText.Text);
            return rig.Machine.spinCount == 4;
        }, 4000, MachineRig.Frame));
        Assert.Equal(["AUTO  10 LEFT", "AUTO  9 LEFT", "AUTO  8 LEFT", "AUTO  7 LEFT"], labels);

        // A press during the fourth spin: the mode goes back at once, the run ends when that spin has played.
        start.KeyPress();
        start.KeyRelease();
        // No frame is stepped after the key calls, so they must switch the mode themselves.
        Assert.False(rig.Machine.auto);
        rig.WaitUntilIdle();
        Assert.Equal(4u, rig.Machine.spinCount);
        Assert.Equal("Hold to AutoSpin", start.autoText.Text);
    }

    [Fact]
    public void A_run_of_automatic_play_left_alone_plays_exactly_ten_spins_and_hands_the_button_back()
    {
        var rig = MachineRig.Shipped("classic_fruits", seed: 4, setUp: p => p.SetCoinsCount(100_000));
        var start = rig.Panel.spinButton!;
        start.SpinType = SpinTypes.Auto;
        rig.Loop.Step(MachineRig.Frame);

        rig.Machine.SpinPress();
        // This stops when the tenth spin is counted, not when it has finished, hence the wait for
        // idle that follows.
        Assert.True(rig.Loop.StepUntil(() => rig.Machine.spinCount == 10, 20_000, MachineRig.Frame));
        rig.WaitUntilIdle();
        // Well past the run: an eleventh spin would have started by now.
        rig.Loop.StepFrames(600, MachineRig.Frame);
        Assert.Equal(10u, rig.Machine.spinCount);
        Assert.False(rig.Machine.auto);
        Assert.Equal("Hold to AutoSpin", start.autoText!.Text);
    }
}

public class WaysMachineTests
{
    [Fact]
    public void A_ways_machine_shows_its_243_ways_plays_every_one_and_draws_no_line()
    {
        // The replacement needs the fixture's exact payLines text. If that text changes, nothing
        // is replaced and the 243 below fails. Three rows on five reels give 3^5 = 243 ways.
        var json = FixtureMachines.AllOneSymbol("gold", linePay: 2).Replace("\"payLines\": [ [1, 1, 1, 1, 1] ]", "\"payLines\": \"all\"", StringComparison.Ordinal);
        var rig = MachineRig.FromJson(json);
        var panel = rig.Panel;
        Assert.Equal("243", panel.LinesCountText!.Text);
        Assert.Equal("WAYS", panel.LinesCountText.Transform.Parent!.Find("Caption")!.GameObject.GetComponent<Velmora.Engine.UI.Label>()!.Text);
        Assert.Null(panel.linesMinusButton);
        Assert.Null(panel.linesPlusButton);
        var lines = panel.linesController!.lines;
        Assert.Equal(243, lines.Count);
        Assert.All(lines, l => Assert.True(l.IsSelected));
        Assert.All(lines, l => Assert.Empty(l.rend));

        long before = rig.Player.Coins;
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        // Every way pays: 243 ways of five golds.
        Assert.Equal(before - 243 + 243 * 2, rig.Player.Coins);
    }
}
