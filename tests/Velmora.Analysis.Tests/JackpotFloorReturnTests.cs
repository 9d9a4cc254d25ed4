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
