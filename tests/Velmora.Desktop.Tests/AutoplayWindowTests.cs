using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Automatic play, free spins and big wins in the real window: a held spin button plays a run of ten, a press ends
/// it; free spins open with an intro and close with their total; a win of fifteen total bets is celebrated.
/// </summary>
public sealed partial class AutoplayWindowTests() : WindowTest("velmora-autoplay-")
{
    private const string SpinButton = "1160,628";

    [Fact]
    public async Task A_held_spin_button_plays_a_run_of_ten_and_a_press_during_a_run_ends_it_after_that_spin()
    {
        // Held from frame 30 to frame 100: more than two seconds at 0.04 s a frame, so the release starts the run.
        var run = Play("run", null, 1300, "--hold", SpinButton + "@30-100");
        var stopped = Play("stopped", null, 700, "--hold", SpinButton + "@30-100", "--click", SpinButton + "@200");
        await Task.WhenAll(run, stopped);

        var (runLog, _) = await run;
        Assert.Equal(10, Spins(runLog));
        Assert.Contains("SpinType: Auto", runLog, StringComparison.Ordinal);

        // The press lands in the run's second or third spin: that spin plays out, and no other follows.
        var (stoppedLog, _) = await stopped;
        Assert.InRange(Spins(stoppedLog), 2, 3);
    }

    [Fact]
    public async Task Free_spins_open_with_their_intro_and_end_with_their_total()
    {
        // With this seed the first spin shows three stars; its two free spins win one coin and bring no more.
        var (log, output) = await Play("free", StarMachine, 1000, "--seed", "2", "--click", SpinButton + "@30");
        var intro = IntroLine().Match(log);
        Assert.True(intro.Success, "no free-spin intro:\n" + output);
        Assert.Contains("FreeSpins(A): 2 FREE SPINS", log, StringComparison.Ordinal);
        Assert.Contains("FreeSpins(Z): total 1", log, StringComparison.Ordinal);
        // The round played its free spins by itself after the one spin asked for.
        Assert.True(Spins(log) > 1, "the free spins did not play");
        Assert.True(log.IndexOf("FreeSpins(A)", StringComparison.Ordinal) < log.IndexOf("FreeSpins(Z)", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_win_of_fifteen_total_bets_is_celebrated()
    {
        var (log, _) = await Play("big", GoldMachine(15), 300, "--click", SpinButton + "@30");
        Assert.Contains("BigWin(A): 15 coins at a total bet of 1", log, StringComparison.Ordinal);
        var (smaller, _) = await Play("small", GoldMachine(14), 300, "--click", SpinButton + "@30");
        Assert.DoesNotContain("BigWin(A)", smaller, StringComparison.Ordinal);
        Assert.Contains("Spins count from game start: 1", smaller, StringComparison.Ordinal);
    }

    private static int Spins(string log)
        => SpinLine().Matches(log).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();

    [GeneratedRegex(@"Spins count from game start: (\d+)")]
    private static partial Regex SpinLine();

    [GeneratedRegex(@"FreeSpins\(A\): \d+ FREE SPINS?")]
    private static partial Regex IntroLine();

    // Five reels whose window shows a star on about half of them: three stars bring two free spins.
    private const string StarMachine = """
        {
          "title": "Stars", "theme": "classic",
          "slotIcons": [
            { "name": "star", "iconSprite": "art/symbols/classic/star.png" },
            { "name": "gold", "iconSprite": "art/symbols/classic/bell.png" }
          ],
          "reels": [
            { "rows": 3, "symbOrder": ["star", "gold", "gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["star", "gold", "gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["star", "gold", "gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["star", "gold", "gold", "gold", "gold", "gold"] },
            { "rows": 3, "symbOrder": ["star", "gold", "gold", "gold", "gold", "gold"] }
          ],
          "payLines": [ [1, 1, 1, 1, 1] ],
          "payTable": [ { "line": ["gold", "gold", "gold", "gold", "gold"], "pay": 1 } ],
          "useScatter": true, "scatter_id": "star",
          "scatterPayTable": [ { "scattersCount": 3, "pay": 1, "freeSpins": 2 } ],
          "useLineBetFreeSpinMultiplier": false
        }
        """;

    // One line over reels of gold alone, paying the given coins.
    private static string GoldMachine(int pay)
    {
        string reel = """{ "rows": 3, "symbOrder": ["gold", "gold", "gold", "gold"] }""";
        return $$"""
            {
              "title": "Gold", "theme": "classic",
              "slotIcons": [ { "name": "gold", "iconSprite": "art/symbols/classic/bell.png" } ],
              "reels": [ {{reel}}, {{reel}}, {{reel}}, {{reel}}, {{reel}} ],
              "payLines": [ [1, 1, 1, 1, 1] ],
              "payTable": [ { "line": ["gold", "gold", "gold", "gold", "gold"], "pay": {{pay}} } ]
            }
            """;
    }

    private async Task<(string Log, string Output)> Play(string name, string? machine, int frames, params string[] input)
    {
        string dir = Path.Combine(Folder, name);
        Directory.CreateDirectory(dir);
        var environment = new Dictionary<string, string>();
        if (machine is not null)
        {
            string machines = Path.Combine(dir, "machines");
            Directory.CreateDirectory(machines);
            File.WriteAllText(Path.Combine(machines, "fixture.json"), machine);
            environment["VELMORA_MACHINES"] = machines;
        }
        string[] args =
        [
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--fixed-dt", "0.04",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), .. input.Contains("--seed") ? input : ["--seed", "7", .. input],
        ];
        var (exitCode, output) = await GameProcess.Run(Display, args, environment);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        return (File.ReadAllText(Path.Combine(dir, "data", "velmora.log")), output);
    }
}
