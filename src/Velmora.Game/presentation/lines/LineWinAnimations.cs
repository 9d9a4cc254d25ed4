using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A line's win animations: all tiles of the line's win jump, pulse or light up at once, and the line reports its
/// win when the last of them is done. A line without a win reports at once, passing no win.
/// </summary>
/// <remarks>
/// The delays passed in are accepted for the callers' sake; every tile animation starts without delay. A pulse or a
/// flash, which a won show repeats, is counted on kept state, so a repeat allocates nothing; one asked while the last
/// still runs, and a jump, are counted on a parallel run of their own.
/// </remarks>
public sealed class LineWinAnimations
{
    private const int LightFlashes = 5;

    private readonly LineBehavior line;

    /// <summary>The animations of the tiles of <paramref name="line"/>'s win.</summary>
    public LineWinAnimations(LineBehavior line) => this.line = line;

    /// <summary>No win animation of this line is running.</summary>
    public bool winTweenComplete = true;

    /// <summary>The win's tiles jump to the two targets, their copies stacked one sorting order apart in tile order.</summary>
    public void LineWinJumps(float delay, Transform? topJumpTarget, Transform? bottomJumpTarget, Action<WinData?>? comleteCallBack)
        => Animate(comleteCallBack, (tile, order, done) => tile.WinJump(done, topJumpTarget, bottomJumpTarget, order, 0), LineWinJumpCancel);

    public void LineWinZoom(float delay, int count, Action<WinData?>? comleteCallBack)
    {
        if (keptRunning) ZoomTogether(comleteCallBack, count);
        else AnimateKept(comleteCallBack, zoom: true, count);
    }

    // Its closure is made here only, so that the kept road allocates none.
    private void ZoomTogether(Action<WinData?>? comleteCallBack, int count)
        => Animate(comleteCallBack, (tile, _, done) => tile.WinZoom(done, 0, count), null);

    public void LineWinLight(float delay, Action<WinData?>? comleteCallBack)
    {
        if (keptRunning) Animate(comleteCallBack, static (tile, _, done) => tile.WinLight(done, 0, LightFlashes), null);
        else AnimateKept(comleteCallBack, zoom: false, LightFlashes);
    }

    public void LineWinZoomCancel()
    {
        // Cancelling a tile's pulse stops every tween of the tile: a flash counted here can no longer end either.
        keptRunning = false;
        ForEachWinTile(static tile => tile.WinZoomCancel());
    }

    public void LineWinLightCancel()
    {
        keptRunning = false;
        ForEachWinTile(static tile => tile.WinLightCancel());
    }

    // The kept count of a pulse or flash of all the win's tiles at once.
    private bool keptRunning;
    private int keptTilesLeft;
    private WinData? keptWin;
    private Action<WinData?>? keptCallBack;
    private Action? keptTileDone;

    private void AnimateKept(Action<WinData?>? comleteCallBack, bool zoom, int count)
    {
        winTweenComplete = false;
        var win = line.Win;
        if (win?.Symbols is not { } symbols)
        {
            comleteCallBack?.Invoke(null);
            return;
        }
        int tiles = 0;
        for (int i = 0; i < symbols.Count; i++)
            if (symbols[i] is SlotSymbol) tiles++;
        (keptRunning, keptTilesLeft, keptWin, keptCallBack) = (true, tiles, win, comleteCallBack);
        if (tiles == 0)
        {
            KeptEnded();
            return;
        }
        keptTileDone ??= KeptTileDone;
        for (int i = 0; i < symbols.Count; i++)
        {
            if (symbols[i] is not SlotSymbol tile) continue;
            if (zoom) tile.WinZoom(keptTileDone, 0, count);
            else tile.WinLight(keptTileDone, 0, count);
        }
    }

    private void KeptTileDone()
    {
        if (keptRunning && --keptTilesLeft == 0) KeptEnded();
    }

    private void KeptEnded()
    {
        var (win, done) = (keptWin, keptCallBack);
        (keptRunning, keptWin, keptCallBack) = (false, null, null);
        winTweenComplete = true;
        done?.Invoke(win);
    }

    public void LineWinJumpCancel() => ForEachWinTile(tile => tile.WinJumpCancel());

    /// <summary>Shows or removes the machine's win particles on the tiles of the line's win.</summary>
    public void ShowWinSymbolsParticles(bool activate)
    {
        // Every line is asked on every spin: one without a win returns before anything is made.
        if (line.Win?.Symbols is not { Count: > 0 } symbols) return;
        // The machine of this scene: a machine of an earlier game in this process does not count.
        var machine = SlotController.Instance;
        var stars = line.IsAlive && SceneSingleton.IsLive(machine, line.GameObject.Loop) ? machine!.particlesStars : null;
        foreach (var symbol in symbols)
            if (symbol is SlotSymbol tile && Component.Exists(tile)) tile.ShowParticles(activate, stars);
    }

    private void Animate(Action<WinData?>? comleteCallBack, Action<SlotSymbol, int, Action> animate, Action? cleanUp)
    {
        winTweenComplete = false;
        var win = line.Win;
        if (win?.Symbols is not { } symbols)
        {
            comleteCallBack?.Invoke(null);
            return;
        }

        var all = new ParallelTween();
        for (int i = 0; i < symbols.Count; i++)
        {
            // Tiles that are not scene tiles have nothing to animate.
            if (symbols[i] is not SlotSymbol tile) continue;
            int order = i + 1;
            all.Add(done => animate(tile, order, done));
        }
        all.Start(() =>
        {
            winTweenComplete = true;
            cleanUp?.Invoke();
            comleteCallBack?.Invoke(win);
        });
    }

    private void ForEachWinTile(Action<SlotSymbol> action)
    {
        if (line.Win?.Symbols is not { } symbols) return;
        foreach (var symbol in symbols)
            if (symbol is SlotSymbol tile && Component.Exists(tile)) action(tile);
    }
}
