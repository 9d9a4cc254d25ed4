namespace Velmora.Slots;

/// <summary>Pay line layouts: a line is one window row per reel, counted from the top (0 = top row).</summary>
public static class PayLineLayouts
{
    /// <summary>The row a line gives a reel without window rows: the line skips that reel.</summary>
    public const int NoRow = -1;

    /// <summary>
    /// Every cell combination of a window with the given rows per reel (for 5 reels of 3 rows, 243 lines), in counting
    /// order: the first line runs along the top row, and the last reel's row changes fastest. A reel without rows
    /// is skipped (<see cref="NoRow"/>); with no rows at all there are no lines.
    /// </summary>
    public static List<int[]> GenerateAll(IReadOnlyList<int> rowsPerReel)
    {
        var lines = new List<int[]>();
        if (!rowsPerReel.Any(r => r > 0)) return lines;

        var digits = new int[rowsPerReel.Count];
        for (var i = 0; i < digits.Length; i++) digits[i] = rowsPerReel[i] > 0 ? 0 : NoRow;
        while (true)
        {
            lines.Add((int[])digits.Clone());
            var i = digits.Length - 1;
            while (i >= 0 && (digits[i] == NoRow || digits[i] == rowsPerReel[i] - 1))
            {
                if (digits[i] != NoRow) digits[i] = 0;
                i--;
            }

            if (i < 0) return lines;
            digits[i]++;
        }
    }

    /// <summary>The number of lines <see cref="GenerateAll"/> yields, saturating at <see cref="long.MaxValue"/>.</summary>
    public static long CountAll(IReadOnlyList<int> rowsPerReel)
    {
        if (!rowsPerReel.Any(r => r > 0)) return 0;
        long n = 1;
        foreach (var rows in rowsPerReel)
        {
            if (rows <= 0) continue;
            n = n > long.MaxValue / rows ? long.MaxValue : n * rows;
        }

        return n;
    }
}
