/*
 * Checks how a reel's cylinder turns to a stop: the distance, the timing, the clamping of settings
 * and the symbols left in the window. Each spin runs on a ReelRig, which steps the loop at 60
 * frames a second and sums the group's angle; downward turning is negative. A spin is an in swing
 * upwards, a main turn downwards and an out swing upwards, and the main turn is longer by both
 * swings so that they cancel out. Spins on one rig follow each other, each starting from the last
 * stop.
 */
using Brenlo;
using Velmora.Engine;

namespace Velmora.Game.Tests.Presentation.Reels;

public class CylinderSpinTests
{
    private const float StripTurn = 12f * 38;   // one whole strip of 38 positions at 12° per tile
    // A one-second strip turn goes this far in a frame; each new tween of a sequence starts a frame late.
    private const float FrameOfTurn = StripTurn / 60;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_spin_to_the_shown_stop_turns_one_whole_strip_plus_the_extra_turns(int extraTurns)
    {
        var rig = new ReelRig(length: 38, configure: r => r.spinSpeedMultiplier = extraTurns);

        rig.Spin(0);
        Assert.True(rig.RunToCompletion());

        // Going to the stop already shown counts as a whole strip, not as no distance, so the reel
        // turns even with a multiplier of 0: -456°, then -912° and -1368° for one and two extra
        // turns.
        Assert.Equal(-StripTurn * (1 + extraTurns), rig.Turned, 1);
        Assert.Equal(1, rig.Completions);
        Assert.Equal(0, rig.Reel.currOrderPosition);
        Assert.Equal(rig.Expected(0), rig.Shown());
    }

    [Fact]
    public void The_swings_are_clamped_to_10_degrees_and_one_second_and_cancel_out()
    {
        var rig = new ReelRig(length: 38);

        // Both times and both angles are over their limits: 2 s and 3 s become 1 s each, and 25°
        // becomes 10°.
        rig.Spin(4, mainTime: 2f, randomize: 0f, inTime: 2f, outTime: 3f, inAngle: 25f, outAngle: 25f);
        Assert.True(rig.RunToCompletion());

        // Stop 4 is 48° away and the default multiplier adds one strip, so angleX is 504°.
        var angleX = 12f * 4 + StripTurn;
        Assert.Equal(10f, rig.MaxTurned, 2);
        Assert.InRange(rig.MaxTurnedAt, 1f - 0.05f, 1f + 0.05f);
        // The lowest point comes at the end of the main turn: 10 - (504 + 20) = -514°; the out
        // swing then adds 10° and ends at -504°.
        Assert.Equal(10f - (angleX + 20f), rig.MinTurned, 1);
        Assert.Equal(-angleX, rig.Turned, 1);
        // 1 s in + 2 s main + 1 s out = 4 s. The upper margin is wider because tweens can start a
        // frame late.
        Assert.InRange(rig.CompletedAfter, 4f - 0.05f, 4f + 0.1f);
        Assert.Equal(rig.Expected(4), rig.Shown());
    }

    [Fact]
    public void The_start_delay_and_main_turn_spreads_are_clamped_to_20_percent_and_negative_settings_to_0()
    {
        var rig = new ReelRig(length: 38, configure: r =>
        {
            r.spinStartDelay = 1f;
            r.spinStartRandomize = 50;
            r.addRotateTime = 0.5f;
            r.spinSpeedMultiplier = -2;
        });

        rig.Spin(6, randomize: 0.5f);
        Assert.True(rig.RunToCompletion());

        // Two draws, the start delay first and the main time second. Both spreads are cut to 20
        // percent: 1 s gives 0.8 to 1.2 and 4 s gives 3.2 to 4.8.
        Assert.Equal(2, rig.Random.FloatRequests.Count);
        Assert.Equal(0.8f, rig.Random.FloatRequests[0].Min, 4);
        Assert.Equal(1.2f, rig.Random.FloatRequests[0].Max, 4);
        Assert.Equal(3.2f, rig.Random.FloatRequests[1].Min, 4);
        Assert.Equal(4.8f, rig.Random.FloatRequests[1].Max, 4);

        // The random source answers the lower bounds: 0.8 s delay, 0.3 s in, 0.5 + 3.2 s main, 0.3 s out.
        Assert.InRange(rig.CompletedAfter, 5.1f - 0.05f, 5.1f + 0.1f);
        Assert.Equal(0, rig.Reel.spinSpeedMultiplier);
        // The multiplier of -2 became 0, so no extra strip is added and only the 6 × 12 = 72° to
        // the stop remain.
        Assert.Equal(-12f * 6, rig.Turned, 1);
    }

    [Fact]
    public void An_unknown_stop_keeps_turning_whole_linear_strips_until_it_is_set_then_finishes_to_it()
    {
        var rig = new ReelRig(length: 38);

        // A stop of -1 means not known yet. After the 0.3 s in swing, which leaves the reel at
        // +7°, whole strips follow at one second each.
        rig.Spin(-1, mainTime: 1f, randomize: 0f);
        rig.Run(0.3f + 2.5f);
        Assert.Equal(0, rig.Completions);
        Assert.Equal(7f - 2.5f * StripTurn, rig.Turned, 2.5f * FrameOfTurn);   // linear: halfway through the third turn

        rig.Run(0.5f);
        Assert.Equal(7f - 3f * StripTurn, rig.Turned, 3.5f * FrameOfTurn);
        Assert.Equal(0, rig.Completions);

        rig.Run(0.25f);
        // The stop arrives a quarter of the way into the fourth strip turn.
        rig.Reel.SetNextOrder(5);
        Assert.True(rig.RunToCompletion());

        // The running strip turn is finished, then the main and out turns go to the stop.
        Assert.Equal(-4f * StripTurn - (12f * 5 + StripTurn), rig.Turned, 1);
        Assert.Equal(1, rig.Completions);
        Assert.Equal(5, rig.Reel.currOrderPosition);
        Assert.Equal(rig.Expected(5), rig.Shown());
    }

    [Fact]
    public void A_simulating_reel_stops_at_simPos_whatever_it_is_given()
    {
        var rig = new ReelRig(length: 38, configure: r =>
        {
            r.simulate = true;
            r.simPos = 7;
        });

        // The 3 is ignored in favour of simPos.
        rig.Spin(3);
        Assert.True(rig.RunToCompletion());

        Assert.Equal(7, rig.Reel.currOrderPosition);
        Assert.Equal(-(12f * 7 + StripTurn), rig.Turned, 1);
        Assert.Equal(rig.Expected(7), rig.Shown());
    }

    public static TheoryData<string, Action<SlotGroupBehavior>> Stoppers => new()
    {
        { "component disabled", r => r.Enabled = false },
        { "object deactivated", r => r.GameObject.SetActive(false) },
        { "object destroyed", r => GameObject.Destroy(r.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_reel_stopped_mid_spin_stays_where_it_is_and_never_reports_completion(string name, Action<SlotGroupBehavior> stop)
    {
        // The name only labels the case in the test results; the discard marks it as unused on
        // purpose.
        _ = name;
        var rig = new ReelRig(length: 38);
        rig.Spin(9);
        rig.Run(1.5f);
        var turned = rig.Turned;
        // The in swing goes upwards, so an angle below -10° proves that the main turn was under
        // way when the reel was stopped.
        Assert.True(turned < -10f);

        stop(rig.Reel);
        // Ten seconds is far longer than the rest of the spin, so a sequence still running would
        // have completed by then.
        rig.Run(10f);

        Assert.Equal(0, rig.Completions);
        // The rig stops following the angle once the reel is no longer alive, so for the destroyed
        // object the checks on completions and tS carry the weight.
        Assert.Equal(turned, rig.Turned, 3);
        Assert.True(rig.Reel.tS!.IsComplete);
    }

    [Theory]
    [InlineData(38, EaseAnim.EaseLinear)]
    [InlineData(20, EaseAnim.EaseInOutSine)]
    [InlineData(30, EaseAnim.EaseOutCubic)]
    public void After_every_spin_the_cells_show_the_stop_and_the_strip_symbols_after_it(int length, EaseAnim ease)
    {
        var rig = new ReelRig(length: length);
        // Covers the shown stop, a window that wraps round the strip's end, a stop repeated at
        // once and a step backwards. With 20 symbols, stop 19 shows positions 1, 0 and 19 from the
        // top, which are ids 7, 0 and 13.
        int[] stops = [0, length - 1, 5, 5, length / 2, 1];
        foreach (var stop in stops)
        {
            rig.Spin(stop, main: ease);
            Assert.True(rig.RunToCompletion());
            Assert.Equal(stop, rig.Reel.currOrderPosition);
            Assert.Equal(rig.Expected(stop), rig.Shown());
        }
        Assert.Equal(stops.Length, rig.Completions);
    }

    [Fact]
    public void Only_the_tiles_facing_the_camera_are_drawn()
    {
        var rig = new ReelRig(length: 38);
        rig.Spin(11);
        rig.Run(2f);

        var centre = rig.Reel.TilesGroup!.Position;
        foreach (var tile in rig.Reel.slotSymbols)
            Assert.Equal(tile.Transform.Position.Z - centre.Z <= 0, tile.sR!.Enabled);
        // Guards against passing with a cylinder that has no tile on its far side.
        Assert.Contains(rig.Reel.slotSymbols, t => !t.sR!.Enabled);
    }

    [Fact]
    public void A_reel_without_a_cylinder_stops_at_once_so_the_driver_is_not_left_waiting()
    {
        using var host = new HeadlessHost();
        var reel = new SlotGroupBehavior { symbOrder = [1, 2, 3, 4] };
        var done = 0;
        // No cylinder was created, so there is nothing to turn: the callback has to run inside
        // this call, as no frame is stepped afterwards.
        reel.NextRotateCylinderEase(EaseAnim.EaseLinear, EaseAnim.EaseLinear, EaseAnim.EaseLinear, 4f, 0.1f, 0.3f, 0.3f, 7f, 7f, 6, () => done++);

        Assert.Equal(1, done);
        // The stop is wrapped to the strip's length: 6 mod 4 = 2.
        Assert.Equal(2, reel.currOrderPosition);
    }

    [Theory]
    [InlineData(EaseAnim.EaseLinear)]
    [InlineData(EaseAnim.EaseInOutQuart)]
    public void A_turn_of_more_than_one_tile_per_frame_still_shows_the_symbols_of_the_stop(EaseAnim ease)
    {
        // Half a second for some fifty tiles: two tiles or more per frame at the fastest.
        var rig = new ReelRig();
        foreach (var stop in new[] { 17, 3, 30, 9 })
        {
            // To stop 17 the reel passes 17 + 38 = 55 tiles in 30 frames, so several positions can
            // go by between two updates and none may be lost.
            rig.Spin(stop, ease, mainTime: 0.5f, randomize: 0f);
            Assert.True(rig.RunToCompletion());
            Assert.Equal(rig.Expected(stop), rig.Shown());
        }
    }
}
