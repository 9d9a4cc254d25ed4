/*
 * Creates a uniquely named PostgreSQL database through an admin connection and drops it through
 * the same one; instances come from CreateAsync, and DisposeAsync must run after everything using
 * ConnectionString has stopped.
 */
using Npgsql;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>A fresh database in the test cluster for one test, dropped afterwards, so no test sees another's rows.</summary>
public sealed class PostgresDatabase : IAsyncDisposable
{
    private readonly string adminConnection;
    private readonly string name;

    private PostgresDatabase(string adminConnection, string name, string connectionString)
    {
        this.adminConnection = adminConnection;
        this.name = name;
        ConnectionString = connectionString;
    }

    public string ConnectionString { get; }

    /// <summary>Skips the test, saying why, when the cluster's connection string is not in the environment.</summary>
    public static async Task<PostgresDatabase> CreateAsync()
    {
        string? admin = TestStorage.PostgresConnection;
        // Assert.Skip throws, so admin is not null beyond this line.
        if (admin is null) Assert.Skip(TestStorage.MissingFor(TestStorage.Postgres) ?? "no PostgreSQL to test on");
        string name = "velmora_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            // A database name cannot be a command parameter; this one holds lower-case letters,
            // digits and underscores, so it needs no quoting.
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(admin) { Database = name, Pooling = true };
        return new PostgresDatabase(admin!, name, builder.ConnectionString);
    }

    public async ValueTask DisposeAsync()
    {
        // Idle pooled connections would keep sessions open on the database; FORCE below ends those
        // that remain.
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(adminConnection);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }
}
