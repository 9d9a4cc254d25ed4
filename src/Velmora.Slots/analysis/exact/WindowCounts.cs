namespace Velmora.Slots;

/// <summary>
/// Exact distributions of how many tiles of a symbol the whole window shows: each reel's count per stop, convolved
/// over the independent reels. Gives the scatter win and the jackpot without walking windows.
/// </summary>
public static class WindowCounts
{
    /// <summary>P(the window shows exactly k tiles of <paramref name="symbol"/>), k = 0 … cells.</summary>
    public static double[] Of(AnalysisMachine m, int symbol)
    {
        var dist = new double[] { 1 };
        for (var i = 0; i < m.ReelCount; i++)
        {
            var reel = new double[m.Rows[i] + 1];
            var L = m.Strips[i].Length;
            for (var p = 0; p < L; p++)
            {
                var c = 0;
                for (var j = 0; j < m.Rows[i]; j++)
                {
                    if (m.Cell(i, p, j) == symbol) c++;
                }

                reel[c] += 1.0 / L;
            }

            var next = new double[dist.Length + reel.Length - 1];
            for (var a = 0; a < dist.Length; a++)
                for (var b = 0; b < reel.Length; b++) next[a + b] += dist[a] * reel[b];
            dist = next;
        }

        return dist;
    }

    /// <summary>P(both symbols show at least <paramref name="t"/> tiles), from the reels' joint counts.</summary>
    public static double BothAtLeast(AnalysisMachine m, int s1, int s2, int t)
    {
        var cells = m.Rows.Sum();
        var dist = new double[cells + 1, cells + 1];
        dist[0, 0] = 1;
        var reach = 0;
        for (var i = 0; i < m.ReelCount; i++)
        {
            var rows = m.Rows[i];
            var reel = new double[rows + 1, rows + 1];
            var L = m.Strips[i].Length;
            for (var p = 0; p < L; p++)
            {
                int a = 0, b = 0;
                for (var j = 0; j < rows; j++)
                {
                    var s = m.Cell(i, p, j);
                    if (s == s1) a++;
                    else if (s == s2) b++;
                }

                reel[a, b] += 1.0 / L;
            }

            var next = new double[cells + 1, cells + 1];
            for (var a = 0; a <= reach; a++)
                for (var b = 0; b <= reach - a; b++)
                {
                    if (dist[a, b] == 0) continue;
                    for (var x = 0; x <= rows; x++)
                        for (var y = 0; x + y <= rows; y++) next[a + x, b + y] += dist[a, b] * reel[x, y];
                }

            dist = next;
            reach += rows;
        }

        double sum = 0;
        for (var a = t; a <= cells; a++)
            for (var b = t; a + b <= cells; b++) sum += dist[a, b];
        return sum;
    }

    /// <summary>
    /// P(the jackpot symbol shows at least <paramref name="t"/> tiles): that symbol's count, or with <c>jp_symbol_id</c>
    /// -1 the largest count of any symbol (inclusion–exclusion over pairs). Null when three symbols could reach t at
    /// once, which this does not cover.
    /// </summary>
    public static double? JackpotAtLeast(AnalysisMachine m, int t)
    {
        var cells = m.Rows.Sum();
        if (t > cells) return 0;
        if (m.Jackpot.SymbolId >= 0) return Of(m, m.Jackpot.SymbolId).Skip(t).Sum();
        if (3 * t <= cells) return null;
        double p = 0;
        for (var s = 0; s < m.SymbolCount; s++) p += Of(m, s).Skip(t).Sum();
        if (2 * t <= cells)
        {
            for (var s1 = 0; s1 < m.SymbolCount; s1++)
                for (var s2 = s1 + 1; s2 < m.SymbolCount; s2++) p -= BothAtLeast(m, s1, s2, t);
        }

        return p;
    }
}
