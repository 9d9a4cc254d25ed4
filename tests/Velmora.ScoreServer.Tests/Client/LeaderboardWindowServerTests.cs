using System.Diagnostics;
using Brenlo;
using Velmora.Engine.UI;
using Velmora.ScoreServer.Tests.Support;

namespace Velmora.ScoreServer.Tests.Client;

/// <summary>The game's leaderboard window against the real score server, over loopback HTTP.</summary>
public sealed class LeaderboardWindowServerTests
{
    [Fact]
    public async Task A_city_shows_its_players_scores_and_balances_as_the_server_ranks_them()
    {
        await using var server = await RunningServer.StartAsync(TestStorage.Sqlite);
        (string Name, long Score, int Avatar)[] players = [("Ana", 5_200, 2), ("Bo", 88_000, 7), ("Chen", 1_500, 11), ("Dara", 12_750, 23)];
        for (int i = 0; i < players.Length; i++)
        {
            var (name, score, avatar) = players[i];
            var entry = RunningServer.Entry(name, score, $"Sig{i}", gameId: 21, tableScheme: 6);
            entry.avatar_index = avatar;
            await server.PublishOkAsync(entry);
            await server.PublishOkAsync(RunningServer.Entry(name, score * 10, $"Sig{i}", gameId: 22, tableScheme: 6));
        }
        await server.PublishOkAsync(RunningServer.Entry("Elsewhere", 999_999, "SigX", gameId: 21, tableScheme: 5));

        using var rig = new ClientRig(server);
        var gui = WindowLayer.Create();
        rig.Loop.Step(1f / 60f);
        var window = Assert.IsType<LeaderboardMenuController>(gui.ShowPopUp(gui.LeaderboardWindowPrefab));
        StepUntil(rig, () => window.IsVisible);

        window.City_Click((int)LeaderboardMenuController.City.Sydney);
        StepUntil(rig, () => window.leaderboardPanel!.ActiveSelf);
        Assert.Equal(["Bo", "Dara", "Ana", "Chen"], Column(window, 2));
        Assert.Equal([.. new[] { 88_000L, 12_750, 5_200, 1_500 }.Select(v => Utils.ConvertToLongDollar(v, false))], Column(window, 3));
        var picture = window.panelLeaders[0].Transform.Children[1].GameObject.GetComponent<Image>()!;
        Assert.Same(window.avatarOffs[7], picture.Sprite);
        Assert.All(window.panelLeaders.Skip(4), r => Assert.False(r.Transform.Children[0].GameObject.ActiveSelf));

        window.Next_Click();
        StepUntil(rig, () => window.leaderboardPanel!.ActiveSelf);
        Assert.Equal([.. new[] { 880_000L, 127_500, 52_000, 15_000 }.Select(v => Utils.ConvertToLongDollar(v, false))], Column(window, 3));
    }

    /// <summary>
    /// Reads one column from top to bottom, skipping hidden cells so that unused rows add no text.
    /// </summary>
    private static List<string> Column(LeaderboardMenuController window, int child)
        => [.. window.panelLeaders.Select(r => r.Transform.Children[child].GameObject)
            .Where(c => c.ActiveSelf).Select(c => c.GetComponent<Label>()!.Text)];

    private static void StepUntil(ClientRig rig, Func<bool> done)
    {
        // The limit is wall-clock time, because the server answers in real time however fast the
        // loop is stepped. The short sleep leaves it time to work.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("the window never got there");
            rig.Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }
}
