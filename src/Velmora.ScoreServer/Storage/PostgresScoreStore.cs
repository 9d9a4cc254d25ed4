/*
 * Runs each operation on its own connection from one shared NpgsqlDataSource, the only state held,
 * so calls can overlap. MigrateAsync has to finish before scores are read or written, because it
 * creates their table. The SQL comes mostly from ScoreSql and rows are turned into entries by
 * ScoreRows, while migrations and saves go through SchemaMigrator and ScoreWrites with the
 * advisory lock statements defined here. RedisScoreStore builds on this class as its record: it
 * needs the id from SaveReturningIdAsync and refills its lists through ReadSinceAsync.
 */
using Npgsql;

namespace Velmora.ScoreServer.Storage;

/// <summary>Scores in PostgreSQL. The three period reads go to the server as one batch.</summary>
public sealed class PostgresScoreStore : IScoreStore
{
    /// <summary>
    /// Order matters: the first step creates the table the rest depends on, and its plain CREATE
    /// statements would fail if run a second time. The columns of scores_board_rank follow the
    /// ranking: higher score, then earlier publish, then lower id.
    /// </summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE scores (
            id bigint GENERATED ALWAYS AS IDENTITY PRIMARY KEY,
            game_id integer NOT NULL,
            table_scheme_id integer NOT NULL,
            player_signature text NOT NULL,
            name text NOT NULL,
            score bigint NOT NULL,
            avatar_index integer NOT NULL,
            avatar_mode integer NOT NULL,
            picture_url text NOT NULL,
            finish_time integer NOT NULL,
            published_at bigint NOT NULL);
        CREATE INDEX scores_board_rank ON scores (game_id, table_scheme_id, score DESC, published_at, id);
        CREATE INDEX scores_board_player ON scores (game_id, table_scheme_id, player_signature);
        """,
        ScoreSql.PublishedAtIndex,
    ];

    // Any fixed number: servers that start together take turns at the migration.
    private const string MigrationLock = "SELECT pg_advisory_xact_lock(602113)";

    // Two overwrites of one player at once must not both survive: they queue on the player's lock.
    private const string PlayerLock = "SELECT pg_advisory_xact_lock(hashtext(@signature), @game * 1000 + @scheme)";

    private readonly NpgsqlDataSource dataSource;

    public PostgresScoreStore(string connectionString)
    {
        // Create opens no connection, so an unreachable server shows up only at the first command,
        // not here.
        dataSource = NpgsqlDataSource.Create(connectionString);
    }

    public async Task<bool> PingAsync(CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand(ScoreSql.Ping);
        // Only a 64-bit integer counts as an answer; a null or another type gives false. A
        // database that cannot be reached throws instead of returning false.
        return await command.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false) is long;
    }

    public async Task ProbeWriteAsync(CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand(ScoreSql.ProbeWrite);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    public async Task MigrateAsync(CancellationToken cancellationToken)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        // The lock belongs to a transaction and is freed when that ends, so a server that dies
        // while migrating does not block the others.
        await SchemaMigrator.ApplyAsync(connection, Steps, MigrationLock, cancellationToken).ConfigureAwait(false);
    }

    public async Task<StoredTop> ReadTopAsync(BoardKey board, DateTime nowUtc, int count, CancellationToken cancellationToken)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        // Repeatable read: the three lists come from one snapshot.
        await using var transaction = await connection.BeginTransactionAsync(System.Data.IsolationLevel.RepeatableRead, cancellationToken).ConfigureAwait(false);
        await using var batch = new NpgsqlBatch(connection, transaction);
        // The order day, week, month decides the order of the result sets, and so which list each
        // index below holds.
        foreach (var length in (ReadOnlySpan<TimeSpan>)[ScorePeriods.Day, ScorePeriods.Week, ScorePeriods.Month])
        {
            var command = new NpgsqlBatchCommand(ScoreSql.Top);
            command.Parameters.AddWithValue("game", board.GameId);
            command.Parameters.AddWithValue("scheme", board.TableSchemeId);
            // Each period is a sliding window, not a calendar one: at noon on Tuesday the day
            // starts at noon on Monday and the week at noon the Tuesday before.
            command.Parameters.AddWithValue("since", ScorePeriods.ToStamp(nowUtc - length));
            command.Parameters.AddWithValue("count", count);
            batch.BatchCommands.Add(command);
        }
        var lists = new List<StoredScore>[3];
        // The reader gets its own block because a connection runs one command at a time: it must
        // be closed before the commit below.
        await using (var reader = await batch.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false))
        {
            for (int i = 0; i < lists.Length; i++)
            {
                lists[i] = await ScoreRows.ReadAllAsync(reader, board, count, cancellationToken).ConfigureAwait(false);
                // Moves on to the next period's rows; after the third list there are none, and the
                // false it returns is ignored.
                await reader.NextResultAsync(cancellationToken).ConfigureAwait(false);
            }
        }
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return new StoredTop(lists[0], lists[1], lists[2]);
    }

    /// <summary>
    /// The id is dropped here, as callers going through IScoreStore have no use for it.
    /// </summary>
    public Task SaveAsync(StoredScore entry, bool overwrite, CancellationToken cancellationToken) => SaveReturningIdAsync(entry, overwrite, cancellationToken);

    /// <summary>Saves the entry and returns its id, which orders the Redis copy of the player's entries.</summary>
    public async Task<long> SaveReturningIdAsync(StoredScore entry, bool overwrite, CancellationToken cancellationToken)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellationToken).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // PlayerLock is held until the transaction ends. Nothing here commits, and disposing an
        // open transaction rolls it back, so ScoreWrites.SaveAsync has to commit before it
        // returns.
        return await ScoreWrites.SaveAsync(connection, transaction, entry, overwrite, PlayerLock, cancellationToken).ConfigureAwait(false);
    }

    /// <summary>Every entry published at or after <paramref name="sinceUtc"/>, oldest first, with its id.</summary>
    public async IAsyncEnumerable<(long Id, StoredScore Entry)> ReadSinceAsync(DateTime sinceUtc, [System.Runtime.CompilerServices.EnumeratorCancellation] CancellationToken cancellationToken)
    {
        // Rows are streamed, not collected, so one connection stays busy until the caller finishes
        // or abandons the loop, including the time it spends on each entry.
        await using var command = dataSource.CreateCommand(ScoreSql.Since);
        ScoreRows.Add(command, "@since", ScorePeriods.ToStamp(sinceUtc));
        await using var reader = await command.ExecuteReaderAsync(cancellationToken).ConfigureAwait(false);
        while (await reader.ReadAsync(cancellationToken).ConfigureAwait(false))
        {
            // These rows span many boards, so the board is read from the row itself. Ordinals 8, 9
            // and 10 must stay in step with the column order of ScoreSql.Since.
            var board = new BoardKey(reader.GetInt32(8), reader.GetInt32(9));
            yield return (reader.GetInt64(10), ScoreRows.Read(reader, board));
        }
    }

    public async Task<int> PruneAsync(DateTime beforeUtc, CancellationToken cancellationToken)
    {
        await using var command = dataSource.CreateCommand(ScoreSql.Prune);
        ScoreRows.Add(command, "@before", ScorePeriods.ToStamp(beforeUtc));
        return await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }

    /// <summary>
    /// Closes the connection pool, so the store cannot be used afterwards; RedisScoreStore does
    /// this to its record when it is disposed.
    /// </summary>
    public ValueTask DisposeAsync() => dataSource.DisposeAsync();
}
