/*
 * Drives the whole lobby through LobbyRig: machine tiles and paging, the refill of an empty
 * balance, the deal countdown and offer, the video prize, the avatar, sign-in and the daily
 * reward. Saved values go into the store before the rig is built, because the rig registers the
 * game and loads the lobby in its constructor. After that a test presses buttons or moves the wall
 * clock, steps frames, and reads the result from the menu, the wallet, the store or the log. Game
 * frames and the wall clock are moved separately.
 */
using System.Globalization;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Screens.Lobby;

public class LobbySceneTests
{
    /// <summary>
    /// Goes from the lobby to a machine and back, and checks that the wallet stays the same object
    /// while the slot controller comes and goes with its scene.
    /// </summary>
    [Fact]
    public void Every_machine_has_a_tile_that_opens_it_with_its_wallet_kept_and_its_lobby_button_comes_back()
    {
        using var rig = new LobbyRig();
        var loop = rig.Host.Loop;
        Assert.Equal(4, rig.Library.Machines.Count);
        Assert.Empty(rig.Library.Errors);
        Assert.Equal(4, rig.Pager.tiles.Count);
        // Three tiles a page: the fourth machine is on the second.
        Assert.Equal(2, rig.Pager.PageCount);
        Assert.True(rig.Pager.next!.GameObject.ActiveSelf);
        var wallet = rig.Player;

        rig.Pager.tiles[1].Press();
        // Machine scenes follow one another in tile order from SceneIndex.FirstMachine, so tile 1
        // opens scene 2.
        Assert.True(rig.StepUntil(() => loop.Scenes.ActiveSceneIndex == 2 && !SceneLoader.Current.IsLoading));
        rig.Step(3);
        Assert.NotNull(SlotController.Instance);
        Assert.Equal(25, loop.Objects.FindFirst<LinesController>()!.lines.Count);
        Assert.Same(wallet, SlotPlayer.Instance);
        // The wallet and the online services outlive the scene change; a second root of either
        // name would mean that they were built again.
        Assert.Single(loop.Objects.Roots, r => r.Name == "SlotPlayer");
        Assert.Single(loop.Objects.Roots, r => r.Name == "OnlineServices");

        loop.Objects.FindFirst<SlotMenuController>()!.lobbyButton!.Press();
        Assert.True(rig.StepUntil(() => loop.Scenes.ActiveSceneIndex == SceneIndex.Lobby && !SceneLoader.Current.IsLoading));
        Assert.Null(SlotController.Instance);
        Assert.Same(wallet, SlotPlayer.Instance);
        Assert.NotNull(LobbyMenuController.Instance);
        Assert.Single(loop.Objects.Roots, r => r.Name == "OnlineServices");
    }

    [Fact]
    public void More_machines_than_fit_are_paged_and_the_fifth_can_be_reached()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-five-").FullName;
        try
        {
            var shipped = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "machines"), "*.json")
                .Where(f => !f.EndsWith(".schema.json", StringComparison.Ordinal)).ToArray();
            // The remainder wraps round the shipped files: with four of them, m4.json is a second
            // copy of the first. The new names keep the copies apart.
            for (int i = 0; i < 5; i++) File.Copy(shipped[i % shipped.Length], Path.Combine(folder, $"m{i}.json"));
            // Schema files keep their own names and are left out of the five, as they are not
            // machines.
            foreach (var other in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "machines")).Where(f => f.EndsWith(".schema.json", StringComparison.Ordinal)))
                File.Copy(other, Path.Combine(folder, Path.GetFileName(other)));
            using var rig = new LobbyRig(machinesDirectory: folder);
            var pager = rig.Pager;
            Assert.Equal(5, pager.tiles.Count);
            // Five tiles at three a page need two pages, the second with two tiles.
            Assert.Equal(2, pager.PageCount);
            Assert.True(pager.next!.GameObject.ActiveSelf);
            Assert.Equal(3, pager.tiles.Count(t => t.GameObject.ActiveSelf));
            Assert.False(pager.tiles[4].GameObject.ActiveSelf);

            pager.next.Press();
            rig.Step(10);
            Assert.Equal(1, pager.Page);
            // Pages count from 0, so page 1 holds tiles 3 and 4.
            Assert.Equal([false, false, false, true, true], pager.tiles.Select(t => t.GameObject.ActiveSelf));
            pager.tiles[4].Press();
            Assert.True(rig.StepUntil(() => rig.Host.Loop.Scenes.ActiveSceneIndex == SceneIndex.FirstMachine + 4 && !SceneLoader.Current.IsLoading));
            // The pager's scene has been left by now; a late press on its button must simply not
            // throw.
            pager.next.Press();
        }
        finally
        {
            // The rig is declared inside the try block, so it is disposed before its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The negative case tells a refill from an addition: -20 plus 500 would give 480, not 500.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-20")]
    public void An_empty_balance_is_refilled_to_exactly_500_when_its_message_is_closed(string stored)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SlotPlayer.saveCoinsKey, stored);
        using var rig = new LobbyRig(store);
        var box = rig.OpenBox(LobbyMenuController.RefillMessage);
        Assert.Equal("", box.Caption);
        Assert.False(box.yesButton!.GameObject.ActiveSelf || box.noButton!.GameObject.ActiveSelf);
        Assert.True(box.cancelButton!.GameObject.ActiveSelf);
        // Two seconds of game time with the box open, to show that the coins wait for the close
        // button.
        rig.Step(40);
        Assert.Equal(long.Parse(stored, CultureInfo.InvariantCulture), rig.Player.Coins);
        box.cancelButton.Press();
        Assert.True(rig.StepUntil(() => rig.Gui.HasNoPopUp));
        Assert.Equal(500, rig.Player.Coins);
        // The refill must reach the store too, or the next start would find the balance empty
        // again.
        Assert.Equal("500", store.GetString(SlotPlayer.saveCoinsKey));
    }

    [Fact]
    public void A_player_with_coins_sees_no_refill_and_the_lobby_shows_balance_level_and_the_next_rewards()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SlotPlayer.saveCoinsKey, "12345");
        store.SetInt(SlotPlayer.saveLevelKey, 4);
        store.SetFloat(SlotPlayer.saveLevelProgressKey, 37.5f);
        // Two rewards already taken make the next one day 3.
        store.SetInt("last_reward", 2);
        using var rig = new LobbyRig(store);
        rig.Step(5);
        Assert.True(rig.Gui.HasNoPopUp);
        Assert.Equal("12,345", rig.Menu.BalanceSumText!.Text);
        Assert.Equal("4", rig.Menu.LevelNumberText!.Text);
        // Progress is stored in percent and the slider takes a share: 37.5 gives 0.375. The label
        // below cuts the same value to 37%.
        Assert.Equal(0.375f, rig.Menu.levelSlider!.FillAmount, 3);
        var labels = new List<Velmora.Engine.UI.Label>();
        rig.Menu.GameObject.GetComponentsInChildren(labels);
        var texts = labels.Select(l => l.Text).ToList();
        Assert.Contains("37% · level 5 pays 100", texts);
        Assert.Contains("Day 3: 300 coins", texts);
        Assert.Contains(texts, t => t == "in 24:00:00");
        Assert.True(rig.Host.Log.Contains("SP.Coins12345"));

        rig.Player.AddCoins(5);
        // No frame is stepped after the coins are added, so the text must change within the call
        // itself.
        Assert.Equal("12,350", rig.Menu.BalanceSumText.Text);
        rig.Player.SetLevelProgress(50);
        Assert.Equal(0.5f, rig.Menu.levelSlider.FillAmount, 3);
        rig.Menu.Level_Click();
        Assert.True(rig.StepUntil(() => rig.WindowOpen("LevelXP")));
    }

    /// <summary>
    /// The countdown lasts 10,800 seconds. One second and then 10,799 more bring it to exactly
    /// zero; it then restarts, and a second later it shows 02:59:59 again.
    /// </summary>
    [Fact]
    public void The_deal_countdown_reads_02_59_59_after_a_second_restarts_at_00_00_00_and_never_shows_03_00_00()
    {
        using var rig = new LobbyRig();
        var clock = rig.Host.WallClock;
        var seen = new List<string>();
        // Notes the text after each frame, so a wrong value shown for a single frame is caught as
        // well.
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                rig.Step();
                seen.Add(rig.Menu.DealTimeText!.Text);
            }
        }
        clock.Advance(TimeSpan.FromSeconds(1));
        Watch(1);
        Assert.Equal("02:59:59", seen[^1]);
        clock.Advance(TimeSpan.FromSeconds(10_799));
        Watch(1);
        Assert.Equal("00:00:00", seen[^1]);
        Watch(1);
        clock.Advance(TimeSpan.FromSeconds(1));
        Watch(1);
        Assert.Equal("02:59:59", seen[^1]);
        Assert.DoesNotContain("03:00:00", seen.Skip(1));
        // The new start stamp lies one second back, at the moment of the restart, not at the first
        // start.
        Assert.Equal(StoredDate.Format(clock.Now.AddSeconds(-1)), rig.Host.Store.GetString("dealTimer_startTick"));
    }

    [Fact]
    public void A_second_start_over_the_same_store_continues_the_deal_countdown_instead_of_starting_a_new_one()
    {
        var store = new MemoryKeyValueStore();
        string start;
        // The first game is disposed before the second one starts over the same store.
        using (var first = new LobbyRig(store))
        {
            start = first.Host.Store.GetString("dealTimer_startTick");
            Assert.True(first.Host.Log.Contains("-------------------- new timer: dealTimer ; initTime: 10800"));
        }

        // The clock must move before the lobby loads, so that the countdown meets a start stamp
        // five minutes old: 03:00:00 less 00:05:00 is 02:55:00.
        using var second = new LobbyRig(store, beforeStart: r => r.Host.WallClock.Advance(TimeSpan.FromMinutes(5)));
        Assert.Equal(start, second.Host.Store.GetString("dealTimer_startTick"));
        Assert.True(second.Host.Log.Contains("-------------------- continue timer: dealTimer ; initTime: 10800"));
        Assert.False(second.Host.Log.Contains("new timer: dealTimer"));
        Assert.Equal("02:55:00", second.Menu.DealTimeText!.Text);
    }

    /// <summary>
    /// Deal_Click is called with 3 and with 0 and must bring up the same offer.
    /// </summary>
    [Fact]
    public void The_deal_offer_opens_the_shop_on_yes_and_changes_nothing_on_cancel()
    {
        using var rig = new LobbyRig();
        long coins = rig.Player.Coins;
        rig.Menu.Deal_Click(3);
        // The shop's offer that adds the most over its usual count, with its price and what it adds.
        var box = rig.OpenBox("for $49.99\n350,000 more than the usual 250,000");
        Assert.Equal("600,000 COINS", box.Caption);
        box.Cancel_Click();
        // Waits until the box has closed, so that a shop opened by the cancel would have had time
        // to appear.
        Assert.True(rig.StepUntil(() => rig.Gui.HasNoPopUp));
        Assert.False(rig.WindowOpen("Shop"));
        Assert.Equal(coins, rig.Player.Coins);

        rig.Menu.Deal_Click(0);
        rig.OpenBox("for $49.99\n350,000 more than the usual 250,000").Yes_Click();
        Assert.True(rig.StepUntil(() => rig.WindowOpen("Shop")));
    }

    [Fact]
    public void A_watched_video_pays_50_at_once_and_hides_the_prize_until_the_interval_is_over()
    {
        using var rig = new LobbyRig();
        var prize = rig.Menu.prizeButton!;
        Assert.True(prize.GameObject.ActiveSelf);
        long coins = rig.Player.Coins;
        prize.Press();
        Assert.Single(rig.Ads.Shown);
        rig.Step();
        Assert.False(prize.GameObject.ActiveSelf);
        rig.Ads.End(Brenlo.ShowResult.Finished);
        // The coins are compared before another frame is stepped: the payment happens inside the
        // ad's end callback.
        Assert.Equal(coins + 50, rig.Player.Coins);
        rig.OpenBox(LobbyMenuController.VideoPrizeMessage);
        rig.Step(5);
        Assert.False(prize.GameObject.ActiveSelf);

        // Just over five minutes, enough for the button to return; frames alone had not brought it
        // back.
        rig.Host.WallClock.Advance(TimeSpan.FromSeconds(301));
        rig.Step(2);
        Assert.True(prize.GameObject.ActiveSelf);
        prize.Press();
        // A skipped video pays nothing and starts no new interval, so the button stays.
        rig.Ads.End(Brenlo.ShowResult.Skipped);
        rig.Step(5);
        Assert.Equal(coins + 50, rig.Player.Coins);
        Assert.True(prize.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_avatar_button_shows_the_avatar_and_an_index_beyond_the_pictures_becomes_the_last_picture()
    {
        using var rig = new LobbyRig();
        var image = rig.Menu.facebookButton!.GetComponent<Velmora.Engine.UI.Image>()!;
        // A player without a chosen avatar has picture 21.
        Assert.Equal(AvatarPictures.Path(21), image.Sprite!.TexturePath);
        rig.Player.SetAvatarIndex(4);
        Assert.Equal(AvatarPictures.Path(4), image.Sprite!.TexturePath);
        // The wallet keeps every index among the pictures.
        rig.Player.SetAvatarIndex(99);
        // The highest index is one less than the count, so 99 is brought down to that.
        Assert.Equal(AvatarPictures.Path(AvatarPictures.Count - 1), image.Sprite!.TexturePath);
        Assert.True(rig.Host.Log.Contains("RefreshAvatar(A)" + (AvatarPictures.Count - 1)));
    }

    [Fact]
    public void Signing_in_from_the_lobby_gives_the_player_the_accounts_name_and_picture()
    {
        using var rig = new LobbyRig();
        // The answer is scripted before the press, because the press is what asks for it.
        rig.Account.Then(Online.FakeAccountPlatform.Answer.Success);
        rig.Menu.facebookButton!.Press();
        rig.Step(2);
        Assert.Equal("Ada Byron", rig.Player.PlayerName);
        Assert.Equal("art/ui/avatars/avatar_03.png", rig.Menu.facebookButton.GetComponent<Velmora.Engine.UI.Image>()!.Sprite!.TexturePath);
        Assert.True(FBholder.LastSessionLogined);
    }

    /// <summary>
    /// The stored time of the next reward is already past on the host's clock, so the reward falls
    /// due as soon as the lobby is running.
    /// </summary>
    [Fact]
    public void An_overdue_daily_reward_is_paid_in_the_lobby_with_its_message()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("next_reward", "01/14/2026 09:00:00");
        store.SetInt("last_reward", 6);
        using var rig = new LobbyRig(store);
        // Read before the payment, which comes in a later frame; the wait below allows 60 frames
        // for it.
        long coins = rig.Player.Coins;
        rig.OpenBox("Your reward: 2,000 coins");
        Assert.True(rig.StepUntil(() => rig.Player.Coins == coins + 2000, 60));
        // Index 6 selects the 2,000 reward, and paying it moves the stored index to 7.
        Assert.Equal(7, store.GetInt("last_reward"));
        Assert.True(rig.Host.Log.Contains("get reward: 6 : 2000"));
    }
}
