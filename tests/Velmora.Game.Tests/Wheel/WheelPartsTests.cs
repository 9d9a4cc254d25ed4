/*
 * Checks the wheel's parts one at a time on a shown wheel that does not start by itself: sector
 * labels, rim lamps, the spin button and the arrow. The button tests feed raw touch and key events
 * into the loop's input and step a frame after each one, so that every event is handled before the
 * next arrives.
 */
using System.Globalization;
using System.Numerics;
using BrenloFW;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Wheel;

public class WheelPartsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-50, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(2500, "2,500")]
    [InlineData(25_000_000, "25,000,000")]
    public void A_label_groups_thousands_with_commas_and_never_shows_decimals_whatever_the_culture(int coins, string label)
    {
        var saved = CultureInfo.CurrentCulture;
        // A device whose language groups with dots and writes decimals with a comma.
        var dotted = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With these separators a label formatted by the current culture would show 1.000 for 1000
        // and fail.
        dotted.NumberFormat.NumberGroupSeparator = ".";
        dotted.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = dotted;
            var rig = new WheelRig();
            var sector = rig.Show(autoStart: false).sectors[0];
            sector.Coins = coins;
            Assert.Equal(label, sector.textMesh!.Text);
            // A negative amount is stored as 0, not merely displayed as 0.
            Assert.Equal(Math.Max(0, coins), sector.Coins);
        }
        finally
        {
            // Restored even when an assertion fails, so that the changed culture does not leak
            // into later code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    // Over a few seconds: the most lamps lit at once stays within its range, and never fewer than the floor are lit.
    [Theory]
    [InlineData(LampsFlash.Random, 1, 5, 0)]
    [InlineData(LampsFlash.All, 16, 16, 0)]
    [InlineData(LampsFlash.Sequence, 2, 8, 0)]
    [InlineData(LampsFlash.NoneEnabled, 16, 16, 16)]
    [InlineData(LampsFlash.NoneDisabled, 0, 0, 0)]
    public void Each_lamp_mode_lights_its_own_share_of_the_rim(LampsFlash mode, int peakLow, int peakHigh, int floor)
    {
        var rig = new WheelRig();
        var lamps = rig.Show(autoStart: false).lampsController!;
        Assert.Equal(16, lamps.lampsOn.Count);
        lamps.lampFlash = mode;
        // Gives the new mode a moment to take over before counting, or the lamps of the previous
        // mode could distort the extremes.
        rig.Seconds(0.1f);
        // The starting values lie beyond any real count, so the first frame replaces the minimum.
        // A peak alone could not tell steadily lit lamps from flashing ones: both reach 16, but
        // only NoneEnabled must never drop below it.
        int peak = 0, least = int.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            rig.Loop.Step(WheelRig.Frame);
            peak = Math.Max(peak, lamps.LitCount);
            least = Math.Min(least, lamps.LitCount);
        }
        Assert.InRange(peak, peakLow, peakHigh);
        Assert.True(least >= floor, $"only {least} lamps were lit at one moment");
    }

    [Fact]
    public void The_wheel_button_is_pressed_by_a_touch_that_begins_on_it_not_by_one_dragged_onto_it()
    {
        var rig = new WheelRig();
        var wheel = rig.Show(autoStart: false);
        int presses = 0;
        wheel.spinButton!.clickEvent.AddListener(() => presses++);
        rig.Seconds(0.3f);
        var centre = wheel.spinButton.sprite!.Rect.WorldCenter;

        // The touch begins 200 units away from the button's centre and only then moves onto it, so
        // neither the move nor the release may count as a press.
        rig.Loop.Input.Enqueue(InputEvent.Down(0, centre + new Vector2(0, 200)));
        rig.Loop.Step(WheelRig.Frame);
        rig.Loop.Input.Enqueue(InputEvent.Move(0, centre));
        rig.Loop.Step(WheelRig.Frame);
        rig.Loop.Input.Enqueue(InputEvent.Up(0, centre));
        rig.Loop.Step(WheelRig.Frame);
        Assert.Equal(0, presses);
        Assert.False(wheel.IsSpinning);

        rig.Loop.Input.Enqueue(InputEvent.Down(0, centre));
        rig.Loop.Step(WheelRig.Frame);
        // The press counts as the finger goes down, before the release is sent.
        Assert.Equal(1, presses);
        Assert.True(wheel.IsSpinning);
        rig.Loop.Input.Enqueue(InputEvent.Up(0, centre));
        rig.Loop.Step(WheelRig.Frame);
        Assert.NotEqual(Color.White, wheel.spinButton.sprite.Color);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void The_wheel_button_is_pressed_by_a_key_once(Key key)
    {
        var rig = new WheelRig();
        var wheel = rig.Show(autoStart: false);
        int presses = 0;
        wheel.spinButton!.clickEvent.AddListener(() => presses++);
        rig.Seconds(0.3f);

        rig.Loop.Input.Enqueue(InputEvent.KeyPressed(key));
        rig.Loop.Step(WheelRig.Frame);
        rig.Loop.Input.Enqueue(InputEvent.KeyReleased(key));
        rig.Loop.Step(WheelRig.Frame);
        // The key has been released, so this is a fresh press and not a repeat. It arrives after
        // the first one has started the wheel and must be ignored.
        rig.Loop.Input.Enqueue(InputEvent.KeyPressed(key));
        rig.Loop.Step(WheelRig.Frame);

        Assert.Equal(1, presses);
        Assert.True(wheel.IsSpinning);
    }

    [Fact]
    public void The_arrow_blinks_while_waiting_and_stops_when_the_wheel_turns()
    {
        var rig = new WheelRig();
        var wheel = rig.Show(autoStart: false);
        var arrow = wheel.arrowBeviour!;
        Assert.True(arrow.IsBlinking);
        float brightest = 0;
        for (int i = 0; i < 60; i++)
        {
            rig.Loop.Step(WheelRig.Frame);
            // A blinking arrow may be dark on any single frame, so the highest opacity over 60
            // frames is kept.
            brightest = MathF.Max(brightest, arrow.sprite!.Color.A);
        }
        Assert.True(brightest > 0.9f, "the arrow never showed");
        wheel.StartSpin();
        Assert.False(arrow.IsBlinking);
        // Stopping must leave the arrow invisible at once, not frozen at whatever opacity the
        // blink had reached.
        Assert.Equal(0, arrow.sprite!.Color.A);
    }
}
