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
    private readonly int[][] window;
    private readonly int[] wildPositions;
    private readonly int[] counts;
    private readonly int[] firstSeen;

    public PlainWalk(PlainMachine machine)
    {
        m = machine;
        window = [.. m.Rows.Select(r => new int[r])];
        LineRow = new int[m.Lines.Length];
        wildPositions = [.. m.PayRows.Select(CountWildPositions)];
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
    public int this[int reel, int rowFromTop] => window[reel][rowFromTop];

    /// <summary>Evaluates the window the reels show when stopped at <paramref name="stops"/>.</summary>
    public void Evaluate(ReadOnlySpan<int> stops)
    {
        for (var r = 0; r < window.Length; r++)
        {
            for (var row = 0; row < window[r].Length; row++) window[r][row] = m.Cell(r, stops[r], row);
        }

        long coins = 0, spins = 0, payMult = 1, spinsMult = 1;
        var winning = 0;
        for (var l = 0; l < m.Lines.Length; l++)
        {
            var best = BestRow(m.Lines[l]);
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

    private int BestRow(int[] line)
    {
        var best = -1;
        for (var r = 0; r < m.PayRows.Length; r++)
        {
            var row = m.PayRows[r];
            if (!Matches(r, line)) continue;
            if (best < 0) best = r;
            else if (row.Pay > m.PayRows[best].Pay) best = r;
            else if (row.FreeSpins > m.PayRows[best].FreeSpins) best = r;
        }

        return best;
    }

    private bool Matches(int r, int[] line)
    {
        var entries = m.PayRows[r].Entries;
        if (entries.Length != line.Length) return false;
        var firstConcrete = true;
        var wilds = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e < 0) continue;
            var cell = window[i][line[i]];
            if (e == m.Wild && m.UseWild)
            {
                if (cell != e) return false;
                continue;
            }

            var first = firstConcrete;
            firstConcrete = false;
            if (cell == e) continue;
            if (!m.UseWild || cell != m.Wild || !m.Substitutes[e] || (first && !m.WildInFirstPosition)) return false;
            wilds++;
        }

        return wilds == 0 || !m.WildInFirstPosition || wilds < wildPositions[r];
    }

    private void EvaluateScatter()
    {
        var n = 0;
        foreach (var reel in window)
        {
            foreach (var cell in reel)
            {
                if (cell == m.Scatter) n++;
            }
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
        foreach (var reel in window)
        {
            for (var row = reel.Length - 1; row >= 0; row--)
            {
                if (counts[reel[row]]++ == 0) firstSeen[reel[row]] = order++;
            }
        }

        var symbol = m.JackpotSymbol;
        if (symbol == -1)
        {
            for (var s = 0; s < counts.Length; s++)
            {
                if (counts[s] == 0) continue;
                if (symbol < 0 || counts[s] > counts[symbol] || (counts[s] == counts[symbol] && firstSeen[s] < firstSeen[symbol])) symbol = s;
            }
        }

        var n = counts[symbol];
        if (n == 0) return;
        if (m.UseMega && n >= m.MegaCount) Jackpot = PlainJackpot.Mega;
        else if (m.UseMaxi && n >= m.MaxiCount) Jackpot = PlainJackpot.Maxi;
        else if (m.UseMini && n >= m.MiniCount) Jackpot = PlainJackpot.Mini;
        if (Jackpot != PlainJackpot.None) JackpotTiles = n;
    }

    /// <summary>Where the wild may stand in this row: the substitutable concrete entries, the first one only when allowed.</summary>
    private int CountWildPositions(PlainPayRow row)
    {
        var k = 0;
        var first = true;
        foreach (var e in row.Entries)
        {
            if (e < 0 || e == m.Wild) continue;
            var isFirst = first;
            first = false;
            if (isFirst && !m.WildInFirstPosition) continue;
            if (e < m.Substitutes.Length && m.Substitutes[e]) k++;
        }

        return k;
    }

    private static long Clamp(long v) => Math.Clamp(v, int.MinValue, int.MaxValue);
}
