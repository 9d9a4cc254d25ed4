namespace Velmora.Slots;

/// <summary>The read-only view of one reel's strip handed to the random generator.</summary>
public sealed class ReelData
{
    public ReelData(IReadOnlyList<int>? symbOrder) => this.symbOrder = symbOrder ?? [];

    /// <summary>The reel's strip: strip position p shows symbol id <c>symbOrder[p]</c>.</summary>
    public IReadOnlyList<int> symbOrder { get; }

    /// <summary>Number of strip positions; 0 when there is no strip.</summary>
    public int Length => symbOrder.Count;
}
