using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Hosting;

/// <summary>The real platform behind the desktop game: file log, SQLite store, seeded or free random, HTTP, xdg-open.</summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly FileLog log;
    private readonly SqliteKeyValueStore store;
    private readonly LoopHttpClient http = new();

    public DesktopServices(DesktopOptions options, string dataDirectory)
    {
        DataDirectory = dataDirectory;
        log = new FileLog(Path.Combine(dataDirectory, "velmora.log"), options.EchoLog);
        store = new SqliteKeyValueStore(Path.Combine(dataDirectory, "player.db"), log);
        Services = new GameServices
        {
            Log = log,
            Store = store,
            Random = options.Seed is int seed ? new SeededRandom(seed) : new SeededRandom(),
            Url = new XdgUrlOpener(log),
            Http = http,
            DataDirectory = dataDirectory,
            AssetDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        };
    }

    public string DataDirectory { get; }

    public GameServices Services { get; }

    public ILog Log => log;

    /// <summary>Connects HTTP results to the loop that now exists.</summary>
    public void AttachTo(Velmora.Engine.GameLoop loop) => http.Attach(loop.Dispatcher);

    public void Dispose()
    {
        http.Dispose();
        store.Dispose();
        log.Dispose();
    }
}
