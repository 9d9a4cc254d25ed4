/*
 * Checks how a player's coins and score move with wins, bets, gifts and resets, and which events
 * and stored values follow. Each test gets its player from StartedPlayer in the base class and
 * begins with 500 coins. xUnit makes a new instance of the class for each test, so the store and
 * coinEvents start out empty.
 */
namespace Velmora.Game.Tests.Player;

public class SlotPlayerBalanceTests : PlayerLoop
{
    private readonly List<long> coinEvents = [];

    /// <summary>
    /// The bet is lines times line bet, 5 × 3 = 15, so the balance goes 500, 600, 585 and the score
    /// 0, 100, 85. The event carries the new balance, not the difference.
    /// </summary>
    [Fact]
    public void AddCoins_moves_balance_and_score_and_bets_count_negative()
    {
        var p = StartedPlayer();
        p.ChangeCoinsEvent += coinEvents.Add;
        p.SetSelectedLinesCount(5);
        p.SetLineBet(3);
        p.AddCoins(100);
        Assert.True(p.ApplyBet());
        Assert.Equal(585, p.Coins);
        Assert.Equal(85, p.Score);
        Assert.Equal([600L, 585L], coinEvents);
        Assert.Equal("585", Store.GetString("bn_slot_coins"));
        p.ResetScore();
        Assert.Equal(0, p.Score);
        Assert.Equal(585, p.Coins);
    }

    /// <summary>
    /// 25 lines at 20 make 500, the whole balance, so a bet equal to the coins must still be
    /// allowed.
    /// </summary>
    [Fact]
    public void ApplyBet_with_exactly_the_total_bet_succeeds_and_leaves_zero()
    {
        var p = StartedPlayer();
        p.SetSelectedLinesCount(25);
        p.SetLineBet(20);
        Assert.True(p.HasMoneyForBet);
        Assert.True(p.ApplyBet());
        Assert.Equal(0, p.Coins);
        Assert.False(p.HasMoneyForBet);
    }

    /// <summary>
    /// 26 lines at 20 make 520, which is 20 more than the player has. The refusal must come before
    /// coins, score or event are touched.
    /// </summary>
    [Fact]
    public void ApplyBet_short_of_coins_changes_nothing()
    {
        var p = StartedPlayer();
        p.SetSelectedLinesCount(26);
        p.SetLineBet(20);
        p.ChangeCoinsEvent += coinEvents.Add;
        Assert.False(p.ApplyBet());
        Assert.Equal((500L, 0L), (p.Coins, p.Score));
        Assert.Empty(coinEvents);
    }

    /// <summary>
    /// The sum would pass the upper limit by 5. It is refused as a whole, not cut down to the
    /// limit, while the score still takes the 10. At the lower end long.MinValue + 1 - 2 would fall
    /// short by 1 and is refused likewise.
    /// </summary>
    [Fact]
    public void An_overflowing_AddCoins_keeps_the_balance_and_raises_nothing_but_counts_in_the_score()
    {
        var p = StartedPlayer();
        p.SetCoinsCount(long.MaxValue - 5);
        p.ChangeCoinsEvent += coinEvents.Add;
        p.AddCoins(10);
        Assert.Equal(long.MaxValue - 5, p.Coins);
        Assert.Equal(10, p.Score);
        Assert.Empty(coinEvents);
        Assert.Equal((long.MaxValue - 5).ToString(), Store.GetString("bn_slot_coins"));
        p.SetCoinsCount(long.MinValue + 1);
        p.AddCoins(-2);
        Assert.Equal(long.MinValue + 1, p.Coins);
    }

    /// <summary>
    /// Starting from 0, the first add just fits. The second would wrap the score to -2 in plain
    /// 64-bit arithmetic.
    /// </summary>
    [Fact]
    public void The_score_stops_at_the_64_bit_limits_instead_of_wrapping()
    {
        var p = StartedPlayer();
        p.SetCoinsCount(0);
        p.AddCoins(long.MaxValue);
        p.AddCoins(long.MaxValue);
        Assert.Equal(long.MaxValue, p.Score);
    }

    [Fact]
    public void Setting_the_same_balance_raises_nothing()
    {
        var p = StartedPlayer();
        p.ChangeCoinsEvent += coinEvents.Add;
        p.SetCoinsCount(500);
        p.AddCoins(0);
        Assert.Empty(coinEvents);
    }

    /// <summary>
    /// The stored flag bn_slot_fbcoins guards the gift of 100: the second call finds it set and
    /// adds nothing, until SetDefaultData puts it back to 0. Both rows expect the flag in the
    /// store, so it is written even when saveData is false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_is_paid_once_and_again_after_a_reset(bool saveData)
    {
        var p = StartedPlayer(saveData);
        p.AddFbCoins();
        p.AddFbCoins();
        Assert.Equal(600, p.Coins);
        Assert.Equal(1, Store.GetInt("bn_slot_fbcoins"));
        p.SetDefaultData();
        Assert.Equal(0, Store.GetInt("bn_slot_fbcoins", -1));
        Assert.Equal(500, p.Coins);
        p.AddFbCoins();
        Assert.Equal(600, p.Coins);
    }

    /// <summary>
    /// The values are first moved away from their defaults, so that a field the reset misses shows
    /// up.
    /// </summary>
    [Fact]
    public void SetDefaultData_resets_the_game_but_keeps_free_spins_and_profile()
    {
        var p = StartedPlayer();
        p.AddCoins(1234);
        p.SetLineBet(9);
        p.AddLevelProgress(370);
        p.SetAutoSpinsCount(40);
        p.AddMiniJackPot(5);
        p.AddMaxiJackPot(5);
        p.AddMegaJackPot(5);
        p.AddFreeSpins(4);
        p.SetPlayerName("Kim");
        p.SetAvatarIndex(2);
        string signature = p.PlayerSignature;
        p.SetDefaultData();
        Assert.Equal((500L, 1, 0, 0f, 1), (p.Coins, p.LineBet, p.Level, p.LevelProgress, p.AutoSpinCount));
        Assert.Equal((10, 20, 1000), (p.MiniJackPot, p.MaxiJackPot, p.MegaJackPot));
        Assert.Equal((4, "Kim", 2, signature), (p.FreeSpins, p.PlayerName, p.AvatarIndex, p.PlayerSignature));
        // The fallback of -1 proves that a 0 was really written and the key is not just absent.
        Assert.Equal(0, Store.GetInt("bn_slot_level", -1));
    }
}
