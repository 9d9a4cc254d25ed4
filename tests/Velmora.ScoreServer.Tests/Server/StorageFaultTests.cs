/*
 * Breaks the storage under a running server, through the switches of FaultyStore or by dropping
 * the PostgreSQL database, and checks that requests answer 503 rather than 500. The log must hold
 * one line for a whole run of failures, not one per request. The switches are turned on after the
 * start, because the store is handed over by a callback while the server starts. The last test
 * covers the start itself, which has to stop with a StartupException when the settings or the
 * storage cannot be used.
 */
using System.Net;
using Velmora.ScoreServer.Settings;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

public sealed class StorageFaultTests
{
    [Fact]
    public async Task A_full_disk_is_503_with_retry_after_logged_once_and_not_ready_until_writes_go_through()
    {
        FaultyStore? faulty = null;
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, adjust: FaultyStore.Install(made => faulty = made));
        faulty!.WritesFail = true;

        for (int i = 0; i < 5; i++)
        {
            var publish = await server.PublishAsync(RunningServer.Entry("Ann", i, "ANN"));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, publish.StatusCode);
            Assert.NotNull(publish.Headers.RetryAfter);
        }
        // Only writes fail, so reads go on answering 200. Readiness drops all the same, while
        // /health/live keeps answering 200 throughout the fault.
        Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""")).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Http.GetAsync("/health/ready", TestContext.Current.CancellationToken)).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Http.GetAsync("/health", TestContext.Current.CancellationToken)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/health/live", TestContext.Current.CancellationToken)).StatusCode);

        faulty.WritesFail = false;
        // Asked before any publish has succeeded again, so readiness has to find out by itself
        // that writes work and cannot wait for a client's request to prove it.
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/health/ready", TestContext.Current.CancellationToken)).StatusCode);
        await server.PublishOkAsync(RunningServer.Entry("Ann", 9, "ANN"));

        // Assert.Single with a condition demands exactly one match, although five publishes failed
        // before the recovery.
        Assert.Single(server.LogLines, line => line.Contains("The storage fails", StringComparison.Ordinal));
        Assert.Single(server.LogLines, line => line.Contains("The storage answers again", StringComparison.Ordinal));
        Assert.DoesNotContain(server.LogLines, line => line.Contains("answered 500", StringComparison.Ordinal));
    }

    [NeedsStorageFact(TestStorage.Postgres)]
    public async Task PostgreSQL_gone_mid_run_is_503_with_one_log_line_for_the_whole_episode()
    {
        // Without a cache each read has to reach PostgreSQL. A list kept from before the drop
        // could otherwise be answered with 200.
        await using var server = await RunningServer.StartAsync(TestStorage.Postgres, new Dictionary<string, string?> { ["ScoreServer:LeaderboardCacheSeconds"] = "0" });
        await server.PublishOkAsync(RunningServer.Entry("Ann", 1, "ANN"));
        var connection = new Npgsql.NpgsqlConnectionStringBuilder(server.Settings["ScoreServer:PostgresConnectionString"]);
        // PostgreSQL does not drop the database a session is connected to, so this goes through a
        // separate connection. FORCE ends the server's own open sessions, which would otherwise
        // block the drop. The name stands in the text because an identifier cannot be passed as a
        // parameter.
        await using (var admin = new Npgsql.NpgsqlConnection(TestStorage.PostgresConnection))
        {
            await admin.OpenAsync();
            await using var drop = new Npgsql.NpgsqlCommand($"DROP DATABASE {connection.Database} WITH (FORCE)", admin);
            await drop.ExecuteNonQueryAsync();
        }

        for (int i = 0; i < 10; i++)
        {
            var publish = await server.PublishAsync(RunningServer.Entry("Ann", i, "ANN"));
            var read = await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""");
            Assert.Equal((HttpStatusCode.ServiceUnavailable, HttpStatusCode.ServiceUnavailable), (publish.StatusCode, read.StatusCode));
            Assert.NotNull(read.Headers.RetryAfter);
        }
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Http.GetAsync("/health/ready")).StatusCode);
        // Ten publishes, ten reads and a readiness check failed, yet they count as one episode
        // with one line.
        Assert.Single(server.LogLines, line => line.Contains("The storage fails", StringComparison.Ordinal));
        // .NET begins the lines of a stack trace with "   at ", so this also rules out logged
        // traces.
        Assert.DoesNotContain(server.LogLines, line => line.Contains("answered 500", StringComparison.Ordinal) || line.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Reads_that_fail_are_503_too()
    {
        FaultyStore? faulty = null;
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, new Dictionary<string, string?> { ["ScoreServer:LeaderboardCacheSeconds"] = "0" }, FaultyStore.Install(made => faulty = made));
        faulty!.ReadsFail = true;
        var read = await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, read.StatusCode);
        // Storage trouble has no window that ends at a known time, so the wait is a fixed 5
        // seconds, unlike the remaining time given by the rate limits.
        Assert.Equal(TimeSpan.FromSeconds(5), read.Headers.RetryAfter?.Delta);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Http.GetAsync("/health/ready", TestContext.Current.CancellationToken)).StatusCode);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the settings to start with and a fragment
    /// the error must contain. The PostgreSQL row points at a port where no server is expected, and
    /// its one-second timeout and retry time keep the test short.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string?>, string> Refusals => new()
    {
        { "a short password", new() { ["ScoreServer:Password"] = "abc" }, "shorter than 16" },
        { "Redis over SQLite", new() { ["ScoreServer:RedisConnectionString"] = "127.0.0.1:1" }, "needs ScoreServer:PostgresConnectionString" },
        { "a proxy that is no address", new() { ["ScoreServer:ForwardedProxies:0"] = "proxy.local" }, "not an IP address" },
        {
            "PostgreSQL that never answers",
            new() { ["ScoreServer:PostgresConnectionString"] = "Host=127.0.0.1;Port=1;Username=x;Timeout=1", ["ScoreServer:StartupRetrySeconds"] = "1" },
            "cannot be used"
        },
    };

    [Theory, MemberData(nameof(Refusals))]
    public async Task Settings_or_storage_it_cannot_use_stop_the_start_with_a_clear_reason(string why, Dictionary<string, string?> settings, string expected)
    {
        // Works on a copy, so the row's own dictionary stays unchanged. Port 0 lets the system
        // choose a free port.
        var all = new Dictionary<string, string?>(settings) { ["ScoreServer:Address"] = "http://127.0.0.1:0" };
        // TryAdd leaves a password from the row in place, which the short-password case depends
        // on. The other rows get a valid one, so that they fail for their own reason.
        all.TryAdd("ScoreServer:Password", RunningServer.Password);
        string folder = Path.Combine(Path.GetTempPath(), "velmora-server-tests", Guid.NewGuid().ToString("N"));

        // Calls the server's start directly, since the start is expected to fail. ThrowsAsync
        // accepts exactly StartupException, so another exception type, even a derived one, fails
        // the test.
        var refused = await Assert.ThrowsAsync<StartupException>(() => ScoreServerInstance.StartAsync(all, folder, cancellationToken: TestContext.Current.CancellationToken));

        Assert.True(refused.Message.Contains(expected, StringComparison.Ordinal), $"{why}: {refused.Message}");
        Assert.DoesNotContain("Password=", refused.Message, StringComparison.Ordinal);
    }
}
