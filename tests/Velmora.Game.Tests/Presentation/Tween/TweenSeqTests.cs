/*
 * Checks the order in which TweenSeq, ParallelTween and TweenSeqGruop run their steps and
 * completions. A step is an action that receives a next callback and must call it to let the run
 * go on; the helpers build steps that do so after a timed tween or at once. Steps and completions
 * write to one shared log, so comparing that list shows both order and count. Timed steps advance
 * only when the inherited Step or Steps moves the loop.
 */
using Brenlo;

namespace Velmora.Game.Tests.Presentation.Tween;

public class TweenSeqTests : TweenLoop
{
    private readonly List<string> log = [];

    // A step that logs its start and ends when a float tween of the given duration ends.
    private Action<Action> Timed(string name, float seconds) => next =>
    {
        log.Add(name);
        // The tween has no object and is used only as a timer; its completion calls next, which
        // hands control back to the sequence.
        SimpleTween.Value(null, 0, 1, seconds).AddCompleteCallBack(next);
    };

    private Action<Action> Instant(string name) => next =>
    {
        log.Add(name);
        // Calling next here makes the following step start inside this call, so a run made only of
        // such steps is over before Start returns.
        next();
    };

    [Fact]
    public void Without_steps_the_completion_runs_inside_Start()
    {
        var seq = new TweenSeq();
        seq.OnComplete(() => log.Add("done"));
        seq.Start();
        Assert.Equal(["done"], log);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Steps_run_one_after_another_then_the_completion()
    {
        var seq = new TweenSeq();
        seq.Add(Timed("a", 0.25f));
        seq.Add(Timed("b", 0.25f));
        seq.OnComplete(() => log.Add("done"));
        seq.Start();
        Assert.Equal(["a"], log);
        Assert.False(seq.IsComplete);
        Step(0.25f);
        Assert.Equal(["a", "b"], log);
        Step(0.25f);
        Assert.Equal(["a", "b", "done"], log);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Break_between_two_steps_stops_before_the_next_and_calls_no_completion()
    {
        var seq = new TweenSeq();
        seq.Add(Timed("a", 0.25f));
        seq.Add(Timed("b", 0.25f));
        seq.OnComplete(() => log.Add("done"));
        seq.Start();
        seq.Break();
        // The sequence counts as complete straight after Break, although the tween of step a is
        // still running. When that tween ends, its next call must not start b.
        Assert.True(seq.IsComplete);
        Steps(4, 0.25f);
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void Break_during_the_last_step_still_completes_when_it_ends()
    {
        var seq = new TweenSeq();
        seq.Add(Timed("a", 0.25f));
        seq.OnComplete(() => log.Add("done"));
        seq.Start();
        seq.Break();
        Step(0.25f);
        // Break only holds back a following step. With none left, the end of a still leads to the
        // completion, unlike a break before b.
        Assert.Equal(["a", "done"], log);
    }

    [Fact]
    public void Remove_and_Clear_change_the_steps_of_the_next_start()
    {
        var b = Instant("b");
        var seq = new TweenSeq();
        seq.Add(Instant("a"));
        seq.Add(b);
        seq.Remove(b);
        seq.Start();
        seq.Clear();
        seq.Start();
        // The single a comes from the first start. A failed Remove would add b, and a failed Clear
        // would add a second a.
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void A_cycle_repeats_and_completes_after_each_cycle_once_the_next_has_started_until_Break()
    {
        var seq = new TweenSeq();
        seq.Add(Timed("a", 0.25f));
        seq.Add(Instant("b"));
        seq.OnComplete(() => log.Add("cycle"));
        seq.StartCycle();
        Steps(3, 0.25f);
        Assert.Equal("a", log[0]);
        // After the opening a, each 0.25 s step logs b, then the next cycle's a, then the
        // completion of the cycle just ended. Three steps give nine entries, so three chunks; a
        // partial chunk would fail the comparison below.
        var cycles = log.Skip(1).Chunk(3).ToList();
        Assert.True(cycles.Count >= 3);
        Assert.All(cycles, c => Assert.Equal(["b", "a", "cycle"], c));
        seq.Break();
        int count = log.Count;
        Steps(4, 0.25f);
        // An a is in flight when Break is called. Its end may start neither b nor a completion, so
        // the log stops growing.
        Assert.Equal(count, log.Count);
    }

    [Fact]
    public void Parallel_steps_finishing_at_once_complete_once_after_the_last_has_started()
    {
        var parallel = new ParallelTween();
        parallel.Add(Instant("a"));
        parallel.Add(Instant("b"));
        parallel.Add(Instant("c"));
        parallel.Start(() => log.Add("done"));
        // Each step finishes while Start is still going through the list. Counting only the steps
        // started so far would log done after a.
        Assert.Equal(["a", "b", "c", "done"], log);
    }

    [Fact]
    public void Parallel_steps_complete_once_when_the_slowest_ends()
    {
        var parallel = new ParallelTween();
        parallel.Add(Timed("a", 0.25f));
        parallel.Add(Timed("b", 0.75f));
        parallel.Start(() => log.Add("done"));
        Steps(2, 0.25f);
        // At 0.5 s a has ended but b runs until 0.75 s, so done must still be missing.
        Assert.Equal(["a", "b"], log);
        Steps(4, 0.25f);
        Assert.Equal(["a", "b", "done"], log);
    }

    [Fact]
    public void Parallel_without_steps_completes_at_once()
    {
        new ParallelTween().Start(() => log.Add("done"));
        Assert.Equal(["done"], log);
    }

    [Fact]
    public void A_group_runs_its_sequences_in_turn_then_its_completion()
    {
        var first = new TweenSeq();
        first.Add(Timed("a", 0.25f));
        var second = new TweenSeq();
        second.Add(Timed("b", 0.25f));
        var group = new TweenSeqGruop();
        group.Add(first);
        group.Add(second);
        group.OnComplete(() => log.Add("done"));
        group.Start();
        // Step a ends at 0.25 s and b at 0.5 s; the third step is slack and would show a second
        // completion.
        Steps(3, 0.25f);
        Assert.Equal(["a", "b", "done"], log);
    }

    [Fact]
    public void An_empty_group_calls_nothing()
    {
        var group = new TweenSeqGruop();
        group.OnComplete(() => log.Add("done"));
        group.Start();
        // An empty group stays silent, whereas an empty TweenSeq or ParallelTween calls its
        // completion at once.
        Assert.Empty(log);
    }
}
