namespace Velmora.Slots;

/// <summary>
/// A pay line's second win slot for the simulated spins: it reads the line's cells from a <see cref="CalcWindow"/>
/// and follows the live matching rules on their ids.
/// </summary>
public sealed class CalcLine
{
    private readonly CalcWindow window;
    private readonly int[] cellOfReel;
    private readonly Func<ILineBehavior, bool>? isActive;

    /// <summary>The calc view of <paramref name="line"/>: each of its cells located among the reels' cells.</summary>
    public CalcLine(ILineBehavior line, IReadOnlyList<ISlotReel> reels, CalcWindow window, Func<ILineBehavior, bool>? isActive = null)
    {
        Line = line;
        this.isActive = isActive;
        this.window = window;
        var cells = line.RayCasters;
        cellOfReel = new int[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            cellOfReel[i] = -1;
            if (i >= reels.Count) continue;
            var reelCells = reels[i].RayCasters;
            for (var j = 0; j < reelCells.Count; j++)
            {
                if (ReferenceEquals(reelCells[j], cells[i])) cellOfReel[i] = j;
            }
        }
    }

    public ILineBehavior Line { get; }

    /// <summary>The simulated win, or null.</summary>
    public WinDataCalc? winCalc { get; set; }

    public bool IsWinningLineCalc => winCalc is not null;

    /// <summary>The line counts: always, unless its owner says when (a scene's line while its object is active).</summary>
    public bool IsActive => isActive?.Invoke(Line) ?? true;

    /// <summary>The id of the line's cell at position <paramref name="i"/>, or int.MinValue when it has none.</summary>
    public int IdAt(int i)
    {
        var j = cellOfReel[i];
        return j < 0 ? int.MinValue : window.ID[i][j];
    }

    /// <summary>The row's simulated win: every entry ≥ 0 equals the cell id there; a row of another length never matches.</summary>
    public WinDataCalc? GetPayLineWinCalc(PayLine? payLine)
    {
        var entries = payLine?.line;
        if (entries is null || entries.Length != cellOfReel.Length) return null;
        var concrete = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] < 0) continue;
            if (IdAt(i) != entries[i]) return null;
            concrete++;
        }

        return new WinDataCalc(concrete, payLine!.freeSpins, payLine.pay, payLine.payMult)
        {
            FreeSpinsMult = payLine.freeSpinsMult,
            WinEvent = payLine.LineEvent,
        };
    }

    /// <summary>The best matching row, by greater pay, else more free spins, the earliest first.</summary>
    public void FindWinCalc(List<PayLine>? payTable)
    {
        winCalc = null;
        if (payTable is null) return;
        foreach (var row in payTable)
        {
            if (winCalc is not null && row.pay <= winCalc.Pay && row.freeSpins <= winCalc.FreeSpins) continue;
            var win = GetPayLineWinCalc(row);
            if (win is not null) winCalc = win;
        }
    }
}
