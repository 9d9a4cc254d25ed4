namespace Velmora.Slots;

/// <summary>The totals of a spin's win search, as the win controller reports them.</summary>
public readonly record struct SpinWinTotals(int WinCoins, int PayMultiplier, int WinSpins, int FreeSpinsMultiplier, int WinLines);

/// <summary>The wallet values a payout reads: the line bet, the selected lines' count and the three jackpot pools.</summary>
public readonly record struct SpinWallet(int LineBet, int Lines, int MiniJackPot, int MaxiJackPot, int MegaJackPot)
{
    /// <summary>The coins the spin was bet at: line bet × selected lines, saturating.</summary>
    public long TotalBet => (long)Math.Max(0, LineBet) * Math.Max(0, Lines);
}

/// <summary>The machine's payout switches and level-progress amounts.</summary>
public readonly record struct SpinPayoutRules(bool UseLineBetMultiplier, bool UseLineBetFreeSpinMultiplier, bool UseLineBetProgressMultiplier,
    float WinSpinLevelProgress, float LoseSpinLevelProgress)
{
    public static SpinPayoutRules Of(MachineSettings machine) => new(machine.useLineBetMultiplier, machine.useLineBetFreeSpinMultiplier,
        machine.useLineBetProgressMultiplier, machine.winSpinLevelProgress, machine.loseSpinLevelProgress);
}

/// <summary>What one spin pays: jackpot coins, line and scatter coins, free spins and level progress.</summary>
public readonly record struct SpinPay(int JackPotCoins, int Coins, int FreeSpins, float LevelProgress)
{
    /// <summary>The amount the panel shows: the coins and the jackpot together.</summary>
    public int WinInfo => SpinPayout.Cap((long)Coins + JackPotCoins);
}

/// <summary>
/// The money of a spin, worked out from the search totals, the line bet, the jackpot found and the wallet. Every
/// product is taken in 64 bits and saturates; every amount the wallet keeps in 32 bits is capped to the int range
/// and is never negative, so no machine a file can describe pays a wrapped or negative amount.
/// </summary>
public static class SpinPayout
{
    /// <summary>The largest level progress a spin can add: a whole level per unit of the int range.</summary>
    public const float MaxLevelProgress = 100f * int.MaxValue;

    /// <summary>
    /// The least a jackpot pays, in total bets: a pool that has barely grown since it was last won would otherwise
    /// pay less than the stake, which no player reads as a jackpot.
    /// </summary>
    public const int JackPotFloorTotalBets = 10;

    /// <summary>The payout of a spin that won; <paramref name="jackPot"/> pays its whole pool, at least the floor.</summary>
    public static SpinPay Won(SpinPayoutRules rules, SpinWinTotals totals, JackPotType jackPot, SpinWallet wallet)
    {
        long lineBet = Math.Max(0, wallet.LineBet);
        long coins = Product(totals.WinCoins, totals.PayMultiplier);
        if (rules.UseLineBetMultiplier) coins = Product(coins, lineBet);
        long freeSpins = Product(totals.WinSpins, totals.FreeSpinsMultiplier);
        if (rules.UseLineBetFreeSpinMultiplier) freeSpins = Product(freeSpins, lineBet);
        double progress = (double)rules.WinSpinLevelProgress * Math.Max(0, totals.WinLines);
        if (rules.UseLineBetProgressMultiplier) progress *= lineBet;
        return new SpinPay(JackPotCoins(jackPot, wallet), Cap(coins), Cap(freeSpins), Progress(progress));
    }

    /// <summary>The payout of a spin without a win: only the losing level progress.</summary>
    public static SpinPay Lost(SpinPayoutRules rules) => new(0, 0, 0, Progress(rules.LoseSpinLevelProgress));

    /// <summary>The pool a jackpot of <paramref name="type"/> pays; 0 for none.</summary>
    public static int JackPotPool(JackPotType type, SpinWallet wallet) => type switch
    {
        JackPotType.Mega => wallet.MegaJackPot,
        JackPotType.Maxi => wallet.MaxiJackPot,
        JackPotType.Mini => wallet.MiniJackPot,
        _ => 0,
    };

    /// <summary>
    /// What a jackpot of <paramref name="type"/> pays: its pool, or <see cref="JackPotFloorTotalBets"/> times the total
    /// bet when the pool holds less; 0 for none.
    /// </summary>
    public static int JackPotCoins(JackPotType type, SpinWallet wallet)
        => type == JackPotType.None ? 0 : Cap(Math.Max(JackPotPool(type, wallet), JackPotFloor(wallet.TotalBet)));

    /// <summary>The least a jackpot won at <paramref name="totalBet"/> pays, capped to the int range.</summary>
    public static long JackPotFloor(long totalBet) => Product(JackPotFloorTotalBets, totalBet);

    /// <summary>
    /// One growth step of a pool: <paramref name="incValue"/> for <see cref="JackPotIncType.Const"/>, or the start value
    /// times <paramref name="incValue"/> / 100 truncated toward zero for <see cref="JackPotIncType.Percent"/>; capped to the int range.
    /// </summary>
    public static int JackPotStep(JackPotIncType type, int incValue, int start) => type == JackPotIncType.Const
        ? Math.Max(0, incValue)
        : Cap((long)Math.Min(Math.Truncate(Math.Max(0, start) * (double)Math.Max(0, incValue) / 100.0), long.MaxValue));

    /// <summary>
    /// One growth step of a pool for a spin at <paramref name="lineBet"/>: the step at line bet 1 times the line bet,
    /// so that what the pools return follows the bet as the pays do.
    /// </summary>
    public static int JackPotStep(JackPotIncType type, int incValue, int start, int lineBet)
        => Cap((long)JackPotStep(type, incValue, start) * Math.Max(1, lineBet));

    /// <summary>A 64-bit amount capped to the int range, never negative.</summary>
    public static int Cap(long amount) => (int)Math.Clamp(amount, 0, int.MaxValue);

    // Factors below zero count as zero; the product saturates at long.MaxValue.
    private static long Product(long a, long b)
    {
        a = Math.Max(0, a);
        b = Math.Max(0, b);
        if (a == 0 || b == 0) return 0;
        return a > long.MaxValue / b ? long.MaxValue : checked(a * b);
    }

    private static float Progress(double progress)
        => double.IsFinite(progress) ? (float)Math.Clamp(progress, 0, MaxLevelProgress) : 0f;
}
