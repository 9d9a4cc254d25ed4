/*
 * Holds the fast calculations to slower ones that reach the same figures by another way. On the
 * small machine the enumerated tally is compared with the straight walk and with the game's own
 * WinController over every window; on the shipped machines a stretch of windows is walked twice
 * and the factorised figures are set against a full tally. Further tests check how RowAutomaton
 * chooses between matching rows, whether the shipped machines stay in their tuned bands, and
 * whether a simulation agrees with the exact return.
 */
using Brenlo;

namespace Velmora.Analysis.Tests;

/// <summary>The fast walk, the factorised line return and the reel counts agree with the plain evaluation.</summary>
public class FastEngineTests
{
    public static TheoryData<string> Shipped => ["classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault"];

    [Fact]
    public void On_a_small_machine_every_method_gives_the_same_coins()
    {
        var d = SmallMachines.Load(SmallMachines.ThreeReels);
        var m = SmallMachines.Model(d);
        var tally = WindowEnumerator.Run(m, 3, cancel: TestContext.Current.CancellationToken);
        Assert.Equal(m.WindowCount, tally.Windows);
        Assert.Equal(new StraightLineWalk(m).Walk(0, m.WindowCount), tally.Coins);

        // The game's own win search on plain cells, window by window.
        var sc = d.CreateController();
        var wc = new WinController(sc, d.CreatePlainLines(sc));
        long game = 0, hits = 0;
        for (var w = 0L; w < m.WindowCount; w++)
        {
            // The window number is split into one stop per reel, the last reel being the lowest
            // digit. With strips of 6, 7 and 8 stops, window 100 gives 100 % 8 = 4, then 12 % 7 =
            // 5, then 1 % 6 = 1, so the stops are 1, 5, 4.
            var index = w;
            for (var i = m.ReelCount - 1; i >= 0; i--)
            {
                sc.slotGroupsBeh[i].Strip.currOrderPosition = (int)(index % m.Strips[i].Length);
                index /= m.Strips[i].Length;
            }

            // One controller serves every window, so the wins of the previous window are cleared
            // before the search, and the results are read only after it.
            wc.ResetLineWinning();
            wc.SearchWinSymbols();
            if (wc.HasAnyWinn(out _, out _, out _)) hits++;
            // The cast comes before the multiplication, so the product is worked out in 64 bits.
            game += (long)wc.GetWinCoins() * wc.GetPayMultiplier();
        }

        Assert.Equal(game, tally.Coins);
        Assert.Equal(hits, tally.Hits);
        var report = new MachineReport(m, MachineEconomy.Shipped(), tally);
        // The tally holds whole numbers; without the cast the division would drop the fraction.
        // Each of the report's averages must equal its total divided by the windows walked.
        Assert.Equal((double)tally.LineCoins / tally.Windows, report.LinePay, 12);
        Assert.Equal((double)tally.ScatterCoins / tally.Windows, report.ScatterPay, 12);
        Assert.Equal((double)tally.FreeSpins / tally.Windows, report.FreeSpinsPerSpin, 12);
    }

    [Theory]
    [MemberData(nameof(Shipped))]
    public void On_a_shipped_machine_the_fast_walk_equals_the_plain_walk_and_factorising_equals_every_window(string id)
    {
        var (m, all) = ShippedTallies.Of(id);
        // A stretch of windows where every reel moves.
        var start = m.WindowCount / 3;
        // The stretch starts a third of the way into the count and covers 30,000 windows. Both
        // walkers take the same start and count, so their coins can be compared directly, while
        // the checks further down use the tally of the whole machine.
        const long count = 30_000;
        var part = new WindowTally();
        new WindowWalker(m).Walk(start, count, part);
        Assert.Equal(new StraightLineWalk(m).Walk(start, count), part.Coins);

        // ExpectedPay is per line, so the tally's line coins are divided by the windows and then
        // by the number of lines.
        var factorised = new LineFactorisation(m);
        Assert.Equal((double)all.LineCoins / all.Windows / m.Lines.Length, factorised.ExpectedPay, 12);
        var scatter = new MachineReport(m, MachineEconomy.Shipped(), all).ScatterPay;
        Assert.Equal((double)all.ScatterCoins / all.Windows, scatter, 12);
        // The report gets no tally here, so its jackpot chances have to come from the model alone.
        // A missing chance becomes -1, which no counted frequency can equal, so it fails the test.
        foreach (var t in new[] { JackPotType.Mini, JackPotType.Maxi, JackPotType.Mega })
            Assert.Equal((double)all.Jackpots[(int)t] / all.Windows, new MachineReport(m, MachineEconomy.Shipped(), null).JackpotProbability[(int)t] ?? -1, 12);
    }

    [Fact]
    public void The_automaton_picks_the_best_row_as_the_live_search_does()
    {
        // All three rows fit the symbols 0, 0, 0, and their order matters: a later row replaces
        // the current best if it pays more coins or gives more free spins, even when the other
        // figure is lower.
        var sc = new SlotController
        {
            slotIcons = [new SlotIcon("a.png", null), new SlotIcon("b.png", null)],
            payTable = [new PayLine([0, 0, -1], 10, 0), new PayLine([0, -1, -1], 5, 10), new PayLine([0, 0, 0], 10, 0)],
        };
        var a = new RowAutomaton(sc.payTable, 3, 2);
        var st = a.Next(a.Next(a.Next(a.Start, 0), 0), 0);
        // Row 0 (pay 10) gives way to row 1 (fewer coins, more free spins), which gives way to row 2 (more coins).
        Assert.Equal(2, a.Outcomes[a.FinalOutcome[st]].Row);
        // With symbol 1 on the last reel the third row no longer fits, so the second row, which
        // replaced the first through its free spins, stays the best.
        var twoOnly = a.Next(a.Next(a.Next(a.Start, 0), 0), 1);
        Assert.Equal(1, a.Outcomes[a.FinalOutcome[twoOnly]].Row);
        // Every row starts with symbol 0, so a first symbol of 1 rules them all out and leads to
        // state 0.
        Assert.Equal(0, a.Next(a.Start, 1));
    }
}

/// <summary>What the shipped machines are tuned to, read with the tool's exact figures.</summary>
public class ShippedTuningTests
{
    public static TheoryData<string> Shipped => ["classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault"];

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_machine_returns_94_to_97_percent_at_every_line_bet_with_features_hits_and_levels_in_their_bands(string id)
    {
        var (m, tally) = ShippedTallies.Of(id);
        var r = new MachineReport(m, MachineEconomy.Shipped(), tally);
        // Each line bet is checked by itself, since a return inside the band at one bet does not
        // prove it at another.
        for (var bet = 1; bet <= r.Economy.MaxLineBet; bet++)
        {
            var f = r.At(bet);
            Assert.InRange(f.Total, 0.94, 0.97);
            Assert.InRange(f.LevelRewards, 0, 0.10);
        }

        // The rate is a chance per spin, so its inverse is the average number of spins between
        // features: 60 to 180 means a rate between about 0.0167 and 0.0056. Both rates are
        // nullable, and Value throws if the report has none.
        Assert.InRange(1 / r.FeatureRate!.Value, 60, 180);
        Assert.InRange(r.HitRate!.Value, 0.25, 0.45);
        // Every line is selected when the scene starts, at the starting line bet.
        Assert.InRange(m.Lines.Length * r.Economy.DefaultLineBet, 1, 25);
    }
}

/// <summary>
/// Plays the wheel machine for 60,000 spins at line bet 3 and requires the exact return at that bet
/// to fall inside the interval the simulation reports. The seed is fixed, so the outcome repeats
/// from run to run.
/// </summary>
public class ShippedSimulationTests
{
    [Fact]
    public void At_line_bet_3_the_played_return_of_the_wheel_machine_agrees_with_the_exact_one()
    {
        var d = SmallMachines.Shipped("classic_fruits");
        var (m, tally) = ShippedTallies.Of("classic_fruits");
        var exact = new MachineReport(m, MachineEconomy.Shipped(), tally).At(3).Total;
        var sim = new DriverSimulation(d).Run(new SimulationOptions { Spins = 60_000, Seed = 5, LineBet = 3, Sessions = 0 });
        Assert.Equal(3, sim.LineBet);
        Assert.InRange(exact, sim.RtpLow, sim.RtpHigh);
        // The wheel paid three times its sectors.
        Assert.InRange((double)sim.WheelCoins / sim.WheelStarts / 3, 450, 950);
    }
}
