/*
 * Checks the payout arithmetic on plain values, without a machine or a loop. Won combines rules,
 * win totals, jackpot type and wallet into one payment, Lost gives the payment of a losing spin,
 * and JackPotStep gives the growth of a pool. The tables pair ordinary products with extreme and
 * negative factors: results stop at int.MaxValue instead of wrapping, and negative input pays
 * zero.
 */
using Brenlo;

namespace Velmora.Game.Tests.Driver;

public class SpinPayoutTests
{
    private const int Max = int.MaxValue;

    private static readonly SpinPayoutRules AllByLineBet = new(true, true, true, WinSpinLevelProgress: 2f, LoseSpinLevelProgress: 0.5f);

    /// <summary>
    /// In the ordinary row coins are 10 × 2 × line bet 5 = 100, free spins 3 × 1 × 5 = 15 and
    /// progress 2 per line × 2 lines × 5 = 20. With the line bet ignored the same products leave
    /// out the 5, and the spins multiplier of 4 gives 3 × 4 = 12.
    /// </summary>
    public static TheoryData<string, SpinPayoutRules, SpinWinTotals, int, int, int, float> Wins => new()
    {
        // name, rules, totals (coins, pay mult, spins, spins mult, lines), line bet, expected coins, free spins, progress
        { "ordinary", AllByLineBet, new(10, 2, 3, 1, 2), 5, 100, 15, 20f },
        { "line bet ignored", AllByLineBet with { UseLineBetMultiplier = false, UseLineBetFreeSpinMultiplier = false, UseLineBetProgressMultiplier = false },
            new(10, 2, 3, 4, 2), 5, 20, 12, 4f },
        { "largest file pay at default max bet", AllByLineBet, new(100_000_000, 1000, 0, 1, 1), 20, Max, 0, 40f },
        { "largest file pay at the largest bet", AllByLineBet, new(100_000_000, 1000, 1_000_000, 1000, 1), Max, Max, Max, 2f * Max },
        { "every factor at the int limit", AllByLineBet, new(Max, Max, Max, Max, Max), Max, Max, Max, SpinPayout.MaxLevelProgress },
        { "negative factors pay nothing", AllByLineBet, new(-5, 3, 4, -1, -2), 7, 0, 0, 0f },
        { "negative line bet pays nothing", AllByLineBet, new(5, 3, 4, 1, 2), -7, 0, 0, 0f },
        { "nothing won", AllByLineBet, new(0, 1, 0, 1, 0), Max, 0, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_pays_capped_positive_amounts(string name, SpinPayoutRules rules, SpinWinTotals totals, int lineBet,
        int coins, int freeSpins, float progress)
    {
        var pay = SpinPayout.Won(rules, totals, JackPotType.None, new SpinWallet(lineBet, 10, 20, 30));
        // The row's name goes into the message, so a failure tells which case broke.
        Assert.True(coins == pay.Coins, name + ": coins " + pay.Coins);
        Assert.True(freeSpins == pay.FreeSpins, name + ": free spins " + pay.FreeSpins);
        Assert.True(progress == pay.LevelProgress, name + ": progress " + pay.LevelProgress);
        Assert.Equal(0, pay.JackPotCoins);
    }

    [Theory]
    [InlineData(JackPotType.Mini, 10)]
    [InlineData(JackPotType.Maxi, 20)]
    [InlineData(JackPotType.Mega, Max)]
    [InlineData(JackPotType.None, 0)]
    public void A_jackpot_pays_its_whole_pool_and_the_panel_total_never_wraps(JackPotType type, int expected)
    {
        // The win alone is already at the limit, so adding any pool to it would wrap an int;
        // WinInfo must stay at the limit.
        var pay = SpinPayout.Won(AllByLineBet, new(Max, 1, 0, 1, 1), type, new SpinWallet(1, 10, 20, Max));
        Assert.Equal(expected, pay.JackPotCoins);
        Assert.Equal(Max, pay.Coins);
        Assert.Equal(Max, pay.WinInfo);
    }

    [Fact]
    public void A_lost_spin_adds_only_the_losing_progress()
        => Assert.Equal(new SpinPay(0, 0, 0, 0.5f), SpinPayout.Lost(AllByLineBet));

    /// <summary>
    /// Five percent of 1000 is 50, one percent of 10 is below a whole coin and gives 0, and a
    /// negative value or start gives 0 rather than shrinking the pool.
    /// </summary>
    [Theory]
    [InlineData(JackPotIncType.Const, 3, 1000, 3)]
    [InlineData(JackPotIncType.Const, -3, 1000, 0)]
    [InlineData(JackPotIncType.Percent, 1, 10, 0)]
    [InlineData(JackPotIncType.Percent, 5, 1000, 50)]
    [InlineData(JackPotIncType.Percent, Max, Max, Max)]
    [InlineData(JackPotIncType.Percent, 5, -1000, 0)]
    public void A_pool_grows_by_a_capped_step(JackPotIncType type, int value, int start, int step)
        => Assert.Equal(step, SpinPayout.JackPotStep(type, value, start));

    /// <summary>
    /// The step is multiplied by the line bet, 3 × 5 = 15 or 50 × 2 = 100. A line bet of 0 counts
    /// as 1, so the pool still grows by 3.
    /// </summary>
    [Theory]
    [InlineData(JackPotIncType.Const, 3, 1000, 5, 15)]
    [InlineData(JackPotIncType.Percent, 5, 1000, 2, 100)]
    [InlineData(JackPotIncType.Const, 3, 1000, 0, 3)]
    [InlineData(JackPotIncType.Const, Max, 0, 20, Max)]
    public void A_pool_grows_with_the_line_bet(JackPotIncType type, int value, int start, int lineBet, int step)
        => Assert.Equal(step, SpinPayout.JackPotStep(type, value, start, lineBet));
}
