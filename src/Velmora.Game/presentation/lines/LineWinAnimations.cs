using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A line's win animations: all tiles of the line's win jump, pulse or light up at once, and the line reports its
/// win when the last of them is done. A line without a win reports at once, passing no win.
/// </summary>
/// <remarks>The delays passed in are accepted for the callers' sake; every tile animation starts without delay.</remarks>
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
        => Animate(comleteCallBack, (tile, _, done) => tile.WinZoom(done, 0, count), null);

    public void LineWinLight(float delay, Action<WinData?>? comleteCallBack)
        => Animate(comleteCallBack, (tile, _, done) => tile.WinLight(done, 0, LightFlashes), null);

    public void LineWinZoomCancel() => ForEachWinTile(tile => tile.WinZoomCancel());

    public void LineWinLightCancel() => ForEachWinTile(tile => tile.WinLightCancel());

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
