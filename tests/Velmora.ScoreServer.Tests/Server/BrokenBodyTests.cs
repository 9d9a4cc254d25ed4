using System.Net;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

public sealed class BrokenBodyTests
{
    private static readonly Dictionary<string, string?> ShortTimeouts = new()
    {
        ["ScoreServer:Connections:BodyTimeoutSeconds"] = "1",
        ["ScoreServer:Connections:MinDataRateGraceSeconds"] = "1.5",
    };

    [Theory]
    [InlineData("/api/v1/score")]
    [InlineData("/api/v1/leaderboard")]
    public async Task A_body_cut_short_gets_no_500_and_leaves_no_stack_trace(string path)
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);

        int status = await RawHttp.SendAsync(server.BaseAddress, RawHttp.Post(server.BaseAddress, path, 300, """{"name":"A" """), closeWrite: true, TimeSpan.FromSeconds(10));

        // The client has gone, so there may be no one to read an answer; if one is sent, it is the 400.
        Assert.Contains(status, new[] { 0, 400 });
        // The request's log line comes when the server has finished with the cut body; on a busy machine that takes a while.
        bool Logged() => server.LogLines.Any(line => line.Contains(path + " answered 4", StringComparison.Ordinal));
        for (var waited = TimeSpan.Zero; !Logged() && waited < TimeSpan.FromSeconds(10); waited += TimeSpan.FromMilliseconds(50))
            await Task.Delay(50, TestContext.Current.CancellationToken);
        Assert.True(Logged(), "no 4xx line for " + path);
        Assert.DoesNotContain(server.LogLines, line => line.Contains("Exception", StringComparison.Ordinal) || line.Contains("answered 5", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_body_that_stops_coming_is_a_408_and_the_server_answers_others_meanwhile()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, ShortTimeouts);
        var slow = RawHttp.SendAsync(server.BaseAddress, RawHttp.Post(server.BaseAddress, "/api/v1/score", 300, """{"name":"""), closeWrite: false, TimeSpan.FromSeconds(10));

        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/health/ready", TestContext.Current.CancellationToken)).StatusCode);
        Assert.Equal(408, await slow);
        Assert.Empty((await server.ReadAsync()).last_30_days);
    }

    [Fact]
    public async Task An_https_picture_address_is_kept()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        var entry = RunningServer.Entry("Ann", 5, "ANN");
        entry.picture_url = "https://cdn.example.org/p/ann.png?size=64";
        await server.PublishOkAsync(entry);
        Assert.Equal(entry.picture_url, Assert.Single((await server.ReadAsync()).last_24_hours).picture_url);
    }
}
