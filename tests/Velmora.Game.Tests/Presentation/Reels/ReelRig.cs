using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Game.Tests.Presentation.Reels;

/// <summary>
/// One reel on a headless loop: a strip whose symbol ids differ from their positions, window cells placed at the
/// heights of the window's tiles (top row first, as the machine scene places them) and a cylinder of tiles.
/// Every frame it follows how far the tile group has turned about x.
/// </summary>
internal sealed class ReelRig
{
    public const float Frame = 1f / 60;

    private float lastAngle;

    /// <param name="length">strip length; strip position p holds symbol id 7p mod length</param>
    /// <param name="cellHeights">reel-local heights of the cells, top row first; default: the heights of the window's tiles</param>
    /// <param name="icon">the symbol of an id; default: a symbol without pictures</param>
    public ReelRig(int length = 38, int cells = 3, int tiles = 30, Action<SlotGroupBehavior>? configure = null,
        float[]? cellHeights = null, RecordingRandom? random = null, Func<int, SlotIcon>? icon = null)
    {
        Random = random ?? new RecordingRandom();
        Host = new HeadlessHost(random: Random);
        Loop = Host.Loop;
        Strip = [.. Enumerable.Range(0, length).Select(p => 7 * p % length)];
        Icons = [.. Enumerable.Range(0, length).Select(id => icon?.Invoke(id) ?? new SlotIcon { name = "s" + id })];

        var go = new GameObject("Reel1");
        Reel = new SlotGroupBehavior { symbOrder = [.. Strip] };
        configure?.Invoke(Reel);
        go.AddComponent(Reel);

        cellHeights ??= TileHeights(Reel, cells, tiles);
        Cells = new RayCaster[cellHeights.Length];
        for (var j = 0; j < Cells.Length; j++)
        {
            var cell = new GameObject("Cell" + j, go.Transform);
            cell.Transform.LocalPosition = new Vector3(0, cellHeights[j], 0);
            Cells[j] = cell.AddComponent(new RayCaster { ID = j });
        }
        Reel.rayCasters = Cells;

        Reel.CreateSlotCylinder(Icons, tiles, ReelTiles.CreateTemplate(Reel.tileSizeY, 3f, SortingLayers.Default));
        lastAngle = GroupAngle();
    }

    public HeadlessHost Host { get; }

    public MemoryLog Log => Host.Log;

    public RecordingRandom Random { get; }

    public GameLoop Loop { get; }

    public int[] Strip { get; }

    public SlotIcon[] Icons { get; }

    public SlotGroupBehavior Reel { get; }

    public RayCaster[] Cells { get; }

    public int Completions { get; private set; }

    /// <summary>Called after every frame the rig steps.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Degrees the tile group has turned since the cylinder was built (negative = downwards).</summary>
    public float Turned { get; private set; }

    public float MaxTurned { get; private set; }

    public float MinTurned { get; private set; }

    /// <summary>Seconds since the last <see cref="Spin"/> at which <see cref="MaxTurned"/> was reached.</summary>
    public float MaxTurnedAt { get; private set; }

    /// <summary>Seconds from the last <see cref="Spin"/> to its completion.</summary>
    public float CompletedAfter { get; private set; } = -1;

    public float SinceSpin { get; private set; }

    /// <summary>The reel-local heights of the tiles of an n-cell window, top row first.</summary>
    public static float[] TileHeights(SlotGroupBehavior reel, int cells, int tiles)
    {
        var step = 2 * MathF.PI / tiles;
        var radius = (reel.tileSizeY + reel.gapY) * 0.5f / MathF.Tan(step * 0.5f);
        var a0 = cells % 2 == 1 ? -step : -(cells / 2 - 0.5f) * step;
        return [.. Enumerable.Range(0, cells).Select(j => radius * MathF.Sin(a0 + (cells - 1 - j) * step))];
    }

    /// <summary>A spin with the machine's default timing unless changed.</summary>
    public void Spin(int stop, EaseAnim main = EaseAnim.EaseLinear, float mainTime = 4f, float randomize = 0.1f,
        float inTime = 0.3f, float outTime = 0.3f, float inAngle = 7f, float outAngle = 7f)
    {
        MaxTurned = MinTurned = Turned;
        MaxTurnedAt = 0;
        SinceSpin = 0;
        CompletedAfter = -1;
        Reel.NextRotateCylinderEase(main, EaseAnim.EaseLinear, EaseAnim.EaseLinear, mainTime, randomize,
            inTime, outTime, inAngle, outAngle, stop, () =>
            {
                Completions++;
                CompletedAfter = SinceSpin;
            });
    }

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs until the last spin completes; false when it has not after <paramref name="maxSeconds"/>.</summary>
    public bool RunToCompletion(float maxSeconds = 30f)
    {
        for (var t = 0f; t < maxSeconds && CompletedAfter < 0; t += Frame) Step();
        return CompletedAfter >= 0;
    }

    /// <summary>Symbol ids the cells read, top row first; -1 for a cell over no tile.</summary>
    public int[] Shown() => [.. Cells.Select(c => c.GetSymbol()?.IconID ?? -1)];

    /// <summary>What a reel stopped at <paramref name="stop"/> must show, top row first.</summary>
    public int[] Expected(int stop)
        => [.. Enumerable.Range(0, Cells.Length).Reverse().Select(k => Strip[(stop + k) % Strip.Length])];

    /// <summary>A tile's angle about x from its local rotation, in degrees.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return MathF.Atan2(up.Z, up.Y) * 180f / MathF.PI;
    }

    private void Step()
    {
        Loop.Step(Frame);
        SinceSpin += Frame;
        AfterFrame?.Invoke();
        if (!Reel.IsAlive || Reel.TilesGroup is null) return;
        var angle = GroupAngle();
        var delta = angle - lastAngle;
        if (delta > 180) delta -= 360;
        if (delta < -180) delta += 360;
        lastAngle = angle;
        Turned += delta;
        if (Turned > MaxTurned)
        {
            MaxTurned = Turned;
            MaxTurnedAt = SinceSpin;
        }
        MinTurned = MathF.Min(MinTurned, Turned);
    }

    private float GroupAngle() => Reel.TilesGroup is null ? 0 : AngleOf(Reel.TilesGroup.LocalRotation);
}
