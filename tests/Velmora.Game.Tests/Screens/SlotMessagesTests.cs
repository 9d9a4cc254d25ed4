/*
 * Checks what the window operations of SlotGuiController put on screen, what they call back and
 * when their windows go away. A test builds a fresh WindowRig, calls an operation on rig.Gui,
 * advances game time with Step or Seconds and then reads the windows. LiveWindows can be read
 * straight after the call, whereas PopupsList is read after the opening animation has had time to
 * end. The first two theories name operations by string, and Open turns those strings into calls,
 * so a new row needs a matching case there.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Screens;

public class SlotMessagesTests
{
    /// <summary>
    /// Pairs an operation key with the name of the GameObject it must open. The two need not
    /// resemble each other: ShowCongratulations opens "CustomMessage", while ShowCustomMessage
    /// opens "Alert". The three jackpot rows share one method, so their keys carry the type after a
    /// space.
    /// </summary>
    public static TheoryData<string, string> Windows => new()
    {
        { "ShowMainMenu", "MainMenu" },
        { "ShowSettings", "Settings" },
        { "ShowProfile", "Profile" },
        { "ShowLeaderboard", "Leaderboard" },
        { "ShowShop", "Shop" },
        { "ShowCongratulations", "CustomMessage" },
        { "ShowLevelXP", "LevelXP" },
        { "ShowMessageLevelUpCongratulation", "LevelUp" },
        { "ShowMessageAbout", "About" },
        { "ShowMessageBigDeal", "BigDeal" },
        { "ShowMessageBigWin", "BigWin" },
        { "ShowMessageDailyReward", "DailyReward" },
        { "ShowCustomMessage", "Alert" },
        { "ShowMessageJackpot Mini", "MiniJackpot" },
        { "ShowMessageJackpot Maxi", "MaxiJackpot" },
        { "ShowMessageJackpot Mega", "MegaJackpot" },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_operation_opens_its_own_window_over_a_dimmed_background(string operation, string window)
    {
        var rig = new WindowRig();
        Open(rig.Gui, operation);
        // 0.8 s lets the opening finish, which puts the window into PopupsList, yet stays well
        // under the 3 s show time that Open gives to the timed messages.
        rig.Seconds(0.8f);
        // Fails on an empty list as well as on two windows, so a key without a case in Open is
        // caught here.
        var opened = Assert.Single(rig.Gui.PopupsList!);
        Assert.Equal(window, opened.GameObject.Name);
        var fader = opened.Fader!;
        Assert.True(fader.backGround!.GameObject.ActiveInHierarchy);
        // A lower bound rather than an exact alpha, so the strength of the dimming can be tuned as
        // long as it stays above one half.
        Assert.True(fader.backGround.GameObject.GetComponent<Image>()!.Color.A > 0.5f);
        Assert.True(fader.guiPanel!.GameObject.GetComponent<Image>()!.Sprite is not null);
        // The middle of the 1280×720 canvas: 1280 / 2 = 640 and 720 / 2 = 360.
        Assert.Equal(new System.Numerics.Vector2(640, 360), fader.guiPanel.WorldCenter);
    }

    [Theory]
    [InlineData("ShowMainMenu", "MENU")]
    [InlineData("ShowSettings", "SETTINGS")]
    [InlineData("ShowProfile", "PROFILE")]
    [InlineData("ShowShop", "COIN SHOP")]
    [InlineData("ShowCongratulations", "CONGRATULATIONS")]
    public void The_plain_windows_open_with_their_title_and_close_with_their_button(string operation, string title)
    {
        var rig = new WindowRig();
        Open(rig.Gui, operation);
        rig.Seconds(0.5f);
        var window = rig.Gui.PopupsList!.Single();
        // The title is looked up by its path under the window, so renaming "Panel" or "Title" in
        // the frame breaks this lookup even when the window looks the same.
        Assert.Equal(title, window.GameObject.Transform.Find("Panel/Title")!.GameObject.GetComponent<Label>()!.Text);
        window.closeButton!.Press();
        // Pressing the button merely starts the closing; the window leaves both lists after its
        // closing animation.
        rig.Seconds(0.5f);
        Assert.True(rig.Gui.HasNoPopUp);
        Assert.Empty(rig.Gui.LiveWindows);
    }

    [Theory]
    [InlineData(0f, "00.0")]
    [InlineData(5.26f, "05.3")]
    [InlineData(42f, "42.0")]
    [InlineData(100f, "100.0")]
    public void The_level_window_shows_the_progress_with_two_digits_and_one_decimal(float xp, string text)
    {
        var rig = new WindowRig();
        rig.Gui.ShowLevelXP(xp);
        // No step is run first: the window exists and its text is set by the time ShowLevelXP
        // returns. The value is rounded to one decimal and padded to two whole digits, so 5.26
        // reads "05.3", while 100 keeps its three digits.
        var window = Assert.IsType<LevelXPController>(rig.Gui.LiveWindows.Single());
        Assert.Equal(text, window.XPValue!.Text);
    }

    [Fact]
    public void A_lone_yes_button_stands_in_the_middle_and_reads_OK_and_beside_a_no_it_reads_YES()
    {
        var rig = new WindowRig();
        rig.Gui.ShowMessageWithYesCloseButton("", "Saved.", () => { }, null);
        rig.Gui.ShowMessageWithYesNoButton("", "Sure?", () => { }, () => { });
        // Both boxes are read before any step, in the order they were created, so the labels and
        // positions must already be set by the calls themselves.
        var boxes = rig.Gui.LiveWindows.OfType<WarningMessController>().ToList();
        var read = boxes.Select(b => (b.yesButton!.GameObject.GetComponentInChildren<Label>()!.Text, b.yesButton.GameObject.RectTransform.AnchoredPosition.X));
        // Without a no button the yes button sits at X = 0; with one it moves 115 to the left to
        // make room and its label changes.
        Assert.Equal([("OK", 0f), ("YES", -115f)], read);
    }

    [Fact]
    public void The_timed_jackpot_of_type_none_completes_at_once_and_shows_nothing()
    {
        var rig = new WindowRig();
        int done = 0;
        // The callback must run inside this call, because done is compared before the first step.
        // The overload without a time has no callback and must simply open nothing.
        rig.Gui.ShowMessageJackpot(5, "1000", JackPotType.None, () => done++);
        rig.Gui.ShowMessageJackpot("1000", JackPotType.None);
        Assert.Equal(1, done);
        // Gives a window that was queued for the next frame the chance to appear before the list
        // is checked.
        rig.Step();
        Assert.Empty(rig.Gui.LiveWindows);
    }

    [Fact]
    public void The_timed_jackpot_closes_itself_and_the_lasting_one_waits_for_a_tap()
    {
        var rig = new WindowRig();
        int done = 0;
        rig.Gui.ShowMessageJackpot(5, "1000", JackPotType.Mini, () => done++);
        rig.Gui.ShowMessageJackpot("2500", JackPotType.Mega);
        rig.Seconds(1);
        // After 1 s both boxes are still up. The amounts go in as plain digits and come out with a
        // thousands separator, so "1000" is shown as "1,000".
        Assert.Equal(["1,000", "2,500"], rig.Gui.LiveWindows.OfType<WarningMessController>().Select(w => w.Message));
        // Brings the total to 6 s: 5 s of show time for the Mini box plus ample time for its
        // closing animation. The Mega box was given no time and must still be listed.
        rig.Seconds(5);
        Assert.Equal(1, done);
        var mega = Assert.Single(rig.Gui.PopupsList!);
        Assert.Equal("MegaJackpot", mega.GameObject.Name);
        mega.closeButton!.Press();
        rig.Seconds(0.5f);
        Assert.True(rig.Gui.HasNoPopUp);
    }

    [Fact]
    public void A_custom_message_stays_past_its_show_time_and_calls_back_when_closed()
    {
        var rig = new WindowRig();
        int closed = 0;
        rig.Gui.ShowCustomMessage("", "Your score placed 3rd.", 3, () => closed++);
        // More than three times the 3 s passed as show time, so a box that closed itself on that
        // time would be gone from the list by now.
        rig.Seconds(10);
        // Accepts a class derived from WarningMessController, which an exact type check would
        // refuse.
        var box = Assert.IsAssignableFrom<WarningMessController>(Assert.Single(rig.Gui.PopupsList!));
        // The tuple reads yes, cancel, no: the cancel button is the one way offered to close this
        // box.
        Assert.Equal((false, true, false), (box.yesButton!.GameObject.ActiveSelf, box.cancelButton!.GameObject.ActiveSelf, box.noButton!.GameObject.ActiveSelf));
        Assert.Equal(0, closed);
        box.cancelButton.Press();
        rig.Seconds(0.5f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_big_win_counts_up_to_the_amount_with_its_own_sound_and_a_coin_burst()
    {
        var rig = new WindowRig();
        rig.Gui.ShowMessageBigWin("", "12500", 3, null);
        var box = Assert.IsType<BigWinMessController>(rig.Gui.LiveWindows.Single());
        var counted = new List<long>();
        int mostCoins = 0;
        // 100 frames of 0.02 s make 2 s, which is less than the 3 s show time, so the box is still
        // open when the count is judged.
        for (int i = 0; i < 100; i++)
        {
            rig.Step();
            counted.Add(box.CountedAmount);
            // Keeps the peak, since the number of coins in flight changes from frame to frame and
            // a single reading could miss the burst.
            mostCoins = Math.Max(mostCoins, box.coins!.Flying);
        }
        // A list equal to its own sorted copy never decreases; repeated figures are allowed.
        Assert.Equal(counted.Order(), counted);
        // Rules out a count that jumps to the amount in a few leaps, which the order check alone
        // would let through.
        Assert.True(counted.Distinct().Count() > 20, "the count should run through many figures");
        Assert.Equal(12500, counted[^1]);
        Assert.Equal("12,500", box.Message);
        Assert.True(mostCoins >= 18, $"only {mostCoins} coins flew");
        Assert.Contains("big_win", rig.Sound.Requests);
        // The big win's sound takes the place of the usual opening sound, so the two must not be
        // heard together.
        Assert.DoesNotContain("window_open", rig.Sound.Requests);
        // Now 4 s in all, past the 3 s show time and the closing animation, so the box must have
        // closed without a press.
        rig.Seconds(2);
        Assert.True(rig.Gui.HasNoPopUp);
    }

    [Fact]
    public void The_spinner_shows_the_busy_ring_and_hiding_it_leaves_its_object_active()
    {
        var rig = new WindowRig();
        rig.Gui.ShowSpinner();
        rig.Step();
        Assert.True(LoadingEffect.Current.IsOn(LoadingEffect.SpinnerIndicator));
        // The spinner is switched through its Label and the loading indicator. Its GameObject
        // stays active in both states, so ActiveSelf does not tell whether the spinner is showing.
        Assert.True(rig.Gui.spinner!.ActiveSelf);
        Assert.True(rig.Gui.spinner.GetComponent<Label>()!.Enabled);
        rig.Gui.HideSpinner();
        rig.Step();
        Assert.False(LoadingEffect.Current.IsOn(LoadingEffect.SpinnerIndicator));
        Assert.True(rig.Gui.spinner.ActiveSelf);
        Assert.False(rig.Gui.spinner.GetComponent<Label>()!.Enabled);
        // The spinner is no window and must not count as an open pop-up.
        Assert.True(rig.Gui.HasNoPopUp);
    }

    [Fact]
    public void A_second_window_manager_in_the_same_game_removes_itself()
    {
        var rig = new WindowRig();
        var second = WindowLayer.Create();
        // The instance is checked after a step, by when the newcomer must be gone and the first
        // manager must still be the shared Instance.
        rig.Step();
        Assert.Same(rig.Gui, SlotGuiController.Instance);
        Assert.False(second.IsAlive);
    }

    /// <summary>
    /// Turns a key from the theories into a call with sample arguments. There is no default case:
    /// an unknown key opens nothing and shows up as a failed assertion in the calling test.
    /// </summary>
    private static void Open(SlotGuiController gui, string operation)
    {
        switch (operation)
        {
            case "ShowMainMenu": gui.ShowMainMenu(); break;
            case "ShowSettings": gui.ShowSettings(); break;
            case "ShowProfile": gui.ShowProfile(); break;
            case "ShowLeaderboard": gui.ShowLeaderboard(); break;
            case "ShowShop": gui.ShowShop(); break;
            // The text passed here does not become the title; the title theory expects
            // "CONGRATULATIONS" for this same call.
            case "ShowCongratulations": gui.ShowCongratulations("ignored"); break;
            case "ShowLevelXP": gui.ShowLevelXP(12.5f); break;
            case "ShowMessageLevelUpCongratulation": gui.ShowMessageLevelUpCongratulation("500", "Level 3", () => { }, null, null); break;
            case "ShowMessageAbout": gui.ShowMessageAbout("Velmora", "Version 1", null, () => { }, null); break;
            case "ShowMessageBigDeal": gui.ShowMessageBigDeal("10000", "", () => { }, () => { }, null); break;
            case "ShowMessageBigWin": gui.ShowMessageBigWin("", "6000", 3, null); break;
            case "ShowMessageDailyReward": gui.ShowMessageDailyReward("Daily Reward!!!", "Your reward: 100", 3, null); break;
            case "ShowCustomMessage": gui.ShowCustomMessage("", "Your balance is refilled to 500", 3, null); break;
            case "ShowMessageJackpot Mini": gui.ShowMessageJackpot("100", JackPotType.Mini); break;
            case "ShowMessageJackpot Maxi": gui.ShowMessageJackpot("500", JackPotType.Maxi); break;
            case "ShowMessageJackpot Mega": gui.ShowMessageJackpot("1000", JackPotType.Mega); break;
        }
    }
}
