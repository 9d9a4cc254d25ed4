/*
 * Bulk-loads score rows into SQLite through one prepared insert, or into PostgreSQL through a
 * binary COPY, then refreshes the planner's statistics. Both paths take boards in rotation from
 * Board and draw from a generator with the same fixed seed, so equal row counts and times give
 * equal data. The scores table must already exist.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;

namespace Velmora.Bench.ScoreServer;

/// <summary>
/// Fills a migrated score database straight through SQL (publishing a million entries one by one would
/// take longer than the run): 16 boards, times spread over the last 35 days, scores up to ten million.
/// </summary>
internal static class ScoreSeeder
{
    public const int Boards = 16;

    /// <summary>
    /// Gives a distinct pair for each index from 0 to 15: the remainder picks the game and the
    /// quotient the scheme, so 5 becomes game 22, scheme 2.
    /// </summary>
    public static (int Game, int Scheme) Board(int index) => (21 + index % 2, index / 2);

    public static void SeedSqlite(string path, int rows, DateTime nowUtc)
    {
        using var connection = new SqliteConnection($"Data Source={path}");
        connection.Open();
        // A single transaction spans all the inserts; without it SQLite would commit each row
        // separately, which is far slower.
        using var transaction = connection.BeginTransaction();
        using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO scores (game_id, table_scheme_id, player_signature, name, score, avatar_index, avatar_mode, picture_url, finish_time, published_at) " +
            "VALUES ($g, $t, $s, $n, $v, 3, 0, '', 0, $p)";
        var g = insert.Parameters.Add("$g", SqliteType.Integer);
        var t = insert.Parameters.Add("$t", SqliteType.Integer);
        var s = insert.Parameters.Add("$s", SqliteType.Text);
        var n = insert.Parameters.Add("$n", SqliteType.Text);
        var v = insert.Parameters.Add("$v", SqliteType.Integer);
        var p = insert.Parameters.Add("$p", SqliteType.Integer);
        insert.Prepare();
        var random = new Random(7);
        for (int i = 0; i < rows; i++)
        {
            var (game, scheme) = Board(i % Boards);
            g.Value = game;
            t.Value = scheme;
            // The row number padded to 28 digits makes a 32-character signature that is unique
            // within a run.
            s.Value = "SEED" + i.ToString("D28", System.Globalization.CultureInfo.InvariantCulture);
            n.Value = "Player " + (i % 10_000);
            // The score is drawn before the time, as in the PostgreSQL path; swapping the draws in
            // one of them would make the data differ.
            v.Value = random.NextInt64(10_000_000);
            p.Value = Stamp(nowUtc, random);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        using var analyze = connection.CreateCommand();
        analyze.CommandText = "ANALYZE";
        analyze.ExecuteNonQuery();
    }

    public static void SeedPostgres(string connectionString, int rows, DateTime nowUtc)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        var random = new Random(7);
        using (var writer = connection.BeginBinaryImport(
            "COPY scores (game_id, table_scheme_id, player_signature, name, score, avatar_index, avatar_mode, picture_url, finish_time, published_at) FROM STDIN (FORMAT BINARY)"))
        {
            for (int i = 0; i < rows; i++)
            {
                var (game, scheme) = Board(i % Boards);
                // Binary COPY matches values by position, so the writes must follow the column
                // list above and use the columns' exact types.
                writer.StartRow();
                writer.Write(game, NpgsqlDbType.Integer);
                writer.Write(scheme, NpgsqlDbType.Integer);
                writer.Write("SEED" + i.ToString("D28", System.Globalization.CultureInfo.InvariantCulture), NpgsqlDbType.Text);
                writer.Write("Player " + (i % 10_000), NpgsqlDbType.Text);
                writer.Write(random.NextInt64(10_000_000), NpgsqlDbType.Bigint);
                writer.Write(3, NpgsqlDbType.Integer);
                writer.Write(0, NpgsqlDbType.Integer);
                writer.Write("", NpgsqlDbType.Text);
                writer.Write(0, NpgsqlDbType.Integer);
                writer.Write(Stamp(nowUtc, random), NpgsqlDbType.Bigint);
            }
            // Disposing the writer without this call cancels the import and leaves no rows.
            writer.Complete();
        }
        // Runs after the writer is disposed, since the connection is busy during COPY, and outside
        // a transaction, which VACUUM requires.
        using var analyze = new NpgsqlCommand("VACUUM ANALYZE scores", connection);
        analyze.ExecuteNonQuery();
    }

    /// <summary>
    /// Milliseconds since the Unix epoch, from nowUtc back to just under 35 days earlier. The span
    /// is 3,024,000,000 ms, too large for an int. A DateTime of unspecified kind would be read as
    /// local time.
    /// </summary>
    private static long Stamp(DateTime nowUtc, Random random)
        => new DateTimeOffset(nowUtc).ToUnixTimeMilliseconds() - random.NextInt64((long)TimeSpan.FromDays(35).TotalMilliseconds);
}
