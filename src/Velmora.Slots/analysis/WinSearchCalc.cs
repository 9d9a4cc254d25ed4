namespace Velmora.Slots;

/// <summary>The simulated search of the payout analysis: the live rules on the cell ids of a <see cref="CalcWindow"/>.</summary>
public sealed class WinSearchCalc
{
    private readonly WinSearch wc;
    private readonly Func<ILineBehavior, bool>? lineIsActive;

    /// <summary>Follows <paramref name="search"/>'s tables and lines; <paramref name="lineIsActive"/> says which lines count (all when null).</summary>
    public WinSearchCalc(WinSearch search, Func<ILineBehavior, bool>? lineIsActive = null)
    {
        wc = search;
        this.lineIsActive = lineIsActive;
    }

    /// <summary>The live search whose tables and lines this follows.</summary>
    public WinSearch Search => wc;

    private CalcWindow? calcWindow;
    private List<CalcLine>? calcLines;

    /// <summary>The simulated scatter win, or null.</summary>
    public WinDataCalc? scatterWinCalc;

    /// <summary>The cell ids the simulated search reads; the analysis writes them.</summary>
    public CalcWindow CalcCells
    {
        get
        {
            calcWindow ??= new CalcWindow(wc.slotGroupsBeh);
            return calcWindow;
        }
    }

    /// <summary>Every pay line's calc slot, in <see cref="wc.lineBehL"/> order.</summary>
    public IReadOnlyList<CalcLine> CalcLines
    {
        get
        {
            if (calcLines is null)
            {
                var window = CalcCells;
                calcLines = [.. wc.lineBehL.Select(l => new CalcLine(l, wc.slotGroupsBeh, window, lineIsActive))];
            }

            return calcLines;
        }
    }

    /// <summary>Every active line finds its best row; then the scatters are counted over all cells.</summary>
    public void SearchWinCalc()
    {
        foreach (var line in CalcLines)
        {
            if (line.IsActive) line.FindWinCalc(wc.payTable);
            else line.winCalc = null;
        }

        var count = 0;
        foreach (var reel in CalcCells.ID)
        {
            foreach (var id in reel)
            {
                if (id == wc.scatter_id) count++;
            }
        }

        scatterWinCalc = null;
        if (!wc.useScatter) return;
        foreach (var row in wc.scatterPayTable)
        {
            if (row is not null && row.scattersCount >= 1 && row.scattersCount == count)
                scatterWinCalc = new WinDataCalc(count, row.freeSpins, row.pay, row.payMult) { FreeSpinsMult = row.freeSpinsMult, WinEvent = row.WinEvent };
        }
    }

    public int GetLineWinCoinsCalc() => CalcLines.Sum(l => l.winCalc?.Pay ?? 0);

    public int GetLineWinSpinsCalc() => CalcLines.Sum(l => l.winCalc?.FreeSpins ?? 0);

    /// <summary>Product of the winning lines' pay multipliers of at least 1, as play counts them.</summary>
    public int GetLinePayMultiplierCalc()
    {
        var product = 1;
        foreach (var line in CalcLines)
        {
            if (line.winCalc is { PayMult: >= 1 } win) product *= win.PayMult;
        }

        return product;
    }

    /// <summary>Product of the winning lines' free-spins multipliers that are not 0, as play counts them.</summary>
    public int GetLineFreeSpinsMultiplierCalc()
    {
        var product = 1;
        foreach (var line in CalcLines)
        {
            if (line.winCalc is { } win && win.FreeSpinsMult != 0) product *= win.FreeSpinsMult;
        }

        return product;
    }

    public int GetScatterWinCoinsCalc() => scatterWinCalc?.Pay ?? 0;

    public int GetScatterWinSpinsCalc() => scatterWinCalc?.FreeSpins ?? 0;

    /// <summary>The scatter's pay multiplier when it is greater than 1, else 1, as play counts it.</summary>
    public int GetScatterPayMultiplierCalc() => scatterWinCalc is { PayMult: > 1 } s ? s.PayMult : 1;

    public int GetWinLinesCountCalc() => CalcLines.Count(l => l.IsWinningLineCalc);
}
