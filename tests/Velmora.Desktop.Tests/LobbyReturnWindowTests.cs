using System.Globalization;
using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The way back from a machine in the real game, with the score server the game starts itself: after a winning
/// spin the lobby button brings up the spinner, then the report of the places, and closing it opens the lobby.
/// </summary>
public sealed class LobbyReturnWindowTests : WindowTest
{
    private const string SpinButton = "1160,628";
    private const string LobbyButton = "76,33";
    private static readonly Vector4 SpinnerWords = new(1040, 515, 240, 30);
    private static readonly Vector4 Middle = new(340, 160, 600, 400);
    private static readonly Vector4 ReportText = new(440, 190, 400, 320);

    public LobbyReturnWindowTests() : base("velmora-lobbyreturn-") { }

    [Fact]
    public async Task Pressing_lobby_after_a_win_shows_the_spinner_then_the_places_then_the_lobby()
    {
        // The report waits for the server's answers; it is looked at well after them.
        int[] frames = [240, 254, 520, 680];
        string machines = Path.Combine(Folder, "machines");
        Directory.CreateDirectory(machines);
        File.WriteAllText(Path.Combine(machines, "fixture.json"), WinningMachine);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(Folder, "data"), "--scene", "1", "--seed", "3", "--fixed-dt", "0.016", "--frames", "690",
            // One spin that wins 4 for a bet of 1; the lobby button once the reels rest; Escape closes the report.
            "--click", SpinButton + "@30", "--click", LobbyButton + "@250", "--key", "ESCAPE@540",
        };
        foreach (int f in frames) args.AddRange(["--shot", $"{f}:{Shot(f)}"]);
        var (exitCode, text) = await GameProcess.Run(Display, args, new Dictionary<string, string> { ["VELMORA_MACHINES"] = machines });
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{text}");
        string log = File.ReadAllText(Path.Combine(Folder, "data", "velmora.log"));
        var (playing, waiting, report, lobby) = (Picture(240), Picture(254), Picture(520), Picture(680));

        // The spinner: its words over the spin button, where there were none.
        Assert.True(playing.CountNear(255, 230, 153, SpinnerWords, 40) < 30, "busy words before the lobby button was pressed");
        Assert.True(waiting.CountNear(255, 230, 153, SpinnerWords, 40) > 150, "no busy words while the places are fetched");

        // The report: a box over the reels holding white lines, and the log has what it said.
        Assert.True(playing.CountDifferences(report, Middle) > 100_000, "no box over the reels");
        Assert.True(report.CountNear(255, 255, 255, ReportText, 40) > 3000, "no lines of text in the box");
        Assert.Contains("Lobby_Click(C) Your score 3 / Rank no.1 in last 24 hours / Rank no.1 in last 7 days / Rank no.1 in last 30 days", log, StringComparison.Ordinal);
        Assert.Contains(" /  / Your balance 503 / Rank no.1 in last 24 hours", log, StringComparison.Ordinal);
        Assert.True(waiting.CountNear(255, 230, 153, SpinnerWords, 40) > report.CountNear(255, 230, 153, SpinnerWords, 40) + 100, "the spinner stayed up over the report");

        // The lobby, once the box was closed.
        Assert.True(report.CountDifferences(lobby, new Vector4(0, 0, 1280, 720)) > 300_000, "the lobby did not replace the machine");
        int a0 = log.IndexOf("Lobby_Click(A0)", StringComparison.Ordinal), b = log.IndexOf("Lobby_Click(B)", StringComparison.Ordinal);
        int y = log.IndexOf("Lobby_Click(Y)", StringComparison.Ordinal);
        Assert.True(a0 >= 0 && b > a0 && y > b, "the return did not run in order:\n" + log);
        Assert.DoesNotContain("Lobby_Click(Z)", log, StringComparison.Ordinal);
    }

    private string Shot(int frame) => Path.Combine(Folder, frame.ToString(CultureInfo.InvariantCulture) + ".png");

    private ScreenPicture Picture(int frame) => ScreenPicture.Load(Shot(frame));

    /// <summary>Five reels of bells on one line: every spin pays 4 for the line bet of 1, too little for a big-win box.</summary>
    private const string WinningMachine = """
        {
          "title": "Fixture",
          "theme": "classic",
          "slotIcons": [
            { "name": "gold", "iconSprite": "art/symbols/classic/bell.png" },
            { "name": "lead", "iconSprite": "art/symbols/classic/bar.png" }
          ],
          "reels": [
            { "rows": 3, "symbOrder": ["gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["gold", "gold", "gold", "gold"] }
          ],
          "payLines": [ [1, 1, 1, 1, 1] ],
          "payTable": [ { "line": ["gold", "gold", "gold", "gold", "gold"], "pay": 4 } ],
          "mainRotateTime": 1,
          "useLineBetFreeSpinMultiplier": false
        }
        """;
}
