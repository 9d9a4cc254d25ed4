using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>
/// Works out what a stopped window won (search side): the best pay row on each selected line, the scatter
/// win over the whole window and the Mini, Maxi or Mega jackpot; then answers the spin driver's totals and fires
/// the winning rows' events. It reads the window only through <see cref="ILineBehavior"/>, <see cref="ISlotReel"/>,
/// <see cref="IRayCaster"/> and <see cref="ISlotSymbol"/>, so it evaluates scene reels and plain windows alike.
/// The win animations belong to its <see cref="show"/>, to which it hands every show operation.
/// </summary>
/// <remarks>
/// Calling order per spin: <see cref="ResetLineWinning"/> before the reels start; <see cref="SearchWinSymbols"/> and
/// then <see cref="HasAnyWinn"/> after they stop; then the totals; <see cref="StartLineEvents"/> last.
/// The machine's switches are copied at construction; the full pay table list is shared with the machine.
/// Totals saturate at <see cref="int.MaxValue"/> instead of wrapping round.
/// </remarks>
public sealed class WinController
{
    /// <summary>Every pay line of the scene, in a fixed order.</summary>
    public readonly List<ILineBehavior> lineBehL;

    /// <summary>The machine's full pay table (<see cref="SlotController.payTableFull"/>), shared.</summary>
    public readonly List<PayLine> payTable;

    public readonly List<ScatterPay> scatterPayTable;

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

    /// <summary>The machine.</summary>
    public readonly SlotController sC;

    /// <summary>Where failing row-event handlers are reported; optional.</summary>
    public ILog? log;

    /// <summary>The win presentation; none for a machine without a scene.</summary>
    public IWinShow? show;

    // Everything a search needs is made here and reused, so that a search allocates nothing.
    private readonly WindowCells window;
    private readonly LineWins lineWins;
    private readonly PayTableIndex payTableIndex = new();
    private readonly List<ISlotSymbol> scatterScratch = [];
    private readonly List<ISlotSymbol> scatterTiles = [];
    private readonly WinData scatterWinData;
    private readonly SymbolTally tally;
    private List<ISlotSymbol> emptyScatter = [];

    // The lines' share of the totals, known from the last search or reset; until then the lines are asked.
    private LineWinTotals lineTotals = LineWinTotals.None;
    private bool lineTotalsKnown;

    // The cells the last search read, which the jackpot count reuses until a reset.
    private bool cellsRead;

    /// <summary>A win search over the machine's reels (<see cref="SlotController.slotGroupsBeh"/>) and the given pay lines.</summary>
    public WinController(SlotController sC, IEnumerable<ILineBehavior> lineBeh)
        : this(sC, lineBeh, sC.slotGroupsBeh)
    {
    }

    /// <summary>A win search over the given reels and pay lines, with the machine's tables and switches.</summary>
    public WinController(SlotController sC, IEnumerable<ILineBehavior> lineBeh, IEnumerable<ISlotReel> reels)
    {
        this.sC = sC;
        lineBehL = [.. lineBeh];
        slotGroupsBeh = [.. reels];
        if (sC.payTableFull is null || (sC.payTableFull.Count == 0 && sC.payTable is { Count: > 0 })) sC.BuildFullPayTable();
        payTable = sC.payTableFull!;
        scatterPayTable = sC.scatterPayTable ?? [];
        scatter_id = sC.scatter_id;
        useScatter = sC.useScatter;
        megaJackPotCount = sC.megaJackPotCount;
        maxiJackPotCount = sC.maxiJackPotCount;
        miniJackPotCount = sC.miniJackPotCount;
        useMegaJackPot = sC.useMegaJacPot;
        useMaxiJackPot = sC.useMaxiJacPot;
        useMiniJackPot = sC.useMiniJacPot;
        jp_symb_id = sC.jp_symbol_id;

        window = new WindowCells(slotGroupsBeh, lineBehL);
        lineWins = new LineWins(window, lineBehL.Count);
        scatterWinData = new WinData(scatterTiles, 0, 0, 0, 0, null);
        tally = new SymbolTally(sC.slotIcons?.Length ?? 0);
        payTableIndex.Prepare(payTable, lineBehL.Select(l => l.RayCasters.Count).Distinct());
    }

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
            foreach (var row in scatterPayTable)
            {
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
        tally.Clear();
        if (!cellsRead) window.Read(reelsOnly: true);
        var ids = window.Ids;
        var shown = window.Tiles;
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

        var tiles = new List<ISlotSymbol>(n);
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
    public void StartLineEvents()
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

    /// <summary>Each winning line is shown and flashes while its own tiles are animated.</summary>
    public bool winLineFlashing
    {
        get => show?.winLineFlashing ?? false;
        set
        {
            if (show is not null) show.winLineFlashing = value;
        }
    }

    /// <summary>ID of the repeat timer of a continuous show; 0 when none.</summary>
    public int contID => show?.contID ?? 0;

    /// <summary>The continuous show: its first pass, then the repeat.</summary>
    public TweenSeq? contTS => show?.contTS;

    public Transform? topJumpTarget => sC.topJumpTarget;

    public Transform? bottomJumpTarget => sC.bottomJumpTarget;

    /// <summary>
    /// Switches the end-of-spin effects: every winning line shown and flashing (or not) and particles on every
    /// winning tile (or none). (false, false) removes them all.
    /// </summary>
    public void WinEffectsShow(bool flashingLines, bool showSymbolParticles) => show?.WinEffectsShow(flashingLines, showSymbolParticles);

    /// <summary>Stops every line's flashing and burn and hides it.</summary>
    public void HideAllLines() => show?.HideAllLines();

    /// <summary>Plays the show of <paramref name="winShowType"/>, each line flashing during its own step when <paramref name="flashLine"/>.</summary>
    public void WinSymbolShow(WinShowType winShowType, bool flashLine, Action<WinData>? lineWinCallBack,
        Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
    {
        winLineFlashing = flashLine;
        WinSymbolShow(winShowType, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
    }

    /// <summary>
    /// Jumps play once; zoom and light repeat until cancelled. <paramref name="completeCallBack"/> runs once, at the end
    /// of the first pass. An unknown show type shows nothing and reports nothing.
    /// </summary>
    public void WinSymbolShow(WinShowType winShowType, Action<WinData>? lineWinCallBack,
        Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
    {
        if (show is not null) show.WinSymbolShow(winShowType, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
        else if (Enum.IsDefined(winShowType)) ReportAtOnce(lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
    }

    public void WinSymbolJumpsShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => Show(show is null ? null : show.WinSymbolJumpsShow, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolZoomShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => Show(show is null ? null : show.WinSymbolZoomShow, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolLightShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => Show(show is null ? null : show.WinSymbolLightShow, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolZoomShowContinuous(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => Show(show is null ? null : show.WinSymbolZoomShowContinuous, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolLightShowCont(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => Show(show is null ? null : show.WinSymbolLightShowCont, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    /// <summary>Ends a running show and its repeat and stops every zoom on the winning tiles.</summary>
    public void WinZoomCancel() => show?.WinZoomCancel();

    /// <summary>Ends a running show and its repeat and removes every light overlay of the winning tiles.</summary>
    public void WinLightCancel() => show?.WinLightCancel();

    /// <summary>Ends a running show and its repeat and removes every jumping copy of the winning tiles.</summary>
    public void WinJumpCancel() => show?.WinJumpCancel();

    private void Show(Action<Action<WinData>?, Action?, Action?, Action?>? play, Action<WinData>? lineWinCallBack,
        Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
    {
        if (play is not null) play(lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
        else ReportAtOnce(lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
    }

    // Without a show the wins are reported in the show's order: each winning line, the jackpot, the scatter.
    private void ReportAtOnce(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
    {
        foreach (var line in lineBehL)
            if (line.IsWinningLine && line.Win is { } win) lineWinCallBack?.Invoke(win);
        if (jackPotWinSymbols is { Count: > 0 }) jackPotWinCallBack?.Invoke();
        if (useScatter && scatterWinSymbols is { Count: > 0 }) scatterWinCallBack?.Invoke();
        completeCallBack?.Invoke();
    }
}
