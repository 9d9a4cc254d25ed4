using Velmora.Engine.Audio;
using Velmora.Engine.Network;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Platform;

/// <summary>
/// The platform behind one loop. The desktop fills it with real services; tests with fakes.
/// Every member has a headless default so a test sets only what it looks at.
/// </summary>
public sealed class GameServices
{
    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();

    public IRandomSource Random { get; init; } = new SeededRandom(0);

    public ILog Log { get; init; } = new MemoryLog();

    public IUrlOpener Url { get; init; } = new RecordingUrlOpener();

    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>Null until the host provides one; requests then fail on the main loop.</summary>
    public IHttpClient? Http { get; set; }

    /// <summary>Set by the loop to a silent backend when left empty.</summary>
    public IAudioBackend Audio { get; set; } = null!;

    /// <summary>Folder of the player's data (store, log, pictures).</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "velmora-headless");

    /// <summary>Folder of the game's data files (machines, art, sound).</summary>
    public string AssetDirectory { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public Func<IStopwatch> NewStopwatch { get; init; } = static () => new SystemStopwatch();
}
