/*
 * Checks what cancelling a running tween does: which value its update callback gets last, whether
 * completion callbacks run, and which tweens are hit when cancelling by object, by ID or on the
 * tween itself. Tests start a tween, advance the headless loop with Step, cancel, and then compare
 * the recorded values and counts. Time moves only through Step, so a 0 → 10 tween over 1 s stands
 * at exactly 2.5 after 0.25 s. xUnit builds a new instance for each test, so the tile, the value
 * list and the completion count start fresh.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using static Brenlo.SimpleTween;

namespace Velmora.Game.Tests.Presentation.Tween;

public class TweenCancelTests : TweenLoop
{
    private readonly GameObject tile;
    private readonly List<float> values = [];
    private int completions;

    public TweenCancelTests() => tile = new GameObject("tile");

    // 0 → 10 over 1 s, run for a quarter: current value 2.5.
    private SimpleTweenObject RunningFloat()
    {
        // The same list and counter serve the tests that use this helper; the list is emptied
        // after the quarter second, so what it holds later was reported by the cancel or after it.
        var tween = Value(tile, 0, 10, 1).SetOnUpdate(values.Add).AddCompleteCallBack(() => completions++);
        Step(0.25f);
        values.Clear();
        return tween;
    }

    [Theory]
    [InlineData(CancelCondition.SetStartValue, 0f)]
    [InlineData(CancelCondition.SetEndValue, 10f)]
    [InlineData(CancelCondition.AsIs, 2.5f)]
    public void Cancel_by_object_reports_the_chosen_value_once_without_completion(CancelCondition condition, float reported)
    {
        var tween = RunningFloat();
        Cancel(tile, false, condition);
        Step(0.25f);
        // The extra quarter second before this check would add a second entry if the cancelled
        // tween were still being updated.
        Assert.Equal([reported], values);
        Assert.Equal(0, completions);
        Assert.True(tween.IsFree);
        Assert.False(tween.IsCycled);
    }

    [Fact]
    public void Cancel_with_completion_reports_the_current_value_and_calls_the_callbacks_in_order()
    {
        var order = new List<string>();
        Value(tile, 0, 10, 1).SetOnUpdate(v => order.Add($"v{v}"))
            .AddCompleteCallBack(() => order.Add("a")).AddCompleteCallBack(null).AddCompleteCallBack(() => order.Add("b"));
        Step(0.25f);
        Cancel(tile, true);
        // The first v2.5 comes from the step and the second from the cancel itself, which reports
        // before it calls the callbacks. The null callback between a and b is passed over without
        // stopping the chain.
        Assert.Equal(["v2.5", "v2.5", "a", "b"], order);
    }

    [Fact]
    public void A_second_cancel_does_nothing()
    {
        var tween = RunningFloat();
        Cancel(tile, true);
        Cancel(tile, true, CancelCondition.SetEndValue);
        tween.Cancel(true);
        Cancel(tween.ID, true);
        // The repeats by object, by reference and by ID find nothing left to cancel; otherwise 10
        // would follow 2.5 here and the count would pass 1.
        Assert.Equal([2.5f], values);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Cancel_with_a_value_reports_that_value()
    {
        RunningFloat();
        Cancel(tile, false, 7f);
        Assert.Equal([7f], values);
    }

    [Fact]
    public void Cancel_with_a_vector_sets_a_move_tweens_object_there()
    {
        var reported = new List<Vector3>();
        Move(tile, Vector3.Zero, new Vector3(8, 0, 0), 1).SetOnUpdate(reported.Add);
        Step(0.25f);
        Cancel(tile, false, new Vector3(0, 5, 0));
        Assert.Equal(new Vector3(0, 5, 0), tile.Transform.Position);
        // The step already reported a point on the way, so only the last entry belongs to the
        // cancel.
        Assert.Equal(new Vector3(0, 5, 0), reported[^1]);
    }

    [Fact]
    public void Cancel_to_the_end_value_puts_a_move_tweens_object_at_the_end()
    {
        Move(tile, Vector3.Zero, new Vector3(8, 4, 0), 1);
        Step(0.25f);
        Cancel(tile, false, CancelCondition.SetEndValue);
        Assert.Equal(new Vector3(8, 4, 0), tile.Transform.Position);
    }

    [Fact]
    public void Cancel_by_object_leaves_other_objects_and_tweens_started_by_its_callbacks()
    {
        var other = new List<float>();
        var restarted = new List<float>();
        Value(new GameObject("other"), 0, 10, 1).SetOnUpdate(other.Add);
        // The callback starts a new tween on the very object being cancelled, so the cancel must
        // not sweep up tweens added while it runs.
        Value(tile, 0, 10, 1).AddCompleteCallBack(() => Value(tile, 0, 1, 1).SetOnUpdate(restarted.Add));
        Step(0.25f);
        Cancel(tile, true);
        Step(0.25f);
        // The other tween saw both steps, 2.5 and then 5. The restarted one saw only the second, a
        // quarter of the way from 0 to 1.
        Assert.Equal([2.5f, 5f], other);
        Assert.Equal([0.25f], restarted);
    }

    [Fact]
    public void Cancel_by_an_empty_object_does_nothing()
    {
        // This tween has no object, so a cancel that simply compared objects would match null with
        // null and end it.
        var loose = Value(null, 0, 10, 1);
        Cancel(null, true);
        ForceCancel(null);
        Assert.False(loose.IsFree);
    }

    [Fact]
    public void ForceCancel_cancels_without_completion()
    {
        var tween = RunningFloat();
        ForceCancel(tile);
        Assert.True(tween.IsFree);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Cancel_by_id_stops_only_that_tween()
    {
        var first = RunningFloat();
        var second = Value(tile, 0, 1, 1);
        Cancel(first.ID, false, CancelCondition.SetEndValue);
        // Both tweens sit on the same tile; the end value 10 comes from the first, while the
        // second keeps running.
        Assert.Equal([10f], values);
        Assert.True(first.IsFree);
        Assert.False(second.IsFree);
    }

    [Fact]
    public void An_old_id_never_cancels_the_object_after_it_was_reused()
    {
        // With a duration of 0 the tween ends within one step, which frees its object for the next
        // Value call.
        var first = Value(tile, 0, 1, 0);
        int oldId = first.ID;
        Step();
        var reused = Value(tile, 0, 10, 1).AddCompleteCallBack(() => completions++);
        // The premise of the test: both variables are one instance, so only the ID can tell the
        // old use from the new one.
        Assert.Same(first, reused);
        Cancel(oldId, true);
        Assert.False(reused.IsFree);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Cancelling_a_cycled_tween_ends_it()
    {
        var tween = Value(tile, 0, 10, 0.5f).SetCycled().SetOnUpdate(values.Add);
        Step(0.25f);
        tween.Cancel(false);
        Steps(4, 0.25f);
        // Halfway through the 0.5 s cycle the value is 5, reported once by the step and once by
        // the cancel. The four further steps span two whole cycles and must add nothing.
        Assert.Equal([5f, 5f], values);
        Assert.True(tween.IsFree);
    }
}
