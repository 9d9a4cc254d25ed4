/*
 * Posts to an address that refuses the connection and steps the loop until the client's callback
 * arrives through the loop's dispatcher.
 */
using Velmora.Engine.Network;

namespace Velmora.Engine.Tests;

public class HttpClientTests
{
    [Fact]
    public void A_failed_request_calls_back_exactly_once_and_on_the_main_loop()
    {
        using var host = new HeadlessHost();
        var loop = host.Loop;
        using var client = new SystemHttpClient(loop.Dispatcher, TimeSpan.FromSeconds(5));
        var results = new List<(HttpResult Result, int Thread)>();
        int mainThread = Environment.CurrentManagedThreadId;
        // Nothing listens on port 1 of the loopback address.
        client.Post("http://127.0.0.1:1/api/v1/score", "{}", new Dictionary<string, string> { ["X-Test"] = "1" },
            r => results.Add((r, Environment.CurrentManagedThreadId)));

        // The callback runs only while the loop is stepped, so the wait alternates sleeping and
        // stepping, for at least 5 s before giving up.
        for (int i = 0; i < 500 && results.Count == 0; i++)
        {
            Thread.Sleep(10);
            loop.Step(0.01f);
        }
        // Further frames give a wrongly repeated callback the chance to show up before Single
        // counts the results.
        loop.StepFrames(5);

        var (result, thread) = Assert.Single(results);
        Assert.Equal(mainThread, thread);
        Assert.True(result.IsNetworkError);
        Assert.False(result.IsSuccess);
        Assert.NotNull(result.Error);
    }
}
