namespace Velmora.Slots;

/// <summary>The symbol ids a machine's window shows for a set of stops: reel by reel, each from the top row down.</summary>
public static class StoppedWindow
{
    public static IReadOnlyList<IReadOnlyList<int>> Of(IReadOnlyList<ReelStrip> reels, IReadOnlyList<int> stops)
    {
        var window = new IReadOnlyList<int>[reels.Count];
        Fill(window, reels, stops);
        return window;
    }

    /// <summary>
    /// Fills <paramref name="window"/> (one entry per reel) as <see cref="Of"/> makes it, keeping each reel's list that already
    /// has the reel's row count: a caller that fills the same window at every stop then allocates nothing.
    /// </summary>
    public static void Fill(IReadOnlyList<int>[] window, IReadOnlyList<ReelStrip> reels, IReadOnlyList<int> stops)
    {
        if (window.Length != reels.Count) throw new ArgumentException("The window needs one entry per reel.", nameof(window));
        for (int i = 0; i < reels.Count; i++)
        {
            var strip = reels[i];
            int rows = strip.WindowRows;
            if (window[i] is not int[] ids || ids.Length != rows) window[i] = ids = new int[rows];
            for (int j = 0; j < rows; j++) ids[j] = strip.GetSymbolInCell(i < stops.Count ? stops[i] : 0, rows - 1 - j);
        }
    }

    /// <summary>The window row (0 = top) of every cell of <paramref name="line"/>, found among the reels' cells; null when a cell is on no reel.</summary>
    public static int[]? RowsOf(ILineBehavior line, IReadOnlyList<ISlotReel> reels)
    {
        var cells = line.RayCasters;
        if (cells.Count != reels.Count) return null;
        var rows = new int[cells.Count];
        for (int i = 0; i < cells.Count; i++)
        {
            int row = -1;
            var reelCells = reels[i].RayCasters;
            for (int j = 0; j < reelCells.Count && row < 0; j++)
                if (ReferenceEquals(reelCells[j], cells[i])) row = j;
            if (row < 0) return null;
            rows[i] = row;
        }
        return rows;
    }

    /// <summary>
    /// As <see cref="SelectedRows(IEnumerable{ILineBehavior}, IReadOnlyList{ISlotReel})"/>, but <paramref name="last"/> itself when it
    /// holds those rows already: the selection seldom changes between spins, and a spin start then allocates nothing for it.
    /// The lists handed out are never changed afterwards, so a journal may keep one.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<int>> SelectedRows(IReadOnlyList<ILineBehavior> lines, IReadOnlyList<ISlotReel> reels,
        IReadOnlyList<IReadOnlyList<int>>? last)
    {
        return last is not null && HoldsSelectedRows(last, lines, reels) ? last : SelectedRows(lines, reels);
    }

    private static bool HoldsSelectedRows(IReadOnlyList<IReadOnlyList<int>> rows, IReadOnlyList<ILineBehavior> lines, IReadOnlyList<ISlotReel> reels)
    {
        int k = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.IsSelected || line.RayCasters.Count != reels.Count) continue;
            var cells = line.RayCasters;
            bool onReels = true;
            for (int c = 0; c < cells.Count && onReels; c++) onReels = RowOf(cells[c], reels[c]) >= 0;
            if (!onReels) continue;
            if (k >= rows.Count || rows[k].Count != cells.Count) return false;
            for (int c = 0; c < cells.Count; c++)
                if (rows[k][c] != RowOf(cells[c], reels[c])) return false;
            k++;
        }
        return k == rows.Count;
    }

    private static int RowOf(IRayCaster cell, ISlotReel reel)
    {
        var reelCells = reel.RayCasters;
        for (int j = 0; j < reelCells.Count; j++)
            if (ReferenceEquals(reelCells[j], cell)) return j;
        return -1;
    }

    /// <summary>The window rows of every selected line that lies on the reels, in line order, as a journal keeps them.</summary>
    public static IReadOnlyList<IReadOnlyList<int>> SelectedRows(IEnumerable<ILineBehavior> lines, IReadOnlyList<ISlotReel> reels)
    {
        var rows = new List<IReadOnlyList<int>>();
        foreach (var line in lines)
            if (line.IsSelected && RowsOf(line, reels) is { } r) rows.Add(r);
        return rows;
    }
}
