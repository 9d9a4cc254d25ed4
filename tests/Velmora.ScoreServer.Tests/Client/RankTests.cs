/*
 * Checks which place a player's value would take in the downloaded leaderboards. The lists are put
 * straight into the manager, with no server, and ComputeUserRank returns three places in the order
 * 24 hours, 7 days and 30 days. Game id 21 is ranked in the score lists and 22 in the balance
 * lists.
 */
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Client;

public sealed class RankTests
{
    /// <summary>
    /// The place is one more than the number of greater entries: in 50, 40, 30 a 35 comes third and
    /// a 40 shares second. Zero means no place, given when 20 entries are all greater. The 20th
    /// entry is 1000 - 19 = 981, so equalling it still earns place 20.
    /// </summary>
    public static TheoryData<string, long[], long, int> Cases => new()
    {
        { "an empty list", [], 5, 1 },
        { "equal to the first entry", [50, 40, 30], 50, 1 },
        { "above the first entry", [50, 40, 30], 51, 1 },
        { "a tie in the middle takes the tied place", [50, 40, 30], 40, 2 },
        { "between two entries", [50, 40, 30], 35, 3 },
        { "below 7 entries", [70, 60, 50, 40, 30, 20, 10], 5, 8 },
        { "below 19 entries", Enumerable.Range(0, 19).Select(i => 1000L - i).ToArray(), 0, 20 },
        { "below 20 entries", Enumerable.Range(0, 20).Select(i => 1000L - i).ToArray(), 0, 0 },
        { "equal to the 20th entry", Enumerable.Range(0, 20).Select(i => 1000L - i).ToArray(), 981, 20 },
    };

    [Theory, MemberData(nameof(Cases))]
    public void A_value_takes_its_place_in_each_list(string why, long[] list, long value, int place)
    {
        using var rig = new ClientRig(server: null);
        rig.Manager.Last24HourScores = Scores(list);
        rig.Manager.Last7DayBalances = Scores(list);

        Assert.True(place == rig.Manager.ComputeUserRank(21, value)[0], why);
        Assert.True(place == rig.Manager.ComputeUserRank(22, value)[1], why);
    }

    [Fact]
    public void Each_period_is_ranked_in_its_own_list_in_order()
    {
        using var rig = new ClientRig(server: null);
        rig.Manager.Last24HourScores = Scores([10]);
        rig.Manager.Last7DayScores = Scores([30, 20, 10]);
        rig.Manager.Last30DayScores = Scores([90, 80, 70, 60]);

        // For 25, no entry of the first list is greater, one of the second and all four of the
        // third, hence 1, 2 and 5.
        Assert.Equal([1, 2, 5], rig.Manager.ComputeUserRank(21, 25));
    }

    [Fact]
    public void Another_game_id_ranks_first_in_every_period()
    {
        using var rig = new ClientRig(server: null);
        rig.Manager.Last24HourScores = Scores([100]);
        // Zero would rank second behind the 100 if the score list were used, so the 1 shows that
        // this id is compared with no list.
        Assert.Equal([1, 1, 1], rig.Manager.ComputeUserRank(23, 0));
    }

    [Fact]
    public void After_a_day_of_game_time_no_list_gives_a_place()
    {
        using var rig = new ClientRig(server: null);
        // The clock caps the time of one frame, so the cap is raised first; otherwise the step of
        // 86,400 seconds would not count as a whole day.
        rig.Loop.Clock.MaximumDeltaTime = 100_000f;
        rig.Loop.Step(86_400f);

        Assert.Equal([0, 0, 0], rig.Manager.ComputeUserRank(21, 1_000));
        Assert.Equal([0, 0, 0], rig.Manager.ComputeUserRank(22, 1_000));
        // Even an id without lists gets 0 here, so the age check comes before the first place that
        // such ids otherwise receive.
        Assert.Equal([0, 0, 0], rig.Manager.ComputeUserRank(7, 1_000));
    }

    /// <summary>
    /// Keeps the given order and does not sort, so callers pass their values from highest to
    /// lowest.
    /// </summary>
    private static List<Score> Scores(long[] values) => values.Select(v => new Score("p", 0, v, DateTime.UtcNow)).ToList();
}
