/*
 * Checks the spin payout arithmetic in SpinPayout with tables of factors and expected amounts,
 * without running a machine. Rules, win totals and a wallet go into Won, and the coins, free
 * spins, level progress and jackpot coins of the returned pay are compared. Two rules run through
 * the cases: a product that leaves the int range stops at its limit instead of wrapping, and
 * negative factors pay 0. JackPotStep, which says how much a pool grows, is held to the same
 * limits.
 */
using Brenlo;

namespace Velmora.Game.Tests.Driver;

public class SpinPayoutTests
{
    private const int Max = int.MaxValue;

    private static readonly SpinPayoutRules AllByLineBet = new(true, true, true, WinSpinLevelProgress: 2f, LoseSpinLevelProgress: 0.5f);

    /// <summary>
    /// In "ordinary", coins are 10 * 2 * line bet 5 = 100, free spins 3 * 1 * 5 = 15, and progress
    /// 2 per line * 2 lines * 5 = 20. With the three line bet switches off the bet drops out: 10 *
    /// 2 = 20, 3 * 4 = 12 and 2 * 2 = 4.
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
        var pay = SpinPayout.Won(rules, totals, JackPotType.None, new SpinWallet(lineBet, 20, 10, 20, 30));
        Assert.True(coins == pay.Coins, name + ": coins " + pay.Coins);
        Assert.True(freeSpins == pay.FreeSpins, name + ": free spins " + pay.FreeSpins);
        Assert.True(progress == pay.LevelProgress, name + ": progress " + pay.LevelProgress);
        // The wallet holds pools of 10, 20 and 30, yet without a jackpot none of them is paid.
        Assert.Equal(0, pay.JackPotCoins);
    }

    [Theory]
    [InlineData(JackPotType.Mini, 300)]
    [InlineData(JackPotType.Maxi, 400)]
    [InlineData(JackPotType.Mega, Max)]
    [InlineData(JackPotType.None, 0)]
    public void A_jackpot_pays_its_whole_pool_and_the_panel_total_never_wraps(JackPotType type, int expected)
    {
        // The line win alone already reaches the int limit, so adding a Mini pool of 300 would
        // wrap to a negative panel total if the sum were not capped too.
        var pay = SpinPayout.Won(AllByLineBet, new(Max, 1, 0, 1, 1), type, new SpinWallet(1, 20, 300, 400, Max));
        Assert.Equal(expected, pay.JackPotCoins);
        Assert.Equal(Max, pay.Coins);
        Assert.Equal(Max, pay.WinInfo);
    }

    /// <summary>
    /// The floor is 10 * line bet * lines: 10 * 1 * 25 = 250 beats a pool of 14, while 10 * 5 * 20
    /// = 1000 loses to a pool of 1001. With 0 lines the floor is 0, so the pool is paid as it
    /// stands.
    /// </summary>
    public static TheoryData<string, SpinWallet, int> Floors => new()
    {
        // name, wallet (line bet, lines, mini, maxi, mega), what a Mini pays
        { "a pool of 14 at a total bet of 25 pays 10 total bets", new(1, 25, 14, 0, 0), 250 },
        { "a pool just under the floor", new(5, 20, 999, 0, 0), 1000 },
        { "a pool at the floor", new(5, 20, 1000, 0, 0), 1000 },
        { "a pool above the floor pays the pool", new(5, 20, 1001, 0, 0), 1001 },
        { "an emptied pool", new(2, 1, 0, 0, 0), 20 },
        { "a floor past the int range is capped", new(Max, 25, 14, 0, 0), Max },
        { "no lines, no floor", new(5, 0, 14, 0, 0), 14 },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void No_jackpot_pays_less_than_ten_total_bets(string name, SpinWallet wallet, int expected)
        => Assert.True(expected == SpinPayout.Won(AllByLineBet, new(0, 1, 0, 1, 0), JackPotType.Mini, wallet).JackPotCoins, name);

    [Fact]
    public void A_lost_spin_adds_only_the_losing_progress()
        => Assert.Equal(new SpinPay(0, 0, 0, 0.5f), SpinPayout.Lost(AllByLineBet));

    /// <summary>
    /// Percent takes value percent of the start amount and drops the fraction: 5% of 1000 is 50,
    /// but 1% of 10 is 0.1 and gives 0.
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
    /// The line bet multiplies the step: 3 * 5 = 15, and 5% of 1000 times 2 = 100. A line bet of 0
    /// still gives the plain step of 3, not 0.
    /// </summary>
    [Theory]
    [InlineData(JackPotIncType.Const, 3, 1000, 5, 15)]
    [InlineData(JackPotIncType.Percent, 5, 1000, 2, 100)]
    [InlineData(JackPotIncType.Const, 3, 1000, 0, 3)]
    [InlineData(JackPotIncType.Const, Max, 0, 20, Max)]
    public void A_pool_grows_with_the_line_bet(JackPotIncType type, int value, int start, int lineBet, int step)
        => Assert.Equal(step, SpinPayout.JackPotStep(type, value, start, lineBet));
}
