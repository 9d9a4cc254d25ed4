namespace Velmora.Slots;

/// <summary>
/// A move of coins outside a spin (a purchase, the daily reward, a video prize, a refill, a gift, a fortune-wheel
/// prize, a level-up reward, a refunded bet), with the balance it left. Together with the spin recall records it
/// holds the newest balance, so a balance that cannot be read is restored from it rather than reset.
/// </summary>
/// <param name="Serial">Counts the player's coin moves.</param>
/// <param name="Kind">What the move was, one of <see cref="CoinMoveKinds"/>.</param>
/// <param name="Amount">Coins added (negative: taken).</param>
/// <param name="BalanceAfter">The balance once the move was made.</param>
/// <param name="TimeUtc">When it was made.</param>
/// <param name="AfterSpin">The number of the last spin begun before it, so it orders against the spin records.</param>
public sealed record CoinMove(long Serial, string Kind, long Amount, long BalanceAfter, DateTime TimeUtc, long AfterSpin);

/// <summary>The kinds of <see cref="CoinMove"/>.</summary>
public static class CoinMoveKinds
{
    public const string Purchase = "purchase";
    public const string DailyReward = "daily";
    public const string VideoPrize = "video";
    public const string Refill = "refill";
    public const string Gift = "gift";
    public const string WheelPrize = "wheel";
    public const string LevelReward = "level";
    public const string Refund = "refund";
    public const string Reset = "reset";
    public const string Other = "other";
}
