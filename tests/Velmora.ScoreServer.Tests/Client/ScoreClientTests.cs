/*
 * Drives the game's ScoreManager through a ClientRig and checks what it sends, logs, keeps and
 * reports back. Several tests talk to a real server on SQLite; those about timeouts and unreadable
 * answers pass a ScriptedHttpClient instead, so the test decides the status, the body and the
 * moment of the answer. The rig's Publish and Refresh return the values the callback received, so
 * comparing with a one-element list checks the outcome and also that the callback ran once.
 * ScoreManager keeps its lists between calls, so the order of refreshes within a test matters.
 */
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.AspNetCore.Hosting;
using Velmora.Engine.Network;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Client;

public sealed class ScoreClientTests
{
    [Fact]
    public async Task A_publish_and_a_refresh_send_exactly_these_bytes()
    {
        // The recorder sits in the server's pipeline and lists requests in order of arrival: index
        // 0 is the publish, index 1 the refresh. Sending anything before them would shift both.
        var recorder = new BodyRecorder();
        await using var server = await TestServer(recorder);
        using var rig = new ClientRig(server);
        var score = new Score("Zoë", 21, 150, DateTime.Now) { PlayerSignature = "Ab3dEf6hIj9lMn2pQr5tUv8xYz1B4cD7" };

        Assert.Equal([true], rig.Publish(21, 2, score, overwrite: true));
        Assert.Equal([true], rig.Refresh(21, 2));

        var (publishPath, publishType, publish) = recorder.Requests[0];
        Assert.Equal("/api/v1/score", publishPath);
        Assert.StartsWith("application/json", publishType, StringComparison.Ordinal);
        // Key order, compact form and the raw "ë" are all fixed here; an escaped "ë" would be
        // equal JSON but different bytes. The score's own time is not sent: published_at goes out
        // empty.
        string expected = "{\"name\":\"Zoë\",\"score\":150,\"avatar_index\":21,\"avatar_mode\":0,\"picture_url\":\"\",\"password\":\""
            + RunningServer.Password + "\",\"game_id\":21,\"table_scheme_id\":2,\"published_at\":\"\","
            + "\"player_signature\":\"Ab3dEf6hIj9lMn2pQr5tUv8xYz1B4cD7\",\"finish_time\":0,\"overwrite\":true}";
        Assert.Equal(Encoding.UTF8.GetBytes(expected), publish);

        var (boardPath, _, board) = recorder.Requests[1];
        Assert.Equal("/api/v1/leaderboard", boardPath);
        // The refresh sends an empty signature, although the publish just before it carried one.
        Assert.Equal("{\"game_id\":21,\"table_scheme_id\":2,\"player_signature\":\"\"}"u8.ToArray(), board);

        var entry = Assert.Single(rig.Manager.Last24HourScores);
        Assert.Equal(("Zoë", 150L, 21), (entry.Name, entry.ScoreValue, entry.AvatarIndex));
        // The server's time, read field for field and marked UTC.
        Assert.Equal(new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc), entry.DateTime);
        // DateTime equality compares ticks and ignores Kind, so the line above would pass for an
        // unmarked time too. Kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, entry.DateTime.Kind);
    }

    private static Task<RunningServer> TestServer(BodyRecorder recorder)
        => RunningServer.StartAsync(TestStorage.Sqlite, adjust: services => services.AddSingleton<IStartupFilter>(recorder));

    [Fact]
    public async Task Neither_the_publish_body_nor_the_password_is_logged_but_the_steps_are()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        using var rig = new ClientRig(server);
        rig.Publish(22, 0, new Score("Ann", 1, 500, DateTime.Now) { PlayerSignature = "SIG" }, overwrite: false);
        // Game 22 fills the balance lists, which is why the log below reports a score count of 0
        // although Ann's entry came back.
        rig.Refresh(22, 0);

        var lines = rig.Log.Lines;
        // The refresh body is logged and has an empty player_signature, so the search is for the
        // filled form found in the publish body.
        Assert.DoesNotContain(lines, line => line.Contains(RunningServer.Password, StringComparison.Ordinal) || line.Contains("\"player_signature\":\"SIG\"", StringComparison.Ordinal));
        foreach (string step in new[] { "PublishScore(D)", "PublishScore(E)", "PublishScore(F)", "PublishScore(G)", "PublishScore(H)",
            "Refresh(A) gameID:22 table scheme id:0", "testPost(A)", "testPost(C){\"game_id\":22,\"table_scheme_id\":0,\"player_signature\":\"\"}",
            "testPost(H)", "sent", "testPost(I)", "Status Code: 200", "success:True", "name:Ann", "score:500", "published_at:2026-06-15T12:00:00",
            "Refresh(B) last 24 hour score count:0" })
        {
            // Contains on a list of strings compares whole elements, so a step must be a log line
            // of its own with exactly this text, not part of a longer one.
            Assert.Contains(step, lines);
        }
    }

    [Fact]
    public async Task A_refresh_of_21_then_22_leaves_the_score_lists_empty_and_the_balance_lists_filled_to_twenty()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        // Scores run from 100 to 120, one more than a list holds, so 100 falls off and 101 is
        // last. Balances run from 1000 to 1021, so 1000 and 1001 fall off.
        for (int i = 0; i < 21; i++) await server.PublishOkAsync(RunningServer.Entry($"s{i}", 100 + i, $"S{i}", gameId: 21));
        for (int i = 0; i < 22; i++) await server.PublishOkAsync(RunningServer.Entry($"b{i}", 1000 + i, $"B{i}", gameId: 22));
        using var rig = new ClientRig(server);

        Assert.Equal([true], rig.Refresh(21));
        Assert.Equal(20, rig.Manager.Last24HourScores.Count);
        Assert.Equal(120L, rig.Manager.Last24HourScores[0].ScoreValue);
        Assert.Empty(rig.Manager.Last24HourBalances);
        // 20 places taken by higher values: no place for the lowest value, a place for a tie with the last.
        Assert.Equal([0, 0, 0], rig.Manager.ComputeUserRank(21, 100));
        Assert.Equal([20, 20, 20], rig.Manager.ComputeUserRank(21, 101));

        // Refreshing 22 must also clear what the refresh of 21 installed, or score lists of an
        // earlier refresh would stay beside the new balances.
        Assert.Equal([true], rig.Refresh(22));

        Assert.Empty(rig.Manager.Last24HourScores);
        Assert.Empty(rig.Manager.Last7DayScores);
        Assert.Empty(rig.Manager.Last30DayScores);
        Assert.Equal(20, rig.Manager.Last24HourBalances.Count);
        Assert.Equal(20, rig.Manager.Last7DayBalances.Count);
        Assert.Equal(20, rig.Manager.Last30DayBalances.Count);
        // Range(2, 20) gives 2 to 21; reversed and added to 1000 it is 1021 down to 1002, the
        // order the list must have.
        Assert.Equal(Enumerable.Range(2, 20).Reverse().Select(i => 1000L + i), rig.Manager.Last30DayBalances.Select(s => s.ScoreValue));
    }

    [Fact]
    public async Task A_refresh_of_another_game_id_installs_nothing_and_ranks_first_everywhere()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        using var rig = new ClientRig(server);

        // The server refuses game 5 with a 400: a failure, and nothing is installed.
        Assert.Equal([false], rig.Refresh(5));

        Assert.Empty(rig.Manager.Last24HourScores);
        Assert.Empty(rig.Manager.Last24HourBalances);
        // With empty lists no value stands higher, so even 0 ranks first in the three periods.
        Assert.Equal([1, 1, 1], rig.Manager.ComputeUserRank(5, 0));
    }

    [Fact]
    public async Task A_publish_the_server_refuses_calls_back_false()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        using var rig = new ClientRig(server);

        Assert.Equal([false], rig.Publish(21, 0, new Score("", 1, 10, DateTime.Now) { PlayerSignature = "SIG" }, overwrite: true));
        // The refresh succeeds with an empty board, which shows that the refused publish stored
        // nothing and that the manager still works after a failure.
        Assert.Equal([true], rig.Refresh(21));
        Assert.Empty(rig.Manager.Last24HourScores);
    }

    [Fact]
    public void A_server_that_is_not_there_is_a_failure()
    {
        using var rig = new ClientRig(server: null);

        Assert.Equal([false], rig.Refresh(21));
        Assert.Equal([false], rig.Publish(21, 0, new Score("Ann", 1, 10, DateTime.Now) { PlayerSignature = "SIG" }, overwrite: true));
        // Without an answer there is no HTTP status, and the log shows 0 in its place.
        Assert.Contains("Status Code: 0", rig.Log.Lines);
    }

    /// <summary>
    /// In order: a good body under 201, since only 200 counts as success; a server error; a body
    /// that is no JSON; two of the three lists missing; and one entry with an unreadable time,
    /// which fails the whole answer instead of being skipped.
    /// </summary>
    [Theory]
    [InlineData(201, "{\"last_24_hours\":[],\"last_7_days\":[],\"last_30_days\":[]}")]
    [InlineData(500, "")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"last_24_hours\":[]}")]
    [InlineData(200, "{\"last_24_hours\":[{\"name\":\"A\",\"score\":5,\"published_at\":\"yesterday-ish\"}],\"last_7_days\":[],\"last_30_days\":[]}")]
    public void Any_answer_but_a_readable_200_is_one_failure_with_empty_lists(int status, string body)
    {
        var http = new ScriptedHttpClient { Responder = _ => new HttpResult(status, body, status == 200 ? null : "refused") };
        using var rig = new ClientRig(server: null, http);
        // An old score is put in first, so that the empty list below proves a failed refresh
        // clears it.
        rig.Manager.Last24HourScores = [new Score("old", 0, 99, DateTime.UtcNow)];

        Assert.Equal([false], rig.Refresh(21));
        Assert.Empty(rig.Manager.Last24HourScores);
        Assert.Empty(rig.Manager.Last30DayScores);
    }

    [Fact]
    public void A_request_without_an_answer_fails_once_after_ten_seconds_and_a_late_answer_is_dropped()
    {
        // With no Responder set the request stays open until Answer is called.
        var http = new ScriptedHttpClient();
        using var rig = new ClientRig(server: null, http);
        var calls = new List<bool>();
        rig.Manager.StartRoutine(rig.Manager.PublishScore(21, 0, new Score("Ann", 1, 10, DateTime.Now) { PlayerSignature = "SIG" }, true, calls.Add));

        // 590 frames of 1/60 second are about 9.83 seconds, just short of the limit; the 20 frames
        // after them reach about 10.17 and cross it.
        rig.Loop.StepFrames(9 * 60 + 50, 1f / 60f);
        Assert.Empty(calls);
        rig.Loop.StepFrames(20, 1f / 60f);
        Assert.Equal([false], calls);

        // The late answer is a 200, so a callback that still listened would add a true to the
        // list.
        http.Answer(0, new HttpResult(200, "", null));
        rig.Loop.StepFrames(10);
        Assert.Equal([false], calls);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object()
    {
        using var rig = new ClientRig(server: null);
        var second = new Velmora.Engine.GameObject("Another");
        second.AddComponent<ScoreManager>();
        // One frame is run before the check, so that a removal carried out in the frame loop has
        // taken effect.
        rig.Loop.Step(1f / 60f);

        Assert.False(second.IsAlive);
        Assert.Same(rig.Manager, ScoreManager.Instance);
    }
}
