/*
 * Checks when routines, iterator bodies that run on a component, start, wait, resume and end.
 * Starting one runs its body at once up to the first yield; later parts run as the loop is
 * stepped. StartRoutine gives a handle for stopping or asking IsDone, while RunRoutine gives none
 * and is tested for reusing its bookkeeping. Iterators defined inside the tests record steps or
 * counts, and Ticks is a body that can be run again without allocating.
 */
using System.Collections;
using Velmora.Engine.Routines;

namespace Velmora.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// An empty component, needed only because a routine has to belong to one.
    /// </summary>
    private sealed class Host : Component { }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void Half_a_second_at_60_fps_resumes_thirty_frames_later()
    {
        using var headless = new HeadlessHost();
        var loop = headless.Loop;
        var host = NewHost();
        int resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            resumedAt = Time.FrameCount;
        }
        // Frame 1 passes before the routine starts, so thirty frames of 1/60 s bring it to frame
        // 31. The sum of rounded steps must not cost an extra frame.
        loop.Step(1f / 60);
        host.StartRoutine(Body());
        loop.StepFrames(40);
        Assert.Equal(31, resumedAt);
    }

    [Fact]
    public void Waits_use_scaled_time_and_stand_still_at_time_scale_zero()
    {
        using var headless = new HeadlessHost();
        var loop = headless.Loop;
        var host = NewHost();
        bool done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            done = true;
        }
        host.StartRoutine(Body());
        loop.Clock.TimeScale = 0;
        loop.StepFrames(600);
        Assert.False(done);
        loop.Clock.TimeScale = 2;
        // At scale 2 a frame of 1/60 s counts as 1/30 s, so the one-second wait needs exactly 30
        // frames: 29 are not enough. The 600 frames at scale 0 added nothing.
        loop.StepFrames(29, 1f / 60);
        Assert.False(done);
        loop.StepFrames(1, 1f / 60);
        Assert.True(done);
    }

    [Fact]
    public void A_routine_ends_with_its_component_and_with_its_object_deactivated()
    {
        using var headless = new HeadlessHost();
        var loop = headless.Loop;
        var first = NewHost();
        var second = NewHost();
        int ticks1 = 0, ticks2 = 0;
        IEnumerator Count(Action tick)
        {
            while (true) { tick(); yield return null; }
        }
        var r1 = first.StartRoutine(Count(() => ticks1++));
        var r2 = second.StartRoutine(Count(() => ticks2++));
        loop.StepFrames(3);
        GameObject.DestroyImmediate(first.GameObject);
        second.GameObject.SetActive(false);
        loop.StepFrames(3);
        // One tick comes from StartRoutine itself and three from the frames before the cut. The
        // three frames after it add none, whether the object was destroyed or only deactivated.
        Assert.Equal(4, ticks1);
        Assert.Equal(4, ticks2);
        Assert.True(r1.IsDone);
        Assert.True(r2.IsDone);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_every_update_of_that_frame()
    {
        using var headless = new HeadlessHost();
        var loop = headless.Loop;
        var journal = new List<string>();
        var early = Probe.Create(journal, "early");
        IEnumerator Body()
        {
            journal.Add("routine.begin");
            yield return WaitForEndOfFrame.Instance;
            journal.Add($"routine.endOfFrame@{Time.FrameCount}");
        }
        early.OnUpdate = p =>
        {
            // Started from within early's Update, the body runs to its first yield straight away,
            // so routine.begin stands before late's update. The rest waits until late has updated
            // in the same frame.
            if (Time.FrameCount == 1) p.StartRoutine(Body());
        };
        Probe.Create(journal, "late");
        loop.Step(0.016f);
        var updates = journal.Where(l => l.Contains("Update@1", StringComparison.Ordinal) || l.StartsWith("routine", StringComparison.Ordinal)).ToList();
        Assert.Equal(["early.Update@1", "routine.begin", "late.Update@1", "routine.endOfFrame@1"], updates);
    }

    [Fact]
    public void Nested_routines_conditions_and_stop()
    {
        using var headless = new HeadlessHost();
        var loop = headless.Loop;
        var host = NewHost();
        var steps = new List<string>();
        bool gate = false;
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield return null;
            steps.Add("inner.done");
        }
        IEnumerator Outer()
        {
            // Yielding an iterator runs it as a nested routine: Outer goes on only when Inner has
            // finished, then waits while the gate is closed.
            yield return Inner();
            steps.Add("after.inner");
            yield return new WaitUntil(() => gate);
            steps.Add("after.gate");
        }
        var routine = host.StartRoutine(Outer());
        loop.StepFrames(5);
        Assert.Equal(["inner", "inner.done", "after.inner"], steps);
        // The condition is looked at again as the loop steps, so one frame after the gate opens is
        // enough to finish.
        gate = true;
        loop.Step(0.016f);
        Assert.Equal("after.gate", steps[^1]);
        Assert.True(routine.IsDone);

        int n = 0;
        IEnumerator Forever() { while (true) { n++; yield return null; } }
        var f = host.StartRoutine(Forever());
        host.StopRoutine(f);
        loop.StepFrames(3);
        // The single count comes from StartRoutine running the body up to its first yield; once
        // stopped, it is not resumed.
        Assert.Equal(1, n);
    }

    [Fact]
    public void Routines_run_without_a_handle_keep_their_steps_and_a_later_one_allocates_nothing_of_its_own()
    {
        using var headless = new HeadlessHost();
        var loop = headless.Loop;
        var host = NewHost();
        var other = NewHost();
        var steps = new List<string>();
        IEnumerator Twice(string name)
        {
            steps.Add(name + "1");
            yield return null;
            steps.Add(name + "2");
        }
        // One ends at once, one after a frame, one on an object that is switched off meanwhile: all three are reused.
        host.RunRoutine(Twice("a"));
        other.RunRoutine(Twice("b"));
        loop.Step(0.016f);
        other.RunRoutine(Twice("c"));
        // Deactivating the object ends c at its first wait, which is why c2 never appears among
        // the steps.
        other.GameObject.SetActive(false);
        loop.StepFrames(2);
        Assert.Equal(["a1", "b1", "a2", "b2", "c1"], steps);

        // A first run before measuring, so that one-time allocations are over and a finished
        // routine is there to be reused. The body is created here too, outside the measured
        // stretch.
        var body = new Ticks();
        host.RunRoutine(body);
        loop.StepFrames(2);
        // Arms the same body for two waits. It starts in RunRoutine, resumes in the first frame
        // and ends in the second, so the three measured frames cover its whole life.
        body.Left = 2;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunRoutine(body);
        loop.StepFrames(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, body.Left);
    }

    [Fact]
    public void A_kept_routine_holds_nothing_of_the_component_it_last_ran_for()
    {
        using var headless = new HeadlessHost();
        var gone = RunOnceAndDestroy(headless.Loop);
        // The second collection picks up objects that only became free once their finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that the local host does not live on in the caller's stack frame, where
    /// it could keep the component reachable and fail the test.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference RunOnceAndDestroy(GameLoop loop)
    {
        var host = NewHost();
        host.RunRoutine(new Ticks());
        loop.StepFrames(2);
        GameObject.DestroyImmediate(host.GameObject);
        loop.StepFrames(1);
        return new WeakReference(host);
    }

    /// <summary>A body that can be run again: it waits a frame per tick left.</summary>
    private sealed class Ticks : IEnumerator
    {
        public int Left = 1;

        public object? Current => null;

        /// <summary>
        /// While Left is above zero it takes one off and returns true. At zero the decrement gives
        /// -1, which the second half sets back to 0 while returning false. A finished body thus
        /// rests at 0 and can be armed again by setting Left.
        /// </summary>
        public bool MoveNext() => Left-- > 0 || (Left = 0) != 0;

        public void Reset() { }
    }
}
