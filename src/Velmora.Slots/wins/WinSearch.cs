namespace Velmora.Slots;

/// <summary>
/// The win search over one window: the best pay row on each selected line, the scatter win over the whole window
/// and the Mini, Maxi or Mega jackpot, and the totals a payout reads. It reads the window only through
/// <see cref="ILineBehavior"/>, <see cref="ISlotReel"/>, <see cref="IRayCaster"/> and <see cref="ISlotSymbol"/>, so it
/// evaluates scene reels and plain windows alike, and the machine only through its <see cref="SlotRules"/>.
/// </summary>
/// <remarks>
/// Calling order per spin: <see cref="ResetLineWinning"/> before the reels start; <see cref="SearchWinSymbols"/> and
/// then <see cref="HasAnyWinn"/> after they stop; then the totals; <see cref="StartLineEvents"/> last.
/// Totals saturate at <see cref="int.MaxValue"/> instead of wrapping round.
/// </remarks>
public sealed class WinSearch
{
    /// <summary>Every pay line of the scene, in a fixed order.</summary>
    public readonly List<ILineBehavior> lineBehL;

    /// <summary>The machine's full pay table, shared with its rules.</summary>
    public readonly List<PayLine> payTable;

    public readonly IReadOnlyList<ScatterPay> scatterPayTable;

    /// <summary>Scatter tiles of the last search; empty when there is no scatter win; null after a reset.</summary>
    public List<ISlotSymbol>? scatterWinSymbols;

    /// <summary>Tiles of the jackpot symbol when a jackpot was found, else null.</summary>
    public List<ISlotSymbol>? jackPotWinSymbols;

    /// <summary>The scatter win, or null.</summary>
    public WinData? scatterWin;

    /// <summary>The reels, left to right.</summary>
    public readonly ISlotReel[] slotGroupsBeh;

    public readonly int scatter_id;
    public readonly bool useScatter;
    public readonly int megaJackPotCount;
    public readonly int maxiJackPotCount;
    public readonly int miniJackPotCount;
    public readonly bool useMegaJackPot;
    public readonly bool useMaxiJackPot;
    public readonly bool useMiniJackPot;

    /// <summary>The machine's <c>jp_symbol_id</c>: -1 = the most frequent symbol in the window.</summary>
    public readonly int jp_symb_id;

    // Everything a search needs is made here and reused, so that a search allocates nothing.
    private readonly WindowCells window;
    private readonly LineWins lineWins;
    private readonly PayTableIndex payTableIndex = new();
    private readonly List<ISlotSymbol> scatterScratch = [];
    private readonly List<ISlotSymbol> scatterTiles = [];
    private readonly WinData scatterWinData;
    private readonly SymbolTally tally;
    private readonly int[] shownCounts;
    private readonly List<ISlotSymbol> jackPotTiles = [];
    private List<ISlotSymbol> emptyScatter = [];

    // The lines' share of the totals, known from the last search or reset; until then the lines are asked.
    private LineWinTotals lineTotals = LineWinTotals.None;
    private bool lineTotalsKnown;

    // The cells the last search read, which the jackpot count reuses until a reset.
    private bool cellsRead;

    /// <summary>A win search over the given reels and pay lines, with the machine's tables and switches.</summary>
    public WinSearch(SlotRules rules, IEnumerable<ILineBehavior> lineBeh, IEnumerable<ISlotReel> reels)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var s = rules.Settings;
        lineBehL = [.. lineBeh];
        slotGroupsBeh = [.. reels];
        payTable = rules.payTableFull;
        scatterPayTable = rules.scatterPayTable;
        scatter_id = s.scatter_id;
        useScatter = s.useScatter;
        megaJackPotCount = s.megaJackPotCount;
        maxiJackPotCount = s.maxiJackPotCount;
        miniJackPotCount = s.miniJackPotCount;
        useMegaJackPot = s.useMegaJacPot;
        useMaxiJackPot = s.useMaxiJacPot;
        useMiniJackPot = s.useMiniJacPot;
        jp_symb_id = s.jp_symbol_id;

        window = new WindowCells(slotGroupsBeh, lineBehL);
        lineWins = new LineWins(window, lineBehL.Count);
        scatterWinData = new WinData(scatterTiles, 0, 0, 0, 0, null);
        tally = new SymbolTally(rules.slotIcons.Count);
        shownCounts = new int[rules.slotIcons.Count];
        payTableIndex.Prepare(payTable, lineBehL.Select(l => l.RayCasters.Count).Distinct());
    }

    /// <summary>The totals a payout reads.</summary>
    public SpinWinTotals Totals => new(GetWinCoins(), GetPayMultiplier(), GetWinSpins(), GetFreeSpinsMultiplier(), GetWinLinesCount());

    /// <summary>
    /// Runs one search of the window as it is and forgets it again (a reset follows), so that the first search a
    /// player waits for does not pay for compiling the search. The machine calls it when its scene starts.
    /// </summary>
    public void WarmUp()
    {
        SearchWinSymbols();
        HasAnyWinn(out _, out _, out _);
        _ = GetWinCoins() + GetWinSpins() + GetPayMultiplier() + GetFreeSpinsMultiplier() + GetWinLinesCount();
        ResetLineWinning();
    }

    /// <summary>The rows of <see cref="payTable"/> were edited in place: the next search indexes them again.</summary>
    public void PayTableChanged() => payTableIndex.Invalidate();

    /// <summary>
    /// Evaluates the selected lines and the scatter, reading each cell of the window once. Unselected lines are not
    /// touched. The wins are valid until the next search (see <see cref="WinData"/>).
    /// </summary>
    public void SearchWinSymbols()
    {
        window.Read();
        cellsRead = true;
        lineTotals = lineWins.Find(window, lineBehL, payTable, payTableIndex);
        lineTotalsKnown = true;

        scatterWin = null;
        scatterScratch.Clear();
        var ids = window.Ids;
        var reelCells = window.ReelCellCount;
        for (var c = 0; c < reelCells; c++)
        {
            if (ids[c] == scatter_id) scatterScratch.Add(window.Tile(c)!);
        }

        if (useScatter)
        {
            ScatterPay? paid = null;
            var rows = scatterPayTable;
            for (var i = 0; i < rows.Count; i++)
            {
                var row = rows[i];
                if (row is not null && row.scattersCount >= 1 && row.scattersCount == scatterScratch.Count) paid = row;
            }

            if (paid is not null)
            {
                scatterWinData.Refill(paid.freeSpins, paid.pay, paid.payMult, paid.freeSpinsMult, paid.WinEvent);
                scatterTiles.AddRange(scatterScratch);
                scatterWin = scatterWinData;
                scatterWinSymbols = scatterTiles;
                return;
            }
        }

        // No scatter win: an empty list (kept for reuse while nobody has added to it).
        if (emptyScatter.Count != 0) emptyScatter = [];
        scatterWinSymbols = emptyScatter;
    }

    /// <summary>
    /// Whether the last search won anything: some line is winning, the scatter won (with <see cref="useScatter"/> on),
    /// or a jackpot is visible (<see cref="GetJackPotWin"/>).
    /// </summary>
    public bool HasAnyWinn(out bool hasLineWin, out bool hasScatterWin, out JackPotType jackPotType)
    {
        hasLineWin = Lines().WinningLines > 0;
        hasScatterWin = useScatter && scatterWin is not null;
        jackPotType = GetJackPotWin();
        return hasLineWin || hasScatterWin || jackPotType != JackPotType.None;
    }

    /// <summary><see cref="scatterWin"/> is present.</summary>
    public bool HasScatterWin() => scatterWin is not null;

    /// <summary>
    /// The jackpot in the window: the jackpot symbol is <see cref="jp_symb_id"/>, or with -1 the symbol with
    /// the most tiles (the first met wins a tie, scanning reel 0 from its lowest cell up, then reel 1, …); Mega, Maxi
    /// and Mini are checked in that order. Sets <see cref="jackPotWinSymbols"/> to the symbol's tiles when one is won.
    /// </summary>
    public JackPotType GetJackPotWin()
    {
        if (!useMegaJackPot && !useMaxiJackPot && !useMiniJackPot) return JackPotType.None;

        jackPotWinSymbols = null;
        if (!cellsRead) window.Read(reelsOnly: true);
        var ids = window.Ids;
        var shown = window.Tiles;
        // Nearly every window shows no symbol often enough for the smallest jackpot: it is told so without the
        // ordered tally below, whichever symbol is the jackpot's.
        if (JackPotRule.For(MostShown(ids, shown), useMegaJackPot, megaJackPotCount, useMaxiJackPot, maxiJackPotCount,
                useMiniJackPot, miniJackPotCount) == JackPotType.None) return JackPotType.None;

        tally.Clear();
        for (var r = 0; r < window.ReelCount; r++)
        {
            var (start, count) = window.Reel(r);
            for (var c = start + count - 1; c >= start; c--)
            {
                if (shown[c] is not null) tally.Add(ids[c]);
            }
        }

        if (jp_symb_id == -1 && tally.Distinct == 0) return JackPotType.None;
        var symbol = jp_symb_id == -1 ? tally.MostFrequent() : jp_symb_id;

        var n = tally.Count(symbol);
        if (n == 0) return JackPotType.None;

        var type = JackPotRule.For(n, useMegaJackPot, megaJackPotCount, useMaxiJackPot, maxiJackPotCount, useMiniJackPot, miniJackPotCount);
        if (type == JackPotType.None) return JackPotType.None;

        // One list, filled again at each jackpot, as the scatter's tiles are: valid until the next search.
        var tiles = jackPotTiles;
        tiles.Clear();
        for (var r = 0; r < window.ReelCount; r++)
        {
            var (start, count) = window.Reel(r);
            for (var c = start + count - 1; c >= start; c--)
            {
                if (window.Tile(c) is { } tile && window.Id(c) == symbol) tiles.Add(tile);
            }
        }

        jackPotWinSymbols = tiles;
        return type;
    }

    /// <summary>
    /// The most tiles any one symbol shows on the reels; at least that (never less) when an id is outside the
    /// machine's symbols, so the caller never rules out a jackpot it should find.
    /// </summary>
    private int MostShown(ReadOnlySpan<int> ids, ReadOnlySpan<ISlotSymbol?> shown)
    {
        var counts = shownCounts.AsSpan();
        counts.Clear();
        var most = 0;
        var cells = window.ReelCellCount;
        for (var c = 0; c < cells; c++)
        {
            if (shown[c] is null) continue;
            var id = ids[c];
            if ((uint)id >= (uint)counts.Length) return cells;
            most = Math.Max(most, ++counts[id]);
        }

        return most;
    }

    /// <summary>Sum of the pays of the winning lines plus the scatter win's pay.</summary>
    public int GetWinCoins()
    {
        var sum = Lines().Coins;
        if (scatterWin is not null) sum += scatterWin.Pay;
        return Saturate(sum);
    }

    /// <summary>Sum of the free spins of the winning lines plus the scatter win's free spins.</summary>
    public int GetWinSpins()
    {
        var sum = Lines().Spins;
        if (scatterWin is not null) sum += scatterWin.FreeSpins;
        return Saturate(sum);
    }

    /// <summary>
    /// Product of the pay multipliers of the winning lines that are at least 1, times the scatter win's when it is
    /// greater than 1; 1 when nothing applies.
    /// </summary>
    public int GetPayMultiplier()
    {
        var product = Lines().PayMultiplier;
        if (scatterWin is { PayMult: > 1 }) product = LineWinTotals.Multiply(product, scatterWin.PayMult);
        return Saturate(product);
    }

    /// <summary>
    /// Product of the free-spins multipliers of the winning lines that are not 0, times the scatter win's when it is
    /// greater than 1; 1 when nothing applies.
    /// </summary>
    public int GetFreeSpinsMultiplier()
    {
        var product = Lines().FreeSpinsMultiplier;
        if (scatterWin is { FreeSpinsMult: > 1 }) product = LineWinTotals.Multiply(product, scatterWin.FreeSpinsMult);
        return Saturate(product);
    }

    /// <summary>Number of winning lines (the scatter is not counted).</summary>
    public int GetWinLinesCount() => Lines().WinningLines;

    /// <summary>
    /// The winning lines' totals: as the last search or reset left them, or — before either — asked of the lines.
    /// </summary>
    private LineWinTotals Lines()
    {
        if (lineTotalsKnown) return lineTotals;
        var totals = LineWinTotals.None;
        for (var i = 0; i < lineBehL.Count; i++)
        {
            if (lineBehL[i].Win is { } win) totals.Add(win.Pay, win.FreeSpins, win.PayMult, win.FreeSpinsMult);
        }

        return totals;
    }

    /// <summary>Invokes the event of every winning line's win, in line order.</summary>
    public void StartLineEvents(Action<string>? log)
    {
        for (var i = 0; i < lineBehL.Count; i++)
        {
            var line = lineBehL[i];
            line.Win?.WinEvent?.Invoke(log);
        }
    }

    /// <summary>Clears every line's win and sets the jackpot tiles, the scatter win and the scatter tiles to null.</summary>
    public void ResetLineWinning()
    {
        for (var i = 0; i < lineBehL.Count; i++) lineBehL[i].ResetLineWinning();
        lineTotals = LineWinTotals.None;
        lineTotalsKnown = true;
        cellsRead = false;
        jackPotWinSymbols = null;
        scatterWin = null;
        scatterWinSymbols = null;
    }

    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
