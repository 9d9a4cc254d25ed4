namespace Brenlo;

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

    /// <summary>Adds one window.</summary>
    public void Add(long coins, long lineCoins, long freeSpins, bool win, bool wheel, long winLines, long progressEvents, JackPotType jackpot)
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
        ProgressEvents += progressEvents;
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
