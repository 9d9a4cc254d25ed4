namespace Brenlo;

/// <summary>Steps run at once; one completion when all of them have called their continuation. Serves one start.</summary>
public sealed class ParallelTween
{
    private readonly List<Action<Action>> seqL = [];
    private int count;
    private int ended;

    public void Add(Action<Action> step)
    {
        seqL.Add(step);
        count++;
    }

    public void Start(Action? completeAction)
    {
        if (seqL.Count == 0)
        {
            completeAction?.Invoke();
            return;
        }
        void StepEnded()
        {
            ended++;
            if (ended == count) completeAction?.Invoke();
        }
        // Steps added by a running step join the count but are not started by this run.
        int started = seqL.Count;
        for (int i = 0; i < started; i++) seqL[i](StepEnded);
    }
}
