/*
 * Posts JSON bodies from parallel client loops and turns the answers into latency samples.
 * RunAsync measures one phase in a single go, while RunIntoAsync adds to samples the caller keeps,
 * so a phase can be built from several slices. The loops share one HttpClient, one clock and one
 * request counter, but each fills its own latency list, and the lists are merged only after all
 * loops have ended.
 */
using System.Diagnostics;
using System.Net;
using System.Text;

namespace Velmora.Bench.ScoreServer;

/// <summary>
/// Runs a fixed number of concurrent clients against one address for a bounded time, each sending its next
/// request when the last one is answered, and gathers every latency.
/// </summary>
internal sealed class LoadDriver(Uri baseAddress, int clients)
{
    public async Task<LoadResult> RunAsync(string phase, string path, Func<int, long, string> body, TimeSpan warmUp, TimeSpan measure)
    {
        var samples = new LoadSamples();
        await RunIntoAsync(samples, path, body, warmUp, measure).ConfigureAwait(false);
        return samples.Result(phase);
    }

    /// <summary>Adds this run's measured latencies, failures and time to <paramref name="samples"/>.</summary>
    public async Task RunIntoAsync(LoadSamples samples, string path, Func<int, long, string> body, TimeSpan warmUp, TimeSpan measure)
    {
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(10) };
        var latencies = new List<double>[clients];
        int failures = 0;
        long sequence = 0;
        var clock = Stopwatch.StartNew();
        var measureFrom = warmUp;
        var stopAt = warmUp + measure;

        async Task Client(int index)
        {
            var mine = latencies[index] = new List<double>(1 << 16);
            while (clock.Elapsed < stopAt)
            {
                // Increment returns the new value, so numbering starts at 1 in each run and no two
                // clients get the same n.
                long n = Interlocked.Increment(ref sequence);
                using var content = new StringContent(body(index, n), Encoding.UTF8, "application/json");
                long start = Stopwatch.GetTimestamp();
                using var response = await http.PostAsync(path, content).ConfigureAwait(false);
                await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // The moment of the answer decides: a request sent during warm-up but answered
                // after it counts. Before that, a status other than 200 is dropped too; later it
                // adds both a failure and a latency.
                if (clock.Elapsed < measureFrom) continue;
                if (response.StatusCode != HttpStatusCode.OK) Interlocked.Increment(ref failures);
                mine.Add(ms);
            }
        }

        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(() => Client(i)))).ConfigureAwait(false);
        // Reached only if no client threw; a refused connection or the 10 s timeout ends the run
        // with nothing added.
        foreach (var mine in latencies) samples.Latencies.AddRange(mine);
        samples.Failures += failures;
        samples.Seconds += measure.TotalSeconds;
    }
}
