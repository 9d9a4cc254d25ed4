/*
 * Checks what SlotPlayer does while starting: the defaults it takes from an empty store, the
 * clamping of stored and configured values, the fallback for unreadable text, the order of
 * announcements and the rule that one loop has one player. Loading happens in the first loop step,
 * so stored values, settings and event handlers must be in place before it. StartedPlayer wraps
 * that sequence; tests that need to act between creation and start add the component and step the
 * loop themselves.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Player;

public class SlotPlayerStartTests : PlayerLoop
{
    /// <summary>
    /// Used with saving on and off, because the starting values must not depend on whether they are
    /// stored.
    /// </summary>
    private static void AssertDefaults(SlotPlayer p)
    {
        Assert.Equal(500, p.Coins);
        Assert.Equal(0, p.Level);
        Assert.Equal(0f, p.LevelProgress);
        Assert.Equal(1, p.AutoSpinCount);
        Assert.Equal((10, 20, 1000), (p.MiniJackPot, p.MaxiJackPot, p.MegaJackPot));
        Assert.Equal("Player", p.PlayerName);
        Assert.Equal(21, p.AvatarIndex);
        Assert.Equal(32, p.PlayerSignature.Length);
        // The signature is random, so only its length and its characters can be checked.
        Assert.All(p.PlayerSignature, ch => Assert.Contains(ch, Utils.RandomAlphabet));
        Assert.Equal(Now.AddDays(-1), p.LastRewardedVideoTime);
        Assert.Equal((1, 0), (p.LineBet, p.FreeSpins));
    }

    [Fact]
    public void A_fresh_store_with_saving_on_gives_the_defaults_and_stores_them()
    {
        var p = StartedPlayer();
        AssertDefaults(p);
        Assert.Same(p, SlotPlayer.Instance);
        Assert.Equal("500", Store.GetString("bn_slot_coins"));
        // The fallback of -1 shows that level 0 was really written and not just missing.
        Assert.Equal(0, Store.GetInt("bn_slot_level", -1));
        Assert.Equal(1, Store.GetInt("bn_slot_autospins"));
        Assert.Equal((10, 20, 1000), (Store.GetInt("bn_slot_minijackpot"), Store.GetInt("bn_slot_maxijackpot"), Store.GetInt("bn_slot_megajackpot")));
        Assert.Equal("Player", Store.GetString("bn_player_name;"));
        Assert.Equal(21, Store.GetInt("bn_avatar_index"));
        Assert.Equal(p.PlayerSignature, Store.GetString("bn_player_signature"));
        Assert.Equal(StoredDateTime.Encode(Now.AddDays(-1)), Store.GetString("bn_last_rewarded_video_time"));
    }

    [Fact]
    public void With_saving_off_the_defaults_hold_and_only_the_gift_key_is_ever_written()
    {
        var p = StartedPlayer(saveData: false);
        AssertDefaults(p);
        p.AddCoins(70);
        // 130 points also raise the level, so the level's own write is put to the test along with
        // the progress.
        p.AddLevelProgress(130);
        p.SetAutoSpinsCount(9);
        p.AddMegaJackPot(5);
        p.SetPlayerName("Ann");
        p.SetAvatarIndex(3);
        p.SetLastRewardedVideoTime(Now);
        p.AddFbCoins();
        p.SetDefaultData();
        var memory = (MemoryKeyValueStore)Store;
        // The gift key is written whatever saveData says; every other change made above must leave
        // no key behind.
        Assert.Equal(["bn_slot_fbcoins"], memory.Keys);
    }

    [Fact]
    public void Start_loads_in_order_and_announces_the_level_even_unchanged()
    {
        var events = new List<string>();
        // The handlers are attached between creation and the first step, which is the only way to
        // see the events of the load itself.
        var p = new GameObject("Player").AddComponent<SlotPlayer>();
        p.ChangeCoinsEvent += v => events.Add($"coins {v}");
        p.ChangeLevelEvent += (l, r, use) => events.Add($"level {l} {r} {use}");
        p.ChangeLevelProgressEvent += v => events.Add($"progress {v}");
        p.ChangeFreeSpinsEvent += v => events.Add($"free {v}");
        p.ChangeLineBetEvent += v => events.Add($"linebet {v}");
        p.ChangeTotalBetEvent += v => events.Add($"total {v}");
        p.ChangeAutoSpinsEvent += v => events.Add($"auto {v}");
        p.ChangeMiniJackPotEvent += v => events.Add($"mini {v}");
        p.ChangeMaxiJackPotEvent += v => events.Add($"maxi {v}");
        p.ChangeMegaJackPotEvent += v => events.Add($"mega {v}");
        p.ChangeAvatarEvent += v => events.Add($"avatar {v}");
        // A default other than zero is needed for a free spin event, as loading 0 would be no
        // change.
        p.defFreeSpins = 3;
        Loop.Step(1f / 60f);
        // Progress is absent because the loaded 0 equals the initial value, while the level is
        // announced at 0 all the same. The total is 0 because no line is selected yet.
        Assert.Equal(
            ["coins 500", "level 0 0 False", "free 3", "linebet 1", "total 0", "auto 1", "mini 10", "maxi 20", "mega 1000", "avatar 21"],
            events);
    }

    [Fact]
    public void Stored_values_are_read_back_clamped()
    {
        // Coins are kept as text, and this amount does not fit in 32 bits.
        Store.SetString("bn_slot_coins", "123456789012");
        Store.SetInt("bn_slot_level", -4);
        Store.SetFloat("bn_slot_level_progress", 42.5f);
        Store.SetInt("bn_slot_autospins", 500);
        Store.SetInt("bn_slot_minijackpot", -1);
        Store.SetInt("bn_slot_maxijackpot", 77);
        Store.SetInt("bn_slot_megajackpot", 123456);
        Store.SetString("bn_player_name;", "Zoë");
        Store.SetInt("bn_avatar_index", 4);
        Store.SetString("bn_player_signature", "kept");
        var watched = new DateTime(2024, 12, 1, 18, 0, 0, DateTimeKind.Utc);
        Store.SetString("bn_last_rewarded_video_time", StoredDateTime.Encode(watched));
        var p = StartedPlayer();
        Assert.Equal(123456789012L, p.Coins);
        Assert.Equal(0, p.Level);
        Assert.Equal(0, Store.GetInt("bn_slot_level", -1));   // the clamped level is written back
        Assert.Equal(42.5f, p.LevelProgress);
        Assert.Equal(100, p.AutoSpinCount);
        Assert.Equal((0, 77, 123456), (p.MiniJackPot, p.MaxiJackPot, p.MegaJackPot));
        // A stored signature is taken as it is, even though it is shorter than the 32 characters
        // of a generated one.
        Assert.Equal(("Zoë", 4, "kept"), (p.PlayerName, p.AvatarIndex, p.PlayerSignature));
        Assert.Equal(watched, p.LastRewardedVideoTime);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, p.LastRewardedVideoTime.Kind);
    }

    [Fact]
    public void Unreadable_stored_texts_fall_back_with_a_log_line()
    {
        // The text starts with digits, yet it must be refused as a whole and not read as 12.
        Store.SetString("bn_slot_coins", "12x");
        Store.SetString("bn_last_rewarded_video_time", "soon");
        var p = StartedPlayer();
        Assert.Equal(500, p.Coins);
        Assert.Equal(Now.AddDays(-1), p.LastRewardedVideoTime);
        Assert.True(Log.Contains("LoadCoins(A)"));
        Assert.True(Log.Contains("LoadPlayer(A)"));
    }

    [Fact]
    public void Validate_brings_the_settings_into_range_before_loading()
    {
        // The configure callback sets values before the start, so validation sees them before
        // anything is loaded.
        var p = StartedPlayer(configure: p =>
        {
            p.defCoinsCount = -5;
            p.maxLineBet = 0;
            p.defLineBet = 7;
            p.maxAutoSpins = 10;
            p.defAutoSpins = 11;
            p.miniStart = -1;
            p.levelUpReward = -3;
        });
        // The maximum has to be corrected before the default that depends on it: maxLineBet goes
        // from 0 to 1, and only then can defLineBet 7 be cut to 1. In the same way defAutoSpins 11
        // is cut to 10.
        Assert.Equal((0, 1, 1, 10, 10, 0, 0), (p.defCoinsCount, p.maxLineBet, p.defLineBet, p.maxAutoSpins, p.defAutoSpins, p.miniStart, p.levelUpReward));
        Assert.Equal((0, 1, 10, 0), (p.Coins, p.LineBet, p.AutoSpinCount, p.MiniJackPot));
    }

    [Fact]
    public void A_second_player_removes_its_own_object_and_loads_nothing()
    {
        var first = StartedPlayer();
        first.AddCoins(250);
        var second = new GameObject("Player 2").AddComponent<SlotPlayer>();
        // Saving is on so that a wrong load or save by the second player would show in its coins
        // or in the store.
        second.saveData = true;
        Loop.Step(1f / 60f);
        Assert.False(second.GameObject.IsAlive);
        Assert.Same(first, SlotPlayer.Instance);
        // Loading would have given 750, so zero proves that the second player stopped before it.
        Assert.Equal(0, second.Coins);
        Assert.Equal("750", Store.GetString("bn_slot_coins"));
    }

    [Fact]
    public void A_player_made_while_a_scene_loads_after_the_removal_pass_still_loads_nothing()
    {
        var first = StartedPlayer();
        first.SetLevel(4);
        SlotPlayer? late = null;
        // The player is created inside the scene's own loader, later than in the test above, so
        // the duplicate check must also hold at that point.
        Loop.Scenes.Register(1, _ => { late = new GameObject("Player again").AddComponent<SlotPlayer>(); late.saveData = true; });
        // Without this the first player would go with its scene, and the late one would have no
        // rival.
        Loop.Scenes.KeepAcrossScenes(first.GameObject);
        Loop.Scenes.LoadScene(1);
        Loop.Step(1f / 60f);
        Loop.Step(1f / 60f);
        Assert.NotNull(late);
        Assert.False(late.GameObject.IsAlive);
        Assert.Equal(0, late.Level);
        Assert.Same(first, SlotPlayer.Instance);
        // Had the late player run its start, its level 0 could have replaced the stored 4.
        Assert.Equal(4, Store.GetInt("bn_slot_level"));
    }

    [Fact]
    public void A_player_of_an_earlier_loop_does_not_count_as_the_instance()
    {
        var old = StartedPlayer();
        // A new loop does not destroy the old player, so being alive is not enough to count as the
        // instance; the player must belong to the current loop.
        NewLoop(new MemoryKeyValueStore());
        var current = StartedPlayer();
        Assert.True(old.GameObject.IsAlive);
        Assert.True(current.GameObject.IsAlive);
        Assert.Same(current, SlotPlayer.Instance);
    }
}
