namespace Velmora.Slots;

/// <summary>
/// The window of the simulated spins: a symbol id (<c>ID</c>) per cell of every reel, cells in the reels' array order
/// (top row first), written by the analysis instead of real tiles.
/// </summary>
public sealed class CalcWindow
{
    public CalcWindow(IReadOnlyList<ISlotReel> reels)
    {
        ID = new int[reels.Count][];
        for (var i = 0; i < reels.Count; i++)
        {
            ID[i] = new int[reels[i].RayCasters.Count];
            Array.Fill(ID[i], -1);
        }
    }

    /// <summary>Cell ids per reel, top row first; -1 = not set.</summary>
    public int[][] ID { get; }
}
