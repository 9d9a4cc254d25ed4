using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Online;

public class DesktopProviderTests
{
    [Fact]
    public void The_sign_in_window_gives_the_name_and_picture_and_stops_game_time_while_it_is_up()
    {
        using var host = new HeadlessHost();
        var platform = new DesktopAccountPlatform();
        var holder = new GameObject("FBholder").AddComponent(new FBholder { platform = platform });
        var texts = new List<(bool, string, string)>();
        // The event is static, so the handler is tied to the class and not to this holder; it must
        // be added before the sign-in that raises it.
        FBholder.LoadTextEvent += (ok, first, last) => texts.Add((ok, first, last));
        holder.FBlogin();
        var window = platform.Window!;
        Assert.NotNull(window);
        Assert.Equal(0, host.Loop.Clock.TimeScale);
        host.Step();
        // Without a name there is nothing to sign in with, so the button stays disabled; it is
        // read after a step, once the window has updated.
        Assert.False(window.SignInButton.Interactable);

        window.FirstName.Text = "  Grace ";
        // The bell character must be dropped and the spaces around the first name trimmed before
        // the names reach the event.
        window.LastName.Text = "Hopper\u0007";
        window.PickAvatar(7);
        host.Step();
        Assert.True(window.SignInButton.Interactable);
        window.SignInButton.Press();
        host.Step();

        Assert.Null(platform.Window);
        Assert.Equal(1, host.Loop.Clock.TimeScale);
        Assert.Equal([(true, "Grace", "Hopper")], texts);
        Assert.Equal(AvatarPictures.Path(7), holder.playerPhoto!.TexturePath);
        // The id can be worked out again from a fresh profile with the same cleaned names, so it
        // does not depend on this particular sign-in.
        Assert.Equal(new AccountProfile("Grace", "Hopper", 0).Id, holder.playerID);
        Assert.True(FBholder.LastSessionLogined);
    }

    [Fact]
    public void A_sign_in_is_kept_across_restarts_with_its_picture_until_the_player_signs_out()
    {
        // This store is the only thing the three hosts share, so whatever outlives a restart must
        // have gone through it.
        var store = new Velmora.Engine.Storage.MemoryKeyValueStore();
        using (var first = new HeadlessHost(store: store))
        {
            var platform = new DesktopAccountPlatform();
            var holder = new GameObject("FBholder").AddComponent(new FBholder { platform = platform });
            holder.FBlogin();
            platform.Window!.FirstName.Text = "Grace";
            platform.Window.LastName.Text = "Hopper";
            platform.Window.PickAvatar(7);
            platform.Window.SignIn();
            first.Step();
            first.Loop.ReleaseCurrent();
        }

        using (var second = new HeadlessHost(store: store))
        {
            // Neither the holder nor its platform has seen a sign-in, so the name and picture can
            // come only from the store.
            var holder = new GameObject("FBholder").AddComponent(new FBholder { platform = new DesktopAccountPlatform() });
            second.Step();
            Assert.True(FBholder.IsLogined);
            Assert.Equal(("Grace", "Hopper"), (holder.playerFirstName, holder.playerLastName));
            Assert.Equal(AvatarPictures.Path(7), holder.playerPhoto!.TexturePath);
            // Signing out has to clear the stored session too, or the third host would find the
            // player signed in again.
            holder.FBlogOut();
            second.Step();
            second.Loop.ReleaseCurrent();
        }

        using var third = new HeadlessHost(store: store);
        new GameObject("FBholder").AddComponent(new FBholder { platform = new DesktopAccountPlatform() });
        third.Step();
        Assert.False(FBholder.IsLogined);
    }

    [Fact]
    public void Closing_the_sign_in_window_is_a_cancelled_sign_in()
    {
        using var host = new HeadlessHost();
        var platform = new DesktopAccountPlatform();
        var holder = new GameObject("FBholder").AddComponent(new FBholder { platform = platform });
        int logins = 0;
        FBholder.LoginEvent += (_, _) => logins++;
        holder.FBlogin();
        platform.Window!.CancelButton.Press();
        host.Step();
        // A cancel still raises LoginEvent, exactly once, so code waiting for an answer is not
        // left hanging.
        Assert.Equal(1, logins);
        Assert.Null(platform.Window);
        Assert.Equal(1, host.Loop.Clock.TimeScale);
        Assert.True(host.Log.Contains("Login cancelled"));
        Assert.False(FBholder.IsLogined);
    }

    [Theory]
    [InlineData(false, ShowResult.Finished)]
    [InlineData(true, ShowResult.Skipped)]
    public void The_promotional_clip_is_finished_when_watched_and_skipped_when_skipped(bool skip, ShowResult expected)
    {
        using var host = new HeadlessHost();
        var library = MachineLibrary.LoadDirectory(Path.Combine(host.Loop.Assets.Root, "machines"), host.Log.Write);
        var platform = new PromoClipAdvertPlatform(() => [.. library.Machines.Select(PromoMachine.Of)]);
        platform.Initialize("1", false);
        var results = new List<ShowResult>();
        platform.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        // One clip at a time: the placement is not ready again until this one has ended.
        Assert.False(platform.IsReady("rewardedVideo"));
        var clip = platform.Showing!;

        host.StepFrames(60 * 4);
        // After 240 frames the skip button is still hidden, and a skip called directly must be
        // ignored as well.
        clip.Skip();
        host.Step();
        Assert.Empty(results);
        Assert.False(clip.SkipButton.GameObject.ActiveSelf);
        // Brings the clip to 311 frames, by which time the skip button must have appeared.
        host.StepFrames(70);
        Assert.True(clip.SkipButton.GameObject.ActiveSelf);
        if (skip) clip.SkipButton.Press();
        // Long enough for an unskipped clip to run out. The skipped one must still report only
        // once, with no Finished after its Skipped.
        host.StepFrames(60 * 6);
        Assert.Equal([expected], results);
        Assert.Null(platform.Showing);
        Assert.True(platform.IsReady("rewardedVideo"));
    }

    [Fact]
    public void A_clip_never_shows_the_machine_being_played()
    {
        using var host = new HeadlessHost();
        var library = MachineLibrary.LoadDirectory(Path.Combine(host.Loop.Assets.Root, "machines"), host.Log.Write);
        var promos = library.Machines.Select(PromoMachine.Of).ToList();
        // The second function gives the index of the machine being played, here the first.
        var platform = new PromoClipAdvertPlatform(() => promos, () => 0);
        platform.Initialize("1", false);
        var titles = new List<string>();
        // Four shows give at most four titles, so the count below holds only for up to five
        // machines and needs a rotation without early repeats. Adding a sixth machine means
        // raising this number.
        for (int i = 0; i < 4; i++)
        {
            platform.Show("rewardedVideo", new ShowOptions());
            var labels = new List<Velmora.Engine.UI.Label>();
            platform.Showing!.GameObject.GetComponentsInChildren(labels);
            titles.Add(labels.First(l => l.GameObject.Name == "Title").Text);
            // Lets the clip run out, so the next Show starts a new one.
            host.StepFrames(60 * 11);
        }
        Assert.DoesNotContain(promos[0].Title, titles);
        // Four clips go round every other machine.
        Assert.Equal(promos.Count - 1, titles.Distinct().Count());
    }
}
