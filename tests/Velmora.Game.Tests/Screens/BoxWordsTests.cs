/*
 * Pins the exact wording of the game's message boxes and a few lobby and shop texts. Each row of
 * Texts pairs a string built by the game's own code with the literal or constant it must equal,
 * and one theory compares them. Deal supplies the shop items for the deal rows.
 */
using Brenlo;

namespace Velmora.Game.Tests.Screens;

/// <summary>The words of the game's boxes: play coins in the money style, never with a currency sign.</summary>
public class BoxWordsTests
{
    /// <summary>
    /// The edge rows matter most. A balance of zero or below gives the general offer, while 19
    /// coins against a bet of 20 names both numbers. A deal states its gain only when the count
    /// exceeds the former one: 600,000 less 250,000 is 350,000.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { BoxWords.LevelUp(2, 100), "LEVEL 2 — +100 COINS" },
        { BoxWords.LevelUp(12, 25_000), "LEVEL 12 — +25,000 COINS" },
        { BoxWords.Coins(600_000), "600,000 coins" },
        { BoxWords.Coins(0), "0 coins" },
        { BoxWords.DailyReward(2000), "Your reward: 2,000 coins" },
        { BoxWords.BetLowered(75), "Bet lowered to 75 to fit your balance" },
        { BoxWords.OutOfCoins(0, 20), NoMoneyOffer.Message },
        { BoxWords.OutOfCoins(-20, 20), NoMoneyOffer.Message },
        { BoxWords.OutOfCoins(19, 20), "Your 19 coins do not cover the smallest bet of 20." },
        { BoxWords.DealCaption(Deal(600_000, 250_000, 49.99f)), "600,000 COINS" },
        { BoxWords.DealMessage(Deal(600_000, 250_000, 49.99f)), "for $49.99\n350,000 more than the usual 250,000" },
        // No former count (or a bigger one) says only the price, in cents.
        { BoxWords.DealMessage(Deal(5000, 0, 1f)), "for $1.00" },
        { BoxWords.DealMessage(Deal(5000, 8000, 1f)), "for $1.00" },
        { LobbyReport.Build(true, 230, [0, 0, 0], false, 0, []), "Your score 230" },
        { LobbyMenuController.VideoPrizeMessage, "You earn 50 coins" },
        { ShopThingHelper.CountText(600_000), "600,000" },
        { ShopThingHelper.CountText(0), "" },
    };

    /// <summary>
    /// The text is already built when the row is made, so an exception in a text method surfaces
    /// while the data is read, not in this comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_box_text_reads_as_the_player_should_see_it(string text, string expected) => Assert.Equal(expected, text);

    /// <summary>
    /// An old count of 0 stands for no former count.
    /// </summary>
    private static ShopThingData Deal(int coins, int old, float price)
        => new() { name = "Deal", thingCount = coins, thingCountOld = old, thingPrice = price, currency = "$" };
}
