/*
 * Runs FBholder against FakeAccountPlatform, whose scripted answers decide how each sign-in ends.
 * A test queues answers, adds the holder, attaches a Watch to the static events and calls FBlogin.
 * The fake answers inside the call, so retries, name request and picture request are all over when
 * FBlogin returns, and the asserts need no frames. Only logout, an unanswered sign-in and game
 * time need the host to step.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Online;

public class FBholderTests
{
    /// <summary>
    /// Records the events in the order raised. It has to exist before FBlogin, because answers come
    /// during that call and would be missed afterwards.
    /// </summary>
    private sealed class Watch
    {
        public readonly List<(bool, string?)> Logins = [];
        public readonly List<(bool, string, string)> Texts = [];
        public readonly List<(bool, Sprite?)> Photos = [];

        public Watch()
        {
            FBholder.LoginEvent += (ok, error) => Logins.Add((ok, error));
            FBholder.LoadTextEvent += (ok, first, last) => Texts.Add((ok, first, last));
            FBholder.LoadPhotoEvent += (ok, photo) => Photos.Add((ok, photo));
        }
    }

    /// <summary>
    /// The platform is set before AddComponent because the holder initialises it while being added;
    /// the last test finds the log line without stepping a frame.
    /// </summary>
    private static FBholder Holder(FakeAccountPlatform platform)
        => new GameObject("FBholder").AddComponent(new FBholder { platform = platform });

    [Fact]
    public void Eleven_failed_sign_ins_in_a_row_end_the_retries_and_leave_the_count_at_ten()
    {
        using var host = new HeadlessHost();
        // Twenty failures are queued, more than are used, so it is the holder that stops and not
        // an empty script.
        var platform = new FakeAccountPlatform().Then(FakeAccountPlatform.Answer.Failure, 20);
        var holder = Holder(platform);
        var watch = new Watch();
        holder.FBlogin();
        // The first attempt plus ten retries, each raising its own login event.
        Assert.Equal(11, platform.LoginAttempts);
        Assert.Equal(10, holder.loginTryCount);
        Assert.Equal(11, watch.Logins.Count);
        Assert.All(watch.Logins, l => Assert.Equal((false, "network error"), l));
        Assert.True(host.Log.Contains("facebook is not logged in, loginTryCount : 0 network error"));
        Assert.False(FBholder.LastSessionLogined);
    }

    [Fact]
    public void A_cancelled_sign_in_is_reported_once_and_not_retried()
    {
        using var host = new HeadlessHost();
        // The queued success is a trap: a retry after the cancel would take it, making two
        // attempts and reporting a name.
        var platform = new FakeAccountPlatform().Then(FakeAccountPlatform.Answer.Cancel).Then(FakeAccountPlatform.Answer.Success);
        var holder = Holder(platform);
        var watch = new Watch();
        holder.FBlogin();
        Assert.Equal(1, platform.LoginAttempts);
        Assert.Single(watch.Logins);
        Assert.Equal(10, holder.loginTryCount);
        Assert.True(host.Log.Contains("Login cancelled"));
        Assert.Empty(watch.Texts);
    }

    [Fact]
    public void A_sign_in_fetches_the_name_then_the_picture_and_remembers_it_was_signed_in()
    {
        using var host = new HeadlessHost();
        Assert.False(FBholder.LastSessionLogined);
        // The default of -1 tells a missing key from a stored one, so 0 shows that the key has
        // been written.
        Assert.Equal(0, host.Store.GetInt(FBholder.LastLoginedKey, -1));
        var platform = new FakeAccountPlatform().Then(FakeAccountPlatform.Answer.Success);
        var holder = Holder(platform);
        var watch = new Watch();
        holder.FBlogin();
        Assert.Equal([(true, "Ada", "Byron")], watch.Texts);
        Assert.Single(watch.Photos);
        Assert.Equal("art/ui/avatars/avatar_03.png", holder.playerPhoto!.TexturePath);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), holder.playerPhoto.Pivot);
        // Exactly two requests in this order; the picture is asked for after the name has come.
        Assert.Equal([AccountPaths.Me, AccountPaths.Picture], platform.GraphPaths);
        Assert.True(FBholder.LastSessionLogined);
        // Nothing about the access token may reach the log, in whatever letter case.
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("token", StringComparison.OrdinalIgnoreCase));

        int logouts = 0;
        FBholder.LogoutEvent += () => logouts++;
        holder.FBlogOut();
        // The logout is checked after a frame has run, not straight after the call.
        host.Step();
        Assert.Equal(1, logouts);
        Assert.False(FBholder.LastSessionLogined);
        Assert.True(host.Log.Contains("IsLogined: False"));
    }

    [Fact]
    public void When_the_name_never_comes_the_picture_is_not_asked_for()
    {
        using var host = new HeadlessHost();
        var platform = new FakeAccountPlatform { Me = null }.Then(FakeAccountPlatform.Answer.Success);
        var holder = Holder(platform);
        var watch = new Watch();
        holder.FBlogin();
        // A failing name request is sent ten times in all, and the picture request, which waits
        // for a name, never follows.
        Assert.Equal(10, platform.GraphPaths.Count);
        Assert.All(platform.GraphPaths, p => Assert.Equal(AccountPaths.Me, p));
        // The text event still comes once, marked true, when the name requests are used up.
        Assert.Equal([(true, "", "")], watch.Texts);
        Assert.Empty(watch.Photos);
    }

    [Fact]
    public void Without_a_network_no_sign_in_is_tried_and_an_unanswered_one_raises_nothing()
    {
        using var host = new HeadlessHost();
        var platform = new FakeAccountPlatform { HasNetworkReachability = false };
        var holder = Holder(platform);
        var watch = new Watch();
        holder.FBlogin();
        Assert.True(host.Log.Contains("Error. Check internet connection!"));
        Assert.Equal(0, platform.LoginAttempts);

        platform.HasNetworkReachability = true;
        // The script is empty, so the fake keeps the callback in Pending and does not answer; ten
        // frames later no event has been raised on its behalf.
        holder.FBlogin();
        Assert.NotNull(platform.Pending);
        host.StepFrames(10);
        Assert.Empty(watch.Logins);
    }

    [Fact]
    public void While_the_account_screens_cover_the_game_game_time_stands_still()
    {
        using var host = new HeadlessHost();
        var platform = new FakeAccountPlatform();
        Holder(platform);
        Assert.True(host.Log.Contains("Facebook SDK is initialized"));
        // Covering the game stops its clock, so thirty frames leave GameTime exactly where it was.
        platform.Cover(true);
        double before = host.Loop.Clock.GameTime;
        host.StepFrames(30);
        Assert.Equal(before, host.Loop.Clock.GameTime);
        platform.Cover(false);
        host.StepFrames(30);
        // The same thirty frames now move the clock by more than 0.4 seconds.
        Assert.True(host.Loop.Clock.GameTime > before + 0.4);
    }
}
