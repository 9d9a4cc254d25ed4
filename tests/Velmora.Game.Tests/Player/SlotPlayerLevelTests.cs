/*
 * Covers how SlotPlayer turns progress into levels and which reward it announces. A full 100
 * points of progress is one level and the remainder is dropped; the reward is levels gained times
 * line bet times levelUpReward, passed in the level event without touching the coins. Player()
 * subscribes after the start, so the load's own level announcement is not recorded. Level and
 * progress events go to separate lists, so their relative order is not checked.
 */
namespace Velmora.Game.Tests.Player;

public class SlotPlayerLevelTests : PlayerLoop
{
    private readonly List<(int Level, int Reward, bool Use)> levelEvents = [];
    private readonly List<float> progressEvents = [];

    private Brenlo.SlotPlayer Player()
    {
        var p = StartedPlayer();
        p.ChangeLevelEvent += (l, r, u) => levelEvents.Add((l, r, u));
        p.ChangeLevelProgressEvent += progressEvents.Add;
        return p;
    }

    [Fact]
    public void Progress_of_250_at_level_3_gives_level_5_and_announces_two_rewards_without_paying_them()
    {
        var p = Player();
        p.SetLevel(3);
        // Progress has to be above zero first, because its event is raised only on a change and
        // the test expects one for the fall to 0.
        p.AddLevelProgress(40);
        levelEvents.Clear();
        progressEvents.Clear();
        p.SetLevelProgress(250);
        Assert.Equal((5, 0f), (p.Level, p.LevelProgress));
        // 250 points hold two full hundreds, so level 3 becomes 5 and the reward is 2 * 1 * 3000.
        Assert.Equal([(5, 6000, true)], levelEvents);
        Assert.Equal([0f], progressEvents);
        Assert.Equal(500, p.Coins);
        Assert.Equal(5, Store.GetInt("bn_slot_level"));
        // The fallback of -1 tells a stored 0 apart from a missing key.
        Assert.Equal(0f, Store.GetFloat("bn_slot_level_progress", -1f));
    }

    [Fact]
    public void Progress_adds_up_and_a_hundred_drops_the_excess()
    {
        var p = Player();
        p.AddLevelProgress(60.5f);
        // 60.5 + 45 = 105.5 gives one level, and the 5.5 left over is discarded.
        p.AddLevelProgress(45f);
        Assert.Equal((1, 0f), (p.Level, p.LevelProgress));
        Assert.Equal([60.5f, 0f], progressEvents);
        p.AddLevelProgress(-10);
        Assert.Equal(0f, p.LevelProgress);
        // The negative addition clamped to the current 0, so no third event came.
        Assert.Equal(2, progressEvents.Count);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_progress_that_is_not_a_number_is_ignored(float bad)
    {
        var p = Player();
        p.AddLevelProgress(12);
        p.SetLevelProgress(bad);
        Assert.Equal((0, 12f), (p.Level, p.LevelProgress));
        Assert.Equal(12f, Store.GetFloat("bn_slot_level_progress"));
        Assert.True(Log.Contains("SetLevelProgress(A)"));
    }

    /// <summary>
    /// In the last case 1,000,000 levels at 3000 each make 3,000,000,000, which is past
    /// int.MaxValue and is therefore capped.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 0)]        // lower: no reward
    [InlineData(6, -3, 0)]       // clamped to level 0
    [InlineData(0, 1, 3000)]
    [InlineData(0, 1_000_000, int.MaxValue)]   // the reward does not wrap
    public void SetLevel_announces_the_reward_for_the_levels_gained(int from, int to, int reward)
    {
        var p = Player();
        p.SetLevel(from);
        levelEvents.Clear();
        p.SetLevel(to);
        Assert.Equal([(Math.Max(0, to), reward, true)], levelEvents);
    }

    [Fact]
    public void The_reward_follows_the_line_bet()
    {
        var p = Player();
        p.SetLineBet(5);
        levelEvents.Clear();
        p.SetLevel(p.Level + 2);
        Assert.Equal(2 * 5 * p.levelUpReward, Assert.Single(levelEvents).Item2);
    }

    [Fact]
    public void The_same_level_raises_nothing_and_LoadLevel_always_announces_without_reward()
    {
        var p = Player();
        p.useLevelRevard = false;
        p.SetLevel(0);
        p.AddLevel(0);
        Assert.Empty(levelEvents);
        p.AddLevel(2);
        // Switching useLevelRevard off only changes the flag handed to the listeners; the amount
        // is still worked out.
        Assert.Equal([(2, 6000, false)], levelEvents);
        p.LoadLevel();
        Assert.Equal((2, 0, false), levelEvents[^1]);
    }
}
