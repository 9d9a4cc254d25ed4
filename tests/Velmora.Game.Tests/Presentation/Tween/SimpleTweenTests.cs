/*
 * Runs the tween manager on a headless loop and checks what its callbacks receive, frame by frame.
 * A request through SimpleTween.Value or Move takes an entry of the shared list
 * SimpleTween.tweenObjects, and Step or Steps then advances the entries by a fixed frame time.
 * Finished entries become free for later requests, so many tests depend on the order in which
 * requests, frames and callbacks happen. Values and completions are collected in fields or local
 * lists and compared with hand-computed results.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;

namespace Velmora.Game.Tests.Presentation.Tween;

public class SimpleTweenTests : TweenLoop
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this list and the counter
    /// below start empty without any reset.
    /// </summary>
    private readonly List<float> values = [];
    private int completions;

    /// <summary>
    /// Starts a tween whose reports go to the shared list and whose completions raise the shared
    /// counter. It returns the tween so that a test can chain a delay, a curve or cycling before
    /// the first frame.
    /// </summary>
    private SimpleTween.SimpleTweenObject Recorded(GameObject? gO, float start, float end, float time)
        => SimpleTween.Value(gO, start, end, time).SetOnUpdate(values.Add).AddCompleteCallBack(() => completions++);

    [Fact]
    public void First_request_creates_one_manager_object_named_SimpleTween()
    {
        SimpleTween.Value(null, 0, 1, 1);
        SimpleTween.Value(null, 0, 1, 1);
        var host = GameObject.Find("SimpleTween");
        Assert.NotNull(host);
        Assert.Same(SimpleTween.Instance, host.GetComponent<SimpleTween>());
        Assert.Single(Loop.Objects.Roots, r => r.Name == "SimpleTween");
    }

    [Fact]
    public void A_new_manager_after_the_old_one_was_destroyed_drops_the_old_tweens()
    {
        Recorded(null, 0, 10, 1);
        // The manager has to be gone before the next request, because that request is what creates
        // the new one. The ten-unit tween has had no frame yet, so any entry in the values list
        // would come from an old tween that survived.
        GameObject.DestroyImmediate(SimpleTween.Instance!.GameObject);
        var fresh = SimpleTween.Value(null, 0, 1, 1);
        Step();
        Assert.Empty(values);
        Assert.Single(SimpleTween.tweenObjects);
        Assert.Same(fresh, SimpleTween.tweenObjects[0]);
    }

    [Fact]
    public void Zero_duration_reports_the_end_value_once_and_completes_in_the_first_frame()
    {
        var tween = Recorded(null, 3, 7, 0);
        Step();
        // Three further frames show that the finished tween neither reports nor completes a second
        // time.
        Steps(3);
        Assert.Equal([7f], values);
        Assert.Equal(1, completions);
        Assert.True(tween.IsFree);
    }

    [Fact]
    public void Nothing_is_reported_during_a_delay_and_time_starts_the_frame_after_it_runs_out()
    {
        const float dt = 1f / 60f;
        Recorded(null, 0, 60, 1).SetDelay(0.5f);
        int delayFrames = 0;
        // Repeats the countdown in the same float arithmetic instead of computing 0.5 × 60, since
        // a tiny positive remainder after 30 subtractions costs one more frame.
        for (float left = 0.5f; left > 0; left -= dt) delayFrames++;   // 30 or 31, as the float sum falls
        Steps(delayFrames);
        Assert.Empty(values);
        Step();
        Assert.Equal(60f * dt, Assert.Single(values), 4);   // no remainder of the delay carried over
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void The_completing_frame_reports_exactly_the_end_value_whatever_the_curve(EaseAnim ease)
    {
        Recorded(null, -2.5f, 13.37f, 0.1f).SetEase(ease);
        Steps(7);   // 7 × 1/60 overshoots 0.1 s
        Assert.Equal(13.37f, values[^1]);
        Assert.Equal(1, completions);
        // The sixth frame reaches 6/60 = 0.1 s and completes the tween, so the seventh adds no
        // report.
        Assert.Equal(6, values.Count);
    }

    public static TheoryData<EaseAnim> AllCurves() => new(Enum.GetValues<EaseAnim>());

    [Theory]
    [InlineData(-1)]
    [InlineData(31)]
    [InlineData(257)]   // its low byte is a named curve
    [InlineData(int.MinValue)]
    public void A_curve_number_outside_the_named_ones_runs_linear(int number)
    {
        // The cast keeps the whole number, so 257 must not be cut down to its low byte, 1. Linear
        // progress over one second gives 2.5 at 0.25 s and 5 at 0.5 s.
        Recorded(null, 0, 10, 1).SetEase((EaseAnim)number);
        Steps(2, 0.25f);
        Assert.Equal([2.5f, 5f], values);
    }

    [Fact]
    public void A_cycled_tween_ends_each_cycle_on_the_end_value_and_completes_every_cycle()
    {
        var tween = Recorded(null, 0, 10, 0.5f).SetCycled();
        // Each cycle takes two frames of 0.25 s. The completing frame reports 10 and not the new
        // cycle's start, so five frames hold two full cycles and half of a third.
        Steps(5, 0.25f);
        Assert.Equal([5f, 10f, 5f, 10f, 5f], values);
        Assert.Equal(2, completions);
        Assert.False(tween.IsFree);
        Assert.True(tween.IsCycled);
    }

    [Fact]
    public void Restarting_drops_the_overshoot_of_the_completing_frame()
    {
        Recorded(null, 0, 10, 0.4f).SetCycled();
        Steps(3, 0.25f);   // 0.25, 0.5 (completes, 0.1 overshoot dropped), 0.25 again
        // 0.25 / 0.4 of the way to 10 is 6.25. Had the 0.1 s overshoot been carried over, the
        // third report would be 0.35 / 0.4 of the way, 8.75.
        Assert.Equal([6.25f, 10f, 6.25f], values);
    }

    [Fact]
    public void Move_sets_the_world_position_and_skips_it_once_the_object_is_gone()
    {
        var parent = new GameObject("parent");
        // The offset parent tells world from local position: a tween that wrote the local position
        // would put the target at x = 101 instead of 1.
        parent.Transform.Position = new Vector3(100, 0, 0);
        var target = new GameObject("target", parent.Transform);
        var reported = new List<Vector3>();
        SimpleTween.Move(target, Vector3.Zero, new Vector3(4, 8, 0), 1).SetOnUpdate(reported.Add);
        Step(0.25f);
        Assert.Equal(new Vector3(1, 2, 0), target.Transform.Position);
        GameObject.DestroyImmediate(target);
        Step(0.25f);
        // Reports go on without the object: half the duration has passed, so the vector is halfway
        // to (4, 8, 0).
        Assert.Equal(new Vector3(2, 4, 0), reported[^1]);
    }

    [Fact]
    public void A_plain_vector_tween_moves_nothing()
    {
        var target = new GameObject("target");
        var reported = Vector3.Zero;
        SimpleTween.Value(target, Vector3.Zero, new Vector3(4, 0, -8), 1).SetEase(EaseAnim.EaseInQuad).SetOnUpdate(v => reported = v);
        Steps(2, 0.25f);
        // Halfway through, the quadratic curve gives 0.5² = 0.25, a quarter of (4, 0, -8).
        Assert.Equal(new Vector3(1, 0, -2), reported);
        Assert.Equal(Vector3.Zero, target.Transform.Position);
    }

    [Fact]
    public void A_finished_tween_is_reused_by_the_next_request_with_a_new_id_and_nothing_of_the_old_one()
    {
        // Zero duration makes this entry finish in the next frame, which frees it for the request
        // that follows.
        var first = SimpleTween.Value(null, 0, 1, 0).SetDelay(0).AddCompleteCallBack(() => completions++);
        Step();
        int oldId = first.ID;
        var second = SimpleTween.Value(null, 0, 10, 1).SetOnUpdate(values.Add);
        Assert.Same(first, second);
        Assert.True(second.ID > oldId);
        Step(0.25f);
        Assert.Equal([2.5f], values);
        Assert.Equal(1, completions);   // the old completion callback went with the rebuild
    }

    [Fact]
    public void Requests_take_the_first_free_entry()
    {
        var a = SimpleTween.Value(null, 0, 1, 0);
        var b = SimpleTween.Value(null, 0, 1, 5);
        var c = SimpleTween.Value(null, 0, 1, 0);
        // One frame finishes a and c but not b, which runs for five seconds. The search from the
        // front then finds a, next c, and the third request finds no free entry and must not take
        // b.
        Step();
        Assert.Same(a, SimpleTween.Value(null, 0, 1, 5));
        Assert.Same(c, SimpleTween.Value(null, 0, 1, 5));
        Assert.NotSame(b, SimpleTween.Value(null, 0, 1, 5));
    }

    [Fact]
    public void A_tween_started_by_a_callback_during_the_pass_is_first_advanced_next_frame()
    {
        var late = new List<float>();
        SimpleTween.Value(null, 0, 1, 0).AddCompleteCallBack(() => SimpleTween.Value(null, 0, 10, 1).SetOnUpdate(late.Add));
        Step(0.25f);
        // The callback ran within this frame, yet its tween has reported nothing. The next frame
        // gives it its first 0.25 s, hence 2.5 and not 5.
        Assert.Empty(late);
        Step(0.25f);
        Assert.Equal([2.5f], late);
    }

    [Fact]
    public void A_completion_callback_that_cancels_its_object_and_starts_anew_keeps_the_new_tween_running()
    {
        var gO = new GameObject("tile");
        var next = new List<float>();
        SimpleTween.Value(gO, 0, 1, 0).AddCompleteCallBack(() =>
        {
            // The cancel addresses tweens by their object, so it must come before the new request
            // for the same object, or it would end the new tween too. The pass must also leave the
            // entry alone after the callback returns, or the new tween would be lost.
            SimpleTween.Cancel(gO, false);
            SimpleTween.Value(gO, 0, 10, 1).SetOnUpdate(next.Add);
        });
        Step(0.25f);
        Step(0.25f);
        Step(0.25f);
        Assert.Equal([2.5f, 5f], next);
    }

    [Fact]
    public void A_completion_callback_that_kills_a_later_tween_and_takes_its_entry_has_the_new_tween_advanced_in_the_same_pass()
    {
        var gO = new GameObject("later");
        var old = new List<float>();
        var fresh = new List<float>();
        // This tween holds the earlier entry, so its callback runs before the pass reaches the
        // second one. The cancel frees that second entry, the new request takes it, and the pass
        // then advances it by 0.25 s to 2.5.
        SimpleTween.Value(null, 0, 1, 0.25f).AddCompleteCallBack(() =>
        {
            SimpleTween.Cancel(gO, false);
            SimpleTween.Value(gO, 0, 10, 1).SetOnUpdate(fresh.Add);
        });
        var later = SimpleTween.Value(gO, 0, 100, 1).SetOnUpdate(old.Add).AddCompleteCallBack(() => completions++);
        int oldId = later.ID;
        Step(0.25f);
        Assert.Equal([0f], old);       // the cancel's one report, before the entry's turn
        Assert.Equal([2.5f], fresh);
        Assert.NotEqual(oldId, later.ID);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_completion_callback_that_outgrows_the_pool_leaves_its_cycled_tween_restarted()
    {
        // The second callback is added to the one from Recorded, so both run. It appends 100
        // entries while the pass is still working on the cycled tween, which must nevertheless
        // restart and report 5 in the third frame.
        var cycled = Recorded(null, 0, 10, 0.5f).SetCycled()
            .AddCompleteCallBack(() => { for (int i = 0; i < 100; i++) SimpleTween.Value(null, 0, 1, 5); });
        Steps(3, 0.25f);
        Assert.Equal([5f, 10f, 5f], values);
        Assert.Equal(1, completions);
        Assert.Equal(101, SimpleTween.tweenObjects.Count);
        Assert.False(cycled.IsFree);
    }

    [Fact]
    public void An_update_callback_that_cancels_its_tween_gets_no_completion_from_the_pass()
    {
        SimpleTween.SimpleTweenObject? tween = null;
        // The callback captures the variable, which is assigned before the first frame calls it.
        // With zero duration the report and the completion fall in one frame, so the cancel comes
        // between them.
        tween = SimpleTween.Value(null, 0, 1, 0).SetOnUpdate(_ => tween!.Cancel(false)).AddCompleteCallBack(() => completions++);
        Step();
        Assert.Equal(0, completions);
        Assert.True(tween.IsFree);
    }

    [Fact]
    public void Above_fifty_entries_one_free_entry_goes_per_frame_until_fifty_remain()
    {
        var running = Enumerable.Range(0, 5).Select(_ => SimpleTween.Value(null, 0, 1, 100)).ToList();
        // No frame has run yet, so no entry is free and each request adds one: 5 + 55 = 60. The
        // first frame finishes the 55 short tweens but removes a single entry, and ten frames
        // bring the list down to 50.
        for (int i = 0; i < 55; i++) SimpleTween.Value(null, 0, 1, 0);
        Assert.Equal(60, SimpleTween.tweenObjects.Count);
        var counts = new List<int>();
        for (int frame = 0; frame < 12; frame++)
        {
            Step();
            counts.Add(SimpleTween.tweenObjects.Count);
        }
        Assert.Equal([59, 58, 57, 56, 55, 54, 53, 52, 51, 50, 50, 50], counts);
        Assert.All(running, r => Assert.Contains(r, SimpleTween.tweenObjects));
    }

    [Fact]
    public void Above_fifty_entries_nothing_goes_while_every_tween_runs()
    {
        // The tweens last 100 seconds, so no entry is free during the five frames and the list
        // stays above fifty.
        for (int i = 0; i < 60; i++) SimpleTween.Value(null, 0, 1, 100);
        Steps(5);
        Assert.Equal(60, SimpleTween.tweenObjects.Count);
    }

    [Fact]
    public void The_last_free_entry_met_is_the_one_removed()
    {
        // Entries 3 and 40 finish in the first frame. With 52 entries just one is removed per
        // frame, and it is the later of the two, so entry 3 stays for reuse.
        var all = Enumerable.Range(0, 52).Select(i => SimpleTween.Value(null, 0, 1, i is 3 or 40 ? 0 : 100)).ToList();
        Step();
        Assert.DoesNotContain(all[40], SimpleTween.tweenObjects);
        Assert.Contains(all[3], SimpleTween.tweenObjects);
    }
}
