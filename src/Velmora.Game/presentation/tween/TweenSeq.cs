namespace Brenlo;

/// <summary>
/// Steps run one after another. A step receives its continuation and calls it once when its work is done;
/// the continuation runs the next step unless the sequence was broken meanwhile.
/// </summary>
public sealed class TweenSeq
{
    private readonly List<Action<Action>> seqL = [];
    private readonly List<Action> callBackL = [];
    private Action? fullComplete;
    private Action? complCallBack;
    private bool breakSeq;
    private readonly Action markComplete;
    // The last chain built and the steps it was built from: a sequence started again with the same steps reuses it.
    private Action<Action>[] builtSteps = [];
    private Action? builtChain;

    public TweenSeq() => markComplete = () => IsComplete = true;

    public bool IsComplete { get; private set; }

    public void Add(Action<Action> step) => seqL.Add(step);

    public void Remove(Action<Action> step) => seqL.Remove(step);

    public void Clear()
    {
        seqL.Clear();
        callBackL.Clear();
    }

    /// <summary>Replaces the completion callback.</summary>
    public void OnComplete(Action? callback) => complCallBack = callback;

    public void Start()
    {
        breakSeq = false;
        IsComplete = false;
        fullComplete = markComplete;
        if (seqL.Count == 0)
        {
            fullComplete();
            complCallBack?.Invoke();
            return;
        }
        Action first = BuildChain();
        first();
    }

    /// <summary>Repeats the steps until <see cref="Break"/>; the completion callback runs after every cycle.</summary>
    public void StartCycle()
    {
        if (seqL.Count == 0) return;
        Action first = BuildChain();
        fullComplete = first;
        first();
    }

    /// <summary>Stops before the next step; no callback is called, a running step goes on.</summary>
    public void Break()
    {
        breakSeq = true;
        callBackL.Clear();
        seqL.Clear();
        IsComplete = true;
    }

    /// <summary>
    /// Builds the continuations (step k's continuation runs step k + 1, the last one completes) and returns
    /// the guarded run of the first step. The steps are captured here, so a later <see cref="Break"/> or
    /// <see cref="Clear"/> cannot shift the chain under a running step.
    /// </summary>
    private Action BuildChain()
    {
        if (builtChain is not null && SameStepsAsBuilt()) return builtChain;
        Action continuation = () =>
        {
            fullComplete?.Invoke();
            complCallBack?.Invoke();
        };
        var continuations = new Action[seqL.Count];
        for (int k = seqL.Count - 1; k >= 0; k--)
        {
            continuations[k] = continuation;
            var step = seqL[k];
            var after = continuation;
            continuation = () =>
            {
                if (breakSeq) return;
                step(after);
            };
        }
        callBackL.Clear();
        callBackL.AddRange(continuations);
        builtSteps = [.. seqL];
        builtChain = continuation;
        return continuation;
    }

    private bool SameStepsAsBuilt()
    {
        if (builtSteps.Length != seqL.Count) return false;
        for (int i = 0; i < builtSteps.Length; i++)
            if (!ReferenceEquals(builtSteps[i], seqL[i])) return false;
        return true;
    }
}
