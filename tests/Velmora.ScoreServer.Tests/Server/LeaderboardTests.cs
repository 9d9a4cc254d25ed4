/*
 * Starts a server per test, most of them once for each storage in TestStorage.Both, and checks
 * what a leaderboard read returns: periods, ranking, separation of boards, wire text, pruning and
 * caching. Time comes from server.Clock, which the tests set by hand. To age an entry, a test
 * moves the clock back, publishes, and then restores the clock before reading. The order of those
 * three steps decides which list an entry lands in, so it has to be kept when a test is changed.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Velmora.ScoreServer.Storage;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

public sealed class LeaderboardTests
{
    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task Each_period_holds_the_entries_published_inside_it_highest_first(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage);
        var now = server.Clock.UtcNow;
        // The entry's age comes from the server's clock at the moment of the publish, as nothing
        // in the request carries a time. The clock stays at the past moment afterwards, so the
        // caller has to put it back before reading.
        async Task PublishAt(TimeSpan ago, string name, long score)
        {
            server.Clock.UtcNow = now - ago;
            await server.PublishOkAsync(RunningServer.Entry(name, score, "SIG" + name));
        }
        // Each age sits just inside or outside a limit: 31 and 29 days around 30, 6 days under 7,
        // 23 hours under 24. "gone" has the highest score, 900, so it would lead a list that let
        // it in.
        await PublishAt(TimeSpan.FromDays(31), "gone", 900);
        await PublishAt(TimeSpan.FromDays(29), "month", 300);
        await PublishAt(TimeSpan.FromDays(6), "week", 200);
        await PublishAt(TimeSpan.FromHours(23), "day", 100);
        await PublishAt(TimeSpan.FromHours(1), "hour", 150);
        server.Clock.UtcNow = now;

        var board = await server.ReadAsync();

        // "hour" scores 150 and "day" 100, so the order here follows the score, as it does in the
        // longer lists, where older entries with more points come first.
        Assert.Equal(["hour", "day"], board.last_24_hours.Select(e => e.name));
        Assert.Equal(["week", "hour", "day"], board.last_7_days.Select(e => e.name));
        Assert.Equal(["month", "week", "hour", "day"], board.last_30_days.Select(e => e.name));
        // UTC, seconds, no zone suffix: the game marks what it reads as UTC without shifting it.
        Assert.Equal("2026-06-15T11:00:00", board.last_24_hours[0].published_at);
    }

    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task A_list_holds_the_top_twenty_and_a_tie_keeps_the_earlier_entry_ahead(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage);
        var start = server.Clock.UtcNow;
        // Every fifth entry scores 2000 and the others 1000 + i, so p24 with 1024 is the best
        // below the tie and p1 with 1001 the lowest of all. The 25 entries lie within 24 minutes,
        // which is why the three lists must be equal.
        for (int i = 0; i < 25; i++)
        {
            server.Clock.UtcNow = start.AddMinutes(i);
            await server.PublishOkAsync(RunningServer.Entry($"p{i}", i % 5 == 0 ? 2000 : 1000 + i, $"S{i}"));
        }

        var board = await server.ReadAsync();

        foreach (var list in new[] { board.last_24_hours, board.last_7_days, board.last_30_days })
        {
            Assert.Equal(20, list.Count);
            // Pairs each entry with its successor, 19 pairs for 20 entries. The comparison allows
            // equal scores because of the tie at 2000.
            Assert.True(list.Zip(list.Skip(1)).All(pair => pair.First.score >= pair.Second.score));
            // p0, p5, p10, p15 and p20 tie at the top, earliest first; the five lowest (p1 to p6 but p5) fall off.
            Assert.Equal(["p0", "p5", "p10", "p15", "p20", "p24"], list.Take(6).Select(e => e.name));
            // p1, p2, p3, p4 and p6 are the five that drop out of 25, which leaves p7 with 1007 as
            // the lowest one kept.
            Assert.Equal("p7", list[^1].name);
        }
    }

    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task Boards_are_kept_apart_by_game_and_table_scheme(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage);
        // The three entries share the signature "A", so nothing but the game and the table scheme
        // can tell the boards apart.
        await server.PublishOkAsync(RunningServer.Entry("score0", 10, "A", gameId: 21, tableScheme: 0));
        await server.PublishOkAsync(RunningServer.Entry("balance0", 20, "A", gameId: 22, tableScheme: 0));
        await server.PublishOkAsync(RunningServer.Entry("score7", 30, "A", gameId: 21, tableScheme: 7));

        Assert.Equal(["score0"], (await server.ReadAsync(21, 0)).last_30_days.Select(e => e.name));
        Assert.Equal(["balance0"], (await server.ReadAsync(22, 0)).last_30_days.Select(e => e.name));
        Assert.Equal(["score7"], (await server.ReadAsync(21, 7)).last_30_days.Select(e => e.name));
        // Game 22 and scheme 7 both have entries, but not together. A store that matched on just
        // one of the two would return something here.
        Assert.Empty((await server.ReadAsync(22, 7)).last_30_days);
    }

    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task Entries_come_back_with_every_key_but_neither_password_nor_signature(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage);
        var entry = RunningServer.Entry("Ann", 150, "SECRETSIGNATURE0123456789abcdefg", tableScheme: 2);
        entry.avatar_mode = 1;
        entry.picture_url = "https://example.invalid/a.png";
        entry.finish_time = 42;
        await server.PublishOkAsync(entry);

        // Posted as raw JSON and compared as text, so that key names, key order and the empty
        // strings for the two secrets are pinned, which a comparison of parsed objects would miss.
        var response = await server.PostAsync("/api/v1/leaderboard", """{"game_id":21,"table_scheme_id":2,"player_signature":""}""");
        string body = await response.Content.ReadAsStringAsync(TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        string element = """{"name":"Ann","score":150,"avatar_index":3,"avatar_mode":1,"picture_url":"https://example.invalid/a.png","password":"","game_id":21,"table_scheme_id":2,"published_at":"2026-06-15T12:00:00","player_signature":"","finish_time":42,"overwrite":false}""";
        // With two dollar signs the doubled braces are the insertion and single braces are plain
        // JSON. The entry was published at the current time, so the same element belongs in all
        // three lists.
        Assert.Equal($$"""{"last_24_hours":[{{element}}],"last_7_days":[{{element}}],"last_30_days":[{{element}}]}""", body);
        Assert.DoesNotContain(RunningServer.Password, body);
    }

    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task Entries_older_than_thirty_days_are_pruned_and_younger_ones_stay(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage);
        var now = server.Clock.UtcNow;
        server.Clock.UtcNow = now - TimeSpan.FromDays(31);
        await server.PublishOkAsync(RunningServer.Entry("old", 10, "OLD"));
        server.Clock.UtcNow = now - TimeSpan.FromDays(29);
        await server.PublishOkAsync(RunningServer.Entry("young", 20, "YOUNG"));
        server.Clock.UtcNow = now;

        // The result is the number of entries removed: the one of 31 days counts, the one of 29
        // days does not.
        Assert.Equal(1, await server.Services.GetRequiredService<ScorePruner>().PruneOnceAsync(TestContext.Current.CancellationToken));

        // Back at the old entry's time it would still be in every list, had it been kept.
        server.Clock.UtcNow = now - TimeSpan.FromDays(31) + TimeSpan.FromHours(1);
        Assert.DoesNotContain("old", (await server.ReadAsync()).last_24_hours.Select(e => e.name));
        server.Clock.UtcNow = now;
        Assert.Equal(["young"], (await server.ReadAsync()).last_30_days.Select(e => e.name));
    }

    [Fact]
    public async Task Lists_are_kept_a_second_but_a_publish_through_the_same_server_shows_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-shared-scores-");
        try
        {
            // Both servers open the same database file, so a difference between their answers can
            // come only from what each keeps in memory.
            var shared = new Dictionary<string, string?> { ["ScoreServer:SqlitePath"] = Path.Combine(folder.FullName, "scores.db") };
            await using var here = await RunningServer.StartAsync(TestStorage.Sqlite, shared);
            await using var there = await RunningServer.StartAsync(TestStorage.Sqlite, shared);
            // This read makes the first server keep an empty list. Without it the later read would
            // go to the database and find the other server's entry at once.
            Assert.Empty((await here.ReadAsync()).last_24_hours);

            await there.PublishOkAsync(RunningServer.Entry("there", 5, "THERE"));
            Assert.Single((await there.ReadAsync()).last_24_hours);
            Assert.Empty((await here.ReadAsync()).last_24_hours);
            // Exactly one second is enough for the kept list to expire; the read just before, with
            // the clock unmoved, still gets the old answer.
            here.Clock.UtcNow += TimeSpan.FromSeconds(1);
            Assert.Single((await here.ReadAsync()).last_24_hours);

            // The clock does not move between this publish and the read after it, so the publish
            // itself has to make the kept list give way.
            await here.PublishOkAsync(RunningServer.Entry("here", 6, "HERE"));
            Assert.Equal(["here", "there"], (await here.ReadAsync()).last_24_hours.Select(e => e.name));
        }
        finally
        {
            // The servers are declared inside the try block, so they are disposed before this runs
            // and the database is no longer in use when its folder goes.
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task Health_answers_ok()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        var response = await server.Http.GetAsync("/health", TestContext.Current.CancellationToken);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }
}
