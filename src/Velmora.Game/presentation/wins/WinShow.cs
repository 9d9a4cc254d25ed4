using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The win presentation: the effects switched on when a spin has won (flashing lines, particles on the winning
/// tiles) and the show that plays the winning lines one after another, then the jackpot and the scatter tiles. The
/// zoom and light shows repeat every ten seconds after their first pass until the next spin cancels them.
/// </summary>
/// <remarks>
/// Lines and tiles that are not scene components have no animation: a plain winning line still reports its win
/// to the line callback, and a group of plain tiles still reports to its group's callback.
/// </remarks>
public sealed class WinShow : IWinShow
{
    private const float RepeatPeriod = 10f;
    internal const int ZoomPulses = 5;
    internal const int LightFlashes = 5;

    /// <summary>Each winning line is shown and flashes while its own tiles are animated.</summary>
    public bool winLineFlashing;

    /// <summary>ID of the repeat timer of a continuous show; 0 when none.</summary>
    public int contID;

    /// <summary>The continuous show: its first pass, then the repeat.</summary>
    public TweenSeq? contTS;

    // The one-pass show playing now, so that a new spin can end it whatever its kind; and the pass kept to build the next on.
    private ShowPass? showPass;
    private ShowPass? keptPass;
    private WinShowType showKind;

    private readonly WinController wins;
    private readonly WinShowStage stage;

    /// <summary>A show of the wins <paramref name="wins"/> finds on <paramref name="stage"/>; it becomes that controller's show.</summary>
    public WinShow(WinController wins, WinShowStage stage)
    {
        this.wins = wins;
        this.stage = stage;
        wins.show = this;
    }

    bool IWinShow.winLineFlashing { get => winLineFlashing; set => winLineFlashing = value; }

    int IWinShow.contID => contID;

    TweenSeq? IWinShow.contTS => contTS;

    private List<ILineBehavior> lineBehL => wins.lineBehL;

    private bool useScatter => wins.useScatter;

    private List<ISlotSymbol>? scatterWinSymbols => wins.scatterWinSymbols;

    private List<ISlotSymbol>? jackPotWinSymbols => wins.jackPotWinSymbols;

    internal Transform? TopJumpTarget => stage.TopJumpTarget;

    internal Transform? BottomJumpTarget => stage.BottomJumpTarget;

    /// <summary>
    /// Switches the end-of-spin effects: every winning line shown and flashing (or not) and particles on every
    /// winning tile (or none). (false, false) removes them all.
    /// </summary>
    public void WinEffectsShow(bool flashingLines, bool showSymbolParticles)
    {
        HideAllLines();
        foreach (var l in lineBehL)
        {
            if (l is not LineBehavior line || !line.IsAlive) continue;
            if (line.IsWinningLine)
            {
                line.SetLineVisible(flashingLines);
                line.LineFlashing(flashingLines);
            }
            line.ShowWinSymbolsParticles(showSymbolParticles);
        }
        if (useScatter) ShowParticles(scatterWinSymbols, showSymbolParticles);
        ShowParticles(jackPotWinSymbols, showSymbolParticles);
    }

    /// <summary>Particles on or off on the given tiles; a loop, not a callback, since it runs at every spin.</summary>
    private void ShowParticles(List<ISlotSymbol>? tiles, bool show)
    {
        if (tiles is null) return;
        var stars = stage.ParticlesStars;
        foreach (var symbol in tiles)
            if (symbol is SlotSymbol tile && Component.Exists(tile)) tile.ShowParticles(show, stars);
    }

    /// <summary>The scatter tiles sparkle and pulse together, the free spins they won still to be announced.</summary>
    public void CelebrateScatters()
    {
        if (!useScatter || scatterWinSymbols is not { Count: > 0 } scatter) return;
        ShowParticles(scatter, true);
        foreach (var symbol in scatter)
            if (symbol is SlotSymbol tile) tile.WinZoom(null, 0, ZoomPulses);
    }

    /// <summary>Stops every line's flashing and burn and hides it.</summary>
    public void HideAllLines()
    {
        foreach (var l in lineBehL)
        {
            if (l is not LineBehavior line || !line.IsAlive) continue;
            line.LineFlashing(false);
            line.LineBurn(false, 0, null);
            line.LightButtons(false);
        }
    }

    /// <summary>
    /// Jumps play once; zoom and light repeat until cancelled. <paramref name="completeCallBack"/> runs once, at the end
    /// of the first pass. An unknown show type shows nothing and reports nothing.
    /// </summary>
    public void WinSymbolShow(WinShowType winShowType, Action<WinData>? lineWinCallBack,
        Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
    {
        switch (winShowType)
        {
            case WinShowType.JumpSymbols:
                WinSymbolJumpsShow(lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
                break;
            case WinShowType.Zoom:
                WinSymbolZoomShowContinuous(lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
                break;
            case WinShowType.LightFlashing:
                WinSymbolLightShowCont(lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
                break;
        }
    }

    public void WinSymbolJumpsShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => ShowOnce(WinShowType.JumpSymbols, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolZoomShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => ShowOnce(WinShowType.Zoom, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolLightShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => ShowOnce(WinShowType.LightFlashing, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolZoomShowContinuous(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => ShowContinuous(WinShowType.Zoom, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    public void WinSymbolLightShowCont(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
        => ShowContinuous(WinShowType.LightFlashing, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);

    /// <summary>Ends a running show and its repeat and stops every zoom on the winning tiles.</summary>
    public void WinZoomCancel() => CancelShow(WinShowType.Zoom);

    /// <summary>Ends a running show and its repeat and removes every light overlay of the winning tiles.</summary>
    public void WinLightCancel() => CancelShow(WinShowType.LightFlashing);

    /// <summary>Ends a running show and its repeat and removes every jumping copy of the winning tiles.</summary>
    public void WinJumpCancel() => CancelShow(WinShowType.JumpSymbols);

    /// <summary>
    /// Builds and starts one pass: each winning line in order, then the jackpot tiles together, then the scatter
    /// tiles together, then <paramref name="completeCallBack"/>. Which lines and tiles take part is fixed here.
    /// </summary>
    private void ShowOnce(WinShowType kind, Action<WinData>? lineWinCallBack, Action? scatterWinCallBack,
        Action? jackPotWinCallBack, Action? completeCallBack)
    {
        var pass = TakePass(kind);
        pass.Build(kind, lineBehL, jackPotWinSymbols, useScatter ? scatterWinSymbols : null,
            lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, completeCallBack);
        showPass = pass;
        showKind = kind;
        pass.Start();
    }

    // The kept pass when nothing of it can report any more (ended, or broken in a line of this kind, whose animations were
    // cancelled); else a new one, which is kept from then on.
    private ShowPass TakePass(WinShowType kind)
    {
        if (keptPass is { } kept && kept.Reusable && (!kept.Running || kept.Kind == kind)) return kept;
        return keptPass = new ShowPass(this);
    }

    /// <summary>A pass reached its end: it is no longer the one a new spin has to stop.</summary>
    internal void PassEnded(ShowPass pass)
    {
        if (showPass == pass) showPass = null;
    }

    /// <summary>
    /// The first pass with the caller's callbacks, then a timer on the machine's object that, every ten seconds,
    /// stops the lines' animations of this kind and plays a pass again without callbacks.
    /// </summary>
    private void ShowContinuous(WinShowType kind, Action<WinData>? lineWinCallBack, Action? scatterWinCallBack,
        Action? jackPotWinCallBack, Action? completeCallBack)
    {
        // A repeat left running here could never be stopped again once its ID is replaced.
        contTS?.Break();
        StopRepeat();

        var ts = new TweenSeq();
        contTS = ts;
        ts.Add(next => ShowOnce(kind, lineWinCallBack, scatterWinCallBack, jackPotWinCallBack, () =>
        {
            completeCallBack?.Invoke();
            next();
        }));
        ts.Add(_ =>
        {
            var host = stage.Host is { IsAlive: true } owner ? owner.GameObject : null;
            contID = SimpleTween.Value(host, 0, 1, RepeatPeriod)
                .SetCycled()
                .AddCompleteCallBack(() => Repeat(kind))
                .ID;
        });
        ts.Start();
    }

    private void Repeat(WinShowType kind)
    {
        showPass?.Break();
        foreach (var l in lineBehL)
        {
            if (l is not LineBehavior line || !line.IsAlive) continue;
            if (kind == WinShowType.Zoom) line.LineWinZoomCancel();
            else line.LineWinLightCancel();
            if (winLineFlashing)
            {
                line.LineFlashing(false);
                line.SetLineVisible(false);
            }
        }
        ShowOnce(kind, null, null, null, null);
    }

    private void CancelShow(WinShowType kind)
    {
        contTS?.Break();
        // A one-pass show of another kind (a jump show still playing when the next spin starts) ends here too.
        if (showPass is not null)
        {
            showPass.Break();
            showPass = null;
            if (showKind != kind) CancelAnimations(showKind);
        }
        CancelAnimations(kind);
        StopRepeat();
    }

    private void CancelAnimations(WinShowType kind)
    {
        Action<SlotSymbol> cancel = kind switch
        {
            WinShowType.JumpSymbols => tile => tile.WinJumpCancel(),
            WinShowType.Zoom => tile => tile.WinZoomCancel(),
            _ => tile => tile.WinLightCancel(),
        };
        foreach (var l in lineBehL)
        {
            if (l is not LineBehavior line || !line.IsAlive) continue;
            switch (kind)
            {
                case WinShowType.JumpSymbols: line.LineWinJumpCancel(); break;
                case WinShowType.Zoom: line.LineWinZoomCancel(); break;
                default: line.LineWinLightCancel(); break;
            }
        }
        if (useScatter) ForEachTile(scatterWinSymbols, cancel);
        ForEachTile(jackPotWinSymbols, cancel);
    }

    private void StopRepeat()
    {
        if (contID != 0) SimpleTween.Cancel(contID, false);
        contID = 0;
    }

    private static void ForEachTile(List<ISlotSymbol>? tiles, Action<SlotSymbol> action)
    {
        if (tiles is null) return;
        foreach (var symbol in tiles)
            if (symbol is SlotSymbol tile && Component.Exists(tile)) action(tile);
    }
}
