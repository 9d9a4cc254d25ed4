/*
 * Publishes scores to a running server and checks which entries an overwrite removes and how the
 * password decides the answer. What was stored is confirmed by reading the boards back. What was
 * logged is confirmed through server.LogLines, which the tests search for both expected and
 * forbidden text.
 */
using System.Net;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Server;

public sealed class PublishTests
{
    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task Overwrite_replaces_every_entry_of_that_player_on_that_board_only(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage);
        await server.PublishOkAsync(RunningServer.Entry("me", 100, "ME"));
        await server.PublishOkAsync(RunningServer.Entry("me", 200, "ME"));
        await server.PublishOkAsync(RunningServer.Entry("other", 150, "OTHER"));
        // Same signature, other table scheme: the overwrite below is sent to the default board and
        // must leave this 500 alone.
        await server.PublishOkAsync(RunningServer.Entry("me", 500, "ME", tableScheme: 1));
        Assert.Equal([200L, 150, 100], (await server.ReadAsync()).last_24_hours.Select(e => e.score));

        // The name is new and the score lower than both earlier ones, so the replacement goes by
        // signature and not by name or best score. Both 100 and 200 disappear, leaving 150 and 50.
        await server.PublishOkAsync(RunningServer.Entry("me again", 50, "ME", overwrite: true));

        var board = await server.ReadAsync();
        Assert.Equal(["other", "me again"], board.last_24_hours.Select(e => e.name));
        Assert.Equal([150L, 50], board.last_30_days.Select(e => e.score));
        Assert.Equal([500L], (await server.ReadAsync(21, 1)).last_24_hours.Select(e => e.score));
    }

    [Theory, MemberData(nameof(TestStorage.Both), MemberType = typeof(TestStorage))]
    public async Task A_wrong_password_is_refused_and_nothing_is_stored(string storage)
    {
        await using var server = await RunningServer.StartAsync(storage);
        // Near misses catch a comparison that stops early or ignores case: one character too many,
        // a prefix, and the upper-case form. They are wrong only while the real password is longer
        // than 15 characters and contains a lower-case letter.
        foreach (string wrong in new[] { "wrong", RunningServer.Password + "x", RunningServer.Password[..15], RunningServer.Password.ToUpperInvariant(), " " })
        {
            var entry = RunningServer.Entry("me", 100, "ME");
            entry.password = wrong;
            var response = await server.PublishAsync(entry);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }
        // The thirty-day list is the widest of the three, so an entry stored by any of the refused
        // publishes would show up here.
        Assert.Empty((await server.ReadAsync()).last_30_days);
    }

    [Fact]
    public async Task Without_a_configured_password_every_publish_is_refused()
    {
        // Without a password the server still starts, but it refuses publishes and says why in its
        // log.
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite, new Dictionary<string, string?> { ["ScoreServer:Password"] = "" });
        var body = WireJsonOf(RunningServer.Entry("me", 100, "ME"));
        var response = await server.PostAsync("/api/v1/score", body);
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        Assert.Contains(server.LogLines, line => line.Contains("Password is not set", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_password_never_reaches_the_log()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        await server.PublishOkAsync(RunningServer.Entry("me", 100, "ME"));
        var wrong = RunningServer.Entry("me", 100, "ME");
        // A distinctive value, so that finding it in a log line can only mean that the refused
        // password was written there.
        wrong.password = "AlmostThePassword";
        await server.PublishAsync(wrong);

        // These two checks show that both requests were logged. Without them an empty log would
        // satisfy the search for the passwords.
        Assert.Contains(server.LogLines, line => line.Contains("/api/v1/score answered 200", StringComparison.Ordinal));
        Assert.Contains(server.LogLines, line => line.Contains("/api/v1/score answered 401", StringComparison.Ordinal));
        Assert.DoesNotContain(server.LogLines, line => line.Contains(RunningServer.Password, StringComparison.Ordinal) || line.Contains("AlmostThePassword", StringComparison.Ordinal));
    }

    private static string WireJsonOf(ScoreJson score) => Contracts.WireJson.Write(score);
}
