/*
 * Checks that budgets, lists and the ageing of entries agree whichever of two servers answers.
 * RunningServer.BesideAsync starts the second server next to the first, and the tests alternate
 * requests between them. They move only the first server's clock and expect both to follow. The
 * last test also empties Redis between the two starts, so the second server has to restore the
 * lists from PostgreSQL.
 */
using System.Net;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

/// <summary>Two instances over one PostgreSQL and one Redis, as behind a load balancer.</summary>
public sealed class SharedRedisTests
{
    private const string Read = """{"game_id":21,"table_scheme_id":0,"player_signature":""}""";

    [NeedsStorageFact(TestStorage.Redis)]
    public async Task One_address_gets_600_reads_in_all_and_one_player_30_publishes()
    {
        await using var a = await RunningServer.StartAsync(TestStorage.Redis, new Dictionary<string, string?>
        {
            ["ScoreServer:RateLimits:PerAddressPerMinute"] = "600",
            ["ScoreServer:RateLimits:PublishesPerSignaturePerMinute"] = "30",
        });
        await using var b = await RunningServer.BesideAsync(a);

        // Even numbers go to one server and odd ones to the other, 320 each. Neither would reach
        // 600 by its own count, so the 40 refusals appear only if the count is shared.
        var answers = await InParallel(640, async i => (await (i % 2 == 0 ? a : b).PostAsync("/api/v1/leaderboard", Read)).StatusCode);
        Assert.Equal(600, answers.Count(s => s == HttpStatusCode.OK));
        Assert.Equal(40, answers.Count(s => s == HttpStatusCode.TooManyRequests));

        // A fresh window for the addresses; the players' budget is counted apart.
        a.Clock.UtcNow += TimeSpan.FromMinutes(1);
        // 18 publishes go to each server, below the limit of 30 on its own, so again only a common
        // count gives 36 - 30 = 6 refusals.
        var publishes = await InParallel(36, async i => (await (i % 2 == 0 ? a : b).PublishAsync(RunningServer.Entry("Ann", i, "ANN"))).StatusCode);
        Assert.Equal(30, publishes.Count(s => s == HttpStatusCode.OK));
        Assert.Equal(6, publishes.Count(s => s == HttpStatusCode.TooManyRequests));
        // All 30 accepted entries were stored without overwriting, and the list is cut at its top
        // twenty.
        Assert.Equal(20, (await b.ReadAsync()).last_24_hours.Count);
    }

    [NeedsStorageFact(TestStorage.Redis)]
    public async Task A_publish_through_one_is_in_the_others_next_answer()
    {
        await using var a = await RunningServer.StartAsync(TestStorage.Redis);
        await using var b = await RunningServer.BesideAsync(a);
        // Read before anything is published, so that an empty list kept by this server would show
        // as a stale answer in the first round.
        Assert.Empty((await b.ReadAsync()).last_24_hours);

        for (int i = 1; i <= 5; i++)
        {
            await a.PublishOkAsync(RunningServer.Entry("Ann", i * 10, "ANN", overwrite: true));
            // Bob still has his score from the round before, and in the first round he has none.
            // For i = 3 the list is 30, 21, and after Bob's publish it is 31, 30. Overwriting
            // keeps it at two entries.
            long[] expected = i == 1 ? [10] : [i * 10, (i - 1) * 10 + 1];
            Assert.Equal(expected, (await b.ReadAsync()).last_24_hours.Select(e => e.score));
            await b.PublishOkAsync(RunningServer.Entry("Bob", i * 10 + 1, "BOB", overwrite: true));
            Assert.Equal([i * 10L + 1, i * 10], (await a.ReadAsync()).last_24_hours.Select(e => e.score));
        }
    }

    // 16 at a time, as a crowd of clients would come; more would meet the connection cap per address.
    private static async Task<T[]> InParallel<T>(int count, Func<int, Task<T>> request)
    {
        using var gate = new SemaphoreSlim(16);
        return await Task.WhenAll(Enumerable.Range(0, count).Select(async i =>
        {
            // The wait stands outside the try block, so a place is given back only by a request
            // that took one.
            await gate.WaitAsync();
            try { return await request(i); }
            finally { gate.Release(); }
        }));
    }

    [NeedsStorageFact(TestStorage.Redis)]
    public async Task An_entry_leaves_each_list_the_moment_its_period_ends_though_nothing_was_published()
    {
        await using var a = await RunningServer.StartAsync(TestStorage.Redis);
        await using var b = await RunningServer.BesideAsync(a);
        var start = a.Clock.UtcNow;
        await a.PublishOkAsync(RunningServer.Entry("Old", 90, "OLD"));
        a.Clock.UtcNow = start + TimeSpan.FromHours(1);
        await a.PublishOkAsync(RunningServer.Entry("New", 10, "NEW"));

        static string Shown(LeaderboardJson lists) => string.Join(",", lists.last_24_hours.Select(e => e.name)) + " | " + string.Join(",", lists.last_7_days.Select(e => e.name));
        // Exactly 24 hours after its publish the entry still counts; one millisecond later it is
        // out of the daily list. Both servers are asked in turn, and repeatedly, so an answer kept
        // from before the limit would be noticed.
        a.Clock.UtcNow = start + TimeSpan.FromHours(24);
        foreach (var server in new[] { a, b, a, b }) Assert.Equal("Old,New | Old,New", Shown(await server.ReadAsync()));
        a.Clock.UtcNow = start + TimeSpan.FromHours(24) + TimeSpan.FromMilliseconds(1);
        foreach (var server in new[] { b, a, b }) Assert.Equal("New | Old,New", Shown(await server.ReadAsync()));
        // "New" came an hour after "Old", so seven days, one hour and one millisecond puts both
        // past the weekly limit, while the thirty-day list still holds them.
        a.Clock.UtcNow = start + TimeSpan.FromDays(7) + TimeSpan.FromHours(1) + TimeSpan.FromMilliseconds(1);
        Assert.Empty((await b.ReadAsync()).last_7_days);
        Assert.Equal(["Old", "New"], (await a.ReadAsync()).last_30_days.Select(e => e.name));
    }

    [NeedsStorageFact(TestStorage.Redis)]
    public async Task An_emptied_Redis_is_rebuilt_from_PostgreSQL_at_start_with_the_same_lists()
    {
        await using var first = await RunningServer.StartAsync(TestStorage.Redis);
        var now = first.Clock.UtcNow;
        // Scores rise with age, so an entry that wrongly stayed in a shorter list would stand at
        // its top. "Old" at 31 days belongs in none of them.
        foreach (var (name, score, daysAgo) in new[] { ("Ann", 50L, 0.5), ("Bob", 70L, 3.0), ("Cy", 90L, 20.0), ("Old", 99L, 31.0) })
        {
            first.Clock.UtcNow = now - TimeSpan.FromDays(daysAgo);
            await first.PublishOkAsync(RunningServer.Entry(name, score, name.ToUpperInvariant()));
        }
        first.Clock.UtcNow = now;
        var before = await first.ReadAsync();
        await using (var redis = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync(TestStorage.RedisConnection!))
        {
            var server = redis.GetServers()[0];
            string prefix = first.Settings["ScoreServer:RedisKeyPrefix"]!;
            // Only keys under this server's prefix are deleted, so whatever else is in the same
            // Redis stays.
            await foreach (var key in server.KeysAsync(pattern: prefix + "*")) await redis.GetDatabase().KeyDeleteAsync(key);
        }

        // The rebuild happens during the start, so this server must not be started before the keys
        // are gone.
        await using var second = await RunningServer.BesideAsync(first);
        var after = await second.ReadAsync();

        Assert.Equal(["Ann"], after.last_24_hours.Select(e => e.name));
        Assert.Equal(["Bob", "Ann"], after.last_7_days.Select(e => e.name));
        Assert.Equal(["Cy", "Bob", "Ann"], after.last_30_days.Select(e => e.name));
        // Comparing the serialised lists covers the remaining fields as well, not just the names
        // and their order.
        Assert.Equal(Contracts.WireJson.Write(before), Contracts.WireJson.Write(after));
        // Four entries were published, but the one of 31 days is past the longest period and is
        // not loaded, hence 3.
        Assert.Contains(second.LogLines, line => line.Contains("Rebuilt the Redis lists from PostgreSQL: 3 entries", StringComparison.Ordinal));
    }
}
