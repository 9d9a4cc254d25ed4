/*
 * Checks when a rewarded video is offered, how showing one reports its result, and when the plain
 * video is shown, all against a fake ads platform. The player holds the time of the last finished
 * video and the display judges by it, so tests move that time or the host's wall clock instead of
 * waiting. A shown video stays open until the test calls platform.End, which brings the result to
 * the caller's callback.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Online;

public class RewardedAdDisplayTests
{
    /// <summary>
    /// The caller creates the host first. The one step here lets both components start before a
    /// test uses them.
    /// </summary>
    private static (SlotPlayer Player, RewardedAdDisplay Ads, FakeAdsPlatform Platform) Scene(HeadlessHost host)
    {
        var platform = new FakeAdsPlatform();
        var player = new GameObject("Player").AddComponent(new SlotPlayer { saveData = false });
        var ads = new GameObject("Ads").AddComponent(new RewardedAdDisplay { platform = platform });
        host.Step();
        return (player, ads, platform);
    }

    /// <summary>
    /// The limit itself is excluded: at exactly 300 seconds nothing is offered, at 300.001 it is.
    /// The row with -30 puts the last video 30 seconds into the future, as after a clock set back,
    /// and is refused too.
    /// </summary>
    [Theory]
    [InlineData(300.0, false)]
    [InlineData(300.001, true)]
    [InlineData(-30.0, false)]
    public void A_video_is_offered_only_once_more_than_300_seconds_have_passed_since_the_last_finished_one(double secondsAgo, bool offered)
    {
        using var host = new HeadlessHost();
        var (player, ads, _) = Scene(host);
        player.SetLastRewardedVideoTime(host.WallClock.UtcNow.AddSeconds(-secondsAgo));
        Assert.Equal(offered, ads.hasRewardedVideo());
    }

    [Fact]
    public void A_finished_video_reports_true_and_restarts_the_interval_a_skipped_one_reports_false_and_does_not()
    {
        using var host = new HeadlessHost();
        var (player, ads, platform) = Scene(host);
        var results = new List<bool>();
        var caller = new GameObject("Caller").AddComponent<FbEvents>();

        caller.StartRoutine(ads.showRewardedVideo(results.Add));
        // This request comes while the first video is still open. It shows nothing, and since
        // results holds a single false after the end, only one of the two callbacks is ever
        // called.
        caller.StartRoutine(ads.showRewardedVideo(results.Add));
        Assert.Single(platform.Shown);
        Assert.False(ads.hasRewardedVideo());
        var before = player.LastRewardedVideoTime;
        platform.End(ShowResult.Skipped);
        Assert.Equal([false], results);
        Assert.Equal(before, player.LastRewardedVideoTime);
        Assert.True(ads.hasRewardedVideo());

        caller.StartRoutine(ads.showRewardedVideo(results.Add));
        platform.End(ShowResult.Finished);
        Assert.Equal([false, true], results);
        Assert.Equal(host.WallClock.UtcNow, player.LastRewardedVideoTime);
        Assert.False(ads.hasRewardedVideo());
        Assert.True(host.Log.Contains("showRewardedVideo(B))"));

        // The platform is not ready and the interval has just restarted, so Shown stays at the two
        // videos from before.
        platform.Ready = false;
        caller.StartRoutine(ads.showRewardedVideo(results.Add));
        Assert.Equal(2, platform.Shown.Count);
    }

    /// <summary>
    /// The event marks a flip of availability, not a frame: three frames run per stage, but each
    /// stage adds one. A fresh video time switches the offer off (1), 301 seconds later it is on
    /// again (2), and a platform that is not ready switches it off (3).
    /// </summary>
    [Fact]
    public void The_change_event_comes_once_per_change_also_when_the_interval_runs_out()
    {
        using var host = new HeadlessHost();
        var (player, ads, platform) = Scene(host);
        int changes = 0;
        ads.ChangeRewardedVideoEvent += _ => changes++;
        Assert.True(ads.hasNewRewardedVideo);
        player.SetLastRewardedVideoTime(host.WallClock.UtcNow);
        host.StepFrames(3);
        Assert.Equal(1, changes);
        host.WallClock.Advance(TimeSpan.FromSeconds(301));
        host.StepFrames(3);
        Assert.Equal(2, changes);
        platform.Ready = false;
        host.StepFrames(3);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void The_plain_video_is_shown_once_as_soon_as_one_is_ready()
    {
        using var host = new HeadlessHost();
        var platform = new FakeAdsPlatform { Ready = false };
        new GameObject("Ad").AddComponent(new AdDisplay { platform = platform });
        host.StepFrames(3);
        Assert.Empty(platform.Shown);
        platform.Ready = true;
        host.StepFrames(3);
        Assert.Equal(["video"], platform.Shown);
    }
}
