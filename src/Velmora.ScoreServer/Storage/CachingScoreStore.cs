using System.Collections.Concurrent;

namespace Velmora.ScoreServer.Storage;

/// <summary>
/// Keeps each board's three lists for a short time, so a crowd of readers costs the storage one read per
/// board per period instead of one each. Every write through this store drops what it may have changed, so
/// a player sees their own publish at once; another server on the same database is at most
/// <paramref name="lifetime"/> behind.
/// </summary>
public sealed class CachingScoreStore(IScoreStore inner, TimeSpan lifetime) : IScoreStore
{
    private readonly ConcurrentDictionary<BoardKey, Cached> lists = new();
    private readonly ConcurrentDictionary<BoardKey, long> versions = new();
    private long generation;

    public IScoreStore Inner => inner;

    public Task<bool> PingAsync(CancellationToken cancellationToken) => inner.PingAsync(cancellationToken);

    public Task ProbeWriteAsync(CancellationToken cancellationToken) => inner.ProbeWriteAsync(cancellationToken);

    public Task MigrateAsync(CancellationToken cancellationToken) => inner.MigrateAsync(cancellationToken);

    public async Task<StoredTop> ReadTopAsync(BoardKey board, DateTime nowUtc, int count, CancellationToken cancellationToken)
    {
        // The version is taken before the read: a write that lands during it makes this result stale at once.
        var version = (Interlocked.Read(ref generation), versions.GetValueOrDefault(board));
        if (lists.TryGetValue(board, out var cached) && cached.Version == version && cached.Count == count
            && nowUtc >= cached.BuiltAtUtc && nowUtc - cached.BuiltAtUtc < lifetime)
        {
            return cached.Top;
        }
        var top = await inner.ReadTopAsync(board, nowUtc, count, cancellationToken).ConfigureAwait(false);
        lists[board] = new Cached(top, nowUtc, count, version);
        return top;
    }

    public async Task SaveAsync(StoredScore entry, bool overwrite, CancellationToken cancellationToken)
    {
        try
        {
            await inner.SaveAsync(entry, overwrite, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            versions.AddOrUpdate(entry.Board, 1, static (_, v) => v + 1);
        }
    }

    public async Task<int> PruneAsync(DateTime beforeUtc, CancellationToken cancellationToken)
    {
        try
        {
            return await inner.PruneAsync(beforeUtc, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            Interlocked.Increment(ref generation);
        }
    }

    public ValueTask DisposeAsync() => inner.DisposeAsync();

    private sealed record Cached(StoredTop Top, DateTime BuiltAtUtc, int Count, (long Generation, long Board) Version);
}
