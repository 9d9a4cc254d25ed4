/*
 * Follows windows from opening to destruction and checks when lists, sounds, events, callbacks and
 * button locks change on the way. A window is in LiveWindows from its creation, but PopupsList
 * takes it in when its opening ends and drops it when its closing ends. Closing is therefore a
 * process: CloseWindow or a button press starts it, and the tests must let time pass before they
 * look for its results. The last tests drive the same windows through the Escape and Enter keys.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;

namespace Velmora.Game.Tests.Screens;

public class WindowLifecycleTests
{
    [Fact]
    public void The_list_holds_a_window_only_from_the_end_of_its_opening_to_the_end_of_its_closing()
    {
        var rig = new WindowRig();
        var gui = rig.Gui;
        var window = gui.ShowPopUp(gui.SettingsWindowPrefab)!;
        // (state, in the list, visible, alive) after each step of the window's life.
        var seen = new List<(string, bool, bool, bool)> { ("opening", gui.PopupsList!.Contains(window), window.IsVisible, window.IsAlive) };
        rig.Seconds(0.5f);
        seen.Add(("open", gui.PopupsList.Contains(window), window.IsVisible, window.IsAlive));
        window.CloseWindow();
        // A single frame, so that the state is read while the closing animation is still running.
        rig.Step();
        seen.Add(("closing", gui.PopupsList.Contains(window), window.IsVisible, window.IsAlive));
        rig.Seconds(0.5f);
        seen.Add(("closed", gui.PopupsList.Contains(window), window.IsVisible, window.IsAlive));

        Assert.Equal(
        [
            ("opening", false, false, true),
            ("open", true, true, true),
            ("closing", true, true, true),
            ("closed", false, false, false),
        ], seen);
        Assert.True(gui.HasNoPopUp);
    }

    [Fact]
    public void Closing_twice_plays_one_sound_and_one_animation()
    {
        var rig = new WindowRig();
        var window = rig.Gui.ShowPopUp(rig.Gui.ProfileWindowPrefab)!;
        int closes = 0;
        window.CloseEvent += _ => closes++;
        rig.Seconds(0.5f);
        window.CloseWindow();
        window.CloseWindow();
        rig.Step();
        // The third call comes a frame later, with the closing under way, and passes true; that
        // must not start a second closing either.
        window.CloseWindow(true);
        rig.Seconds(1);
        Assert.Equal(1, rig.Played("window_close"));
        Assert.Equal(1, rig.Played("window_open"));
        Assert.Equal(1, closes);
        // The log line is a further witness, besides the sound and the event, that the closing ran
        // once.
        Assert.Single(rig.Log.Lines, l => l.EndsWith("close window", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancel_only_box_shows_only_its_cancel_button_and_calls_back_after_leaving_the_list()
    {
        var rig = new WindowRig();
        var gui = rig.Gui;
        // Three states: null while the callback has not run, false if it ran with the list empty,
        // true if it ran with the window still listed.
        bool? inListAtCallback = null;
        gui.ShowMessageWithCloseButton("Note", "Saved.", () => inListAtCallback = gui.PopupsList!.Count > 0);
        rig.Seconds(0.5f);
        var box = Assert.Single(gui.LiveWindows.OfType<WarningMessController>());
        Assert.Equal(
            (false, true, false),
            (box.yesButton!.GameObject.ActiveSelf, box.cancelButton!.GameObject.ActiveSelf, box.noButton!.GameObject.ActiveSelf));
        box.cancelButton.Press();
        // The press alone must not run the callback; that waits for the closing to end.
        Assert.Null(inListAtCallback);
        rig.Seconds(0.5f);
        // Assert.False also fails on null, so this proves that the callback ran as well as that
        // the list was empty by then.
        Assert.False(inListAtCallback);
        Assert.Equal(MessageAnswer.Cancel, box.Answer);
    }

    [Fact]
    public void Each_answer_runs_its_own_callback_and_no_other()
    {
        // Pairs a way to pick one of the box's click methods with the single callback it should
        // reach.
        foreach (var (press, expected) in new (Func<WarningMessController, Action>, string)[]
                 {
                     (b => b.Yes_Click, "yes"), (b => b.No_Click, "no"), (b => b.Cancel_Click, "cancel"),
                 })
        {
            // A new rig for each answer, since the box closes after one and the recorded calls
            // must not mix.
            var rig = new WindowRig();
            var calls = new List<string>();
            // The callbacks are passed in the order yes, cancel, no, which differs from the order
            // in the method's name; the recorded words would reveal a swap.
            rig.Gui.ShowMessageWithYesNoCloseButton("Sure?", "Spend 100?", () => calls.Add("yes"), () => calls.Add("cancel"), () => calls.Add("no"));
            rig.Seconds(0.5f);
            // press returns the click method bound to this box, and the last pair of brackets
            // calls it.
            press(rig.Gui.LiveWindows.OfType<WarningMessController>().Single())();
            rig.Seconds(0.5f);
            Assert.Equal([expected], calls);
        }
    }

    [Fact]
    public void A_timed_message_completes_at_its_time_then_closes_without_an_answer()
    {
        var rig = new WindowRig();
        var gui = rig.Gui;
        double? completedAt = null;
        double start = rig.Loop.Clock.GameTime;
        gui.ShowMessage("", "You have no money.", 2f, () => completedAt = rig.Loop.Clock.GameTime - start);
        var box = gui.LiveWindows.OfType<WarningMessController>().Single();
        Assert.False(box.yesButton!.GameObject.ActiveSelf || box.cancelButton!.GameObject.ActiveSelf || box.noButton!.GameObject.ActiveSelf);
        // Just short of the 2 s show time, so neither the completion nor the closing may have
        // begun.
        rig.Seconds(1.9f);
        Assert.Null(completedAt);
        Assert.False(box.IsClosing);
        rig.Seconds(0.2f);
        // Leaves room for one 0.02 s frame early and about two late, because the time is checked
        // once per frame.
        Assert.InRange(completedAt!.Value, 1.98, 2.05);
        // Here the callback marks the end of the show time, not the end of the closing: it has run
        // while the box is still closing.
        Assert.True(box.IsClosing);
        Assert.Equal(MessageAnswer.None, box.Answer);
        rig.Seconds(0.5f);
        Assert.False(box.IsAlive);
        Assert.True(gui.HasNoPopUp);
    }

    [Fact]
    public void A_window_placed_later_draws_over_the_older_ones_and_both_stay_listed()
    {
        var rig = new WindowRig();
        var first = rig.Gui.ShowPopUp(rig.Gui.ShopWindowPrefab)!;
        var second = rig.Gui.ShowPopUp(rig.Gui.LeaderboardWindowPrefab)!;
        rig.Seconds(0.5f);
        Assert.Equal([first, second], rig.Gui.PopupsList!);
        // A higher sibling index is drawn later and so on top; TopWindow must agree with that
        // order.
        Assert.True(second.Transform.SiblingIndex > first.Transform.SiblingIndex);
        Assert.Same(second, rig.Gui.TopWindow);
    }

    [Fact]
    public void Controls_are_locked_while_a_window_animates_and_free_while_it_is_open()
    {
        var rig = new WindowRig();
        var window = rig.Gui.ShowPopUp(rig.Gui.MainMenuWindowPrefab)!;
        // Read before any step, so the lock must be set by ShowPopUp itself. Otherwise a press in
        // the first frame could close a window that is still opening.
        Assert.False(window.closeButton!.Interactable);
        rig.Seconds(0.5f);
        Assert.True(window.closeButton.Interactable);
        window.CloseWindow();
        // The lock is back as soon as CloseWindow returns, without waiting for a frame.
        Assert.False(window.closeButton.Interactable);
    }

    [Fact]
    public void The_background_takes_the_pointer_from_everything_under_the_window()
    {
        var rig = new WindowRig();
        rig.Gui.ShowPopUp(rig.Gui.AboutPrefab);
        rig.Step();
        // A point near the bottom left corner of the 1280×720 canvas, clear of the centred window,
        // where the background alone should take the hit.
        var hit = rig.Loop.Events.RaycastTop(new System.Numerics.Vector2(20, 700));
        Assert.Equal("Background", hit?.Name);
    }

    [Fact]
    public void A_missing_template_shows_nothing()
    {
        var rig = new WindowRig();
        Assert.Null(rig.Gui.ShowPopUp(null));
        // The same rule one level up: an operation whose template is null must return quietly
        // instead of throwing.
        rig.Gui.MessageWindowPrefab = null;
        rig.Gui.ShowMessage("", "x", 1, null);
        rig.Step();
        Assert.Empty(rig.Gui.LiveWindows);
    }

    [Fact]
    public void Destroying_a_window_while_it_animates_cancels_its_animation_without_completing()
    {
        var rig = new WindowRig();
        var window = rig.Gui.ShowPopUp(rig.Gui.SettingsWindowPrefab)!;
        bool opened = false;
        window.OpenEvent += _ => opened = true;
        // Three frames make 0.06 s, so the opening is still running when the object is destroyed.
        rig.Step(3);
        GameObject.Destroy(window.GameObject);
        // Far longer than the opening would have taken, so a completion that survived the
        // destruction would have fired by now.
        rig.Seconds(1);
        Assert.False(opened);
        Assert.True(rig.Gui.HasNoPopUp);
    }

    [Fact]
    public void Escape_presses_the_top_windows_close_or_cancel_button_and_Enter_its_yes_button()
    {
        var rig = new WindowRig();
        var calls = new List<string>();
        // The second callback belongs to the cancel button here, but to the no button in the box
        // opened next. That difference decides what Escape can do.
        rig.Gui.ShowMessageWithYesCloseButton("", "Under", () => calls.Add("under yes"), () => calls.Add("under cancel"));
        rig.Gui.ShowMessageWithYesNoButton("", "Top", () => calls.Add("top yes"), () => calls.Add("top no"));
        // Both boxes must have finished opening, since their buttons are locked until then.
        rig.Seconds(0.5f);
        // The top box has no close or cancel button: Escape does nothing, not even to the box under it.
        rig.Press(Key.Escape);
        rig.Seconds(0.5f);
        Assert.Empty(calls);
        // Closes the top box, which makes the box under it the top one, so the next Escape finds a
        // cancel button.
        rig.Press(Key.Enter);
        rig.Seconds(0.5f);
        Assert.Equal(["top yes"], calls);
        rig.Press(Key.Escape);
        rig.Seconds(0.5f);
        Assert.Equal(["top yes", "under cancel"], calls);
        Assert.Empty(rig.Gui.LiveWindows);
    }

    [Fact]
    public void A_window_without_buttons_ignores_Escape_and_Enter()
    {
        var rig = new WindowRig();
        rig.Gui.ShowMessage("", "Please select a any line.", 5, null);
        rig.Seconds(0.5f);
        rig.Press(Key.Escape);
        rig.Press(Key.Enter);
        rig.Seconds(0.5f);
        // One second has passed of the five, so the message is still open unless a key closed it.
        Assert.Equal(1, rig.Gui.OpenCount);
    }
}
