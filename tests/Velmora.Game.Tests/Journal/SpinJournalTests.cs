/*
 * Follows a spin's journal from the bet to the payout, and through restarts when the game stops in
 * between. Play runs one game on a store and releases it, so calling it again with the same store
 * acts as the next start. CutShort leaves a spin open on purpose: it waits for stops that win,
 * presses, steps a few frames and quits, and its returned outcome is what a later start has to
 * pay. Other tests write a broken journal, kept free spins or a drawn wheel prize straight into
 * the store before the game starts.
 */
using Brenlo;
using Velmora.Engine.Storage;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Journal;

/// <summary>
/// Every spin is in the ledger: its bet and journal are one write, its payout and the journal's close another, and
/// a spin cut short between them is settled once at the next start.
/// </summary>
public class SpinJournalTests
{
    private const string Machine = "classic_fruits";
    private static readonly MachineDefinition Definition = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(Machine)!;

    [Fact]
    public void A_spin_writes_its_journal_with_its_bet_and_closes_it_with_its_payout_and_recall_record()
    {
        var store = new MemoryKeyValueStore();
        Play(store, p => p.SetCoinsCount(1000), rig =>
        {
            var p = rig.Player;
            int batches = store.BatchesWritten;
            rig.Machine.SpinPress();
            // One batch more means that bet and journal reached the store together, so a stop at
            // this point cannot leave one without the other.
            Assert.Equal(batches + 1, store.BatchesWritten);
            var ledger = Ledger(store);
            Assert.True(ledger.TryReadOpen(out var journal, out _));
            Assert.Equal((1000L, p.TotalBet, Machine), (journal!.BalanceBefore, journal.Bet, journal.MachineId));
            Assert.Equal((1000L - p.TotalBet).ToString(), store.GetString(SlotPlayer.saveCoinsKey));

            rig.WaitUntilIdle();
            Assert.False(ledger.HasOpenSpin);
            var recall = Assert.Single(ledger.History(Machine));
            Assert.Equal((journal.Serial, 1000L, p.Coins, false), (recall.Serial, recall.BalanceBefore, recall.BalanceAfter, recall.Settled));
            Assert.Equal(1000L - journal.Bet + recall.Win, p.Coins);
            Assert.Equal(journal.Stops, recall.Stops);
        });
    }

    [Fact]
    public void A_spin_cut_short_is_settled_at_the_next_start_with_a_message_and_never_paid_twice()
    {
        var store = new MemoryKeyValueStore();
        // Ten frames are too few for the reels to stop, which the returned flag confirms;
        // otherwise the payout could already have run and there would be nothing to settle.
        var (expected, bet, stillTurning) = CutShort(store, frames: 10);
        Assert.True(stillTurning, "the spin should still be turning");
        Assert.Equal("" + (1000 - bet), store.GetString(SlotPlayer.saveCoinsKey));

        Play(store, second =>
        {
            Assert.Equal(1000L - bet + expected.Coins, second.Player.Coins);
            Assert.Contains(second.Gui.OpenTexts, t => t.Contains("was cut short", StringComparison.Ordinal) && t.Contains("now paid", StringComparison.Ordinal));
            var recall = Assert.Single(Ledger(store).History(Machine));
            Assert.True(recall.Settled);
            Assert.Equal((expected.Coins, second.Player.Coins), (recall.Win, recall.BalanceAfter));
            Assert.False(Ledger(store).HasOpenSpin);
            // The message stands over the window that was paid, not the reels' start position.
            second.Loop.StepFrames(2, MachineRig.Frame);
            Assert.Equal(recall.Stops, second.Machine.slotGroupsBeh.Select(r => r.Strip.currOrderPosition));
            // The record lists a reel's rows in the opposite order to the rig's window, so each
            // reel is reversed before the comparison.
            Assert.Equal(recall.Window.Select(c => c.Reverse().ToArray()), second.Window());
        });

        // The settled spin is an ordinary record now: a further start adds neither coins nor a
        // second record.
        Play(store, third =>
        {
            Assert.Equal(1000L - bet + expected.Coins, third.Player.Coins);
            Assert.Single(Ledger(store).History(Machine));
            Assert.DoesNotContain(third.Gui.OpenTexts, t => t.Contains("cut short", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void A_journal_that_cannot_be_read_is_logged_and_its_bet_given_back()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SlotPlayer.saveCoinsKey, "975");
        // The text breaks off inside the object, so neither stops nor bet can be taken from it.
        // The bet is also kept under its own key, which is what makes the refund possible: 975 +
        // 25 = 1000.
        store.SetString(SpinLedgerKeys.Journal, "{\"format\":1,\"serial\":");
        store.SetInt(SpinLedgerKeys.JournalBet, 25);
        Play(store, rig =>
        {
            Assert.Equal(1000L, rig.Player.Coins);
            Assert.True(rig.Log.Contains("its journal cannot be read"));
            Assert.Contains(rig.Gui.OpenTexts, t => t.Contains("its bet of 25 coins was given back", StringComparison.Ordinal));
            Assert.False(Ledger(store).HasOpenSpin);
        });
    }

    [Fact]
    public void Free_spins_not_yet_played_stay_with_their_machine_and_are_offered_on_the_next_visit()
    {
        var store = new MemoryKeyValueStore();
        Ledger(store).KeepFreeSpins(Machine, 6);
        int left = -1;
        // Without automatic play the free spins wait for a press, so the test can compare the
        // balance around a single one.
        Play(store, p => p.autoPlayFreeSpins = false, rig =>
        {
            Assert.Equal(6, rig.Player.FreeSpins);
            Assert.Contains(rig.Gui.OpenTexts, t => t.Contains(SlotController.FreeSpinsKeptMessage(6), StringComparison.Ordinal));
            rig.WaitUntilIdle();
            long coins = rig.Player.Coins;
            rig.Machine.SpinPress();
            Assert.Equal(coins, rig.Player.Coins);
            rig.WaitUntilIdle();
            // Read back instead of assumed to be 5, because a free spin can win more of them.
            left = rig.Player.FreeSpins;
            Assert.Equal(left, Ledger(store).KeptFreeSpins(Machine));
        });

        Play(store, again => Assert.Equal(left, again.Player.FreeSpins));
    }

    [Fact]
    public void Pressing_Lobby_with_free_spins_pending_asks_first()
    {
        var store = new MemoryKeyValueStore();
        Ledger(store).KeepFreeSpins(Machine, 3);
        Play(store, rig =>
        {
            bool lobbyBuilt = false;
            // Registers a lobby builder that just sets a flag, so the test can tell whether the
            // machine was left.
            rig.Loop.Scenes.Register(SceneIndex.Lobby, _ => lobbyBuilt = true);
            rig.WaitUntilIdle();
            var lobby = rig.Panel.lobbyButton!;
            Assert.True(lobby.Interactable, "the way out stays open while free spins wait");
            lobby.Press();
            rig.Loop.StepFrames(20, MachineRig.Frame);
            Assert.False(lobbyBuilt);
            Assert.Contains(rig.Gui.OpenTexts, t => t.Contains(SlotMenuController.LeaveWithFreeSpinsQuestion(3), StringComparison.Ordinal));
            var yes = new List<Velmora.Engine.UI.Button>();
            rig.Loop.Objects.FindAll(yes);
            // The button is found by its object's name; Single fails the test if no button or more
            // than one is called Yes.
            yes.Single(b => b.GameObject!.Name == "Yes").Press();
            rig.Loop.StepFrames(30, MachineRig.Frame);
            Assert.True(lobbyBuilt);
            Assert.Equal(3, Ledger(store).KeptFreeSpins(Machine));
        });
    }

    [Fact]
    public void A_spin_cut_short_is_settled_in_the_lobby_when_the_game_starts_there()
    {
        var store = new MemoryKeyValueStore();
        // The spin is cut short on the machine, but the next start is in the lobby, which has to
        // settle the same journal without the machine on the screen.
        var (expected, bet, _) = CutShort(store, frames: 3);

        using var lobby = new Velmora.Game.Tests.Screens.Lobby.LobbyRig(store);
        lobby.Step(5);
        Assert.Equal(1000L - bet + expected.Coins, lobby.Player.Coins);
        Assert.Contains(lobby.Gui.OpenTexts, t => t.Contains("was cut short", StringComparison.Ordinal));
        Assert.False(Ledger(store).HasOpenSpin);
    }

    [Fact]
    public void The_History_button_lists_the_machines_last_spins_newest_first_with_their_windows()
    {
        var store = new MemoryKeyValueStore();
        Play(store, p => p.SetCoinsCount(1000), rig =>
        {
            for (int i = 0; i < 3; i++)
            {
                rig.Machine.SpinPress();
                rig.WaitUntilIdle();
            }
            rig.Panel.historyButton!.Press();
            rig.Loop.StepFrames(20, MachineRig.Frame);
            Assert.False(rig.Gui.HasNoPopUp, "the history window counts as an open window");
            var windows = new List<SpinHistoryWindow>();
            rig.Loop.Objects.FindAll(windows);
            var window = Assert.Single(windows);
            var spins = Ledger(store).History(Machine);
            // The ledger keeps the oldest spin first and the window lists the newest first, hence
            // the Reverse.
            Assert.Equal(spins.AsEnumerable().Reverse().Select(SpinHistoryWindow.Describe), window.Lines);
            // The last line is therefore the oldest spin, the one that began with the 1,000 coins
            // set at the start.
            Assert.Contains($"balance 1,000 → {spins[0].BalanceAfter:#,0}", window.Lines[^1]);
            var images = new List<Velmora.Engine.UI.Image>();
            window.GameObject!.GetComponentsInChildren(images);
            Assert.Equal(3 * Definition.ReelRows.Sum(), images.Count(img => img.GameObject!.Name == "Cell"));
            window.CloseWindow();
            rig.Loop.StepFrames(30, MachineRig.Frame);
            Assert.True(rig.Gui.HasNoPopUp);
        });
    }

    [Fact]
    public void A_fortune_wheel_prize_drawn_but_not_paid_is_paid_at_the_next_start_and_only_then()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SlotPlayer.saveCoinsKey, "1000");
        // The prize needs a spin record to be booked on, so one is appended by hand. Its final
        // balance of 1130 plays no part: the stored balance of 1000 can be read and stays the
        // base, giving 1000 + 750 = 1750.
        SpinHistory.Append(store, Machine, new SpinRecall(1, DateTime.UtcNow, [0, 0, 0, 0, 0], [], 1, 9, 130, 1009, 1130, false, false),
            new Velmora.Engine.Platform.MemoryLog());
        WheelPrizeJournal.Draw(store, 750, Machine);
        Play(store, rig =>
        {
            Assert.Equal(1750L, rig.Player.Coins);
            Assert.Contains(rig.Gui.OpenTexts, t => t.Contains("fortune-wheel prize of 750 coins", StringComparison.Ordinal));
            Assert.False(store.HasKey(SpinLedgerKeys.WheelPrize));
            Assert.Equal(750L, Ledger(store).History(Machine)[^1].Bonus);
            // Settling again in the same game finds no open prize, returns null and leaves the
            // balance alone.
            Assert.Null(WheelPrizeJournal.SettleOpen(rig.Player, store, rig.Log));
            Assert.Equal(1750L, rig.Player.Coins);
        });
    }

    private static MachineRig Start(IKeyValueStore store, Action<SlotPlayer>? setUp = null)
        => MachineRig.Shipped(Machine, seed: 3, setUp, store, saveData: true);

    /// <summary>Starts the machine on <paramref name="store"/>, runs <paramref name="test"/> on it and then stops the game.</summary>
    private static void Play(IKeyValueStore store, Action<MachineRig> test) => Play(store, null, test);

    /// <summary>As <see cref="Play(IKeyValueStore, Action{MachineRig})"/>, with the wallet set up first by <paramref name="setUp"/>.</summary>
    private static void Play(IKeyValueStore store, Action<SlotPlayer>? setUp, Action<MachineRig> test)
    {
        var rig = Start(store, setUp);
        try
        {
            test(rig);
        }
        finally
        {
            // Runs also when an assertion throws, so the loop of a failed test is not left as the
            // current one.
            rig.Loop.ReleaseCurrent();
        }
    }

    /// <summary>
    /// With 1000 coins, starts a spin that will win and stops the game <paramref name="frames"/> frames into it, so
    /// nothing after the bet runs: what the spin would have paid, its bet, and whether the reels were still turning.
    /// </summary>
    private static (SpinOutcome Expected, int Bet, bool StillTurning) CutShort(IKeyValueStore store, int frames)
    {
        var rig = Start(store, p => p.SetCoinsCount(1000));
        try
        {
            // Has to come before the press: the spin takes the stops that are current at that
            // moment, and a frame stepped in between could change them.
            var expected = WaitForWinningStops(rig);
            int bet = rig.Player.TotalBet;
            rig.Machine.SpinPress();
            rig.Loop.StepFrames(frames, MachineRig.Frame);
            // The tuple is evaluated before the finally block releases the loop, so slotsRunned
            // still shows the reels as they were at the stop.
            return (expected, bet, rig.Machine.slotsRunned);
        }
        finally
        {
            rig.Loop.ReleaseCurrent();
        }
    }

    /// <summary>
    /// Opens a new ledger for each call, so the tests read the store's contents and not a running
    /// game's state.
    /// </summary>
    private static SpinLedger Ledger(IKeyValueStore store) => new(store, new Velmora.Engine.Platform.MemoryLog(), new Velmora.Engine.Platform.SystemWallClock());

    /// <summary>Steps frames until the stops the next spin would take win coins; their outcome.</summary>
    private static SpinOutcome WaitForWinningStops(MachineRig rig)
    {
        var p = rig.Player;
        // The replay gets the rows of the selected lines alone, as the real spin would be judged
        // on those.
        var lines = rig.Machine.winController!.lineBehL.Where(l => l.IsSelected)
            .Select(l => (IReadOnlyList<int>)StoppedWindow.RowsOf(l, rig.Machine.slotGroupsBeh)!).ToList();
        for (int frame = 0; frame < 5000; frame++)
        {
            // A journal that is never stored: it just hands the current stops, bets and pools to
            // the replay, so its serial of 0 has no meaning.
            var probe = new SpinJournal(0, Machine, rig.CurrentStops(), p.LineBet, lines, false, false, p.TotalBet, p.Coins,
                new JackPotPools(p.MiniJackPot, p.MaxiJackPot, p.MegaJackPot), DateTime.UtcNow);
            var outcome = SpinReplay.Evaluate(Definition, probe);
            // An outcome with free spins is passed over, so the expected result is coins alone.
            // Returning before the next step leaves the evaluated stops in place for the press.
            if (outcome.Coins > 0 && outcome.Pay.FreeSpins == 0) return outcome;
            rig.Loop.Step(MachineRig.Frame);
        }
        throw new InvalidOperationException("no winning stops came up");
    }
}
