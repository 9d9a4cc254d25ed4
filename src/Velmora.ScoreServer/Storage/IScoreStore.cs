namespace Velmora.ScoreServer.Storage;

/// <summary>Where the entries live. Implementations use plain parameterised SQL over one schema.</summary>
public interface IScoreStore : IAsyncDisposable
{
    /// <summary>True when the storage answers a trivial query.</summary>
    Task<bool> PingAsync(CancellationToken cancellationToken);

    /// <summary>Writes and keeps nothing: succeeds only when the storage takes writes (not full, not read-only).</summary>
    Task ProbeWriteAsync(CancellationToken cancellationToken);

    /// <summary>Brings the schema up to date; run once at start.</summary>
    Task MigrateAsync(CancellationToken cancellationToken);

    /// <summary>The best <paramref name="count"/> entries of each period that ends at <paramref name="nowUtc"/>.</summary>
    Task<StoredTop> ReadTopAsync(BoardKey board, DateTime nowUtc, int count, CancellationToken cancellationToken);

    /// <summary>Removes entries published before <paramref name="beforeUtc"/>; returns how many went.</summary>
    Task<int> PruneAsync(DateTime beforeUtc, CancellationToken cancellationToken);

    /// <summary>Adds the entry; with <paramref name="overwrite"/> it replaces the player's entries on that board.</summary>
    Task SaveAsync(StoredScore entry, bool overwrite, CancellationToken cancellationToken);
}
