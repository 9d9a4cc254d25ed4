using Brenlo;

namespace Velmora.Analysis.Tests;

public class LevelChainTests
{
    private static WindowTally Tally(params (bool Win, long Lines, long LineEvents, long ScatterEvents, int Windows)[] kinds)
    {
        var t = new WindowTally();
        foreach (var k in kinds)
            for (var i = 0; i < k.Windows; i++) t.Add(0, 0, 0, k.Win, false, k.Lines, k.LineEvents, k.ScatterEvents, JackPotType.None);
        return t;
    }

    [Theory]
    // Losing spins of 0.5: a level every 200 spins.
    [InlineData(false, 0, 0, 0.5f, 30f, 1.0 / 200)]
    // Winning spins of 30: 30, 60, 90, then 120 makes a level and the 20 over it is dropped, so every 4th spin.
    [InlineData(true, 1, 0, 0.5f, 30f, 1.0 / 4)]
    // A level event on every spin: one level each, whatever the progress.
    [InlineData(true, 1, 1, 0.5f, 30f, 1.0)]
    public void Levels_count_as_the_wallet_counts_them(bool win, long lines, long lineEvents, float lose, float perLine, double expected)
    {
        var levels = LevelChain.LevelsPerSpin(Tally((win, lines, lineEvents, 0, 10)), lose, perLine);
        Assert.Equal(expected, levels!.Value, 9);
    }

    [Fact]
    public void With_scatter_events_line_events_and_wraps_the_chain_agrees_with_the_wallet_played_long()
    {
        // Losses add 0.5; two-line wins add 15; a scatter event levels up, then its line adds 7.5; a line event levels up and empties.
        (bool Win, long Lines, long LineEvents, long ScatterEvents, int Windows)[] kinds =
            [(false, 0, 0, 0, 60), (true, 2, 0, 0, 30), (true, 1, 0, 1, 7), (true, 1, 1, 0, 3)];
        var exact = LevelChain.LevelsPerSpin(Tally(kinds), 0.5f, 7.5f)!.Value;

        var random = new Random(5);
        double progress = 0, levels = 0;
        const int Spins = 2_000_000;
        for (var s = 0; s < Spins; s++)
        {
            var roll = random.Next(100);
            var k = kinds.First(x => (roll -= x.Windows) < 0);
            if (k.ScatterEvents > 0)
            {
                levels += k.ScatterEvents;
                progress = 0;
            }

            progress += k.Win ? k.Lines * 7.5 : 0.5;
            if (progress >= 100)
            {
                levels += Math.Floor(progress / 100);
                progress = 0;
            }

            if (k.LineEvents > 0)
            {
                levels += k.LineEvents;
                progress = 0;
            }
        }

        Assert.Equal(levels / Spins, exact, 0.001);
    }
}
