using System.Diagnostics;
using StackExchange.Redis;
using Velmora.ScoreServer;

namespace Velmora.Bench.ScoreServer;

/// <summary>
/// The Redis mode under the same load: PostgreSQL seeded with the scores, Redis rebuilt from it at start, the
/// shared limiter on; beside it, in turns, the same lists read straight from Redis (three ZREVRANGE per read) as the ceiling.
/// </summary>
internal static class RedisLoad
{
    public static async Task RunAsync(string postgres, string redis, int rows, int seconds, int clients, List<LoadResult> reads)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-bench-redis-").FullName;
        string prefix = "velmora-bench-" + Guid.NewGuid().ToString("N")[..8] + ":";
        var settings = new Dictionary<string, string?>
        {
            ["ScoreServer:Address"] = "http://127.0.0.1:0",
            ["ScoreServer:Password"] = ScoreServerLoad.Password,
            ["ScoreServer:PostgresConnectionString"] = postgres,
            ["ScoreServer:RedisConnectionString"] = redis,
            ["ScoreServer:RedisKeyPrefix"] = prefix,
            ["ScoreServer:RateLimits:PerAddressPerMinute"] = "100000000",
            ["ScoreServer:RateLimits:PublishesPerSignaturePerMinute"] = "100000000",
            ["ScoreServer:Connections:MaxConnectionsPerAddress"] = "1000",
        };
        var warmUp = TimeSpan.FromSeconds(2);
        var measure = TimeSpan.FromSeconds(seconds);
        await using var multiplexer = await ConnectionMultiplexer.ConnectAsync(redis).ConfigureAwait(false);
        try
        {
            // The first start makes the schema; the scores go in straight through COPY, then Redis is emptied so that
            // the next start rebuilds it from PostgreSQL, as it would after a Redis restart.
            await (await ScoreServerInstance.StartAsync(settings, folder).ConfigureAwait(false)).DisposeAsync().ConfigureAwait(false);
            var watch = Stopwatch.StartNew();
            ScoreSeeder.SeedPostgres(postgres, rows, DateTime.UtcNow);
            Console.WriteLine($"Redis: seeded {rows:N0} scores in PostgreSQL in {watch.Elapsed.TotalSeconds:0.0} s.");
            await DeleteAsync(multiplexer, prefix).ConfigureAwait(false);
            watch.Restart();
            await using (var server = await ScoreServerInstance.StartAsync(settings, folder).ConfigureAwait(false))
            {
                Console.WriteLine($"Redis: rebuilt from PostgreSQL at start in {watch.Elapsed.TotalSeconds:0.0} s.");
                var driver = new LoadDriver(server.BaseAddress, clients);
                var (read, raw) = await ReadsSideBySideAsync(driver, multiplexer.GetDatabase(), prefix, clients, warmUp, measure).ConfigureAwait(false);
                reads.Add(read);
                reads.Add(raw);
                Console.WriteLine(read);
                Console.WriteLine(raw);
                Console.WriteLine($"Redis mode / raw ZREVRANGE x3: {read.PerSecond / raw.PerSecond:0.00}");
                Console.WriteLine(await driver.RunAsync("Redis publish", "/api/v1/score", ScoreServerLoad.PublishBody, warmUp, measure / 2).ConfigureAwait(false));
            }
        }
        finally
        {
            await DeleteAsync(multiplexer, prefix).ConfigureAwait(false);
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Slices of each read phase, taken in turn, so that the ratio is not swayed by the machine's load drifting.</summary>
    private const int Slices = 5;

    private static readonly TimeSpan SliceWarmUp = TimeSpan.FromSeconds(0.5);

    /// <summary>
    /// The server's reads and the raw reads in alternating slices (server first, then raw first, and so on): on a
    /// shared machine each gets the same share of quiet and busy moments.
    /// </summary>
    private static async Task<(LoadResult Read, LoadResult Raw)> ReadsSideBySideAsync(LoadDriver driver, IDatabase db, string prefix, int clients, TimeSpan warmUp, TimeSpan measure)
    {
        var server = new LoadSamples();
        var raw = new LoadSamples();
        var slice = measure / Slices;
        for (int i = 0; i < Slices; i++)
        {
            var warm = i == 0 ? warmUp : SliceWarmUp;
            Task Server() => driver.RunIntoAsync(server, "/api/v1/leaderboard", ScoreServerLoad.ReadBody, warm, slice);
            Task Raw() => RawIntoAsync(raw, db, prefix, clients, warm, slice);
            await (i % 2 == 0 ? Server() : Raw()).ConfigureAwait(false);
            await (i % 2 == 0 ? Raw() : Server()).ConfigureAwait(false);
        }
        return (server.Result("Redis read"), raw.Result("raw ZREVRANGE x3"));
    }

    /// <summary>The ceiling: each read is the three period lists' ZREVRANGE 0 19, sent together.</summary>
    private static async Task RawIntoAsync(LoadSamples samples, IDatabase db, string prefix, int clients, TimeSpan warmUp, TimeSpan measure)
    {
        var latencies = new List<double>[clients];
        long sequence = 0;
        var clock = Stopwatch.StartNew();
        async Task Client(int index)
        {
            var mine = latencies[index] = new List<double>(1 << 16);
            while (clock.Elapsed < warmUp + measure)
            {
                long n = Interlocked.Increment(ref sequence);
                var (game, scheme) = ScoreSeeder.Board((int)(n % ScoreSeeder.Boards));
                string tag = $"{prefix}{{{game}:{scheme}}}:top:";
                long start = Stopwatch.GetTimestamp();
                await Task.WhenAll(
                    db.SortedSetRangeByRankAsync(tag + "24h", 0, 19, Order.Descending),
                    db.SortedSetRangeByRankAsync(tag + "7d", 0, 19, Order.Descending),
                    db.SortedSetRangeByRankAsync(tag + "30d", 0, 19, Order.Descending)).ConfigureAwait(false);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (clock.Elapsed >= warmUp) mine.Add(ms);
            }
        }
        await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(() => Client(i)))).ConfigureAwait(false);
        foreach (var mine in latencies) samples.Latencies.AddRange(mine);
        samples.Seconds += measure.TotalSeconds;
    }

    private static async Task DeleteAsync(ConnectionMultiplexer multiplexer, string prefix)
    {
        var server = multiplexer.GetServers()[0];
        var batch = new List<RedisKey>();
        await foreach (var key in server.KeysAsync(pattern: prefix + "*", pageSize: 1000).ConfigureAwait(false))
        {
            batch.Add(key);
            if (batch.Count == 1000)
            {
                await multiplexer.GetDatabase().KeyDeleteAsync([.. batch]).ConfigureAwait(false);
                batch.Clear();
            }
        }
        if (batch.Count > 0) await multiplexer.GetDatabase().KeyDeleteAsync([.. batch]).ConfigureAwait(false);
    }
}
