namespace Brenlo;

/// <summary>
/// For each symbol id, the rows of a pay table (indices, in table order) that can match a line whose first cell shows
/// that symbol: the rows whose first entry is that symbol or "any". Walking only those rows gives exactly the
/// result of walking the whole table, because every other row fails at its first entry.
/// </summary>
/// <remarks>
/// The index depends only on which row objects the table holds, their <c>line</c> arrays, their lengths and their
/// first entries. <see cref="Refresh"/> checks those in one pass over the rows (cheap next to matching every line
/// against every row) and rebuilds when any of them changed, so an edited table is never searched with a stale index.
/// Pays, free spins and the other entries are always read from the rows themselves.
/// </remarks>
internal sealed class PayTableIndex
{
    private static readonly int[] NoRows = [];

    private PayLine?[] rows = [];
    private int[]?[] lines = [];
    private int[] firstEntries = [];
    private int[] lengths = [];

    private int[][] rowsBySymbol = [];
    private int[] rowsForAny = NoRows;
    private List<PayLine>? indexedTable;

    /// <summary>Makes the index describe <paramref name="table"/> as it is now.</summary>
    public void Refresh(List<PayLine> table)
    {
        if (ReferenceEquals(table, indexedTable) && Matches(table)) return;
        Build(table);
    }

    /// <summary>The rows to try, in table order, for a line whose first cell shows <paramref name="firstSymbol"/>.</summary>
    public ReadOnlySpan<int> RowsFor(int firstSymbol)
        => firstSymbol >= 0 && firstSymbol < rowsBySymbol.Length ? rowsBySymbol[firstSymbol] : rowsForAny;

    private bool Matches(List<PayLine> table)
    {
        if (table.Count != rows.Length) return false;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = table[r];
            if (!ReferenceEquals(row, rows[r])) return false;
            var line = row?.line;
            if (!ReferenceEquals(line, lines[r])) return false;
            if (line is null) continue;
            if (line.Length != lengths[r] || Key(line) != firstEntries[r]) return false;
        }

        return true;
    }

    private void Build(List<PayLine> table)
    {
        var n = table.Count;
        rows = new PayLine?[n];
        lines = new int[]?[n];
        firstEntries = new int[n];
        lengths = new int[n];
        var maxSymbol = -1;
        for (var r = 0; r < n; r++)
        {
            var row = table[r];
            rows[r] = row;
            var line = row?.line;
            lines[r] = line;
            lengths[r] = line?.Length ?? 0;
            firstEntries[r] = line is null ? int.MinValue : Key(line);
            maxSymbol = Math.Max(maxSymbol, firstEntries[r]);
        }

        var bySymbol = new List<int>[maxSymbol + 1];
        for (var s = 0; s < bySymbol.Length; s++) bySymbol[s] = [];
        var forAny = new List<int>();
        for (var r = 0; r < n; r++)
        {
            var key = firstEntries[r];
            if (key == int.MinValue) continue; // no line: never matches
            if (key >= 0)
            {
                bySymbol[key].Add(r);
                continue;
            }

            forAny.Add(r);
            foreach (var list in bySymbol) list.Add(r);
        }

        rowsBySymbol = [.. bySymbol.Select(l => l.ToArray())];
        rowsForAny = [.. forAny];
        indexedTable = table;
    }

    /// <summary>The row's first entry, or -1 when it accepts any symbol first (or has no entries).</summary>
    private static int Key(int[] line) => line.Length == 0 || line[0] < 0 ? -1 : line[0];
}
