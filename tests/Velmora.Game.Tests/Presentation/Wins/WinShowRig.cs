using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Wins;

/// <summary>
/// A clipped reel window on a headless loop: a tilted tile group of scene tiles, jump targets above and below,
/// scene pay lines whose wins the test sets, and a win controller over them.
/// </summary>
internal sealed class WinShowRig
{
    public const float Frame = 1f / 60;
    public const int TileOrder = 5;

    public WinShowRig(int tiles = 15)
    {
        Loop = Host.Loop;
        var window = new GameObject("ReelWindow");
        window.AddComponent(new ClipRect { Size = new Vector2(10, 6) });
        Group = new GameObject("Tiles", window.Transform).Transform;
        Group.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Tiles = new SlotSymbol[tiles];
        for (int i = 0; i < tiles; i++)
        {
            var go = new GameObject("Tile " + i, Group);
            go.Transform.LocalPosition = new Vector3(i % 5 * 2f - 4f, 2f - i / 5 * 2f, 0);
            go.AddComponent(new SpriteRenderer { Size = new Vector2(1.5f, 1.5f), SortingOrder = TileOrder });
            Tiles[i] = go.AddComponent(new SlotSymbol { iconID = i, winLightSprite = new Sprite("glow", "glow.png", 10, 10) });
        }

        Top = new GameObject("Top").Transform;
        Top.Position = new Vector3(0, 8, 0);
        Bottom = new GameObject("Bottom").Transform;
        Bottom.Position = new Vector3(0, -8, 0);
        Machine = new SlotController { useScatter = true, topJumpTarget = Top, bottomJumpTarget = Bottom };
    }

    public HeadlessHost Host { get; } = new();

    public MemoryLog Log => Host.Log;

    public GameLoop Loop { get; }

    public Transform Group { get; }

    public SlotSymbol[] Tiles { get; }

    public Transform Top { get; }

    public Transform Bottom { get; }

    public SlotController Machine { get; }

    public List<LineBehavior> Lines { get; } = [];

    public WinController? Wins { get; private set; }

    public float Time { get; private set; }

    /// <summary>A pay line winning with the given tiles.</summary>
    public LineBehavior AddWinningLine(params int[] tiles)
    {
        var line = new GameObject("Line " + (Lines.Count + 1)).AddComponent(new LineBehavior { number = Lines.Count + 1 });
        line.Win = Win(tiles);
        Lines.Add(line);
        return line;
    }

    public LineBehavior AddLosingLine()
    {
        var line = new GameObject("Line " + (Lines.Count + 1)).AddComponent(new LineBehavior { number = Lines.Count + 1 });
        Lines.Add(line);
        return line;
    }

    /// <summary>The win controller over the lines added so far, with <paramref name="scatter"/> as the scatter win's tiles.</summary>
    public WinController Controller(params int[] scatter)
    {
        Wins = new WinController(Machine, Lines, []) { scatterWinSymbols = [.. scatter.Select(i => (ISlotSymbol)Tiles[i])] };
        Stage(null);
        return Wins;
    }

    /// <summary>Gives the controller a show on the rig's jump targets with <paramref name="sparks"/> for the winning tiles.</summary>
    public void Stage(Template? sparks) => _ = new WinShow(Wins!, new WinShowStage(Top, Bottom, sparks, Machine));

    public WinData Win(params int[] tiles) => new([.. tiles.Select(i => (ISlotSymbol)Tiles[i])], 0, 10, 1, 1, null);

    public void Step()
    {
        Loop.Step(Frame);
        Time += Frame;
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Step();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Runs until <paramref name="condition"/> holds; the time it first held, or -1.</summary>
    public float RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (float t = 0; t < maxSeconds; t += Frame)
        {
            Step();
            if (condition()) return Time;
        }
        return -1;
    }

    /// <summary>A tile is zoomed, lit or has a jumping copy.</summary>
    public static bool Animating(SlotSymbol tile)
        => tile.Transform.LocalScale != Vector3.One || GameObject.Exists(tile.winLightGO) || GameObject.Exists(tile.tweenClone);

    public bool AnyAnimating() => Tiles.Any(Animating);
}
