/*
 * Checks the settings window's sound controls and the main menu's feedback, rate, about and
 * settings buttons on a headless rig. Link tests build a MenuLinkSettings through Links, attach it
 * to the rig's loop with Use, open the menu, and then read the rig's URL opener to see what was
 * opened. An unset link must open nothing, yet the click still runs and logs its steps. Windows
 * that open over the menu are given time to finish before the top window is inspected.
 */
using Brenlo;
using Velmora.Engine.Platform;
using static Velmora.Game.Tests.Screens.PlayerWindows.PlayerWindowRig;

namespace Velmora.Game.Tests.Screens.PlayerWindows;

/// <summary>The settings window's sound controls and the main menu's links, settings and about box.</summary>
public class SettingsAndMenuTests
{
    [Fact]
    public void The_settings_window_opens_on_the_sound_masters_volume_and_music_and_changes_them()
    {
        var rig = new PlayerWindowRig();
        rig.Windows.Sound.SetVolume(0.3f);
        rig.Windows.Sound.SetMusic(false);
        var window = rig.Open<SettingsMenuController>(rig.Gui.SettingsWindowPrefab);
        Assert.Equal(3, Shown(window.volume));
        Assert.Same(window.musicOffSprite, window.musicButton!.NormalSprite);

        window.SoundPlusButton_Click();
        Assert.Equal(4, Shown(window.volume));
        // From 0.4, four presses reach zero and the other two must change nothing. The next check
        // has no tolerance, so the volume has to stop at exactly 0.
        for (int i = 0; i < 6; i++) window.SoundMinusButton_Click();
        Assert.Equal(0f, rig.Windows.Sound.Volume);
        Assert.Equal(0, Shown(window.volume));
        window.musicButton.Press();
        Assert.True(rig.Windows.Sound.MusicOn);
        Assert.Same(window.musicOnSprite, window.musicButton.NormalSprite);
        // The sound master stores what the window set.
        Assert.Equal(0f, rig.Loop.Services.Store.GetFloat("bn_volume", -1));
        // Music on is stored as 1. The fallback of -1 is neither state, so a value that was never
        // stored fails here.
        Assert.Equal(1, rig.Loop.Services.Store.GetInt("bn_musicon", -1));
        window.FacebookButton_Click();
    }

    /// <summary>
    /// A literal plus becomes %2B so that it can't be read as a space, and ë becomes its two UTF-8
    /// bytes, C3 and AB.
    /// </summary>
    [Theory]
    [InlineData("Suggestions on Velmora", "Suggestions%20on%20Velmora")]
    [InlineData("", "")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("Zoë?&=", "Zo%C3%AB%3F%26%3D")]
    public void The_mail_escape_is_a_query_value_with_spaces_as_percent_20(string text, string escaped)
        => Assert.Equal(escaped, FeedbackMail.MyEscapeUrl(text));

    /// <summary>
    /// A null means no link is opened. That covers an empty address, one holding a question mark,
    /// which would otherwise add its own fields such as cc to the link, and one with a space.
    /// </summary>
    [Theory]
    [InlineData("help@velmora.example", "mailto:help@velmora.example?subject=Suggestions%20on%20Velmora&body=")]
    [InlineData("", null)]
    [InlineData("help@velmora.example?cc=someone@else.example", null)]
    [InlineData("help me@velmora.example", null)]
    public void Feedback_opens_the_escaped_mail_link_through_the_url_opener(string address, string? opened)
    {
        var rig = new PlayerWindowRig();
        MenuLinkSettings.Use(rig.Loop, Links(mail: address));
        var menu = rig.Open<MainMenuController>(rig.Gui.MainMenuWindowPrefab);
        menu.FeedbackButton_Click();
        Assert.Equal(opened is null ? [] : [opened], rig.Urls.Opened);
        // The two entries must be adjacent and in this order. "SendMail(B)" is expected even for
        // the rows that open nothing.
        int a = rig.Log.Lines.ToList().IndexOf("FeedbackButton_Click(A)");
        Assert.Equal(["FeedbackButton_Click(A)", "SendMail(A)"], rig.Log.Lines.Skip(a).Take(2));
        Assert.Contains("SendMail(B)", rig.Log.Lines);
    }

    [Theory]
    [InlineData("https://velmora.example/rate", "https://velmora.example/rate")]
    [InlineData("", null)]
    public void Rate_us_opens_the_desktops_rate_page_when_one_is_set(string rate, string? opened)
    {
        var rig = new PlayerWindowRig();
        // The links go onto the loop before the menu opens, because the menu already holds the
        // rate address right after opening.
        MenuLinkSettings.Use(rig.Loop, Links(rate: rate));
        var menu = rig.Open<MainMenuController>(rig.Gui.MainMenuWindowPrefab);
        Assert.Equal(rate, menu.DESKTOP_RATE_URL);
        // A different Android address is set so that using it in place of the desktop one would
        // show up in the opened list, also when the desktop one is empty.
        menu.ANDROID_RATE_URL = "https://android.example/rate";
        menu.RateUsButton_Click();
        Assert.Equal(opened is null ? [] : [opened], rig.Urls.Opened);
    }

    [Theory]
    [InlineData("https://velmora.example/help", "https://velmora.example/help")]
    [InlineData("", null)]
    public void The_about_box_says_who_made_the_game_and_its_yes_opens_the_support_page_when_there_is_one(string support, string? opened)
    {
        var rig = new PlayerWindowRig();
        MenuLinkSettings.Use(rig.Loop, Links(support: support));
        var menu = rig.Open<MainMenuController>(rig.Gui.MainMenuWindowPrefab);
        menu.AboutButton_Click();
        // Lets the about box finish opening before it is read and its button pressed; the second
        // wait lets it close, so that the menu is on top again.
        rig.Seconds(0.6f);
        var box = Assert.IsAssignableFrom<WarningMessController>(rig.Gui.TopWindow);
        Assert.Equal(("DEVELOPED BY BRENLO", "Need help?"), (box.Caption, box.Message));
        Assert.False(Visible(box.noButton));
        box.yesButton!.Press();
        rig.Seconds(0.6f);
        Assert.Contains("Support", rig.Log.Lines);
        Assert.Equal(opened is null ? [] : [opened], rig.Urls.Opened);
        Assert.Same(menu, rig.Gui.TopWindow);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_over_the_menu()
    {
        var rig = new PlayerWindowRig();
        var menu = rig.Open<MainMenuController>(rig.Gui.MainMenuWindowPrefab);
        menu.SettingsButton_Click();
        rig.Seconds(0.6f);
        Assert.IsType<SettingsMenuController>(rig.Gui.TopWindow);
        // The menu stays open underneath, which makes two open windows.
        Assert.Equal(2, rig.Gui.OpenCount);
    }

    [Fact]
    public void The_shipped_settings_file_names_every_menu_link()
    {
        // The variable lookup returns null for every name, so the links can come only from the
        // settings in the test's output folder and not from the machine's environment.
        var links = MenuLinkSettings.From(BuildSettings.Load(AppContext.BaseDirectory, _ => null));
        Assert.True(UrlPolicy.IsAllowed(links.DesktopRateUrl));
        Assert.True(UrlPolicy.IsAllowed(links.SupportUrl));
        Assert.NotNull(FeedbackMail.Link(links.SupportMail));
    }

    /// <summary>
    /// Callers name the one link they need and the others stay empty. Names outside the dictionary
    /// come back as null.
    /// </summary>
    private static MenuLinkSettings Links(string rate = "", string support = "", string mail = "")
    {
        var values = new Dictionary<string, string>
        {
            [MenuLinkSettings.RateUrlVariable] = rate,
            [MenuLinkSettings.SupportUrlVariable] = support,
            [MenuLinkSettings.SupportMailVariable] = mail,
        };
        // An empty folder: only the variables count, and an empty one counts as unset.
        return MenuLinkSettings.From(BuildSettings.Load(Path.Combine(Path.GetTempPath(), "velmora-no-settings"), n => values.GetValueOrDefault(n)));
    }
}
