using Brenlo;

namespace Velmora.Analysis.Tests;

public class JackpotFloorReturnTests
{
    [Theory]
    // p, step, floor, top-up per spin
    // Won every other spin, a step of 1, a floor of 3: k = 1 tops up 2 (chance ½), k = 2 tops up 1 (¼); times p.
    [InlineData(0.5, 1, 3, 0.625)]
    // A pool that never grows pays the whole floor on every win.
    [InlineData(0.01, 0, 250, 2.5)]
    // A pool that passes the floor in one spin never needs it.
    [InlineData(0.01, 250, 250, 0)]
    [InlineData(0, 2, 250, 0)]
    [InlineData(1, 2, 250, 248)]
    public void The_floor_tops_up_only_pools_won_before_they_reach_it(double p, double step, double floor, double expected)
        => Assert.Equal(expected, JackpotFloorReturn.PerSpin(p, step, floor), 12);

    [Fact]
    public void The_top_up_matches_a_played_pool_that_is_emptied_when_won_and_grows_on_every_spin_after()
    {
        const double p = 0.015, step = 2, floor = 250;
        var random = new Random(11);
        long pool = 0, paid = 0, grown = 0;
        const int spins = 4_000_000;
        for (var i = 0; i < spins; i++)
        {
            if (random.NextDouble() < p)
            {
                paid += Math.Max(pool, (long)floor);
                pool = 0;
            }

            pool += (long)step;
            grown += (long)step;
        }

        // What was paid beyond what the pool grew, less what is still in it.
        var topUp = (double)(paid - (grown - pool)) / spins;
        Assert.Equal(JackpotFloorReturn.PerSpin(p, step, floor), topUp, 0.05);
    }
}

public class JackpotFloorPlayTests
{
    // Bells crowd the window, so the Mini (7 of 9 cells) comes every few spins, long before its pool reaches the floor.
    private const string FrequentMini = """
    {
      "title": "Frequent Mini", "theme": "classic",
      "slotIcons": [
        { "name": "bell", "iconSprite": "art/symbols/classic/bell.png" },
        { "name": "bar", "iconSprite": "art/symbols/classic/bar.png" }
      ],
      "reels": [
        { "rows": 3, "symbOrder": ["bell", "bell", "bell", "bar", "bell", "bell", "bar", "bell"] },
        { "rows": 3, "symbOrder": ["bell", "bar", "bell", "bell", "bell", "bar", "bell", "bell"] },
        { "rows": 3, "symbOrder": ["bell", "bell", "bar", "bell", "bell", "bell", "bar", "bell"] }
      ],
      "payLines": [[1, 1, 1], [0, 0, 0], [2, 2, 2], [0, 1, 2], [2, 1, 0]],
      "payTable": [ { "line": ["bar", "bar", "bar"], "pay": 5 } ],
      "jp_symbol_id": 0, "useMiniJacPot": true, "miniJackPotCount": 7, "jackPotIncType": "Const", "jackPotIncValue": 1,
      "mainRotateTime": 1
    }
    """;

    [Fact]
    public void Where_the_floor_pays_most_of_the_return_play_and_the_exact_figures_agree()
    {
        var d = SmallMachines.Load(FrequentMini);
        var m = SmallMachines.Model(d);
        var exact = new MachineReport(m, MachineEconomy.Shipped(), WindowEnumerator.Run(m, cancel: TestContext.Current.CancellationToken)).At(2);
        Assert.True(exact.JackpotFloor > exact.Total / 2, "the fixture does not lean on the floor: " + exact.JackpotFloor);
        var sim = new DriverSimulation(d).Run(new SimulationOptions { Spins = 20_000, Seed = 3, LineBet = 2, Sessions = 0 });
        Assert.InRange(exact.Total, sim.RtpLow, sim.RtpHigh);
    }
}
