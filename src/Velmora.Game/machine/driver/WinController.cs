using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>
/// The machine's win component: it holds the <see cref="WinSearch"/> over the scene's reels and lines, answers the
/// spin driver's totals and fires the winning rows' events through it, and hands every show operation to its
/// <see cref="show"/>.
/// </summary>
/// <remarks>
/// Calling order per spin: <see cref="ResetLineWinning"/> before the reels start; <see cref="SearchWinSymbols"/> and
/// then <see cref="HasAnyWinn"/> after they stop; then the totals; <see cref="StartLineEvents"/> last.
/// The machine's switches are copied at construction; the full pay table list is shared with the machine.
/// </remarks>
public sealed class WinController
{
    /// <summary>The search itself, over the machine's rules.</summary>
    public readonly WinSearch search;

    /// <summary>Every pay line of the scene, in a fixed order.</summary>
    public List<ILineBehavior> lineBehL => search.lineBehL;

    /// <summary>The machine's full pay table (<see cref="SlotController.payTableFull"/>), shared.</summary>
    public List<PayLine> payTable => search.payTable;

    public IReadOnlyList<ScatterPay> scatterPayTable => search.scatterPayTable;

    /// <summary>Scatter tiles of the last search; empty when there is no scatter win; null after a reset.</summary>
    public List<ISlotSymbol>? scatterWinSymbols { get => search.scatterWinSymbols; set => search.scatterWinSymbols = value; }

    /// <summary>Tiles of the jackpot symbol when a jackpot was found, else null.</summary>
    public List<ISlotSymbol>? jackPotWinSymbols { get => search.jackPotWinSymbols; set => search.jackPotWinSymbols = value; }

    /// <summary>The scatter win, or null.</summary>
    public WinData? scatterWin { get => search.scatterWin; set => search.scatterWin = value; }

    /// <summary>The reels, left to right.</summary>
    public ISlotReel[] slotGroupsBeh => search.slotGroupsBeh;

    public int scatter_id => search.scatter_id;
    public bool useScatter => search.useScatter;
    public int megaJackPotCount => search.megaJackPotCount;
    public int maxiJackPotCount => search.maxiJackPotCount;
    public int miniJackPotCount => search.miniJackPotCount;
    public bool useMegaJackPot => search.useMegaJackPot;
    public bool useMaxiJackPot => search.useMaxiJackPot;
    public bool useMiniJackPot => search.useMiniJackPot;

    /// <summary>The machine's <c>jp_symbol_id</c>: -1 = the most frequent symbol in the window.</summary>
    public int jp_symb_id => search.jp_symb_id;

    /// <summary>The machine.</summary>
    public readonly SlotController sC;

    /// <summary>Where failing row-event handlers are reported; optional.</summary>
    public ILog? log;

    /// <summary>The win presentation; none for a machine without a scene.</summary>
    public IWinShow? show;

    /// <summary>A win search over the machine's reels (<see cref="SlotController.slotGroupsBeh"/>) and the given pay lines.</summary>
    public WinController(SlotController sC, IEnumerable<ILineBehavior> lineBeh)
        : this(sC, lineBeh, sC.slotGroupsBeh)
    {
    }

    /// <summary>A win search over the given reels and pay lines, with the machine's tables and switches.</summary>
    public WinController(SlotController sC, IEnumerable<ILineBehavior> lineBeh, IEnumerable<ISlotReel> reels)
    {
        this.sC = sC;
        if (sC.payTableFull is null || (sC.payTableFull.Count == 0 && sC.payTable is { Count: > 0 })) sC.BuildFullPayTable();
        search = new WinSearch(sC.Rules, lineBeh, reels);
    }

    /// <summary>
    /// Runs one search of the window as it is and forgets it again (a reset follows), so that the first search a
    /// player waits for does not pay for compiling the search. The machine calls it when its scene starts.
    /// </summary>
    public void WarmUp() => search.WarmUp();

    /// <summary>The rows of <see cref="payTable"/> were edited in place: the next search indexes them again.</summary>
    public void PayTableChanged() => search.PayTableChanged();

    /// <summary>Evaluates the selected lines and the scatter (see <see cref="WinSearch.SearchWinSymbols"/>).</summary>
    public void SearchWinSymbols() => search.SearchWinSymbols();

    /// <summary>Whether the last search won anything: a line, the scatter or a jackpot.</summary>
    public bool HasAnyWinn(out bool hasLineWin, out bool hasScatterWin, out JackPotType jackPotType)
        => search.HasAnyWinn(out hasLineWin, out hasScatterWin, out jackPotType);

    /// <summary><see cref="scatterWin"/> is present.</summary>
    public bool HasScatterWin() => search.HasScatterWin();

    /// <summary>The jackpot in the window (see <see cref="WinSearch.GetJackPotWin"/>).</summary>
    public JackPotType GetJackPotWin() => search.GetJackPotWin();

    public int GetWinCoins() => search.GetWinCoins();

    public int GetWinSpins() => search.GetWinSpins();

    public int GetPayMultiplier() => search.GetPayMultiplier();

    public int GetFreeSpinsMultiplier() => search.GetFreeSpinsMultiplier();

    public int GetWinLinesCount() => search.GetWinLinesCount();

    /// <summary>The totals a payout reads.</summary>
    public SpinWinTotals Totals => search.Totals;

    /// <summary>Invokes the event of every winning line's win, in line order; failing handlers go to <see cref="log"/>.</summary>
    public void StartLineEvents() => search.StartLineEvents(log is null ? null : log.Write);

    /// <summary>Clears every line's win and sets the jackpot tiles, the scatter win and the scatter tiles to null.</summary>
    public void ResetLineWinning() => search.ResetLineWinning();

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
