using System.Net;
using System.Net.Http.Json;
using Velmora.ScoreServer.Contracts;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.OwnProcess;

/// <summary>kill -9 of the server in the middle of a burst of publishes: every publish it answered 200 is there after a restart.</summary>
public sealed class KillDuringPublishTests
{
    [Fact]
    public async Task Sqlite_loses_no_acknowledged_publish()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-kill-").FullName;
        await KillAndCountAsync(new Dictionary<string, string> { ["ScoreServer__SqlitePath"] = Path.Combine(folder, "scores.db") });
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [NeedsStorageFact(TestStorage.Postgres)]
    public async Task Postgres_loses_no_acknowledged_publish()
    {
        await using var database = await PostgresDatabase.CreateAsync();
        await KillAndCountAsync(new Dictionary<string, string> { ["ScoreServer__PostgresConnectionString"] = database.ConnectionString });
    }

    [NeedsStorageFact(TestStorage.Redis)]
    public async Task Redis_loses_no_acknowledged_publish()
    {
        await using var database = await PostgresDatabase.CreateAsync();
        await using var redis = RedisNamespace.Create();
        await KillAndCountAsync(new Dictionary<string, string>
        {
            ["ScoreServer__PostgresConnectionString"] = database.ConnectionString,
            ["ScoreServer__RedisConnectionString"] = redis.Connection,
            ["ScoreServer__RedisKeyPrefix"] = redis.Prefix,
        });
    }

    /// <summary>
    /// Each publish goes to a board of its own (a game and a table scheme), so each acknowledged one must
    /// show in its board's lists after the restart, whatever the top 20 of a shared board would hide.
    /// </summary>
    private static async Task KillAndCountAsync(Dictionary<string, string> storage)
    {
        var settings = new Dictionary<string, string>(storage)
        {
            ["ScoreServer__Password"] = RunningServer.Password,
            ["ScoreServer__RateLimits__PerAddressPerMinute"] = "100000",
            ["ScoreServer__RateLimits__PublishesPerSignaturePerMinute"] = "100000",
        };
        var acknowledged = new System.Collections.Concurrent.ConcurrentBag<int>();
        int port;
        await using (var server = await ServerProcess.StartAsync(settings))
        {
            port = server.Port;
            int next = -1;
            async Task Client()
            {
                while (true)
                {
                    int n = Interlocked.Increment(ref next);
                    if (n >= 20_000) return;
                    try
                    {
                        var (game, scheme) = Board(n);
                        using var response = await server.PublishAsync(RunningServer.Entry("P" + n, 1000 + n, "KILL" + n, game, scheme));
                        if (response.StatusCode == HttpStatusCode.OK) acknowledged.Add(n);
                    }
                    catch (HttpRequestException)
                    {
                        return;
                    }
                }
            }
            var burst = Enumerable.Range(0, 16).Select(_ => Task.Run(Client)).ToArray();
            while (acknowledged.Count < 60) await Task.Delay(5);
            await server.KillAsync();
            await Task.WhenAll(burst);
        }

        await using var restarted = await ServerProcess.StartAsync(settings, port: port);
        foreach (int n in acknowledged)
        {
            var (game, scheme) = Board(n);
            var response = await restarted.Http.PostAsync("/api/v1/leaderboard", new StringContent(
                WireJson.Write(new GameInfoJson { game_id = game, table_scheme_id = scheme }), System.Text.Encoding.UTF8, "application/json"));
            var lists = await response.Content.ReadFromJsonAsync(WireJsonContext.Default.LeaderboardJson);
            Assert.True(lists!.last_24_hours.Any(e => e.score == 1000 + n), $"publish {n} was answered 200 and is gone");
        }
        // The kill came during the burst: some publishes were still to go.
        Assert.InRange(acknowledged.Count, 60, 19_999);
    }

    private static (int Game, int Scheme) Board(int n) => (21 + (n % 2), n / 2);
}
