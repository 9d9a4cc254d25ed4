using Microsoft.Extensions.Logging;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Hosting;

/// <summary>
/// The game without a window: one loop over fake platform services, for tests and tools. Frames advance
/// only when stepped, the wall clock only when told, the random source is seeded, the store lives in
/// memory and the log is kept as lines. Several hosts may run at once, one per thread.
/// </summary>
/// <remarks>The loop is current on the creating thread until the host is disposed.</remarks>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The length of a frame at 60 frames a second.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>Where the wall clock starts unless told otherwise.</summary>
    public static readonly DateTime DefaultNow = new(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    public HeadlessHost(int seed = 0, IRandomSource? random = null, IKeyValueStore? store = null, DateTime? now = null,
        bool throwComponentErrors = true, string? assetDirectory = null, bool tracing = false)
    {
        // Tracing keeps the chatty Trace lines too (every frame of a held button, every layout step).
        Log = new MemoryLog(tracing ? LogLevel.Trace : LogLevel.Information);
        Random = random ?? new SeededRandom(seed);
        Store = store ?? new MemoryKeyValueStore();
        WallClock = new ManualWallClock(now ?? DefaultNow);
        var services = new GameServices
        {
            Store = Store,
            Random = Random,
            Log = Log,
            WallClock = WallClock,
            Url = Urls,
            // Stopwatches read the loop's unscaled time, so a measured run repeats exactly.
            NewStopwatch = () => new FrameStopwatch(() => Loop!.Clock.RealTime),
            AssetDirectory = assetDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets"),
        };
        Loop = new GameLoop(services) { ThrowComponentErrors = throwComponentErrors };
    }

    public GameLoop Loop { get; }

    public GameServices Services => Loop.Services;

    public MemoryLog Log { get; }

    public ManualWallClock WallClock { get; }

    public IRandomSource Random { get; }

    public IKeyValueStore Store { get; }

    /// <summary>The addresses the game asked to open.</summary>
    public RecordingUrlOpener Urls { get; } = new();

    public void Step(float deltaSeconds = Frame) => Loop.Step(deltaSeconds);

    public void StepFrames(int frames, float deltaSeconds = Frame) => Loop.StepFrames(frames, deltaSeconds);

    /// <inheritdoc cref="GameLoop.StepUntil"/>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float deltaSeconds = Frame)
        => Loop.StepUntil(condition, maxFrames, deltaSeconds);

    /// <summary>Leaves the thread without this loop, so a later game on the thread cannot reach it by accident.</summary>
    public void Dispose() => Loop.ReleaseCurrent();
}
