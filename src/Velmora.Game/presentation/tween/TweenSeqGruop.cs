namespace Brenlo;

/// <summary>Sequences run one after another; each one's completion starts the next.</summary>
public sealed class TweenSeqGruop
{
    private readonly List<TweenSeq> tSqL = [];
    private Action? complCallBack;

    public void Add(TweenSeq sequence) => tSqL.Add(sequence);

    /// <summary>Replaces the group's completion callback.</summary>
    public void OnComplete(Action? callback) => complCallBack = callback;

    public void Start()
    {
        if (tSqL.Count == 0) return;
        for (int i = 0; i < tSqL.Count - 1; i++)
        {
            var next = tSqL[i + 1];
            tSqL[i].OnComplete(next.Start);
        }
        tSqL[^1].OnComplete(() => complCallBack?.Invoke());
        tSqL[0].Start();
    }
}
