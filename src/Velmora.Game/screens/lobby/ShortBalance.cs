using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A balance that cannot pay the bet: while it pays one coin a selected line the bet comes down to fit it; only
/// below that is the player out of coins, and then the lobby tops the balance up even though it is above 0.
/// </summary>
public static class ShortBalance
{
    // The bet the balance could not pay when the offer opened; the lobby refills a balance still below it.
    private static readonly LoopLocal<object> refillBelow = new();

    /// <summary>The smallest bet on the selected lines: one coin a line.</summary>
    public static long SmallestBet(SlotPlayer player) => Math.Max(1, player.SelectedLinesCount);

    /// <summary>Lowers the line bet to the highest ladder step the balance pays; false (changing nothing) when none fits.</summary>
    public static bool TryLowerBet(SlotPlayer player)
    {
        if (player.SelectedLinesCount <= 0) return false;
        long fits = player.Coins / player.SelectedLinesCount;
        if (fits < 1 || fits >= player.LineBet) return false;
        player.SetLineBet(player.OpenLineBetAtMost(fits));
        return true;
    }

    /// <summary>Remembers that the player ran out of coins below <paramref name="smallestBet"/>.</summary>
    public static void MarkOutOfCoins(GameLoop loop, long smallestBet) => refillBelow.Set(loop, smallestBet);

    /// <summary>
    /// True when the lobby should refill: an empty balance, or one still below the smallest bet the player ran out
    /// at. The mark is used up either way.
    /// </summary>
    public static bool TakeRefillDue(GameLoop loop, long coins)
    {
        long below = refillBelow.Get(loop) is long b ? b : 0;
        refillBelow.Set(loop, null);
        return coins <= 0 || coins < below;
    }
}
