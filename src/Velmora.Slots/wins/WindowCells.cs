namespace Velmora.Slots;

/// <summary>
/// Every cell of the window, each read once per search: the reels' cells reel after reel (each reel's in its own
/// order, top row first), then any cell of a line that belongs to no reel. Lines refer to their cells by number, so
/// a search asks each cell for its tile once however many lines cross it.
/// </summary>
internal sealed class WindowCells
{
    /// <summary>Stands for a cell that shows no tile: no symbol id equals it.</summary>
    public const int NoTile = int.MinValue;

    private readonly ISlotReel[] reels;
    private readonly IReadOnlyList<IRayCaster>?[] reelLists;
    private readonly int[] reelCounts;
    private readonly bool[] reelIsArray;
    private readonly IReadOnlyList<ILineBehavior> lines;

    private IRayCaster?[] cells = [];
    private ISlotSymbol?[] tiles = [];
    private int[] ids = [];
    private int[] reelStarts = [];
    private int[][] lineCells = [];

    public WindowCells(IReadOnlyList<ISlotReel> reels, IReadOnlyList<ILineBehavior> lines)
    {
        this.reels = [.. reels];
        this.lines = lines;
        reelLists = new IReadOnlyList<IRayCaster>?[this.reels.Length];
        reelCounts = new int[this.reels.Length];
        reelIsArray = new bool[this.reels.Length];
        Map();
    }

    /// <summary>The cells of line <paramref name="line"/> (its index in the search's lines), one number per cell.</summary>
    public ReadOnlySpan<int> LineCells(int line) => lineCells[line];

    /// <summary>The symbol id cell <paramref name="cell"/> showed when last read, or <see cref="NoTile"/>.</summary>
    public int Id(int cell) => ids[cell];

    /// <summary>The ids of every cell as last read.</summary>
    public ReadOnlySpan<int> Ids => ids;

    /// <summary>The tiles of every cell as last read.</summary>
    public ReadOnlySpan<ISlotSymbol?> Tiles => tiles;

    /// <summary>The tile cell <paramref name="cell"/> showed when last read.</summary>
    public ISlotSymbol? Tile(int cell) => tiles[cell];

    /// <summary>The numbers of reel <paramref name="reel"/>'s cells: from <c>Start</c>, <c>Count</c> of them, in the reel's order.</summary>
    public (int Start, int Count) Reel(int reel) => (reelStarts[reel], reelStarts[reel + 1] - reelStarts[reel]);

    public int ReelCount => reels.Length;

    /// <summary>Number of the reels' cells: they are numbered from 0, before any cell of a line alone.</summary>
    public int ReelCellCount => reelStarts[^1];

    /// <summary>Reads every cell once; only the reels' cells with <paramref name="reelsOnly"/>.</summary>
    public void Read(bool reelsOnly = false)
    {
        if (ReelsChanged()) Map();
        for (var r = 0; r < reels.Length; r++)
        {
            var start = reelStarts[r];
            var count = reelStarts[r + 1] - start;
            reels[r].ReadCells(tiles.AsSpan(start, count), ids.AsSpan(start, count), NoTile);
        }

        if (reelsOnly) return;
        var first = reelStarts[^1];
        var read = cells.AsSpan(first);
        var shown = tiles.AsSpan(first);
        var shownIds = ids.AsSpan(first);
        for (var i = 0; i < read.Length; i++)
        {
            var tile = read[i]?.GetSymbol();
            shown[i] = tile;
            shownIds[i] = tile?.IconID ?? NoTile;
        }
    }

    /// <summary>A scene can give a reel its cells after the search was made; then the numbering is made again.</summary>
    private bool ReelsChanged()
    {
        for (var r = 0; r < reels.Length; r++)
        {
            var list = reels[r].RayCasters;
            if (!ReferenceEquals(list, reelLists[r])) return true;
            // An array cannot change its length, and asking one for it through the list interface is slow.
            if (!reelIsArray[r] && list.Count != reelCounts[r]) return true;
        }

        return false;
    }

    private void Map()
    {
        var all = new List<IRayCaster?>();
        var numbers = new Dictionary<IRayCaster, int>(ReferenceEqualityComparer.Instance);
        reelStarts = new int[reels.Length + 1];
        for (var r = 0; r < reels.Length; r++)
        {
            var list = reels[r].RayCasters;
            reelLists[r] = list;
            reelCounts[r] = list.Count;
            reelIsArray[r] = list is Array;
            reelStarts[r] = all.Count;
            foreach (var cell in list)
            {
                if (cell is not null) numbers.TryAdd(cell, all.Count);
                all.Add(cell);
            }
        }

        reelStarts[^1] = all.Count;
        lineCells = new int[lines.Count][];
        for (var l = 0; l < lines.Count; l++)
        {
            var own = lines[l].RayCasters;
            var numbered = new int[own.Count];
            for (var c = 0; c < own.Count; c++)
            {
                var cell = own[c];
                if (cell is null || !numbers.TryGetValue(cell, out var number))
                {
                    number = all.Count;
                    all.Add(cell);
                    if (cell is not null) numbers[cell] = number;
                }

                numbered[c] = number;
            }

            lineCells[l] = numbered;
        }

        cells = [.. all];
        tiles = new ISlotSymbol?[cells.Length];
        ids = new int[cells.Length];
    }
}
