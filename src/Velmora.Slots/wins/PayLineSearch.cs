namespace Velmora.Slots;

/// <summary>
/// Matching pay rows on one pay line, for every <see cref="ILineBehavior"/>. A row matches when every
/// concrete entry (≥ 0) equals the symbol id of the line's cell at that position; entries below 0 accept any
/// tile. There is no other substitution rule: the wild counts only through the wild rows of the full pay table.
/// </summary>
public static class PayLineSearch
{
    /// <summary>Stands for a cell that shows no tile: no concrete entry equals it.</summary>
    private const int NoTile = int.MinValue;

    /// <summary>Cells read once per line; a line longer than this reads its ids into a heap buffer.</summary>
    private const int StackCells = 16;

    /// <summary>
    /// The win of <paramref name="payLine"/> on <paramref name="line"/>: null for no row, a row of another length than
    /// the line's cells, or a mismatch; else a new <see cref="WinData"/> over the tiles at the row's concrete
    /// positions with the row's free spins, pay, multipliers and event.
    /// </summary>
    public static WinData? GetPayLineWin(ILineBehavior line, PayLine? payLine)
    {
        var entries = payLine?.line;
        var cells = line.RayCasters;
        if (entries is null || entries.Length != cells.Count) return null;

        var concrete = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] < 0) continue;
            var tile = cells[i]?.GetSymbol();
            if (tile is null || tile.IconID != entries[i]) return null;
            concrete++;
        }

        return CreateWin(cells, payLine!, concrete);
    }

    /// <summary>
    /// Clears the line's win, then walks <paramref name="payTable"/> in order and keeps, of the matching rows, the
    /// first one, replaced by a later one with a greater pay or — when its pay is not greater — more free spins.
    /// Among rows with equal pay and equal free spins the earliest stays. Only the kept row's win is built.
    /// </summary>
    public static void FindWin(ILineBehavior line, List<PayLine>? payTable)
    {
        line.Win = null;
        if (payTable is null) return;

        var cells = line.RayCasters;
        var n = cells.Count;
        Span<int> ids = n <= StackCells ? stackalloc int[n] : new int[n];
        for (var i = 0; i < n; i++) ids[i] = cells[i]?.GetSymbol()?.IconID ?? NoTile;

        var best = BestRow(payTable, ids);
        if (best >= 0) line.Win = CreateWin(cells, payTable[best], Concrete(payTable[best].line!));
    }

    /// <summary>The index of the row a line showing <paramref name="ids"/> keeps, walking the whole table; -1 for none.</summary>
    internal static int BestRow(List<PayLine> payTable, ReadOnlySpan<int> ids)
    {
        var best = -1;
        for (var r = 0; r < payTable.Count; r++)
        {
            var row = payTable[r];
            var entries = row?.line;
            if (entries is null || entries.Length != ids.Length) continue;
            if (best >= 0 && row!.pay <= payTable[best].pay && row.freeSpins <= payTable[best].freeSpins) continue;
            if (Matches(entries, ids) >= 0) best = r;
        }

        return best;
    }

    /// <summary>The number of concrete entries when the row matches the ids, else -1.</summary>
    private static int Matches(int[] entries, ReadOnlySpan<int> ids)
    {
        var concrete = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e < 0) continue;
            if (ids[i] != e) return -1;
            concrete++;
        }

        return concrete;
    }

    /// <summary>The number of entries that name a symbol.</summary>
    internal static int Concrete(int[] entries)
    {
        var n = 0;
        foreach (var e in entries)
        {
            if (e >= 0) n++;
        }

        return n;
    }

    private static WinData CreateWin(IReadOnlyList<IRayCaster> cells, PayLine row, int concrete)
    {
        var entries = row.line!;
        var symbols = new List<ISlotSymbol>(concrete);
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] >= 0) symbols.Add(cells[i].GetSymbol()!);
        }

        return new WinData(symbols, row.freeSpins, row.pay, row.payMult, row.freeSpinsMult, row.LineEvent);
    }
}
