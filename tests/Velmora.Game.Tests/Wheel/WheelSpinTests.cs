/*
 * Checks how far the wheel turns, where it stops and what it reports when it does. Most tests pass
 * the wheel through Plain, which sets short timings and a forced target, and then let the rig's
 * Spin run it to rest while recording the lowest and highest angle. The test of the random draw
 * leaves the wheel as made and compares the result with the sector drawn beforehand.
 */
using BrenloFW;

namespace Velmora.Game.Tests.Wheel;

public class WheelSpinTests
{
    /// <summary>
    /// Makes a spin predictable: simulate and simPos fix the sector it stops on, and the 5° swings
    /// at both ends are small enough to tell apart from a 45° sector. Call it before the spin
    /// starts.
    /// </summary>
    private static WheelController Plain(WheelController w, int from, int to, int multiplier = 1)
    {
        w.inRotTime = 0.2f;
        w.inRotAngle = 5;
        w.mainRotTime = 1;
        w.outRotTime = 0.2f;
        w.outRotAngle = 5;
        w.spinSpeedMultiplier = multiplier;
        w.currSector = from;
        w.simulate = true;
        w.simPos = to;
        return w;
    }

    // Eight sectors of 45°: the main turn runs from the back-swing's -5° to 5° past the target.
    [Theory]
    [InlineData(6, 2, 1, 550, 540)]
    [InlineData(3, 3, 1, 730, 720)]
    [InlineData(2, 3, 1, 415, 405)]
    [InlineData(0, 7, 3, 1405, 1395)]
    public void The_main_turn_and_the_net_turn_follow_the_sectors_between(int from, int to, int multiplier, float mainTurn, float netTurn)
    {
        // The net turn is the way forward to the target plus whole turns. From 6 to 2 is four
        // sectors, 180° + 360° = 540°; from 0 to 7 with multiplier 3 is 315° + 1080° = 1395°. From
        // 3 to 3 the way counts as a full 360°, giving 720°. The main turn adds 5° at both ends,
        // so 540° becomes 550°.
        var rig = new WheelRig();
        var wheel = Plain(rig.Show(autoStart: false), from, to, multiplier);

        var (start, lowest, highest, end) = rig.Spin(wheel);

        Assert.Equal(start - 5, lowest, 2);
        Assert.Equal(mainTurn, highest - lowest, 2);
        Assert.Equal(netTurn, end - start, 2);
        Assert.Equal(to, wheel.currSector);
    }

    [Fact]
    public void The_same_sector_twice_turns_one_whole_extra_revolution()
    {
        var rig = new WheelRig();
        var wheel = Plain(rig.Show(autoStart: false), 6, 2);
        var first = rig.Spin(wheel);
        // The first spin left the wheel on 2, which is also the target, so the distance of zero
        // becomes a full turn: 360° + 360° = 720°.
        var second = rig.Spin(wheel);
        Assert.Equal(540, first.End - first.Start, 2);
        Assert.Equal(720, second.End - second.Start, 2);
        Assert.Equal(2, wheel.currSector);
    }

    [Fact]
    public void A_spin_stops_on_the_sector_drawn_in_the_frame_it_starts_and_pays_that_sector()
    {
        var rig = new WheelRig(seed: 11);
        var wheel = rig.Show(autoStart: false);
        // Read before the spin with no frame run in between, because the spin takes the value that
        // stands when it starts.
        int drawn = wheel.rand;
        (int Coins, bool Big)? result = null;
        rig.Spin(wheel, (coins, big) => result = (coins, big));
        Assert.Equal(drawn, wheel.currSector);
        Assert.Equal((wheel.sectors[drawn].Coins, wheel.sectors[drawn].BigWin), result);
        // At rest the drawn sector's middle stands under the pointer at the top.
        float offset = ((wheel.ReelAngle - drawn * wheel.sectorAngleDeg) % 360 + 540) % 360 - 180;
        // The sum above folds the angle into -180 to 180, so a reel 1° short reads -1 and not 359,
        // and whole turns drop out.
        Assert.Equal(0, offset, 1);
    }

    [Fact]
    public void A_press_or_a_second_start_while_spinning_does_nothing()
    {
        var rig = new WheelRig();
        var wheel = Plain(rig.Show(autoStart: false), 6, 2);
        int presses = 0, results = 0;
        wheel.spinButton!.clickEvent.AddListener(() => presses++);
        wheel.StartSpin((_, _) => results++);
        rig.Seconds(0.5f);
        // Taken in mid-spin, to show that the second start does not choose a new target.
        int target = wheel.nextSector;

        wheel.spinButton.Press();
        wheel.StartSpin((_, _) => results++);
        Assert.True(rig.StepUntil(() => !wheel.IsSpinning));

        // A disabled button does not raise its click event, and the callback given to the refused
        // start is dropped, so the one result belongs to the first spin.
        Assert.Equal(0, presses);
        Assert.Equal(1, results);
        Assert.Equal(target, wheel.currSector);
        Assert.True(wheel.spinButton.interactable, "the button comes back when the spin is over");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spin_tick_and_hit_sounds_follow_the_sound_setting(bool soundOn)
    {
        var rig = new WheelRig(soundOn: soundOn);
        var wheel = Plain(rig.Show(autoStart: false), 6, 2);
        rig.Spin(wheel);
        rig.Seconds(0.2f);

        string[] wheelSounds = ["wheel_spin", "wheel_tick", "wheel_hit"];
        // Ticks repeat, hence Distinct, and sorting takes the order of play out of the comparison.
        // The recorder skips plays at zero volume, so with sound off the list must be empty.
        var played = rig.Audio.Played.Where(wheelSounds.Contains).Distinct().Order().ToArray();
        Assert.Equal(soundOn ? wheelSounds.Order().ToArray() : [], played);
        // Twelve sectors pass the pointer (four and a whole turn of eight): one tick per peg.
        Assert.Equal(12, wheel.pointerAnimator!.Ticks);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_big_win_sector_plays_its_hit_effect_and_event_and_the_effect_goes_after_its_time(int sector, bool big)
    {
        var rig = new WheelRig();
        var wheel = Plain(rig.Show(autoStart: false), 0, sector);
        int hits = 0;
        // The event and the burst are both tied to the sector being a big win: landing on sector 3
        // must cause neither.
        wheel.sectors[sector].hitEvent.AddListener(() => hits++);
        Assert.Equal(big, wheel.sectors[sector].BigWin);

        rig.Spin(wheel);
        int Bursts() => wheel.Transform.Children.Count(c => c.GameObject.GetComponent<BrenloFW.HitBurst>() is not null);
        Assert.Equal(big ? 1 : 0, hits);
        Assert.Equal(big ? 1 : 0, Bursts());
        // Waits just past the sector's own destroyTime, after which a burst must have removed
        // itself.
        rig.Seconds(wheel.sectors[sector].destroyTime + 0.1f);
        Assert.Equal(0, Bursts());
    }
}
