using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Lines;

/// <summary>
/// A wallet and a lines controller with numbered straight lines: line k runs through its cells at height k, one
/// world unit apart (or through the cells <c>cellsOf</c> gives it), and carries a button. The controller has
/// started when the constructor returns.
/// </summary>
internal sealed class LineScene
{
    public const float Frame = 1f / 60;

    public LineScene(int lines = 9, int cells = 3, bool selectAll = false, Action<LinesController>? configure = null,
        Func<int, RayCaster?[]?>? cellsOf = null, bool tracing = false)
    {
        Host = new HeadlessHost(tracing: tracing);
        Loop = Host.Loop;
        Player = new GameObject("Player").AddComponent<SlotPlayer>();
        Player.ChangeSelectedLinesEvent += Reports.Add;
        Controller = new GameObject("Lines").AddComponent(new LinesController { selectAllLines = selectAll, burnLinesAtStart = false });
        for (int k = 1; k <= lines; k++) AddLine(k, cellsOf?.Invoke(k) ?? Straight(k, cells));
        configure?.Invoke(Controller);
        Loop.Step(Frame);
    }

    public HeadlessHost Host { get; }

    public MemoryLog Log => Host.Log;

    public GameLoop Loop { get; }

    public SlotPlayer Player { get; }

    public LinesController Controller { get; }

    /// <summary>Every count the wallet was told, in order.</summary>
    public List<int> Reports { get; } = [];

    public LineBehavior Line(int number) => Controller.lines[number - 1];

    /// <summary>The numbers of the selected lines.</summary>
    public int[] Selected => [.. Controller.lines.Where(l => l.IsSelected).Select(l => l.number)];

    public void Step(int frames = 1) => Loop.StepFrames(frames, Frame);

    /// <summary>A cell marker at a world point.</summary>
    public static RayCaster Cell(Vector3 at)
    {
        var go = new GameObject("Cell");
        go.Transform.Position = at;
        return go.AddComponent<RayCaster>();
    }

    /// <summary>Which dots of a line are shown, first dot first: "1110000000".</summary>
    public static string Shown(LineBehavior line) => string.Concat(line.rend.Select(r => r.GameObject.ActiveSelf ? '1' : '0'));

    private static RayCaster?[] Straight(int number, int cells)
    {
        var rayCasters = new RayCaster?[cells];
        for (int i = 0; i < cells; i++) rayCasters[i] = Cell(new Vector3(i, number, 0));
        return rayCasters;
    }

    private void AddLine(int number, RayCaster?[] rayCasters)
    {
        var go = new GameObject("Line " + number, Controller.Transform);
        go.AddComponent(new LineBehavior { number = number, rayCasters = rayCasters, dotDistance = 1 });
        var button = new GameObject("Button", go.Transform);
        button.AddComponent<SpriteRenderer>();
        button.AddComponent(new LineButtonBehavior { normalSprite = NormalPicture, pressedSprite = PressedPicture });
    }

    public static readonly Sprite NormalPicture = new("normal", "normal.png", 8, 8);
    public static readonly Sprite PressedPicture = new("pressed", "pressed.png", 8, 8);
}
