/*
 * Plays 40 spins on a shipped machine and, before each press, builds a SpinJournal of what the
 * spin starts from. Once the machine is idle again, SpinReplay.Evaluate works the spin out from
 * the journal alone, and its coins, free spins and window are compared with those of the live rig.
 * The journal has to be built before SpinPress, because the press changes the coins and free spins
 * that it records. A second test hands Evaluate journals that do not match their machine and
 * expects a FormatException.
 */
using Brenlo;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Journal;

/// <summary>A spin evaluated again from its journal pays what the spin paid in play.</summary>
public class SpinReplayTests
{
    [Theory]
    [InlineData("classic_fruits")]
    [InlineData("coral_ways")]
    [InlineData("dragon_hoard")]
    [InlineData("stellar_vault")]
    public void Replaying_a_spin_from_its_stops_lines_bet_and_pools_pays_what_play_paid(string machine)
    {
        var rig = MachineRig.Shipped(machine, seed: 5, p =>
        {
            // The loop journals one spin per press, so free spins must wait for a press of their
            // own.
            p.autoPlayFreeSpins = false;
            // The comparison knows only the bet and the spin's payout, so coins from a level
            // reward would break it.
            p.useLevelRevard = false;
            p.SetCoinsCount(1_000_000);
            p.SetLineBet(3);
        });
        try
        {
            var definition = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(machine)!;
            // The fortune wheel pays a prize of its own, outside the spin's payout.
            SlotEvents.Instance!.Instantiator = null;
            var reels = rig.Machine.slotGroupsBeh;
            var selected = rig.Machine.winController!.lineBehL.Where(l => l.IsSelected)
                .Select(l => (IReadOnlyList<int>)StoppedWindow.RowsOf(l, reels)!).ToList();
            // RowsOf can give null, which the cast above hides; this stops such a line from
            // reaching the journals.
            Assert.DoesNotContain(null, selected);
            int wins = 0;
            for (int spin = 0; spin < 40; spin++)
            {
                var p = rig.Player;
                bool free = p.HasFreeSpin;
                var journal = new SpinJournal(spin, machine, rig.CurrentStops(), p.LineBet, selected, free, false,
                    free ? 0 : p.TotalBet, p.Coins, new JackPotPools(p.MiniJackPot, p.MaxiJackPot, p.MegaJackPot), DateTime.UtcNow);
                long coins = p.Coins;
                // A free spin uses itself up: with 3 left, the press leaves 2 before any newly won
                // ones are added.
                int freeSpins = p.FreeSpins - (free ? 1 : 0);
                rig.Machine.SpinPress();
                // Jackpot windows that wait for the player are closed as a player would.
                Assert.True(rig.Loop.StepUntil(() =>
                {
                    if (!rig.Gui.HasNoPopUp && rig.Loop.Clock.FrameCount % 40 == 0) rig.Gui.CloseAll();
                    return !rig.Machine.slotsRunned && rig.Gui.HasNoPopUp;
                }, 4000, MachineRig.Frame), rig.Log.Lines[^1]);
                rig.WaitUntilIdle();

                var outcome = SpinReplay.Evaluate(definition, journal);
                // A free spin is journalled with a bet of 0, so only its payout moves the coins. A
                // paid one with 1000 coins, a bet of 60 and a payout of 45 must end at 985.
                Assert.Equal(coins - journal.Bet + outcome.Coins, p.Coins);
                Assert.Equal(freeSpins + outcome.Pay.FreeSpins, p.FreeSpins);
                // The rig lists a reel's rows in the opposite order to the replay, hence the
                // Reverse.
                Assert.Equal(rig.Window().Select(r => r.Reverse().ToArray()), outcome.Window.Select(r => r.ToArray()));
                if (outcome.Won) wins++;
            }
            Assert.True(wins > 0, "no spin won: the comparison saw only losses");
        }
        finally
        {
            rig.Loop.ReleaseCurrent();
        }
    }

    [Fact]
    public void A_journal_that_does_not_fit_its_machine_is_refused()
    {
        var definition = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find("classic_fruits")!;
        var fits = new SpinJournal(1, "classic_fruits", [.. Enumerable.Repeat(0, definition.ReelCount)], 1,
            [[.. Enumerable.Repeat(0, definition.ReelCount)]], false, false, 1, 100, new JackPotPools(10, 20, 1000), DateTime.UtcNow);
        // The unchanged journal must pass first, so that the refusals below can come only from the
        // one field each of them changes.
        SpinReplay.Evaluate(definition, fits);
        Assert.Throws<FormatException>(() => SpinReplay.Evaluate(definition, fits with { Stops = [0] }));
        // Here the number of stops is right, but 9999 lies outside the strips.
        Assert.Throws<FormatException>(() => SpinReplay.Evaluate(definition, fits with { Stops = [.. Enumerable.Repeat(9999, definition.ReelCount)] }));
        Assert.Throws<FormatException>(() => SpinReplay.Evaluate(definition, fits with { SelectedLines = [[.. Enumerable.Repeat(7, definition.ReelCount)]] }));
    }
}
