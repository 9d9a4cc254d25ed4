namespace Velmora.Slots;

/// <summary>
/// Counts over a set of windows, each window weighted once: what they pay as play pays it (coins per unit of line bet,
/// line and scatter, times the spin's multiplier), their free spins, features, jackpots and level-progress terms.
/// </summary>
public sealed class WindowTally
{
    /// <summary>Coins below this are counted one by one; larger ones in <see cref="LargeWins"/>.</summary>
    public const int DenseCoins = 1 << 14;

    public long Windows;
    public long Hits;
    public long Coins;
    public long LineCoins;
    public long ScatterCoins;
    public double CoinsSquared;
    public long MaxCoins;
    public long FreeSpins;
    public long FreeSpinWins;
    public long WheelStarts;
    public long Features;
    public long Losses;
    public long WinLines;
    public long ProgressEvents;
    public readonly long[] Jackpots = new long[4];
    public readonly long[] CoinCounts = new long[DenseCoins];
    public readonly Dictionary<long, long> LargeWins = [];

    /// <summary>
    /// Winning windows by what they add to the level: (winning lines, level events of the lines, level events of the
    /// scatter), for the level chain. Keyed by <see cref="ProgressKey"/>.
    /// </summary>
    public readonly Dictionary<long, long> WinProgress = [];

    // The common keys are counted in an array, the rest in the dictionary.
    private readonly long[] denseProgress = new long[DenseLines * 4 * 4];
    private const int DenseLines = 256;

    /// <summary>Adds one window.</summary>
    public void Add(long coins, long lineCoins, long freeSpins, bool win, bool wheel, long winLines, long lineEvents, long scatterEvents, JackPotType jackpot)
    {
        Windows++;
        Coins += coins;
        LineCoins += lineCoins;
        ScatterCoins += coins - lineCoins;
        CoinsSquared += (double)coins * coins;
        if (coins > MaxCoins) MaxCoins = coins;
        if (coins < DenseCoins) CoinCounts[coins]++;
        else LargeWins[coins] = LargeWins.GetValueOrDefault(coins) + 1;
        FreeSpins += freeSpins;
        if (freeSpins > 0) FreeSpinWins++;
        if (wheel) WheelStarts++;
        if (freeSpins > 0 || wheel) Features++;
        Jackpots[(int)jackpot]++;
        if (!win)
        {
            Losses++;
            return;
        }

        Hits++;
        WinLines += winLines;
        ProgressEvents += lineEvents + scatterEvents;
        if (winLines < DenseLines && lineEvents < 4 && scatterEvents < 4) denseProgress[(winLines * 4 + lineEvents) * 4 + scatterEvents]++;
        else
        {
            var key = ProgressKey(winLines, lineEvents, scatterEvents);
            WinProgress[key] = WinProgress.GetValueOrDefault(key) + 1;
        }
    }

    /// <summary>The key of <see cref="WinProgress"/>.</summary>
    public static long ProgressKey(long winLines, long lineEvents, long scatterEvents) => (winLines << 32) | (lineEvents << 16) | scatterEvents;

    /// <summary>The winning windows by (winning lines, line level events, scatter level events), with their number.</summary>
    public IEnumerable<(long Lines, long LineEvents, long ScatterEvents, long Windows)> WinsByProgress()
    {
        for (var i = 0; i < denseProgress.Length; i++)
        {
            if (denseProgress[i] > 0) yield return (i / 16, i / 4 % 4, i % 4, denseProgress[i]);
        }

        foreach (var (k, v) in WinProgress) yield return (k >> 32, (k >> 16) & 0xFFFF, k & 0xFFFF, v);
    }

    public void Merge(WindowTally other)
    {
        Windows += other.Windows;
        Hits += other.Hits;
        Coins += other.Coins;
        LineCoins += other.LineCoins;
        ScatterCoins += other.ScatterCoins;
        CoinsSquared += other.CoinsSquared;
        MaxCoins = Math.Max(MaxCoins, other.MaxCoins);
        FreeSpins += other.FreeSpins;
        FreeSpinWins += other.FreeSpinWins;
        WheelStarts += other.WheelStarts;
        Features += other.Features;
        Losses += other.Losses;
        WinLines += other.WinLines;
        ProgressEvents += other.ProgressEvents;
        for (var i = 0; i < Jackpots.Length; i++) Jackpots[i] += other.Jackpots[i];
        for (var i = 0; i < CoinCounts.Length; i++) CoinCounts[i] += other.CoinCounts[i];
        foreach (var (k, v) in other.LargeWins) LargeWins[k] = LargeWins.GetValueOrDefault(k) + v;
        for (var i = 0; i < denseProgress.Length; i++) denseProgress[i] += other.denseProgress[i];
        foreach (var (k, v) in other.WinProgress) WinProgress[k] = WinProgress.GetValueOrDefault(k) + v;
    }

    /// <summary>Every distinct coin amount with its number of windows, smallest first.</summary>
    public IEnumerable<(long Coins, long Windows)> Distribution()
    {
        for (var c = 0; c < CoinCounts.Length; c++)
        {
            if (CoinCounts[c] > 0) yield return (c, CoinCounts[c]);
        }

        foreach (var (k, v) in LargeWins.OrderBy(e => e.Key)) yield return (k, v);
    }
}
