namespace Brenlo;

/// <summary>
/// One pass of a won show: each winning line in turn, then the jackpot tiles together, then the scatter tiles
/// together, then the completion; which lines and tiles take part is fixed when it is built. The show keeps its pass
/// and builds the next one on it (the every-ten-seconds repeat, the next spin's first), so a repeat makes no new steps,
/// lists or closures. A broken pass takes no further step; a step already running still reports, as a line's does
/// to the line callback.
/// </summary>
internal sealed class ShowPass
{
    private readonly WinShow show;
    private readonly List<ILineBehavior> lines = [];
    private readonly List<ISlotSymbol> jackPotTiles = [];
    private readonly List<ISlotSymbol> scatterTiles = [];
    private readonly Action<WinData?> lineDone;
    private readonly Action tileDone;
    private WinShowType kind;
    private Action<WinData>? lineWinCallBack;
    private Action? scatterWinCallBack;
    private Action? jackPotWinCallBack;
    private Action? completeCallBack;
    private int nextLine;
    private Stage stage;
    private LineBehavior? shownLine;
    private int tilesLeft;

    private enum Stage { Lines, JackPot, Scatter, End, Done }

    public ShowPass(WinShow show)
    {
        this.show = show;
        lineDone = LineDone;
        tileDone = TileDone;
    }

    /// <summary>Started and not yet through its last step.</summary>
    public bool Running { get; private set; }

    public bool Broken { get; private set; }

    public WinShowType Kind => kind;

    /// <summary>The pass can be built again: it ended, or it was broken in a line's step, whose animations the breaker cancels.</summary>
    public bool Reusable => !Running || (Broken && stage == Stage.Lines);

    public void Build(WinShowType kind, IReadOnlyList<ILineBehavior> allLines, List<ISlotSymbol>? jackPot, List<ISlotSymbol>? scatter,
        Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
    {
        this.kind = kind;
        (this.lineWinCallBack, this.scatterWinCallBack, this.jackPotWinCallBack, this.completeCallBack)
            = (lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
        lines.Clear();
        for (int i = 0; i < allLines.Count; i++)
            if (allLines[i].IsWinningLine) lines.Add(allLines[i]);
        jackPotTiles.Clear();
        if (jackPot is { Count: > 0 }) jackPotTiles.AddRange(jackPot);
        scatterTiles.Clear();
        if (scatter is { Count: > 0 }) scatterTiles.AddRange(scatter);
        (nextLine, stage, shownLine, tilesLeft, Broken, Running) = (0, Stage.Lines, null, 0, false, false);
    }

    public void Start()
    {
        Running = true;
        Next();
    }

    /// <summary>No further step is taken.</summary>
    public void Break() => Broken = true;

    private void Next()
    {
        if (Broken) return;
        if (stage == Stage.Lines)
        {
            if (nextLine < lines.Count)
            {
                ShowLine(lines[nextLine++]);
                return;
            }
            stage = Stage.JackPot;
            if (jackPotTiles.Count > 0)
            {
                Together(jackPotTiles);
                return;
            }
        }
        if (stage == Stage.JackPot)
        {
            stage = Stage.Scatter;
            if (scatterTiles.Count > 0)
            {
                Together(scatterTiles);
                return;
            }
        }
        stage = Stage.End;
        var done = completeCallBack;
        ClearCallBacks();
        show.PassEnded(this);
        stage = Stage.Done;
        Running = false;
        done?.Invoke();
    }

    private void ShowLine(ILineBehavior l)
    {
        if (l is not LineBehavior line || !line.IsAlive)
        {
            if (l.Win is { } plainWin) lineWinCallBack?.Invoke(plainWin);
            Next();
            return;
        }
        if (show.winLineFlashing)
        {
            line.LineFlashing(true);
            line.SetLineVisible(true);
        }
        line.LightButtons(true);
        shownLine = line;
        switch (kind)
        {
            case WinShowType.JumpSymbols: line.LineWinJumps(0, show.TopJumpTarget, show.BottomJumpTarget, lineDone); break;
            case WinShowType.Zoom: line.LineWinZoom(0, WinShow.ZoomPulses, lineDone); break;
            default: line.LineWinLight(0, lineDone); break;
        }
    }

    private void LineDone(WinData? win)
    {
        var line = shownLine!;
        line.LightButtons(false);
        if (win is not null)
        {
            if (show.winLineFlashing)
            {
                line.LineFlashing(false);
                line.SetLineVisible(false);
            }
            lineWinCallBack?.Invoke(win);
        }
        Next();
    }

    private void Together(List<ISlotSymbol> tiles)
    {
        int count = 0;
        for (int i = 0; i < tiles.Count; i++)
            if (tiles[i] is SlotSymbol) count++;
        tilesLeft = count;
        if (count == 0)
        {
            TilesDone();
            return;
        }
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] is not SlotSymbol tile) continue;
            switch (kind)
            {
                case WinShowType.JumpSymbols: tile.WinJump(tileDone, show.TopJumpTarget, show.BottomJumpTarget, i + 1, 0); break;
                case WinShowType.Zoom: tile.WinZoom(tileDone, 0, WinShow.ZoomPulses); break;
                default: tile.WinLight(tileDone, 0, WinShow.LightFlashes); break;
            }
        }
    }

    private void TileDone()
    {
        if (--tilesLeft == 0) TilesDone();
    }

    private void TilesDone()
    {
        (stage == Stage.JackPot ? jackPotWinCallBack : scatterWinCallBack)?.Invoke();
        Next();
    }

    private void ClearCallBacks() => (lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack) = (null, null, null, null);
}
