/*
 * Brings a database up to the newest schema version by running the missing steps in order on a
 * connection the caller has already opened. The version reached is the highest number in
 * schema_version, and steps and version rows commit together, so a failure leaves the recorded
 * version unchanged.
 */
using System.Data.Common;

namespace Velmora.ScoreServer.Storage;

/// <summary>
/// Applies the numbered schema steps that a database lacks, in one transaction, recording each in
/// schema_version. <paramref name="lockStatement"/> keeps two servers starting together from racing.
/// </summary>
internal static class SchemaMigrator
{
    public static async Task ApplyAsync(DbConnection connection, IReadOnlyList<string> steps, string? lockStatement, CancellationToken cancellationToken)
    {
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken).ConfigureAwait(false);
        // The lock comes before the version is read. Otherwise two servers could both read 0 and
        // both try to create the same tables.
        if (lockStatement is not null) await ExecuteAsync(connection, transaction, lockStatement, cancellationToken).ConfigureAwait(false);
        await ExecuteAsync(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_version (version integer NOT NULL)", cancellationToken).ConfigureAwait(false);

        await using var read = connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = "SELECT COALESCE(MAX(version), 0) FROM schema_version";
        // The providers return different integer types here, int from PostgreSQL and long from
        // SQLite, so the value is converted, not cast.
        int current = Convert.ToInt32(await read.ExecuteScalarAsync(cancellationToken).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);

        // Versions count from 1 and the list from 0. With one step and an empty database, current
        // is 0, steps[0] runs and 1 is recorded; at the next start the loop begins at 2 and does
        // nothing.
        for (int version = current + 1; version <= steps.Count; version++)
        {
            await ExecuteAsync(connection, transaction, steps[version - 1], cancellationToken).ConfigureAwait(false);
            await ExecuteAsync(connection, transaction, $"INSERT INTO schema_version (version) VALUES ({version})", cancellationToken).ConfigureAwait(false);
        }
        await transaction.CommitAsync(cancellationToken).ConfigureAwait(false);
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, CancellationToken cancellationToken)
    {
        await using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command that does not carry the connection's open
        // transaction.
        command.Transaction = transaction;
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(cancellationToken).ConfigureAwait(false);
    }
}
