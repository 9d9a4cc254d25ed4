using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

/// <summary>One server per storage for the whole table: none of its requests may store anything.</summary>
public sealed class BadInputServers : IAsyncLifetime
{
    /// <summary>
    /// Holds the start-up tasks, not the servers. A start that fails is kept too, so later cases
    /// for that storage get the same failure at once instead of trying again.
    /// </summary>
    private readonly Dictionary<string, Task<RunningServer>> servers = [];

    public Task<RunningServer> For(string storage)
    {
        // The lock keeps two callers from starting two servers for one storage. The task is
        // returned without being awaited here, so the lock is not held until the server is up.
        lock (servers)
        {
            if (!servers.TryGetValue(storage, out var server)) servers[storage] = server = RunningServer.StartAsync(storage);
            return server;
        }
    }

    public ValueTask InitializeAsync() => ValueTask.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        foreach (var server in servers.Values)
        {
            if (server.IsCompletedSuccessfully) await (await server).DisposeAsync();
        }
    }
}

public sealed class BadInputTests(BadInputServers servers) : IClassFixture<BadInputServers>
{
    private const string Score = "/api/v1/score";
    private const string Board = "/api/v1/leaderboard";

    public static TheoryData<string, string, string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string, string, string>();
        void Add(string name, string route, string body, string expected)
        {
            data.Add(TestStorage.Sqlite, name, route, body, expected);
            data.Add(TestStorage.Postgres, name, route, body, expected);
        }
        Add("malformed JSON", Score, """{"name":"Ann","score":""", "not valid JSON");
        Add("an array", Score, "[1,2,3]", "not valid JSON");
        Add("null", Score, "null", "not a JSON object");
        Add("empty body", Score, "", "empty");
        Add("missing key", Score, Publish(o => o.Remove("overwrite")), "overwrite");
        Add("missing name", Score, Publish(o => o.Remove("name")), "name");
        Add("score as text", Score, Publish(o => o["score"] = "150"), "score");
        Add("fractional score", Score, Publish(o => o["score"] = 1.5), "score");
        Add("score past 64 bits", Score, Publish(o => o["score"] = JsonNode.Parse("99999999999999999999999")), "score");
        Add("avatar_index past 32 bits", Score, Publish(o => o["avatar_index"] = 3_000_000_000L), "avatar_index");
        Add("game_id as boolean", Score, Publish(o => o["game_id"] = true), "game_id");
        Add("null name", Score, Publish(o => o["name"] = null), "name");
        Add("overwrite as text", Score, Publish(o => o["overwrite"] = "yes"), "overwrite");
        Add("duplicate key", Score, Publish(_ => { }).Replace("\"score\":150", "\"score\":150,\"score\":9", StringComparison.Ordinal), "score");
        Add("body over the limit", Score, Publish(o => o["picture_url"] = new string('x', 5000)), "over 4096 bytes");
        Add("unknown game id", Score, Publish(o => o["game_id"] = 23), "Unknown game_id");
        Add("game id 0", Score, Publish(o => o["game_id"] = 0), "Unknown game_id");
        Add("negative table scheme", Score, Publish(o => o["table_scheme_id"] = -1), "table_scheme_id");
        Add("absurd table scheme", Score, Publish(o => o["table_scheme_id"] = 100_000), "table_scheme_id");
        Add("empty name", Score, Publish(o => o["name"] = ""), "name is empty");
        Add("blank name", Score, Publish(o => o["name"] = "   "), "name is empty");
        Add("name of 25 characters", Score, Publish(o => o["name"] = new string('n', 25)), "longer than 24");
        Add("name with a bell", Score, Publish(o => o["name"] = "Ann\u0007"), "control");
        Add("name with a line break", Score, Publish(o => o["name"] = "Ann\nBob"), "control");
        Add("name of zero-width spaces", Score, Publish(o => o["name"] = "\u200b\u200b"), "invisible");
        Add("name of a joiner and a filler", Score, Publish(o => o["name"] = "\u200d\u3164"), "invisible");
        Add("name with a right-to-left override", Score, Publish(o => o["name"] = "Ann\u202egnp.exe"), "direction");
        Add("name with a directional isolate", Score, Publish(o => o["name"] = "\u2067Bob"), "direction");
        Add("script picture_url", Score, Publish(o => o["picture_url"] = "javascript:alert(1)"), "https");
        Add("plain http picture_url", Score, Publish(o => o["picture_url"] = "http://example.org/a.png"), "https");
        Add("relative picture_url", Score, Publish(o => o["picture_url"] = "/a.png"), "https");
        Add("negative score", Score, Publish(o => o["score"] = -1), "negative");
        Add("absurd score", Score, Publish(o => o["score"] = 10_000_000_000_000_000L), "score is over");
        Add("negative avatar", Score, Publish(o => o["avatar_index"] = -1), "avatar_index");
        Add("absurd avatar", Score, Publish(o => o["avatar_index"] = 5000), "avatar_index");
        Add("negative finish time", Score, Publish(o => o["finish_time"] = -5), "finish_time");
        Add("empty signature", Score, Publish(o => o["player_signature"] = ""), "player_signature is empty");
        Add("signature of 65 characters", Score, Publish(o => o["player_signature"] = new string('s', 65)), "longer than 64");
        Add("signature with a space", Score, Publish(o => o["player_signature"] = "AB CD"), "printable ASCII");
        Add("board: malformed JSON", Board, "{\"game_id\":", "not valid JSON");
        Add("board: missing table scheme", Board, """{"game_id":21,"player_signature":""}""", "table_scheme_id");
        Add("board: game id as text", Board, """{"game_id":"21","table_scheme_id":0,"player_signature":""}""", "game_id");
        Add("board: unknown game id", Board, """{"game_id":7,"table_scheme_id":0,"player_signature":""}""", "Unknown game_id");
        Add("board: negative table scheme", Board, """{"game_id":21,"table_scheme_id":-3,"player_signature":""}""", "table_scheme_id");
        Add("board: signature with a tab", Board, """{"game_id":21,"table_scheme_id":0,"player_signature":"A\tB"}""", "printable ASCII");
        Add("board: body over the limit", Board, $$"""{"game_id":21,"table_scheme_id":0,"player_signature":"{{new string('s', 5000)}}"}""", "over 4096 bytes");
        return data;
    }

    [Theory, MemberData(nameof(Cases))]
    public async Task Is_refused_with_400_and_a_short_reason_and_stores_nothing(string storage, string name, string route, string body, string expected)
    {
        var server = await servers.For(storage);

        var response = await server.PostAsync(route, body);

        Assert.True(HttpStatusCode.BadRequest == response.StatusCode, $"{name}: {(int)response.StatusCode}");
        using var problem = JsonDocument.Parse(await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken));
        string detail = problem.RootElement.GetProperty("detail").GetString()!;
        Assert.Contains(expected, detail, StringComparison.Ordinal);
        Assert.True(detail.Length < 240, detail);
        foreach (int game in new[] { 21, 22 })
        {
            var board = await server.ReadAsync(game, 0);
            Assert.Empty(board.last_30_days);
        }
    }

    [Theory]
    [InlineData("name of 24 characters", "nnnnnnnnnnnnnnnnnnnnnnnn", 0L)]
    [InlineData("letters beyond ASCII, one emoji counted once", "Zoë 東京 😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀😀", 1L)]
    [InlineData("the highest score taken", "Max", 1_000_000_000_000_000L)]
    [InlineData("an emoji family held together by joiners", "👨\u200d👩\u200d👧 Ann", 2L)]
    [InlineData("a Persian name with a zero-width non-joiner", "می\u200cخواهم", 3L)]
    public async Task Values_at_the_edge_are_stored(string why, string name, long score)
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        var response = await server.PublishAsync(RunningServer.Entry(name, score, "EDGE"));
        Assert.True(HttpStatusCode.OK == response.StatusCode, why);
        var stored = Assert.Single((await server.ReadAsync()).last_24_hours);
        Assert.Equal((name, score), (stored.name, stored.score));
    }

    private static string Publish(Action<JsonObject> change)
    {
        var body = new JsonObject
        {
            ["name"] = "Ann",
            ["score"] = 150,
            ["avatar_index"] = 3,
            ["avatar_mode"] = 0,
            ["picture_url"] = "",
            ["password"] = RunningServer.Password,
            ["game_id"] = 21,
            ["table_scheme_id"] = 0,
            ["published_at"] = "",
            ["player_signature"] = "SIGNATURE",
            ["finish_time"] = 0,
            ["overwrite"] = false,
        };
        change(body);
        return body.ToJsonString();
    }
}
