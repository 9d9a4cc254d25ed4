using System.Data.Common;

namespace Velmora.ScoreServer.Storage;

/// <summary>A save as both stores write it, inside the transaction the store opened for it.</summary>
internal static class ScoreWrites
{
    /// <summary>
    /// An overwrite first takes <paramref name="playerLock"/> (when the store has one) and deletes the player's
    /// entries on the board; then the entry is inserted and the transaction committed. Returns the entry's id.
    /// </summary>
    public static async Task<long> SaveAsync(DbConnection connection, DbTransaction transaction, StoredScore entry, bool overwrite, string? playerLock, CancellationToken cancellationToken)
    {
        if (overwrite)
        {
            if (playerLock is not null) await ForPlayerAsync(connection, transaction, playerLock, entry, cancellationToken).ConfigureAwait(false);
            await ForPlayerAsync(connection, transaction, ScoreSql.DeletePlayer, entry, cancellationToken).ConfigureAwait(false);
        }
        long id;
        await using (var insert = connection.CreateCommand())
        {
            insert.Transaction = transaction;
            insert.CommandText = ScoreSql.Insert;
            ScoreRows.BindEntry(insert, entry);
            id = Convert.ToInt64(await insert.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
        }
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
        return id;
    }

    private static async Task ForPlayerAsync(DbConnection connection, DbTransaction transaction, string sql, StoredScore entry, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        ScoreRows.BindBoard(command, entry);
        ScoreRows.Add(command, "@signature", entry.PlayerSignature);
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}
