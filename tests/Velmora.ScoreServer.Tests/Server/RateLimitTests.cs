/*
 * Sets small budgets through the settings, so that a few requests use them up, and checks who is
 * counted and what a refusal looks like. The address budget covers reads and publishes together,
 * while the signature budget concerns publishes. Waiting is simulated by moving server.Clock
 * forward, so the expected Retry-After values are exact.
 */
using System.Net;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

public sealed class RateLimitTests
{
    private const string Read = """{"game_id":21,"table_scheme_id":0,"player_signature":""}""";

    [Fact]
    public async Task A_client_address_over_its_budget_gets_429_on_both_routes()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, new Dictionary<string, string?> { ["ScoreServer:RateLimits:PerAddressPerMinute"] = "3" });
        // Three reads use up the budget of 3. The fourth read and then the publish are both
        // refused, which shows that the two routes draw on the same count.
        for (int i = 0; i < 3; i++) Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""")).StatusCode);

        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""")).StatusCode);
        var publish = await server.PublishAsync(RunningServer.Entry("me", 1, "ME"));
        Assert.Equal(HttpStatusCode.TooManyRequests, publish.StatusCode);
        Assert.Contains("Too many requests", await publish.Content.ReadAsStringAsync(TestContext.Current.CancellationToken), StringComparison.Ordinal);
        // The clock has not moved since the first request, so the full minute is left. After 45
        // seconds 15 remain, and after 15 more a read succeeds: the refused requests in between
        // did not prolong the wait.
        Assert.Equal(TimeSpan.FromSeconds(60), publish.Headers.RetryAfter?.Delta);
        // Asked while the address is over its budget, so a health route that was counted would
        // answer 429 here.
        foreach (string health in new[] { "/health", "/health/live", "/health/ready", "/health/ready" })
            Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync(health, TestContext.Current.CancellationToken)).StatusCode);

        server.Clock.UtcNow += TimeSpan.FromSeconds(45);
        Assert.Equal(TimeSpan.FromSeconds(15), (await server.PostAsync("/api/v1/leaderboard", Read)).Headers.RetryAfter?.Delta);
        server.Clock.UtcNow += TimeSpan.FromSeconds(15);
        Assert.Equal(HttpStatusCode.OK, (await server.PostAsync("/api/v1/leaderboard", Read)).StatusCode);
    }

    [Fact]
    public async Task A_refused_read_never_reaches_the_storage()
    {
        FaultyStore? faulty = null;
        // The callback fills the variable while the server starts, so it can be used only after
        // this call. A cache time of 0 makes a read that passes the limiter go to the store.
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, new Dictionary<string, string?>
        {
            ["ScoreServer:RateLimits:PerAddressPerMinute"] = "1",
            ["ScoreServer:LeaderboardCacheSeconds"] = "0",
        }, FaultyStore.Install(made => faulty = made));
        faulty!.ReadsFail = true;

        // The 503 proves that an admitted read meets the broken store. The second read gets 429
        // instead, so it was turned away before the store was asked.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.PostAsync("/api/v1/leaderboard", Read)).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.PostAsync("/api/v1/leaderboard", Read)).StatusCode);
    }

    [Theory]
    [InlineData("a configured proxy: each forwarded client has its own budget", "127.0.0.1", HttpStatusCode.OK)]
    [InlineData("no proxy configured: the header is ignored", null, HttpStatusCode.TooManyRequests)]
    [InlineData("another proxy configured: the header is ignored", "10.1.2.3", HttpStatusCode.TooManyRequests)]
    public async Task The_forwarded_client_address_counts_only_from_a_configured_proxy(string why, string? proxy, HttpStatusCode second)
    {
        var settings = new Dictionary<string, string?> { ["ScoreServer:RateLimits:PerAddressPerMinute"] = "1" };
        if (proxy is not null) settings["ScoreServer:ForwardedProxies:0"] = proxy;
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, settings);

        async Task<HttpStatusCode> From(string client)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/leaderboard") { Content = new StringContent(Read, System.Text.Encoding.UTF8, "application/json") };
            request.Headers.Add("X-Forwarded-For", client);
            return (await server.Http.SendAsync(request)).StatusCode;
        }

        Assert.Equal(HttpStatusCode.OK, await From("203.0.113.7"));
        // Compared by hand rather than with Assert.Equal, so that a failure shows the row's
        // explanation.
        Assert.True(second == await From("198.51.100.9"), why);
    }

    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task A_player_over_its_publish_budget_gets_429_and_that_entry_is_not_stored(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage, new Dictionary<string, string?> { ["ScoreServer:RateLimits:PublishesPerSignaturePerMinute"] = "2" });
        Assert.Equal(HttpStatusCode.OK, (await server.PublishAsync(RunningServer.Entry("me", 1, "ME"))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.PublishAsync(RunningServer.Entry("me", 2, "ME"))).StatusCode);

        var refused = await server.PublishAsync(RunningServer.Entry("me", 3, "ME"));
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.NotNull(refused.Headers.RetryAfter);
        // Sent right after the refusal from the same address, so its success shows that the budget
        // belongs to the signature.
        Assert.Equal(HttpStatusCode.OK, (await server.PublishAsync(RunningServer.Entry("you", 4, "YOU"))).StatusCode);
        // The 3 is absent: the refused entry left no trace, while the entries before and after it
        // are there.
        Assert.Equal([4L, 2, 1], (await server.ReadAsync()).last_24_hours.Select(e => e.score));
    }
}
