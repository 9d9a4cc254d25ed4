using Velmora.Engine.Network;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Hosting;

/// <summary>The real platform behind the desktop game: file log, SQLite store, seeded or free random, HTTP, xdg-open.</summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly FileLog log;
    private readonly SqliteKeyValueStore store;
    private SystemHttpClient? http;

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
            DataDirectory = dataDirectory,
            AssetDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        };
    }

    public string DataDirectory { get; }

    public GameServices Services { get; }

    public ILog Log => log;

    /// <summary>Gives the loop that now exists an HTTP client whose results arrive through its dispatcher.</summary>
    public void AttachTo(Velmora.Engine.GameLoop loop) => loop.Services.Http = http ??= new SystemHttpClient(loop.Dispatcher);

    public void Dispose()
    {
        http?.Dispose();
        store.Dispose();
        log.Dispose();
    }
}
