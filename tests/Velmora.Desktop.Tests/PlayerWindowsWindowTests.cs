/*
 * Plays the game from its lobby with scripted clicks, keys and text, then checks the pictures, the
 * log and the player's store that the run leaves behind. The base class holds the button positions
 * and Play, which seeds a returning player, runs the game for a set number of frames and hands
 * back the log. Input is timed by frame, so each click relies on the window that an earlier one
 * opened. The leaderboard test first starts a score server and fills it over HTTP, then passes its
 * address to the game through environment variables.
 */
using System.Globalization;
using System.Numerics;
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.ScoreServer;
using Velmora.ScoreServer.Contracts;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The player's windows in the real game, opened from the lobby's buttons: a name typed into the profile ends up in
/// the wallet's store, a city's leaderboard shows what a score server holds, and the settings move the volume bar.
/// </summary>
public abstract class PlayerWindowsWindow : WindowTest
{
    protected const string Ranks = "966,50";
    protected const string Profile = "1100,50";
    protected const string Menu = "1222,50";
    /// <summary>
    /// The server's settings, the posted scores and the game's environment all take this one value,
    /// so the three stay in agreement.
    /// </summary>
    protected const string Password = "Kq2rM3gY5cN3rH6l";

    private readonly ITestOutputHelper output;

    protected PlayerWindowsWindow(ITestOutputHelper output) : base("velmora-player-windows-") => this.output = output;

    protected string Shot(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>
    /// The data folder has a fixed name, so two runs at once within a test would write to the same
    /// store and log. The frame count has to lie beyond the last scheduled input or picture, as 160
    /// does for a picture at 150.
    /// </summary>
    protected async Task<string> Play(int frames, List<string> input, Dictionary<string, string>? environment = null)
    {
        var args = new List<string> { "--data-dir", ReturningPlayer.Seed(Path.Combine(Folder, "data")), "--seed", "5", "--fixed-dt", "0.016",
            "--frames", frames.ToString(CultureInfo.InvariantCulture) };
        args.AddRange(input);
        var (exitCode, text) = await GameProcess.Run(Display, args, environment);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{text}");
        string log = await File.ReadAllTextAsync(Path.Combine(Folder, "data", "velmora.log"));
        output.WriteLine("pictures in " + Folder);
        return log;
    }
}

/// <summary>The profile window's name input.</summary>
public sealed class ProfileWindowTests(ITestOutputHelper output) : PlayerWindowsWindow(output)
{
    [Fact]
    public async Task A_name_typed_into_the_profile_is_shown_and_stored_in_the_wallet()
    {
        // The pencil beside the name; six Backspaces take "Player" away, Enter confirms.
        var args = new List<string> { "--click", Profile + "@30", "--click", "549,422@70" };
        // The presses land on frames 80, 83, 86, 89, 92 and 95, after the pencil is clicked at 70
        // and before the new name is typed at 110.
        for (int i = 0; i < 6; i++) args.AddRange(["--key", $"BACKSPACE@{80 + 3 * i}"]);
        args.AddRange(["--type", "Zoë Nova@110", "--shot", "125:" + Shot("typed"), "--key", "ENTER@130", "--shot", "150:" + Shot("confirmed")]);
        var log = await Play(160, args);

        Assert.Contains("EditName_Click(A)", log, StringComparison.Ordinal);
        // The game has exited by now, so this reads what it saved. The ë also checks that a letter
        // outside ASCII survives both typing and storage.
        using (var store = new SqliteKeyValueStore(Path.Combine(Folder, "data", "player.db"), new MemoryLog()))
            Assert.Equal("Zoë Nova", store.GetString(SlotPlayer.savePlayerName, ""));
        var (typed, confirmed) = (ScreenPicture.Load(Shot("typed")), ScreenPicture.Load(Shot("confirmed")));
        // While typing the name sits in its light input box; after Enter the box is gone and the window is still up.
        var nameArea = new Vector4(250, 400, 260, 44);
        Assert.True(typed.CountDifferences(confirmed, nameArea) > 1500, "the input box did not give way to the name");
        // Enter should end the name input only; the title still showing proves that it did not
        // close the whole window.
        Assert.True(confirmed.CountNear(245, 192, 60, new Vector4(560, 100, 160, 50), 40) > 300, "the profile's gold title is gone after Enter");
    }
}

/// <summary>A city's leaderboard from a score server.</summary>
public sealed class LeaderboardWindowTests(ITestOutputHelper output) : PlayerWindowsWindow(output)
{
    [Fact]
    public async Task A_citys_leaderboard_shows_the_players_a_score_server_holds()
    {
        // Port 0 lets the system pick a free port, so the real address is known only after the
        // start and is taken from server.BaseAddress below.
        await using var server = await ScoreServerInstance.StartAsync(new Dictionary<string, string?>
        {
            ["ScoreServer:Address"] = "http://127.0.0.1:0",
            ["ScoreServer:Password"] = Password,
            ["ScoreServer:SqlitePath"] = "scores.db",
        }, Path.Combine(Folder, "server"), cancellationToken: TestContext.Current.CancellationToken);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        (string Name, long Score, int Avatar)[] players = [("Ana", 5_200, 2), ("Bo Lindqvist", 88_000, 7), ("Chen", 1_500, 11), ("Dara", 12_750, 23)];
        for (int i = 0; i < players.Length; i++)
        {
            // The digit makes each signature distinct, and with one digit the text is exactly 32
            // characters long; the slice holds it to 32 if the index grows to two digits. The
            // table is Sydney's, the same city the game is told to open.
            var score = new ScoreJson
            {
                name = players[i].Name, score = players[i].Score, avatar_index = players[i].Avatar, game_id = ScoreManager.GameScoreID,
                table_scheme_id = (int)LeaderboardMenuController.City.Sydney, player_signature = $"Player{i}Signature0123456789abcdef"[..32],
                password = Password,
            };
            (await http.PostAsync("/api/v1/score", new StringContent(WireJson.Write(score), System.Text.Encoding.UTF8, "application/json"), TestContext.Current.CancellationToken)).EnsureSuccessStatusCode();
        }

        // Sydney is the third city button of the second row.
        var log = await Play(150, ["--click", Ranks + "@30", "--shot", "70:" + Shot("cities"), "--click", "879,435@80", "--shot", "140:" + Shot("sydney")],
            new Dictionary<string, string>
            {
                [ScoreServerSettings.AddressVariable] = server.BaseAddress.ToString().TrimEnd('/'),
                [ScoreServerSettings.PasswordVariable] = Password,
            });

        // These two lines confirm that the click hit Sydney, whose number is 6, before the rows
        // themselves are judged.
        Assert.Contains("index:6", log, StringComparison.Ordinal);
        Assert.Contains("Refresh(A) gameID:21 table scheme id:6", log, StringComparison.Ordinal);
        // The names stand here by falling score, 88,000 down to 1,500, while they were posted in
        // another order, so posting order alone cannot pass. IndexOf gives -1 for a missing name,
        // which the next check rejects. Positions such as 400, 460, 520, 580 equal their sorted
        // copy and pass; 400, 520, 460, 580 do not.
        int[] order = [.. new[] { "Bo Lindqvist", "Dara", "Ana", "Chen" }.Select(n => log.IndexOf("UpdateLeaderboard(C):" + n, StringComparison.Ordinal))];
        Assert.True(order.All(i => i > 0) && order.SequenceEqual(order.Order()), "the rows are not the server's players in its order:\n" + log);
        Assert.Contains("UpdateLeaderboard(D):" + Utils.ConvertToLongDollar(88_000L, false), log, StringComparison.Ordinal);
        var (cities, sydney) = (ScreenPicture.Load(Shot("cities")), ScreenPicture.Load(Shot("sydney")));
        // Four row plates where the city buttons were, and nothing below them.
        var rows = new Vector4(420, 200, 700, 150);
        // The cities with a machine (the second row) are the green ones; the first row's are dimmed.
        var playedCities = new Vector4(420, 380, 700, 100);
        Assert.True(cities.CountNear(20, 166, 76, playedCities, 60) > 10000, "no green city buttons first");
        Assert.True(sydney.CountNear(20, 166, 76, playedCities, 60) < 500, "the city buttons are still up");
        // Both strips are 700 by 150 pixels, so their counts compare directly without a fixed
        // threshold.
        Assert.True(sydney.CountDifferences(cities, new Vector4(420, 360, 700, 150)) < sydney.CountDifferences(cities, rows),
            "the rows past the fourth are not empty");
    }
}

/// <summary>The settings window's volume bar.</summary>
public sealed class SettingsWindowTests(ITestOutputHelper output) : PlayerWindowsWindow(output)
{
    /// <summary>
    /// The full bar is pictured at frame 95, before the first minus at 100; the presses at 100, 106
    /// and 112 are done well before the second picture at 130.
    /// </summary>
    [Fact]
    public async Task The_settings_window_moves_the_volume_bar_and_the_sound_master_keeps_it()
    {
        // Menu, then its settings button; three presses of minus take 1.0 to 0.7.
        var log = await Play(150, ["--click", Menu + "@30", "--click", "640,409@60", "--shot", "95:" + Shot("full"),
            "--click", "544,220@100", "--click", "544,220@106", "--click", "544,220@112", "--shot", "130:" + Shot("seven")]);

        Assert.Contains("soundVol: 1 ; count: 10", log, StringComparison.Ordinal);
        Assert.Contains("count: 7 ;", log, StringComparison.Ordinal);
        var (full, seven) = (ScreenPicture.Load(Shot("full")), ScreenPicture.Load(Shot("seven")));
        for (int step = 0; step < 10; step++)
        {
            // Steps sit 24 pixels apart, and the 6-pixel inset keeps the sample inside one step:
            // step 7 is read from x 754 to 764. A sample has 240 pixels, so more than a quarter
            // must be green to count as lit.
            var cell = new Vector4(580 + 24 * step + 6, 208, 10, 24);
            Assert.True(full.CountNear(20, 166, 76, cell, 70) > 60, $"step {step} is not lit at full volume");
            // Comparing both ways means steps 0 to 6 must be lit and steps 7 to 9 must be dark.
            Assert.Equal(step < 7, seven.CountNear(20, 166, 76, cell, 70) > 60);
        }
        using var store = new SqliteKeyValueStore(Path.Combine(Folder, "data", "player.db"), new MemoryLog());
        // The default of -1 is no possible volume, so a missing key fails here. Three decimals of
        // precision absorb any rounding from the repeated steps down.
        Assert.Equal(0.7f, store.GetFloat("bn_volume", -1), 3);
    }
}
