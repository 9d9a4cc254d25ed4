using Velmora.Engine.Network;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The real platform behind the desktop game: the device log, SQLite store, seeded or free random, HTTP, xdg-open.
/// It holds the data folder's lock, taken before the store is opened, until it is disposed.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    public const string StoreFileName = "player.db";

    private readonly DesktopLog log;
    private readonly DataFolderLock folderLock;
    private readonly SqliteKeyValueStore store;
    private SystemHttpClient? http;

    /// <summary>Opens the store; throws <see cref="StoreInUseException"/> when another program holds it.</summary>
    public DesktopServices(DesktopOptions options, string dataDirectory, DesktopLog log, DataFolderLock folderLock)
    {
        DataDirectory = dataDirectory;
        this.log = log;
        this.folderLock = folderLock;
        store = new SqliteKeyValueStore(Path.Combine(dataDirectory, StoreFileName), log.Log);
        Services = new GameServices
        {
            Log = log.Log,
            Store = store,
            Random = options.Seed is int seed ? new SeededRandom(seed) : new SeededRandom(),
            Url = new XdgUrlOpener(log.Log),
            DataDirectory = dataDirectory,
            AssetDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        };
    }

    public string DataDirectory { get; }

    public GameServices Services { get; }

    public ILog Log => log.Log;

    /// <summary>Gives the loop that now exists an HTTP client whose results arrive through its dispatcher.</summary>
    public void AttachTo(Velmora.Engine.GameLoop loop) => loop.Services.Http = http ??= new SystemHttpClient(loop.Dispatcher);

    public void Dispose()
    {
        http?.Dispose();
        store.Dispose();
        log.Dispose();
        folderLock.Dispose();
    }
}
