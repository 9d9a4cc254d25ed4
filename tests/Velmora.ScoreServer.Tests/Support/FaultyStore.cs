using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Velmora.ScoreServer.Storage;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>A store in front of the real one that fails, as a full disk does, while the test says so.</summary>
public sealed class FaultyStore(IScoreStore inner) : IScoreStore
{
    /// <summary>Puts a faulty store in front of the configured one; <paramref name="made"/> is handed it when the server makes it.</summary>
    public static Action<IServiceCollection> Install(Action<FaultyStore> made) => services =>
    {
        var real = services.Single(d => d.ServiceType == typeof(IScoreStore));
        services.Replace(ServiceDescriptor.Singleton<IScoreStore>(provider =>
        {
            var faulty = new FaultyStore((IScoreStore)real.ImplementationFactory!(provider));
            made(faulty);
            return faulty;
        }));
    };

    public bool ReadsFail { get; set; }

    public bool WritesFail { get; set; }

    public Task<bool> PingAsync(CancellationToken cancellationToken) => ReadsFail ? throw Fault() : inner.PingAsync(cancellationToken);

    public Task ProbeWriteAsync(CancellationToken cancellationToken) => WritesFail ? throw Fault() : inner.ProbeWriteAsync(cancellationToken);

    public Task MigrateAsync(CancellationToken cancellationToken) => inner.MigrateAsync(cancellationToken);

    public Task<StoredTop> ReadTopAsync(BoardKey board, DateTime nowUtc, int count, CancellationToken cancellationToken)
        => ReadsFail ? throw Fault() : inner.ReadTopAsync(board, nowUtc, count, cancellationToken);

    public Task<int> PruneAsync(DateTime beforeUtc, CancellationToken cancellationToken) => inner.PruneAsync(beforeUtc, cancellationToken);

    public Task SaveAsync(StoredScore entry, bool overwrite, CancellationToken cancellationToken)
        => WritesFail ? throw Fault() : inner.SaveAsync(entry, overwrite, cancellationToken);

    public ValueTask DisposeAsync() => inner.DisposeAsync();

    // SQLITE_FULL, as SQLite reports a full disk.
    private static SqliteException Fault() => new("database or disk is full", 13);
}
