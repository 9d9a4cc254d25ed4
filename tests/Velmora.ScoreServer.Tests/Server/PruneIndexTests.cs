/*
 * Checks the index in the schema that a started server has set up, on SQLite by asking for the
 * plan of a delete and on PostgreSQL by reading the index definition from the catalogue.
 */
using Microsoft.Data.Sqlite;
using Npgsql;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

/// <summary>Pruning finds old entries through the publish time's index, not by walking the table.</summary>
public sealed class PruneIndexTests
{
    [Fact]
    public async Task Sqlite_prunes_through_the_publish_time_index()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        // The registered store is a cache around the SQLite store, and only the inner one knows
        // the file's path. Another layer in between would make these casts throw.
        string file = Path.Combine(((Storage.SqliteScoreStore)((Storage.CachingScoreStore)server.Services.GetService(typeof(Storage.IScoreStore))!).Inner).Path);
        await using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly");
        await connection.OpenAsync(TestContext.Current.CancellationToken);
        await using var plan = connection.CreateCommand();
        // EXPLAIN QUERY PLAN describes the delete without running it, so a read-only connection
        // will do and no rows are needed.
        plan.CommandText = "EXPLAIN QUERY PLAN DELETE FROM scores WHERE published_at < 1";
        await using var reader = await plan.ExecuteReaderAsync(TestContext.Current.CancellationToken);
        // Column 3 of a plan row is its readable detail, where SQLite names the index it uses.
        var steps = new List<string>();
        while (await reader.ReadAsync(TestContext.Current.CancellationToken)) steps.Add(reader.GetString(3));
        Assert.Contains(steps, step => step.Contains("USING COVERING INDEX scores_published_at", StringComparison.Ordinal) || step.Contains("USING INDEX scores_published_at", StringComparison.Ordinal));
    }

    [NeedsStorageFact(TestStorage.Postgres)]
    public async Task Postgres_has_the_publish_time_index()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Postgres);
        await using var connection = new NpgsqlConnection(server.Settings["ScoreServer:PostgresConnectionString"]);
        await connection.OpenAsync();
        await using var query = new NpgsqlCommand("SELECT indexdef FROM pg_indexes WHERE indexname = 'scores_published_at'", connection);
        // The whole definition is compared, so another column, order or schema fails too. A
        // missing index gives null, which fails as well.
        Assert.Equal("CREATE INDEX scores_published_at ON public.scores USING btree (published_at)", await query.ExecuteScalarAsync());
    }
}
