namespace Velmora.Slots;

/// <summary>A pay line without a scene: a fixed list of window cells, one per reel, and a selection flag.</summary>
public sealed class PlainLineBehavior : ILineBehavior
{
    private readonly IRayCaster[] rayCasters;

    public PlainLineBehavior(IEnumerable<IRayCaster> rayCasters, bool isSelected = true)
    {
        this.rayCasters = [.. rayCasters];
        IsSelected = isSelected;
    }

    /// <summary>
    /// The line through the given window rows of the given reels: cell i is row <c>rowsFromTop[i]</c> (0 = top row)
    /// of reel i.
    /// </summary>
    public static PlainLineBehavior Through(IReadOnlyList<ISlotReel> reels, IReadOnlyList<int> rowsFromTop, bool isSelected = true)
    {
        if (rowsFromTop.Count != reels.Count) throw new ArgumentException("one row per reel is needed", nameof(rowsFromTop));
        var cells = new IRayCaster[reels.Count];
        for (var i = 0; i < cells.Length; i++) cells[i] = reels[i].RayCasters[rowsFromTop[i]];
        return new PlainLineBehavior(cells, isSelected);
    }

    /// <summary>A name for logs and tests, such as "line 3".</summary>
    public string? Name { get; set; }

    public bool IsSelected { get; set; }

    public IReadOnlyList<IRayCaster> RayCasters => rayCasters;

    public WinData? Win { get; set; }

    public bool IsWinningLine => Win is not null;

    public int WonCoins => Win?.Pay ?? 0;

    public int WonSpins => Win?.FreeSpins ?? 0;

    public void ResetLineWinning() => Win = null;

    public WinData? GetPayLineWin(PayLine? payLine) => PayLineSearch.GetPayLineWin(this, payLine);

    public void FindWin(List<PayLine>? payTable) => PayLineSearch.FindWin(this, payTable);

    public override string ToString() => Name ?? base.ToString()!;
}
