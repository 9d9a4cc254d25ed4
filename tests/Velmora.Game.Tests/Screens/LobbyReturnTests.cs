/*
 * Presses the lobby button on a real machine's panel and follows the chain of requests that runs
 * before the scene changes. Start wires the rig to a FakeScoreServer and registers an empty scene
 * 0 as the lobby. The expected order is refresh the score list, publish the score, refresh the
 * balance list, publish the balance, then show a report box if something was published. The fake
 * records attempts in Calls and accepted entries in Published, and the tests compare the two with
 * the log and the active scene.
 */
using System.Globalization;
using Brenlo;
using Velmora.Engine.Network;
using Velmora.Game.Tests.Driver;
using Velmora.ScoreServer.Contracts;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// The panel's way back to the lobby against a scripted score server: what is ranked, what is published, what the
/// player is told, and that the lobby always follows.
/// </summary>
public class LobbyReturnTests
{
    [Fact]
    public void The_report_lists_each_published_value_with_its_places()
    {
        // Places come in the order 24 hours, 7 days, 30 days, and a place of 0 drops its line: [3,
        // 10, 0] gives two rank lines. An empty line parts the score block from the balance block.
        string text = LobbyReport.Build(true, 12345, [3, 10, 0], true, 1_000_000, [0, 0, 5]);
        Assert.Equal(
            ["Your score 12,345", "Rank no.3 in last 24 hours", "Rank no.10 in last 7 days", "", "Your balance 1,000,000", "Rank no.5 in last 30 days"],
            text.Split('\n'));
        // With the score flag false its block and the parting line both go, although its places
        // are all 1.
        Assert.Equal("Your balance 500\nRank no.1 in last 24 hours", LobbyReport.Build(false, 7, [1, 1, 1], true, 500, [1, 0, 0]));
        Assert.Equal("", LobbyReport.Build(false, 7, [1, 1, 1], false, 500, [1, 1, 1]));
    }

    [Fact]
    public void A_placing_score_and_balance_are_published_in_turn_reported_and_the_lobby_loads_when_the_box_is_closed()
    {
        var server = new FakeScoreServer();
        // The balance list is full of better players but one, so the balance places 20th in 24 hours only.
        server.Boards[22] = [Entries(19, 10_000_000).Append(Entry(10)).ToList(), Entries(20, 10_000_000), Entries(20, 10_000_000)];
        var (rig, panel) = Start(server);
        // These 250 coins are the score that gets ranked. Board 21 is empty, so it comes first in
        // all three periods.
        rig.Player.AddCoins(250);

        panel.lobbyButton!.Press();
        Assert.True(rig.Loop.StepUntil(() => rig.Gui.LiveWindows.Any(), 200, MachineRig.Frame));
        var box = Assert.Single(rig.Gui.LiveWindows.OfType<WarningMessController>());
        // Read after the box has opened, so the same figure can be checked in the message and in
        // the published entry.
        long coins = rig.Player.Coins;
        Assert.Equal(
            "Your score 250\nRank no.1 in last 24 hours\nRank no.1 in last 7 days\nRank no.1 in last 30 days\n\nYour balance "
            + Utils.ConvertToLongDollar(coins, false) + "\nRank no.20 in last 24 hours",
            box.Message);
        // Only the close button: the box stays until the player closes it.
        Assert.False(box.yesButton!.GameObject.ActiveSelf);
        Assert.True(box.cancelButton!.GameObject.ActiveSelf);

        // Score first, each refreshed before it is ranked; both published over their old entries.
        Assert.Equal(["leaderboard 21", "score 21", "leaderboard 22", "score 22"], server.Calls);
        var published = server.Published.Select(p => (p.game_id, p.score, p.overwrite, p.table_scheme_id, p.player_signature)).ToList();
        const int vegas = (int)LeaderboardMenuController.City.LasVegas;
        Assert.Equal([(21, 250L, true, vegas, rig.Player.PlayerSignature), (22, coins, true, vegas, rig.Player.PlayerSignature)], published);
        // Time alone must not close the box or load the lobby, and the panel stays locked
        // meanwhile.
        rig.Loop.StepFrames(100, MachineRig.Frame);
        Assert.NotEqual(0, rig.Loop.Scenes.ActiveSceneIndex);
        Assert.All(panel.Buttons, b => Assert.False(b.Interactable));

        box.cancelButton.Press();
        Assert.True(rig.Loop.StepUntil(() => rig.Loop.Scenes.ActiveSceneIndex == 0, 200, MachineRig.Frame));
        Assert.True(rig.Log.Contains("Lobby_Click(Y)"));
        // The log marks the steps in order. Lines of step C are left out of the comparison; Y ends
        // a run that had a report, Z one that had none.
        Assert.Equal(["Lobby_Click(A0)", "Lobby_Click(A)", "Lobby_Click(B)", "Lobby_Click(Y)"], rig.Log.Lines.Where(l => l.StartsWith("Lobby_Click(", StringComparison.Ordinal) && !l.StartsWith("Lobby_Click(C)", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_score_of_zero_and_an_unranked_balance_go_straight_to_the_lobby_without_a_message()
    {
        var server = new FakeScoreServer();
        // Twenty better entries in each period leave the balance no place, and without AddCoins
        // the score is 0. Both lists are still asked for, but nothing is sent.
        server.Boards[22] = [Entries(20, 10_000_000), Entries(20, 10_000_000), Entries(20, 10_000_000)];
        var (rig, panel) = Start(server);

        panel.lobbyButton!.Press();
        Assert.True(rig.Loop.StepUntil(() => rig.Loop.Scenes.ActiveSceneIndex == 0, 200, MachineRig.Frame));
        Assert.Empty(server.Published);
        Assert.Equal(["leaderboard 21", "leaderboard 22"], server.Calls);
        Assert.True(rig.Log.Contains("Lobby_Click(Z)"));
        Assert.False(rig.Log.Contains("Lobby_Click(C)"));
    }

    /// <summary>
    /// The three cases are a refused refresh, a good refresh with a refused publish, and status 0
    /// for both.
    /// </summary>
    [Theory]
    [InlineData(500, 200)]
    [InlineData(200, 401)]
    [InlineData(0, 0)]
    public void A_failed_refresh_or_publish_publishes_nothing_and_the_lobby_still_loads(int leaderboardStatus, int publishStatus)
    {
        var server = new FakeScoreServer { LeaderboardStatus = leaderboardStatus, PublishStatus = publishStatus };
        var (rig, panel) = Start(server);
        rig.Player.AddCoins(100);

        panel.lobbyButton!.Press();
        Assert.True(rig.Loop.StepUntil(() => rig.Loop.Scenes.ActiveSceneIndex == 0, 200, MachineRig.Frame));
        Assert.True(rig.Log.Contains("Lobby_Click(Z)"));
        Assert.Empty(server.Published);
        // A publish is attempted only after a good refresh. The fake notes the call before it
        // refuses it, so the attempt shows in Calls while Published stays empty.
        Assert.Equal(leaderboardStatus == 200, server.Calls.Contains("score 21"));
    }

    [Fact]
    public void While_the_server_is_silent_the_spinner_is_up_and_the_panel_locked()
    {
        var server = new FakeScoreServer { Silent = true };
        var (rig, panel) = Start(server);
        rig.Player.AddCoins(100);

        panel.lobbyButton!.Press();
        rig.Loop.StepFrames(5, MachineRig.Frame);
        Assert.True(LoadingEffect.Instance!.IsOn(LoadingEffect.SpinnerIndicator));
        Assert.All(panel.Buttons, b => Assert.False(b.Interactable));
        // Requests go out one at a time: the next waits for the answer to this one.
        Assert.Single(server.Http.Requests);
        Assert.NotEqual(0, rig.Loop.Scenes.ActiveSceneIndex);

        // Four rounds match the four requests of a full run, and the frames between them let the
        // panel send the next one.
        server.AnswerAll();
        rig.Loop.StepFrames(3, MachineRig.Frame);
        server.AnswerAll();
        rig.Loop.StepFrames(3, MachineRig.Frame);
        server.AnswerAll();
        rig.Loop.StepFrames(3, MachineRig.Frame);
        server.AnswerAll();
        Assert.True(rig.Loop.StepUntil(() => rig.Gui.LiveWindows.Any(), 100, MachineRig.Frame));
        Assert.False(LoadingEffect.Instance.IsOn(LoadingEffect.SpinnerIndicator));
    }

    [Theory]
    [InlineData("classic_fruits", LeaderboardMenuController.City.LasVegas)]
    [InlineData("coral_ways", LeaderboardMenuController.City.Sydney)]
    [InlineData("dragon_hoard", LeaderboardMenuController.City.Macau)]
    [InlineData("stellar_vault", LeaderboardMenuController.City.Tokyo)]
    public void Each_machine_ranks_and_publishes_in_a_city_of_its_own(string machine, LeaderboardMenuController.City city)
    {
        var server = new FakeScoreServer();
        var (rig, panel) = Start(server, machine);
        rig.Player.AddCoins(250);
        panel.lobbyButton!.Press();
        // Waits for the two publishes rather than the lobby, which would not load until the report
        // box is closed.
        Assert.True(rig.Loop.StepUntil(() => server.Published.Count == 2, 200, MachineRig.Frame));
        Assert.All(server.Published, p => Assert.Equal((int)city, p.table_scheme_id));
        Assert.Equal([(int)city, (int)city], server.Asked);
    }

    /// <summary>
    /// Swaps in the scripted client so that requests are answered in memory. The empty scene 0 lets
    /// the lobby load complete without building a lobby.
    /// </summary>
    private static (MachineRig Rig, SlotMenuController Panel) Start(FakeScoreServer server, string machine = "classic_fruits")
    {
        var rig = MachineRig.Shipped(machine);
        rig.Loop.Services.Http = server.Http;
        ScoreServerConnection.Use(rig.Loop, new ScoreServerEndpoint("http://127.0.0.1:1", "0123456789abcdef"));
        rig.Loop.Scenes.Register(0, _ => { });
        return (rig, rig.Panel);
    }

    /// <summary>
    /// Scores fall by one from the given top: Entries(20, 10_000_000) ends at 9,999,981, so a
    /// balance below that finds no place.
    /// </summary>
    private static List<ScoreJson> Entries(int count, long score)
        => [.. Enumerable.Range(0, count).Select(i => Entry(score - i))];

    private static ScoreJson Entry(long score) => new() { name = "P" + score, score = score, published_at = "2026-01-15T11:00:00" };

    /// <summary>Answers leaderboard requests from <see cref="Boards"/> (empty lists by default) and records publishes.</summary>
    private sealed class FakeScoreServer
    {
        /// <summary>
        /// The lambda reads Silent when a request arrives, not here, so a value set in an object
        /// initializer after this constructor still counts. Null leaves the request waiting for
        /// AnswerAll.
        /// </summary>
        public FakeScoreServer() => Http.Responder = request => Silent ? null : Answer(request);

        public ScriptedHttpClient Http { get; } = new();

        /// <summary>
        /// Keyed by game ID, 21 for the score and 22 for the balance. Each array must hold three
        /// lists, in the order 24 hours, 7 days, 30 days.
        /// </summary>
        public Dictionary<int, List<ScoreJson>[]> Boards { get; } = [];

        /// <summary>
        /// Holds every request in order of arrival, refused ones included.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Filled only when PublishStatus is 200.
        /// </summary>
        public List<ScoreJson> Published { get; } = [];

        /// <summary>The table scheme of every leaderboard request.</summary>
        public List<int> Asked { get; } = [];

        public int LeaderboardStatus { get; init; } = 200;

        public int PublishStatus { get; init; } = 200;

        public bool Silent { get; init; }

        /// <summary>
        /// Index of the first request AnswerAll has not answered. Answers given through the
        /// responder do not move it, so AnswerAll belongs with Silent; otherwise it would answer
        /// the same requests twice.
        /// </summary>
        private int answered;

        public void AnswerAll()
        {
            // The count is read again on each turn, so a request sent from within OnDone is
            // answered in the same call.
            for (; answered < Http.Requests.Count; answered++) Http.Requests[answered].OnDone(Answer(Http.Requests[answered]));
        }

        private HttpResult Answer(ScriptedHttpClient.Request request)
        {
            if (request.Url.EndsWith("/api/v1/leaderboard", StringComparison.Ordinal))
            {
                var asked = WireJson.Read<GameInfoJson>(request.Body)!;
                Calls.Add("leaderboard " + asked.game_id.ToString(CultureInfo.InvariantCulture));
                Asked.Add(asked.table_scheme_id);
                if (LeaderboardStatus != 200) return new HttpResult(LeaderboardStatus, "", "refused");
                var lists = Boards.GetValueOrDefault(asked.game_id) ?? [[], [], []];
                return new HttpResult(200, WireJson.Write(new LeaderboardJson { last_24_hours = lists[0], last_7_days = lists[1], last_30_days = lists[2] }), null);
            }
            // Any address that does not end in the leaderboard path is taken as a publish.
            var score = WireJson.Read<ScoreJson>(request.Body)!;
            Calls.Add("score " + score.game_id.ToString(CultureInfo.InvariantCulture));
            if (PublishStatus != 200) return new HttpResult(PublishStatus, "", "refused");
            Published.Add(score);
            return new HttpResult(200, "{}", null);
        }
    }
}
