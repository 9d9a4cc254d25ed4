using System.Net;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

public sealed class RateLimitTests
{
    [Fact]
    public async Task A_client_address_over_its_budget_gets_429_on_both_routes()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, new Dictionary<string, string?> { ["ScoreServer:RateLimits:PerAddressPerMinute"] = "3" });
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""")).StatusCode);

        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""")).StatusCode);
        var publish = await server.PublishAsync(RunningServer.Entry("me", 1, "ME"));
        Assert.Equal(HttpStatusCode.TooManyRequests, publish.StatusCode);
        Assert.Contains("Too many requests", await publish.Content.ReadAsStringAsync(TestContext.Current.CancellationToken), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/health", TestContext.Current.CancellationToken)).StatusCode);
    }

    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task A_player_over_its_publish_budget_gets_429_and_that_entry_is_not_stored(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage, new Dictionary<string, string?> { ["ScoreServer:RateLimits:PublishesPerSignaturePerMinute"] = "2" });
        Assert.Equal(HttpStatusCode.OK, (await server.PublishAsync(RunningServer.Entry("me", 1, "ME"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.PublishAsync(RunningServer.Entry("me", 2, "ME"))).StatusCode);

        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PublishAsync(RunningServer.Entry("me", 3, "ME"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.PublishAsync(RunningServer.Entry("you", 4, "YOU"))).StatusCode);
        Assert.Equal([4L, 2, 1], (await server.ReadAsync()).last_24_hours.Select(e => e.score));
    }
}
