namespace Velmora.Oracle;

/// <summary>The jackpot kinds in the game's order.</summary>
public enum PlainJackpot
{
    None,
    Mini,
    Maxi,
    Mega,
}

/// <summary>
/// The straightforward evaluation of one window, written from the machine file alone: every line tries every
/// authored pay row left to right, the wild standing in where the row allows it; then the scatter count, the
/// jackpot count and the totals. It is the yardstick and the oracle of the game's win search.
/// </summary>
/// <remarks>
/// The wild may stand in at a row's concrete entries whose symbol accepts it, never for the wild itself, and not at
/// the first concrete entry unless the machine allows it; with first-position substitution on, at least one of
/// those entries keeps its own symbol. Of the matching rows a line keeps the first, replaced by a later one with a
/// greater pay or — its pay not greater — more free spins.
/// </remarks>
public sealed class PlainWalk
{
    private readonly PlainMachine m;
    private readonly int[] window;         // every cell, reel after reel, each reel top row first
    private readonly int[] reelStart;      // where each reel's cells begin in the window
    private readonly int[][] lineCells;    // per line, the window index of its cell on each reel
    private readonly int[][] rowEntries;
    private readonly bool[][] wildMayStand; // per row and reel: the wild may stand in for the entry there
    private readonly int[] maxWilds;
    private readonly int[] counts;
    private readonly int[] firstSeen;

    public PlainWalk(PlainMachine machine)
    {
        m = machine;
        reelStart = new int[m.ReelCount];
        for (var r = 1; r < reelStart.Length; r++) reelStart[r] = reelStart[r - 1] + m.Rows[r - 1];
        window = new int[m.Rows.Sum()];
        lineCells = [.. m.Lines.Select(l => l.Select((row, reel) => reelStart[reel] + row).ToArray())];
        rowEntries = [.. m.PayRows.Select(r => r.Entries)];
        wildMayStand = [.. m.PayRows.Select(WildPositions)];
        maxWilds = [.. wildMayStand.Select(p => p.Count(b => b) - (m.WildInFirstPosition ? 1 : 0))];
        LineRow = new int[m.Lines.Length];
        counts = new int[m.Symbols.Length];
        firstSeen = new int[m.Symbols.Length];
    }

    /// <summary>The authored pay row each line won with, or -1.</summary>
    public int[] LineRow { get; }

    /// <summary>The scatter row paid, or -1.</summary>
    public int ScatterRow { get; private set; }

    /// <summary>Scatter symbols in the window.</summary>
    public int ScatterCount { get; private set; }

    public PlainJackpot Jackpot { get; private set; }

    /// <summary>The jackpot symbol's tiles when a jackpot was won, else 0.</summary>
    public int JackpotTiles { get; private set; }

    public int Coins { get; private set; }

    public int Spins { get; private set; }

    public int PayMultiplier { get; private set; }

    public int FreeSpinsMultiplier { get; private set; }

    public int WinningLines { get; private set; }

    /// <summary>The symbol in window row <paramref name="rowFromTop"/> of reel <paramref name="reel"/>.</summary>
    public int this[int reel, int rowFromTop] => window[reelStart[reel] + rowFromTop];

    /// <summary>Evaluates the window the reels show when stopped at <paramref name="stops"/>.</summary>
    public void Evaluate(ReadOnlySpan<int> stops)
    {
        for (var r = 0; r < m.ReelCount; r++)
        {
            var strip = m.Strips[r];
            var rows = m.Rows[r];
            for (var row = 0; row < rows; row++) window[reelStart[r] + row] = strip[(stops[r] + rows - 1 - row) % strip.Length];
        }

        long coins = 0, spins = 0, payMult = 1, spinsMult = 1;
        var winning = 0;
        for (var l = 0; l < m.Lines.Length; l++)
        {
            var best = BestRow(lineCells[l]);
            LineRow[l] = best;
            if (best < 0) continue;
            var row = m.PayRows[best];
            winning++;
            coins += row.Pay;
            spins += row.FreeSpins;
            if (row.PayMult >= 1) payMult = Clamp(payMult * row.PayMult);
            if (row.FreeSpinsMult != 0) spinsMult = Clamp(spinsMult * row.FreeSpinsMult);
        }

        EvaluateScatter();
        if (ScatterRow >= 0)
        {
            var s = m.ScatterRows[ScatterRow];
            coins += s.Pay;
            spins += s.FreeSpins;
            if (s.PayMult > 1) payMult = Clamp(payMult * s.PayMult);
            if (s.FreeSpinsMult > 1) spinsMult = Clamp(spinsMult * s.FreeSpinsMult);
        }

        EvaluateJackpot();
        Coins = (int)Clamp(coins);
        Spins = (int)Clamp(spins);
        PayMultiplier = (int)payMult;
        FreeSpinsMultiplier = (int)spinsMult;
        WinningLines = winning;
    }

    private int BestRow(int[] cells)
    {
        var rows = m.PayRows;
        var best = -1;
        for (var r = 0; r < rows.Length; r++)
        {
            if (!Matches(r, cells)) continue;
            if (best < 0 || rows[r].Pay > rows[best].Pay || rows[r].FreeSpins > rows[best].FreeSpins) best = r;
        }

        return best;
    }

    private bool Matches(int r, int[] cells)
    {
        var entries = rowEntries[r];
        if (entries.Length != cells.Length) return false;
        var mayStand = wildMayStand[r];
        var wilds = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e < 0) continue;
            var cell = window[cells[i]];
            if (cell == e) continue;
            if (!mayStand[i] || cell != m.Wild) return false;
            wilds++;
        }

        return wilds <= maxWilds[r] || wilds == 0;
    }

    private void EvaluateScatter()
    {
        var n = 0;
        foreach (var cell in window)
        {
            if (cell == m.Scatter) n++;
        }

        ScatterCount = n;
        ScatterRow = -1;
        if (!m.UseScatter) return;
        for (var s = 0; s < m.ScatterRows.Length; s++)
        {
            var count = m.ScatterRows[s].Count;
            if (count >= 1 && count == n) ScatterRow = s;
        }
    }

    private void EvaluateJackpot()
    {
        Jackpot = PlainJackpot.None;
        JackpotTiles = 0;
        if (!m.UseMini && !m.UseMaxi && !m.UseMega) return;

        Array.Clear(counts);
        var order = 0;
        for (var r = 0; r < m.ReelCount; r++)
        {
            for (var row = m.Rows[r] - 1; row >= 0; row--)
            {
                var symbol = window[reelStart[r] + row];
                if (counts[symbol]++ == 0) firstSeen[symbol] = order++;
            }
        }

        var jackpot = m.JackpotSymbol;
        if (jackpot == -1)
        {
            for (var s = 0; s < counts.Length; s++)
            {
                if (counts[s] == 0) continue;
                if (jackpot < 0 || counts[s] > counts[jackpot] || (counts[s] == counts[jackpot] && firstSeen[s] < firstSeen[jackpot])) jackpot = s;
            }
        }

        var n = counts[jackpot];
        if (n == 0) return;
        if (m.UseMega && n >= m.MegaCount) Jackpot = PlainJackpot.Mega;
        else if (m.UseMaxi && n >= m.MaxiCount) Jackpot = PlainJackpot.Maxi;
        else if (m.UseMini && n >= m.MiniCount) Jackpot = PlainJackpot.Mini;
        if (Jackpot != PlainJackpot.None) JackpotTiles = n;
    }

    /// <summary>
    /// Where the wild may stand in a row: its concrete entries whose symbol accepts it, but not the wild itself, and
    /// not the first concrete entry unless the machine allows it.
    /// </summary>
    private bool[] WildPositions(PlainPayRow row)
    {
        var may = new bool[row.Entries.Length];
        if (!m.UseWild) return may;
        var first = true;
        for (var i = 0; i < may.Length; i++)
        {
            var e = row.Entries[i];
            if (e < 0 || e == m.Wild) continue;
            var isFirst = first;
            first = false;
            may[i] = (!isFirst || m.WildInFirstPosition) && e < m.Substitutes.Length && m.Substitutes[e];
        }

        return may;
    }

    private static long Clamp(long v) => Math.Clamp(v, int.MinValue, int.MaxValue);
}
