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
}
