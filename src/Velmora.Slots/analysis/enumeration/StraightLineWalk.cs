namespace Velmora.Slots;

/// <summary>
/// The plain way to evaluate a window, kept as the reference the fast walker is checked and measured against: every
/// line walks the whole full pay table row by row, and the scatters are counted cell by cell.
/// </summary>
public sealed class StraightLineWalk
{
    private readonly AnalysisMachine m;
    private readonly int[] stops;
    private readonly int[] ids;

    public StraightLineWalk(AnalysisMachine machine)
    {
        m = machine;
        stops = new int[m.ReelCount];
        ids = new int[m.ReelCount];
    }

    /// <summary>Sum of the coins (per unit of line bet, times the spin's multiplier) of windows start … start + count − 1.</summary>
    public long Walk(long start, long count)
    {
        long total = 0;
        for (var w = start; w < start + count; w++)
        {
            var index = w;
            for (var i = m.ReelCount - 1; i >= 0; i--)
            {
                stops[i] = (int)(index % m.Strips[i].Length);
                index /= m.Strips[i].Length;
            }

            total += Coins(stops);
        }

        return total;
    }

    /// <summary>The coins of the window at <paramref name="stopsOfReels"/>.</summary>
    public long Coins(int[] stopsOfReels)
    {
        long pay = 0, mult = 1;
        foreach (var line in m.Lines)
        {
            for (var i = 0; i < ids.Length; i++) ids[i] = m.Cell(i, stopsOfReels[i], line[i]);
            PayLine? best = null;
            foreach (var row in m.PayTable)
            {
                var entries = row.line;
                if (entries is null || entries.Length != ids.Length) continue;
                if (best is not null && row.pay <= best.pay && row.freeSpins <= best.freeSpins) continue;
                var match = true;
                for (var i = 0; i < entries.Length && match; i++) match = entries[i] < 0 || entries[i] == ids[i];
                if (match) best = row;
            }

            if (best is null) continue;
            pay += best.pay;
            if (best.payMult >= 1) mult *= best.payMult;
        }

        var scatters = 0;
        for (var i = 0; i < m.ReelCount; i++)
        {
            for (var j = 0; j < m.Rows[i]; j++)
            {
                if (m.Cell(i, stopsOfReels[i], j) == m.Scatter.SymbolId) scatters++;
            }
        }

        var scatter = m.Scatter.RowFor(scatters);
        if (scatter is not null && scatter.payMult > 1) mult *= scatter.payMult;
        return (pay + (scatter?.pay ?? 0)) * mult;
    }
}
