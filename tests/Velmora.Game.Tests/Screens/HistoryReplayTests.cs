/*
 * Checks that a spin recorded in the history can be shown again without touching the player's
 * money or records. The first test plays real spins, notes coins, pools, stored history and line
 * selection, replays a won spin from the history window and compares those notes during and after
 * the replay. The second writes records by hand to see which rows offer a replay. Both find the
 * window, buttons and labels by searching the live objects, so the game must be stepped after a
 * press before its result is looked up.
 */
using Brenlo;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Screens;

/// <summary>A spin played again from HISTORY: the reels go to its stops and its show plays, and nothing is paid or written.</summary>
public class HistoryReplayTests
{
    /// <summary>
    /// Names both the machine the rig builds and the history key in the store; the two must match
    /// for the window to show these records.
    /// </summary>
    private const string Machine = "classic_fruits";

    [Fact]
    public void A_replayed_winning_spin_shows_its_window_and_lines_and_moves_no_coins()
    {
        var store = new MemoryKeyValueStore();
        // The fixed seed repeats the same spins on each run, and the large balance keeps the
        // player able to bet while the test looks for a win.
        var rig = MachineRig.Shipped(Machine, seed: 3, p => p.SetCoinsCount(100_000), store, saveData: true);
        try
        {
            var ledger = rig.Machine.Ledger!;
            // Spin until a won spin is among the last few, then a few more, so the reels rest elsewhere.
            while (!ledger.History(Machine).Any(s => s.Win > 0))
            {
                rig.Machine.SpinPress();
                rig.WaitUntilIdle();
            }
            for (int i = 0; i < 3; i++)
            {
                rig.Machine.SpinPress();
                rig.WaitUntilIdle();
            }
            var recorded = ledger.History(Machine);
            // The history runs from oldest to newest, so Last picks the most recent win, which may
            // be one of the three extra spins.
            var won = recorded.Last(s => s.Win > 0);
            string recallBefore = store.GetString(SpinLedgerKeys.Recall(Machine));
            long coins = rig.Player.Coins;
            var pools = (rig.Player.MiniJackPot, rig.Player.MaxiJackPot, rig.Player.MegaJackPot);
            // The player picks fewer lines first: the replay must still use the spin's own.
            for (int i = 0; i < 3; i++) rig.Panel.LinesMinus_Click();
            // One frame is stepped after the presses before the selection is read.
            rig.Loop.Step(MachineRig.Frame);
            // ToList takes a copy now; a lazy query would read the lines again later and compare
            // the selection with itself.
            var selectedBefore = rig.Machine.winController!.lineBehL.Select(l => l.IsSelected).ToList();
            // Guards the test's own setup: with equal counts, the later check could pass without
            // the replay restoring the spin's lines.
            Assert.NotEqual(won.Check!.SelectedLines.Count, selectedBefore.Count(s => s));

            rig.Panel.historyButton!.Press();
            rig.Loop.StepFrames(20, MachineRig.Frame);
            var window = Single<SpinHistoryWindow>(rig);
            // The window lists the newest spin first, the reverse of the ledger. With six records,
            // a win at index 4 is on row 1.
            int row = recorded.AsEnumerable().Reverse().ToList().IndexOf(won);
            ReplayButtons(window)[row].Press();
            Assert.True(rig.Loop.StepUntil(() => HistoryReplay.Current is { ShowDone: true }, 2000, MachineRig.Frame), "the replay did not finish its show");

            // The recorded reels hold their symbols in the opposite order to the rig's window, so
            // each reel is reversed before comparing.
            Assert.Equal(won.Window.Select(r => r.ToArray()), rig.Window().Select(r => r.Reverse().ToArray()));
            var wc = rig.Machine.winController!;
            Assert.Equal(won.Check!.SelectedLines.Count, wc.lineBehL.Count(l => l.IsSelected));
            // A scatter win need not mark a line, so either sign of a win will do.
            Assert.True(wc.lineBehL.Any(l => l.IsWinningLine) || wc.scatterWin is not null, "the show found no win to show");
            Assert.Contains(Labels(rig), l => l.Text.StartsWith(ReplayBanner.Caption, StringComparison.Ordinal));
            Assert.Contains(Labels(rig), l => l.Text == "WIN " + Utils.ConvertToLongDollar(won.Win, false));
            Assert.False(rig.Panel.spinButton!.spinButton!.Interactable, "spinning stays off during a replay");

            // Compared while the replay is still open, so a payment or a record made by the show
            // itself would be caught here.
            Assert.Equal(coins, rig.Player.Coins);
            Assert.Equal(pools, (rig.Player.MiniJackPot, rig.Player.MaxiJackPot, rig.Player.MegaJackPot));
            Assert.Equal(recallBefore, store.GetString(SpinLedgerKeys.Recall(Machine)));
            Assert.False(ledger.HasOpenSpin);

            // Single throws unless exactly one such button exists.
            Buttons(rig).Single(b => b.GameObject!.Name == "EndReplay").Press();
            rig.Loop.StepFrames(5, MachineRig.Frame);
            Assert.Null(HistoryReplay.Current);
            // Ending the replay must bring back the player's own smaller selection, not leave the
            // spin's lines selected.
            Assert.Equal(selectedBefore, wc.lineBehL.Select(l => l.IsSelected));
            Assert.DoesNotContain(Labels(rig), l => l.Text.StartsWith(ReplayBanner.Caption, StringComparison.Ordinal));
            Assert.True(rig.Panel.spinButton!.spinButton!.Interactable);
            Assert.Equal(coins, rig.Player.Coins);
        }
        finally
        {
            // Runs when an assertion throws as well, so the loop is released on either path.
            rig.Loop.ReleaseCurrent();
        }
    }

    [Fact]
    public void Only_records_that_keep_their_lines_offer_a_replay_and_the_list_shows_the_last_ten()
    {
        var store = new MemoryKeyValueStore();
        var log = new Velmora.Engine.Platform.MemoryLog();
        var check = new SpinCheckFacts(9, [[1, 1, 1, 1, 1]], default, default, 0, "f");
        // Twelve records, of which the even ones carry check facts. The ten newest are 3 to 12,
        // and among them 4, 6, 8, 10 and 12 have facts, which gives the five replay buttons
        // expected below.
        for (int i = 1; i <= 12; i++)
        {
            SpinHistory.Append(store, Machine, new SpinRecall(i, DateTime.UnixEpoch.AddSeconds(i), [0, 0, 0, 0, 0], [[0, 1, 2], [0, 1, 2], [0, 1, 2], [0, 1, 2], [0, 1, 2]],
                1, 9, 0, 1000, 991, false, false, 0, i % 2 == 0 ? check : null), log);
        }
        var rig = MachineRig.Shipped(Machine, seed: 3, store: store, saveData: true);
        try
        {
            rig.Panel.historyButton!.Press();
            rig.Loop.StepFrames(20, MachineRig.Frame);
            var window = Single<SpinHistoryWindow>(rig);
            Assert.Equal(SpinHistory.Shown, window.Lines.Count);
            Assert.Equal(5, ReplayButtons(window).Count);
        }
        finally
        {
            rig.Loop.ReleaseCurrent();
        }
    }

    /// <summary>
    /// Fails both when none is found and when there is more than one.
    /// </summary>
    private static T Single<T>(MachineRig rig) where T : class
    {
        var found = new List<T>();
        rig.Loop.Objects.FindAll(found);
        return Assert.Single(found);
    }

    /// <summary>
    /// The caller uses a row number as an index here, so the buttons must come in row order and the
    /// rows up to the one wanted must each have one.
    /// </summary>
    private static List<Button> ReplayButtons(SpinHistoryWindow window)
    {
        var buttons = new List<Button>();
        window.GameObject!.GetComponentsInChildren(buttons);
        return [.. buttons.Where(b => b.GameObject!.Name == "Replay")];
    }

    private static List<Button> Buttons(MachineRig rig)
    {
        var found = new List<Button>();
        rig.Loop.Objects.FindAll(found);
        return found;
    }

    /// <summary>
    /// Gathers the labels anew on each call, so texts that appear or go with the replay banner are
    /// seen as they are now.
    /// </summary>
    private static List<Label> Labels(MachineRig rig)
    {
        var found = new List<Label>();
        rig.Loop.Objects.FindAll(found);
        return found;
    }
}
