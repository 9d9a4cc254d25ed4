namespace Velmora.Slots;

/// <summary>
/// What the winning lines add up to, gathered while the search sets their wins, so the totals need no second pass
/// over the lines: pays and free spins summed, multipliers multiplied in line order (saturating at each step, as a
/// walk over the lines would), and the number of winning lines.
/// </summary>
internal struct LineWinTotals
{
    public long Coins;
    public long Spins;
    public long PayMultiplier;
    public long FreeSpinsMultiplier;
    public int WinningLines;

    /// <summary>No winning line.</summary>
    public static LineWinTotals None => new() { PayMultiplier = 1, FreeSpinsMultiplier = 1 };

    /// <summary>Adds the next winning line's win, in line order.</summary>
    public void Add(int pay, int freeSpins, int payMult, int freeSpinsMult)
    {
        Coins += pay;
        Spins += freeSpins;
        if (payMult >= 1) PayMultiplier = Multiply(PayMultiplier, payMult);
        if (freeSpinsMult != 0) FreeSpinsMultiplier = Multiply(FreeSpinsMultiplier, freeSpinsMult);
        WinningLines++;
    }

    /// <summary><paramref name="product"/> times <paramref name="factor"/>, kept to the int range.</summary>
    public static long Multiply(long product, int factor)
    {
        var p = product * factor;
        return p > int.MaxValue ? int.MaxValue : p < int.MinValue ? int.MinValue : p;
    }
}
