namespace Brenlo;

/// <summary>How loud a win is shown, by its size against the total bet it was won at.</summary>
public enum WinTier
{
    /// <summary>Below the total bet: the line and its amount, no fanfare.</summary>
    Quiet,
    /// <summary>At least the stake back: the coin sound.</summary>
    Plain,
    /// <summary>From 5× the total bet: sparks and coins flying to the balance.</summary>
    Loud,
    Big,
    Huge,
    Mega,
}

/// <summary>The tiers of a win and what each shows; a function of the spin's outcome alone, so a replay shows the same.</summary>
public static class WinTiers
{
    /// <summary>Total bets from which a win is shown louder.</summary>
    public const int LoudTotalBets = 5;

    /// <summary>
    /// The tier of <paramref name="coins"/> at <paramref name="totalBet"/>. <paramref name="bigWin"/> is the smallest big
    /// win in coins; HUGE is twice it and MEGA four times (15×, 30×, 60× at the shipped 15 total bets). With
    /// <paramref name="bigWinsOn"/> false no win is big, however large.
    /// </summary>
    public static WinTier Of(long coins, long totalBet, long bigWin, bool bigWinsOn)
    {
        if (coins <= 0) return WinTier.Quiet;
        if (bigWinsOn && bigWin > 0 && coins >= bigWin)
            return coins >= bigWin * 4 ? WinTier.Mega : coins >= bigWin * 2 ? WinTier.Huge : WinTier.Big;
        long bet = Math.Max(1, totalBet);
        if (coins >= bet * LoudTotalBets) return WinTier.Loud;
        return coins >= bet ? WinTier.Plain : WinTier.Quiet;
    }

    public static bool IsBig(this WinTier tier) => tier >= WinTier.Big;

    /// <summary>The box's caption.</summary>
    public static string Caption(this WinTier tier) => tier switch
    {
        WinTier.Mega => "MEGA WIN",
        WinTier.Huge => "HUGE WIN",
        _ => "BIG WIN",
    };

    /// <summary>Seconds the amount counts up in the box: the bigger the win, the longer the player watches it grow.</summary>
    public static float CountUpSeconds(this WinTier tier) => tier switch
    {
        WinTier.Mega => 6f,
        WinTier.Huge => 4.5f,
        WinTier.Big => 3f,
        _ => 0.8f,
    };
}
