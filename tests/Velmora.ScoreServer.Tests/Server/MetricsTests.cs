/*
 * Provokes one answered and one refused request, then looks for the matching metric names and
 * labels as plain substrings of the /metrics text, without pinning their values.
 */
using System.Net;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

public sealed class MetricsTests
{
    [Fact]
    public async Task Metrics_show_requests_by_route_and_status_latencies_and_refusals()
    {
        // With a budget of one request per minute, the second of the two equal reads is refused,
        // which gives the address refusal counter something to show.
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, new Dictionary<string, string?> { ["ScoreServer:RateLimits:PerAddressPerMinute"] = "1" });
        await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""");
        await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":0,"player_signature":""}""");

        var response = await server.Http.GetAsync("/metrics", TestContext.Current.CancellationToken);
        string text = await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Contains("http_requests_received_total{code=\"200\"", text, StringComparison.Ordinal);
        Assert.Contains("http_request_duration_seconds_bucket", text, StringComparison.Ordinal);
        Assert.Contains("velmora_rate_limit_refusals_total{limit=\"address\"}", text, StringComparison.Ordinal);
        // No storage fault is provoked here, so the metric's name has to be exposed before any
        // error has been counted.
        Assert.Contains("velmora_storage_errors_total", text, StringComparison.Ordinal);
    }
}
