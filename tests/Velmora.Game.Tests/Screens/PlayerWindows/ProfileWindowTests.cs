/*
 * Drives the profile window, and the two windows that share its controls (congratulations and
 * leaderboard), on a headless rig, and checks that what they show agrees with the sound master,
 * the player and the store. Each test builds its own PlayerWindowRig, sets any starting state,
 * opens a window from its prefab, then acts through button presses, click handlers or typed keys.
 * State put on the rig before opening tests what the window reads as it opens; state changed
 * afterwards tests what its controls write back. Sprites are compared by reference, so a
 * look-alike sprite would fail.
 */
using Brenlo;
using Velmora.Engine.Input;
using static Velmora.Game.Tests.Screens.PlayerWindows.PlayerWindowRig;

namespace Velmora.Game.Tests.Screens.PlayerWindows;

/// <summary>The profile window and its copy, the congratulations window: name, avatar, volume bar and music.</summary>
public class ProfileWindowTests
{
    /// <summary>
    /// Exact halves go to the even neighbour: 0.25 × 10 = 2.5 gives 2 and 0.45 gives 4, while 0.75
    /// × 10 = 7.5 gives 8 and 0.15 gives 2. Rounding halves up would break the 0.25 and 0.45 rows.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 10)]
    [InlineData(0.7f, 7)]
    [InlineData(0.25f, 2)]
    [InlineData(0.75f, 8)]
    [InlineData(0.45f, 4)]
    [InlineData(0.15f, 2)]
    [InlineData(0f, 0)]
    public void The_volume_bar_rounds_to_the_nearest_step_and_halves_to_the_even_one(float volume, int shown)
    {
        Assert.Equal(shown, VolumeBar.Steps(volume, 10, out _));
        var rig = new PlayerWindowRig();
        var window = rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab);
        window.SetSoundButtVolume(volume);
        Assert.Equal(shown, Shown(window.volume));
        // The count alone doesn't say which images are lit; this requires them to fill the bar
        // from the front of the list without gaps.
        Assert.True(window.volume.Take(shown).All(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void Plus_at_full_volume_keeps_the_sound_masters_maximum_and_a_full_bar_and_minus_takes_a_tenth()
    {
        var rig = new PlayerWindowRig();
        var window = rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab);
        // The test needs to start at full volume, so that the plus below has nothing left to add
        // and must stop at 1.
        Assert.Equal(1f, rig.Windows.Sound.Volume);
        window.SoundPlusButton_Click();
        Assert.Equal(1f, rig.Windows.Sound.Volume);
        Assert.Equal(10, Shown(window.volume));
        window.SoundMinusButton_Click();
        window.SoundMinusButton_Click();
        // Two presses take 1 down to 0.8. Repeated float steps may not land on that exactly, so
        // the comparison is to four decimals.
        Assert.Equal(0.8f, rig.Windows.Sound.Volume, 4);
        Assert.Equal(8, Shown(window.volume));
        Assert.Contains("ProfileMenuController SetSoundButtVolume", rig.Log.Lines);
        Assert.Contains("soundVol: 1 ; count: 10 ;s/vpl: 10", rig.Log.Lines);
    }

    [Theory]
    [InlineData("profile")]
    [InlineData("leaderboard")]
    public void A_window_whose_refresh_leaves_the_sound_controls_opens_with_them_showing_the_sound_master(string which)
    {
        var rig = new PlayerWindowRig();
        // Both values are set before the window opens and differ from the defaults of full volume
        // and music on, so controls left as the prefab has them would fail. A volume of 0.3 lights
        // 3 of the 10 steps.
        rig.Windows.Sound.SetVolume(0.3f);
        rig.Windows.Sound.SetMusic(false);
        ProfileControlsWindow window = which == "profile"
            ? rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab)
            : rig.Open<LeaderboardMenuController>(rig.Gui.LeaderboardWindowPrefab);
        Assert.Equal(3, Shown(window.volume));
        Assert.Same(window.musicOffSprite, window.musicButton!.NormalSprite);
    }

    [Fact]
    public void The_music_button_switches_the_music_and_shows_its_state()
    {
        var rig = new PlayerWindowRig();
        var window = rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab);
        Assert.Same(window.musicOnSprite, window.musicButton!.NormalSprite);
        window.musicButton.Press();
        Assert.False(rig.Windows.Sound.MusicOn);
        Assert.Same(window.musicOffSprite, window.musicButton.NormalSprite);
        window.musicButton.Press();
        Assert.True(rig.Windows.Sound.MusicOn);
        Assert.Same(window.musicOnSprite, window.musicButton.NormalSprite);
    }

    /// <summary>
    /// Since the old name is selected, the first \b clears all of it and further ones meet an empty
    /// field, which is why one \b and six give the same result. A name of only spaces is refused
    /// and the old one kept, 26 letters are cut to the first 24, and control characters such as tab
    /// are dropped while accented letters stay.
    /// </summary>
    public static TheoryData<string, string, string, string> NameEdits => new()
    {
        // typed after the edit starts (\b is Backspace), how it ends, what is stored, what is shown;
        // the edit starts with the old name selected, so the first character typed replaces it
        { "\b\b\b\b\b\bAnn", "enter", "Ann", "Ann" },
        { "\b\b\b\b\b\bAnn", "tick", "Ann", "Ann" },
        { "Alice", "enter", "Alice", "Alice" },
        { "\bAnn", "enter", "Ann", "Ann" },
        { "\b\b\b\b\b\bAnn", "escape", "Player", "Player" },
        { "\b\b\b\b\b\bAnn", "close", "Player", "Player" },
        { "\b\b\b\b\b\b   ", "enter", "Player", "Player" },
        { "\b\b\b\b\b\bZoë Ünal-Øster", "enter", "Zoë Ünal-Øster", "Zoë Ünal-Øster" },
        { "\b\b\b\b\b\bABCDEFGHIJKLMNOPQRSTUVWXYZ", "enter", "ABCDEFGHIJKLMNOPQRSTUVWX", "ABCDEFGHIJKLMNOPQRSTUVWX" },
        { "\b\b\b\b\b\bA\tB\u0007C", "enter", "ABC", "ABC" },
    };

    [Theory]
    [MemberData(nameof(NameEdits))]
    public void Confirming_an_edited_name_stores_exactly_what_was_typed_and_giving_up_stores_nothing(string typed, string end, string stored, string shown)
    {
        var rig = new PlayerWindowRig();
        var window = rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab);
        Assert.Equal("Player", window.nameText!.Text);

        window.editNameButton!.Press();
        Assert.Contains("EditName_Click(A)", rig.Log.Lines);
        Assert.True(window.nameInputField!.IsFocused);
        Assert.Equal("Player", window.nameInputField.Text);
        Assert.True(Visible(window.tickNameButton) && Visible(window.nameInputField));
        Assert.False(Visible(window.editNameButton) || Visible(window.nameText));
        // Splitting gives one more part than there are backspaces, so a Backspace goes between
        // parts and not after the last. "\bAnn" becomes "" and "Ann": one Backspace, then the
        // typing. "Alice" is a single part and sends no Backspace.
        var parts = typed.Split('\b');
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length > 0) rig.Type(parts[i]);
            if (i < parts.Length - 1) rig.Press(Key.Backspace);
        }
        switch (end)
        {
            case "enter": rig.Press(Key.Enter); break;
            case "escape": rig.Press(Key.Escape); break;
            case "tick": window.tickNameButton!.Press(); break;
            case "close": window.closeButton!.Press(); break;
        }
        // Gives the window time to finish closing in the "close" case before IsAlive is checked.
        rig.Seconds(0.5f);

        Assert.Equal(stored, rig.Player.PlayerName);
        // With no saved name the lookup falls back to "Player", so the rows that give up the edit
        // expect the same text whether or not a name was ever saved.
        Assert.Equal(stored, rig.Loop.Services.Store.GetString(SlotPlayer.savePlayerName, "Player"));
        // A closed window is destroyed, so its label and buttons can't be checked any further.
        if (end == "close")
        {
            Assert.False(window.IsAlive);
            return;
        }
        // Enter and Escape end the edit, not the window.
        Assert.True(window.IsAlive && window.IsVisible);
        Assert.Equal(shown, window.nameText.Text);
        Assert.True(Visible(window.editNameButton) && Visible(window.nameText));
        Assert.False(Visible(window.tickNameButton) || Visible(window.nameInputField));
    }

    [Fact]
    public void The_facebook_button_during_an_edit_only_swaps_the_edit_and_confirm_buttons()
    {
        var rig = new PlayerWindowRig();
        var window = rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab);
        window.EditName_Click();
        rig.Type("x");
        window.FacebookButton_Click();
        Assert.True(Visible(window.editNameButton));
        Assert.False(Visible(window.tickNameButton));
        // The input field stays open with the typed "x" and the name label stays hidden, so the
        // edit is neither confirmed nor cancelled and the player keeps the old name.
        Assert.True(Visible(window.nameInputField));
        Assert.False(Visible(window.nameText));
        Assert.Equal("x", window.nameInputField!.Text);
        Assert.Equal("Player", rig.Player.PlayerName);
    }

    [Theory]
    [InlineData("profile")]
    [InlineData("congratulations")]
    [InlineData("leaderboard")]
    public void Choosing_avatar_3_highlights_its_button_shows_it_as_the_picture_and_stores_it(string which)
    {
        var rig = new PlayerWindowRig();
        ProfileControlsWindow window = which switch
        {
            "profile" => rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab),
            "congratulations" => rig.Open<CustomMessageController>(rig.Gui.CustomMessageWindowPrefab),
            _ => rig.Open<LeaderboardMenuController>(rig.Gui.LeaderboardWindowPrefab),
        };
        Assert.False(window.chooseAvatarPanel!.ActiveSelf);
        window.chooseAvatarButton!.Press();
        Assert.True(window.chooseAvatarPanel.ActiveSelf);
        Assert.True(Visible(window.tickAvatarButton));
        Assert.False(Visible(window.chooseAvatarButton));

        // Buttons and avatars are numbered separately: avatars is indexed by button position,
        // avatarOns and avatarOffs by avatar number, and avatarButtonTags maps the first to the
        // second. Looking up tag 3 finds the right button wherever it sits.
        int button = window.avatarButtonTags.IndexOf(3);
        window.avatars[button].Press();

        Assert.Equal(3, rig.Player.AvatarIndex);
        Assert.Equal(3, rig.Loop.Services.Store.GetInt(SlotPlayer.saveAvatarIndex, -1));
        Assert.Same(window.avatarOns[3], window.avatars[button].NormalSprite);
        // The large picture uses the plain "off" sprite; the "on" sprite is only for the
        // highlighted button.
        Assert.Same(window.avatarOffs[3], window.userImage!.Sprite);
        for (int i = 0; i < window.avatars.Count; i++)
            if (i != button) Assert.Same(window.avatarOffs[window.avatarButtonTags[i]], window.avatars[i].NormalSprite);

        window.tickAvatarButton!.Press();
        Assert.True(Visible(window.chooseAvatarButton));
        Assert.False(Visible(window.tickAvatarButton));
        // The tick swaps the two buttons back but leaves the panel active.
        Assert.True(window.chooseAvatarPanel.ActiveSelf);
    }

    [Fact]
    public void Opening_shows_the_wallets_name_and_avatar_and_the_congratulations_window_does_the_same()
    {
        var rig = new PlayerWindowRig();
        rig.Player.SetPlayerName("Kim");
        rig.Player.SetAvatarIndex(5);
        // Both windows are opened while the array is built, so the congratulations window opens
        // before the profile window is checked or closed.
        foreach (var window in new ProfileControlsWindow[]
                 {
                     rig.Open<ProfileMenuController>(rig.Gui.ProfileWindowPrefab),
                     rig.Open<CustomMessageController>(rig.Gui.CustomMessageWindowPrefab),
                 })
        {
            Assert.Equal("Kim", window.nameText!.Text);
            Assert.Equal(5, window.AvatarIndexShown);
            Assert.Same(window.avatarOffs[5], window.userImage!.Sprite);
            // This indexes the button by position, so it holds only while the button at position 5
            // carries avatar 5.
            Assert.Same(window.avatarOns[5], window.avatars[5].NormalSprite);
        }
        // One refresh for each of the two openings; a window that refreshed twice while opening
        // would raise the count.
        Assert.Equal(2, rig.Log.Lines.Count(l => l == "RefreshWindow(B)"));
    }
}
