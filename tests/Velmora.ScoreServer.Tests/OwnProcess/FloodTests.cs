using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.OwnProcess;

/// <summary>
/// The server as its own process under a flood of idle connections and slow bodies from other loopback
/// addresses. The default series is short; VELMORA_FLOOD_CONNECTIONS=20000 runs the full one (raise the
/// open-files limit first, as .ci/run does).
/// </summary>
public sealed class FloodTests
{
    private static readonly IPAddress Flooder = IPAddress.Parse("127.0.0.2");
    private static readonly IPAddress SlowSender = IPAddress.Parse("127.0.0.3");

    private static int Connections => int.TryParse(Environment.GetEnvironmentVariable("VELMORA_FLOOD_CONNECTIONS"), out int n) ? n : 1500;

    [Fact]
    public async Task Health_answers_throughout_a_flood_no_client_gets_a_5xx_and_the_server_lives_on()
    {
        string folder = Directory.CreateTempSubdirectory("velmora-flood-").FullName;
        await using var server = await ServerProcess.StartAsync(new Dictionary<string, string>
        {
            ["ScoreServer__Password"] = RunningServer.Password,
            ["ScoreServer__SqlitePath"] = Path.Combine(folder, "scores.db"),
            ["ScoreServer__Connections__MaxConnectionsPerAddress"] = "32",
            ["ScoreServer__Connections__RequestHeadersTimeoutSeconds"] = "2",
            ["ScoreServer__Connections__BodyTimeoutSeconds"] = "2",
            ["ScoreServer__Connections__MinDataRateGraceSeconds"] = "1.5",
            ["ScoreServer__RateLimits__PerAddressPerMinute"] = "100000",
        });
        using var flooding = new CancellationTokenSource();
        var health = Task.Run(() => PollHealthAsync(server.BaseAddress, flooding.Token));
        var idle = new List<Socket>(Connections);
        try
        {
            await OpenIdleAsync(server, idle);
            var slow = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => RawHttp.SendAsync(server.BaseAddress,
                RawHttp.Post(server.BaseAddress, "/api/v1/score", 300, """{"name":"Slo"""), closeWrite: false, TimeSpan.FromSeconds(15), SlowSender)));
            var publish = await server.PublishAsync(RunningServer.Entry("Ann", 1, "ANN"));

            Assert.All(slow, status => Assert.Contains(status, new[] { 0, 408 }));
            Assert.Equal(HttpStatusCode.OK, publish.StatusCode);
        }
        finally
        {
            foreach (var socket in idle) socket.Dispose();
            await flooding.CancelAsync();
        }
        var (answered, failed) = await health;

        Assert.True(failed == 0, $"{failed} of {answered + failed} health checks failed during the flood");
        Assert.True(answered > 3, $"only {answered} health checks answered");
        Assert.False(server.HasExited);
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync("/health/ready", TestContext.Current.CancellationToken)).StatusCode);
        Assert.DoesNotContain(server.Output, line => line.Contains("Out of memory", StringComparison.Ordinal) || line.Contains("answered 5", StringComparison.Ordinal));
    }

    private static async Task OpenIdleAsync(ServerProcess server, List<Socket> idle)
    {
        var target = new IPEndPoint(IPAddress.Loopback, server.Port);
        for (int start = 0; start < Connections; start += 500)
        {
            var batch = Enumerable.Range(start, Math.Min(500, Connections - start)).Select(async _ =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(Flooder, 0));
                try
                {
                    using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(5));
                    await socket.ConnectAsync(target, cancel.Token);
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException)
                {
                    // A full accept queue refuses some; the flood is what counts, not each socket.
                }
                return socket;
            });
            idle.AddRange(await Task.WhenAll(batch));
        }
    }

    /// <summary>A fresh connection from 127.0.0.1 for each check, as a load balancer's probe makes.</summary>
    private static async Task<(int Answered, int Failed)> PollHealthAsync(Uri server, CancellationToken stop)
    {
        int answered = 0, failed = 0;
        var watch = Stopwatch.StartNew();
        while (!stop.IsCancellationRequested || answered == 0)
        {
            using var handler = new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero };
            using var http = new HttpClient(handler) { BaseAddress = server, Timeout = TimeSpan.FromSeconds(5) };
            try
            {
                using var response = await http.GetAsync("/health/live", CancellationToken.None);
                if (response.StatusCode == HttpStatusCode.OK) answered++;
                else failed++;
            }
            catch (HttpRequestException)
            {
                failed++;
            }
            if (watch.Elapsed > TimeSpan.FromSeconds(60)) break;
            await Task.Delay(20, CancellationToken.None);
        }
        return (answered, failed);
    }
}
