/*
 * Checks which line bets a ladder offers at a given player level and under a given maximum bet.
 * Most cases use a small fixed ladder, while the last test guards the one the game ships.
 */
using Brenlo;

namespace Velmora.Game.Tests.Player;

public class BetLadderTests
{
    /// <summary>
    /// Each step is a line bet followed by the level that opens it.
    /// </summary>
    private static readonly BetLadder Ladder = new([new(1, 0), new(2, 0), new(5, 2), new(10, 4), new(20, 8)]);

    /// <summary>
    /// At level 3, for example, bet 5 is open from level 2 but 10 needs level 4, so the answer is
    /// 5. With everything open and a maximum of 12, the step 20 is too high and 10 remains.
    /// </summary>
    public static TheoryData<string, int, int, int> Tops => new()
    {
        // name, level, the wallet's max line bet, MAX BET
        { "a new player", 0, 20, 2 },
        { "between two steps' levels", 3, 20, 5 },
        { "every step open", 50, 20, 20 },
        { "a machine whose max is below the ladder's top", 50, 12, 10 },
        { "a max below every step but 1", 50, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Tops))]
    public void Max_bet_is_the_highest_step_the_level_opens(string name, int level, int max, int expected)
        => Assert.True(expected == Ladder.Highest(level, max), name + ": " + Ladder.Highest(level, max));

    [Theory]
    // line bet, level, step above, step below, highest step at most the line bet
    [InlineData(1, 0, 2, 1, 1)]
    [InlineData(2, 0, 2, 1, 2)]
    [InlineData(2, 4, 5, 1, 2)]
    // A bet off the ladder (set by the tools) moves to the neighbouring steps.
    [InlineData(7, 4, 10, 5, 5)]
    [InlineData(20, 8, 20, 10, 20)]
    public void The_buttons_step_between_open_rungs(int lineBet, int level, int above, int below, int atMost)
    {
        Assert.Equal(above, Ladder.Above(lineBet, level, 20));
        Assert.Equal(below, Ladder.Below(lineBet, level, 20));
        Assert.Equal(atMost, Ladder.AtMost(lineBet, level, 20));
    }

    [Fact]
    public void A_ladder_is_kept_in_order_starts_at_1_and_never_opens_a_higher_bet_earlier()
    {
        // Bet 0 is dropped and bet 1 added at level 0; of the two entries for 5 the lower level,
        // 6, wins; and 10 is raised from level 2 to 6 so that it cannot open before 5.
        var ladder = new BetLadder([new(10, 2), new(5, 6), new(5, 9), new(0, 0), new(3, 1)]);
        Assert.Equal([new(1, 0), new(3, 1), new(5, 6), new(10, 6)], ladder.Steps);
        Assert.Equal(new BetStep(5, 6), ladder.NextToOpen(1, 20));
        Assert.Null(ladder.NextToOpen(6, 20));
    }

    [Fact]
    public void The_shipped_ladder_opens_every_bet_up_to_20_by_level_16()
    {
        Assert.Equal(2, BetLadder.Shipped.Highest(0, 20));
        Assert.Equal(20, BetLadder.Shipped.Highest(16, 20));
        Assert.True(BetLadder.Shipped.Steps.Zip(BetLadder.Shipped.Steps.Skip(1)).All(p => p.First.Level <= p.Second.Level));
    }
}
