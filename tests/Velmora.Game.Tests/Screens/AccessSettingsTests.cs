/*
 * Checks that the text size and reduced motion settings can be set in the settings window, by
 * pointer handlers or by keys, and reach the running game. A WindowRig holds a game with its
 * windows; two rigs over one store stand for two starts of the game, which is how saving is
 * checked. Two theories pin the numbers: the range a stored text size is brought into, and how far
 * reduced motion cuts repeats and times.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Screens;

public class AccessSettingsTests
{
    [Fact]
    public void The_settings_window_sets_text_size_and_reduced_motion_and_the_next_game_reads_them_back()
    {
        var store = new MemoryKeyValueStore();
        var rig = new WindowRig(store);
        var window = (SettingsMenuController)rig.Gui.ShowPopUp(rig.Gui.SettingsWindowPrefab)!;
        rig.Seconds(0.5f);
        Assert.Equal("100 %", window.textSizeText!.Text);

        // Seven steps up would pass the limit of 150 %, so the size stops there, and one step of
        // 10 % down gives 140 %. Without the stop the text would read 160 %.
        for (int i = 0; i < 7; i++) window.TextLargerButton_Click();
        window.TextSmallerButton_Click();
        window.MotionButton_Click();

        Assert.Equal("140 %", window.textSizeText.Text);
        Assert.Equal("ON", window.motionButton!.GameObject.GetComponentInChildren<Label>()!.Text);
        var next = new WindowRig(store);
        Assert.Equal(1.4f, next.Loop.Application.TextScale, 3);
        Assert.True(next.Loop.Application.ReducedMotion);
    }

    /// <summary>
    /// Covers a value that is no number, one below the range, one inside it and one above it. The
    /// range runs from 1 to 1.5, and NaN falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(3f, 1.5f)]
    public void A_stored_text_size_out_of_range_reads_as_the_nearest_allowed(float stored, float expected)
    {
        var store = new MemoryKeyValueStore();
        // Written straight to the store, as the window's buttons could not produce such values.
        store.SetFloat(AccessSettings.TextScaleKey, stored);
        Assert.Equal(expected, new WindowRig(store).Loop.Application.TextScale);
    }

    [Fact]
    public void The_settings_window_is_played_with_keys_alone()
    {
        var rig = new WindowRig();
        rig.Gui.ShowPopUp(rig.Gui.SettingsWindowPrefab);
        rig.Seconds(0.5f);
        rig.Press(Key.Tab);
        // The close button first, then down the rows to the motion switch, and press it.
        Assert.Equal("Close", rig.Loop.Focus.Current?.Name);
        // Four steps down fit the present order of rows; a row added above the motion switch
        // changes this count.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Down }) rig.Press(key);
        Assert.Equal("ReducedMotion", rig.Loop.Focus.Current?.Name);
        rig.Press(Key.Enter);
        Assert.True(rig.Loop.Application.ReducedMotion);

        rig.Press(Key.Escape);
        rig.Seconds(0.5f);
        Assert.True(rig.Gui.HasNoPopUp);
    }

    /// <summary>
    /// With motion reduced the share is 0.35: five repeats come to 1.75 and are kept as 2, one
    /// repeat stays 1, and an effect with none gets none.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 5, 1f)]
    [InlineData(true, 5, 2, 0.35f)]
    [InlineData(true, 1, 1, 0.35f)]
    [InlineData(true, 0, 0, 0.35f)]
    public void Reduced_motion_keeps_a_share_of_every_effect_and_at_least_one_flash(bool reduced, int repeats, int kept, float time)
    {
        var app = new ApplicationSettings { ReducedMotion = reduced };
        Assert.Equal(kept, app.MotionRepeats(repeats));
        Assert.Equal(time, app.MotionScale);
        var flight = JumpStyle.Flight.Shortened(app.MotionScale);
        Assert.Equal(JumpStyle.Flight.UpTime * time, flight.UpTime, 4);
        // Growth is a size factor, so a shortened flight must not fall below 1, its plain size,
        // nor exceed the full flight's growth.
        Assert.InRange(flight.Growth, 1f, JumpStyle.Flight.Growth);
    }
}
