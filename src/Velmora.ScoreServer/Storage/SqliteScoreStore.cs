/*
 * Each call opens its own pooled connection from one connection string and disposes it at the end.
 * Reads go straight to OpenAsync, while saves, pruning and the write probe first take the writer
 * semaphore, then open through OpenForWritingAsync, and release in a finally. MigrateAsync has to
 * run before the other calls, since they query tables it creates, and DisposeAsync comes last. The
 * SQL text and row binding are shared through ScoreSql, ScoreRows and ScoreWrites.
 */
using Microsoft.Data.Sqlite;

namespace Velmora.ScoreServer.Storage;

/// <summary>
/// Scores in one SQLite file (WAL, so reads never wait for a write). Writes go one at a time through a
/// lock of our own rather than through SQLite's busy retries.
/// </summary>
public sealed class SqliteScoreStore : IScoreStore
{
    /// <summary>
    /// Order matters: the last step indexes the table the first one creates. scores_board_rank
    /// follows the WHERE and ORDER BY of ScoreSql.Top, so the best rows come off the index without
    /// a sort; scores_board_player serves ScoreSql.DeletePlayer.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE scores (
            id INTEGER PRIMARY KEY,
            game_id INTEGER NOT NULL,
            table_scheme_id INTEGER NOT NULL,
            player_signature TEXT NOT NULL,
            name TEXT NOT NULL,
            score INTEGER NOT NULL,
            avatar_index INTEGER NOT NULL,
            avatar_mode INTEGER NOT NULL,
            picture_url TEXT NOT NULL,
            finish_time INTEGER NOT NULL,
            published_at INTEGER NOT NULL);
        CREATE INDEX scores_board_rank ON scores (game_id, table_scheme_id, score DESC, published_at, id);
        CREATE INDEX scores_board_player ON scores (game_id, table_scheme_id, player_signature);
        """,
        ScoreSql.PublishedAtIndex,
    ];

    private readonly string connectionString;
    /// <summary>
    /// One permit, so one writer at a time within this instance; it does not hold back other
    /// processes that open the file.
    /// </summary>
    private readonly SemaphoreSlim writer = new(1, 1);

    public SqliteScoreStore(string path)
    {
        // Made absolute once, so a later change of working directory cannot point to another file.
        // The property hides the Path class here, hence the full name.
        Path = System.IO.Path.GetFullPath(path);
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 10,
        }.ToString();
    }

    public string Path { get; }

    /// <summary>
    /// count(*) yields a long even over zero rows, so an empty table still answers true; a missing
    /// table throws rather than answering false.
    /// </summary>
    public async Task<bool> PingAsync(CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = ScoreSql.Ping;
        return await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false) is long;
    }

    public async Task ProbeWriteAsync(CancellationToken cancellationToken)
    {
        // The wait stays outside the try: a cancelled wait holds no permit, and releasing one
        // anyway would break the one-writer rule.
        await writer.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await using var connection = await OpenForWritingAsync(cancellationToken).ConfigureAwait(false);
            await using var command = connection.CreateCommand();
            command.CommandText = ScoreSql.ProbeWrite;
            await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            writer.Release();
        }
    }

    public async Task MigrateAsync(CancellationToken cancellationToken)
    {
        // SQLite creates a missing file but not a missing folder.
        if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using (var wal = connection.CreateCommand())
        {
            // The journal mode is stored in the file, so connections opened later get it without
            // asking.
            wal.CommandText = "PRAGMA journal_mode = WAL";
            await wal.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        await SchemaMigrator.ApplyAsync(connection, Steps, lockStatement: null, cancellationToken).ConfigureAwait(false);
    }

    public async Task<StoredTop> ReadTopAsync(BoardKey board, DateTime nowUtc, int count, CancellationToken cancellationToken)
    {
        await using var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var command = connection.CreateCommand();
        command.CommandText = ScoreSql.Top;
        command.Parameters.AddWithValue("@game", board.GameId);
        command.Parameters.AddWithValue("@scheme", board.TableSchemeId);
        // Left without a value here; Period sets it before each run of the shared command.
        var since = command.Parameters.Add("@since", SqliteType.Integer);
        command.Parameters.AddWithValue("@count", count);
        // One read transaction: the three lists come from the same snapshot.
        await using var transaction = connection.BeginTransaction(deferred: true);
        command.Transaction = transaction;

        async Task<List<StoredScore>> Period(TimeSpan length)
        {
            // The bound is inclusive: at noon on 31 January the 30-day list starts with entries
            // from noon on 1 January.
            since.Value = ScorePeriods.ToStamp(nowUtc - length);
            await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
            return await ScoreRows.ReadAllAsync(reader, board, count, cancellationToken).ConfigureAwait(false);
        }

        var day = await Period(ScorePeriods.Day).ConfigureAwait(false);
        var week = await Period(ScorePeriods.Week).ConfigureAwait(false);
        var month = await Period(ScorePeriods.Month).ConfigureAwait(false);
        return new StoredTop(day, week, month);
    }

    public async Task SaveAsync(StoredScore entry, bool overwrite, CancellationToken cancellationToken)
    {
        await writer.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await using var connection = await OpenForWritingAsync(cancellationToken).ConfigureAwait(false);
            // ScoreWrites.SaveAsync commits. If it throws earlier, disposal rolls back, so an
            // overwrite never loses the old entries without storing the new one.
            await using var transaction = connection.BeginTransaction();
            await ScoreWrites.SaveAsync(connection, transaction, entry, overwrite, playerLock: null, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// Deletes strictly older entries and returns their count; one exactly at beforeUtc stays,
    /// matching the inclusive bound of reads.
    /// </summary>
    public async Task<int> PruneAsync(DateTime beforeUtc, CancellationToken cancellationToken)
    {
        await writer.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await using var connection = await OpenForWritingAsync(cancellationToken).ConfigureAwait(false);
            await using var command = connection.CreateCommand();
            command.CommandText = ScoreSql.Prune;
            ScoreRows.Add(command, "@before", ScorePeriods.ToStamp(beforeUtc));
            return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            writer.Release();
        }
    }

    /// <summary>
    /// Call once no operation is running, as writes need the semaphore. The connection below is
    /// never opened; it only identifies the pool.
    /// </summary>
    public ValueTask DisposeAsync()
    {
        writer.Dispose();
        // Pooled handles keep the file open (and its WAL beside it) until they are cleared.
        using (var connection = new SqliteConnection(connectionString)) SqliteConnection.ClearPool(connection);
        return ValueTask.CompletedTask;
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellationToken).ConfigureAwait(false);
        return connection;
    }

    /// <summary>
    /// Call with writer held; the caller disposes the connection. Unlike the journal mode,
    /// synchronous belongs to the connection, so it is set on each open.
    /// </summary>
    private async Task<SqliteConnection> OpenForWritingAsync(CancellationToken cancellationToken)
    {
        var connection = await OpenAsync(cancellationToken).ConfigureAwait(false);
        await using var pragma = connection.CreateCommand();
        // WAL with NORMAL sync: a crash can lose the last publishes but never damages the file.
        pragma.CommandText = "PRAGMA synchronous = NORMAL";
        await pragma.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
        return connection;
    }
}
