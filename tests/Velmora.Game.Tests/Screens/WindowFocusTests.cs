/*
 * Checks where keyboard focus goes when windows open and close, using a rig that steps the loop
 * and sends key presses. The focus is read only after half a second of frames, once the window has
 * had time to open or close.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;

namespace Velmora.Game.Tests.Screens;

/// <summary>A player at the keyboard lands on a new window's yes button, and back where they were when it goes.</summary>
public class WindowFocusTests
{
    [Fact]
    public void A_question_takes_the_focus_to_its_yes_button_and_gives_it_back_when_answered()
    {
        var rig = new WindowRig();
        var settings = rig.Gui.ShowPopUp(rig.Gui.SettingsWindowPrefab)!;
        rig.Seconds(0.5f);
        // Tab makes this a keyboard player and gives the focus a place to return to; without it
        // there would be nothing to restore.
        rig.Press(Key.Tab);
        var before = rig.Loop.Focus.Current;
        Assert.NotNull(before);

        var calls = new List<string>();
        rig.Gui.ShowMessageWithYesNoCloseButton("Sure?", "Spend 100?", () => calls.Add("yes"), () => calls.Add("cancel"), () => calls.Add("no"));
        rig.Seconds(0.5f);
        Assert.Same(rig.Gui.TopWindow!.EnterButton, rig.Loop.Focus.Current);

        rig.Press(Key.Enter);
        rig.Seconds(0.5f);
        // The exact list shows that Enter answered once and that neither the cancel nor the no
        // callback ran as the box closed.
        Assert.Equal(["yes"], calls);
        Assert.Same(before, rig.Loop.Focus.Current);
        Assert.True(settings.IsAlive);
    }

    [Fact]
    public void A_player_with_the_pointer_gets_no_focus_from_a_new_window()
    {
        var rig = new WindowRig();
        rig.Gui.ShowMessageWithYesNoCloseButton("Sure?", "Spend 100?", null, null, null);
        rig.Seconds(0.5f);
        Assert.Null(rig.Loop.Focus.Current);
        Assert.False(rig.Loop.Focus.RingVisible);
    }
}
