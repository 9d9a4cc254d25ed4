using System.Globalization;

namespace Brenlo;

/// <summary>
/// What the game's boxes say, in one place: each says what happened and what the player gets, with play coins in
/// the game's money style (separators, never a currency sign: they are not money).
/// </summary>
public static class BoxWords
{
    /// <summary>A count of play coins: "600,000 coins".</summary>
    public static string Coins(long coins) => Utils.ConvertToLongDollar(coins, false) + " coins";

    /// <summary>The level-up box's caption: "LEVEL 2 — +100 COINS".</summary>
    public static string LevelUp(int level, long reward)
        => "LEVEL " + level.ToString(CultureInfo.InvariantCulture) + " — +" + Utils.ConvertToLongDollar(reward, false) + " COINS";

    public const string LevelUpMessage = "Collect your reward and play on!";

    /// <summary>The deal box's caption: "600,000 COINS".</summary>
    public static string DealCaption(ShopThingData deal) => Utils.ConvertToLongDollar(deal.thingCount, false) + " COINS";

    /// <summary>The deal's price and, when it has a former count, what it adds: "for $49.99\n350,000 more than the usual 250,000".</summary>
    public static string DealMessage(ShopThingData deal)
    {
        string price = "for " + deal.currency + deal.thingPrice.ToString("0.00", CultureInfo.InvariantCulture);
        if (deal.thingCountOld <= 0 || deal.thingCountOld >= deal.thingCount) return price;
        return price + "\n" + Utils.ConvertToLongDollar(deal.thingCount - deal.thingCountOld, false) + " more than the usual "
            + Utils.ConvertToLongDollar(deal.thingCountOld, false);
    }

    /// <summary>The daily reward's message: "Your reward: 2,000 coins".</summary>
    public static string DailyReward(long coins) => "Your reward: " + Coins(coins);

    /// <summary>Why the out-of-coins offer opened: "You have no money." for none, else what is short.</summary>
    public static string OutOfCoins(long coins, long smallestBet)
        => coins <= 0 ? "You have no money."
            : "Your " + Coins(coins) + " do not cover the smallest bet of " + Utils.ConvertToLongDollar(smallestBet, false) + ".";

    /// <summary>When the bet was lowered to one the balance can pay.</summary>
    public static string BetLowered(long totalBet) => "Bet lowered to " + Utils.ConvertToLongDollar(totalBet, false) + " to fit your balance";
}
