namespace Velmora.Slots;

/// <summary>
/// The win of every selected line from one reading of the window: each line's symbol ids go through the pay table's
/// index straight to the row the line keeps. Each line has one win object, made at its first win and filled again
/// at every later one, so a search allocates nothing.
/// </summary>
internal sealed class LineWins
{
    private readonly WinData?[] wins;
    private readonly int[] ids;

    public LineWins(WindowCells window, int lineCount)
    {
        wins = new WinData?[lineCount];
        var longest = 0;
        for (var l = 0; l < lineCount; l++) longest = Math.Max(longest, window.LineCells(l).Length);
        ids = new int[longest];
    }

    /// <summary>
    /// Sets the win of every selected line of <paramref name="lines"/>; unselected lines are not touched, though their
    /// wins count in the totals returned.
    /// </summary>
    public LineWinTotals Find(WindowCells window, List<ILineBehavior> lines, List<PayLine> table, PayTableIndex index)
    {
        index.EnsureFor(table);
        var totals = LineWinTotals.None;
        var windowIds = window.Ids;
        PayRowTree? tree = null;
        var treeCells = -1;
        var count = Math.Min(lines.Count, wins.Length);
        for (var l = 0; l < count; l++)
        {
            var line = lines[l];
            if (!line.IsSelected)
            {
                if (line.Win is { } kept) totals.Add(kept.Pay, kept.FreeSpins, kept.PayMult, kept.FreeSpinsMult);
                continue;
            }

            var cells = window.LineCells(l);
            if (cells.Length != treeCells)
            {
                tree = index.TreeFor(cells.Length);
                treeCells = cells.Length;
            }

            var best = tree is not null ? tree.BestRow(windowIds, cells) : PayTableIndex.WalkRows(table, windowIds, cells, ids);
            if (best < 0)
            {
                line.Win = null;
                continue;
            }

            var row = table[best];
            line.Win = Fill(l, row, window, cells);
            totals.Add(row.pay, row.freeSpins, row.payMult, row.freeSpinsMult);
        }

        // Lines beyond those numbered when the search was made keep what they have.
        for (var l = count; l < lines.Count; l++)
        {
            if (lines[l].Win is { } kept) totals.Add(kept.Pay, kept.FreeSpins, kept.PayMult, kept.FreeSpinsMult);
        }

        return totals;
    }

    /// <summary>Line <paramref name="l"/>'s win with <paramref name="row"/>: the tiles at the row's concrete entries, in order.</summary>
    private WinData Fill(int l, PayLine row, WindowCells window, ReadOnlySpan<int> cells)
    {
        var win = wins[l] ??= new WinData(new List<ISlotSymbol>(cells.Length), 0, 0, 0, 0, null);
        win.Refill(row.freeSpins, row.pay, row.payMult, row.freeSpinsMult, row.LineEvent);
        var entries = row.line!;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] >= 0) win.Symbols.Add(window.Tile(cells[i])!);
        }

        return win;
    }
}
