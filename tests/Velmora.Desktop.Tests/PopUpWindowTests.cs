using System.Globalization;
using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The windows in the real game, on machines written for the test: one whose every spin is a big win, one whose
/// every spin is the Mega jackpot. The box animates in after the line, Escape closes it, a press collects it, and no
/// spin starts while it is up.
/// </summary>
public sealed class PopUpWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const string SpinButton = "1160,628";
    private static readonly Vector4 Middle = new(340, 200, 600, 320);

    private readonly XvfbDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-popups-").FullName;
    private bool passed;

    public PopUpWindowTests(XvfbDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    // A failed test leaves its pictures for the next reader to look at.
    public void Dispose()
    {
        if (!passed)
        {
            output.WriteLine("pictures kept in " + folder);
            return;
        }
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_big_win_box_animates_in_after_its_line_and_a_press_collects_it_without_a_spin()
    {
        // The reels stop near frame 136, the line shows until about frame 316, then the box pops in over half a second.
        var (shots, log) = await Play("bigwin", Machine(linePay: 6000), [20, 300, 319, 325, 340, 500, 580],
            "--click", SpinButton + "@30", "--key", "SPACE@520");
        var (before, line, early, mid, late, counting, collected) = (shots[20], shots[300], shots[319], shots[325], shots[340], shots[500], shots[580]);
        Assert.True(line.CountNear(134, 76, 6, Middle, 30) < 5000, "the box opened over its line");
        Assert.True(early.CountDifferences(mid, Middle) > 5000, "the box did not move between its first moments");
        Assert.True(mid.CountDifferences(late, Middle) > 5000, "the box did not move on towards its full size");
        Assert.True(before.CountDifferences(late, Middle) > 20000, "no box over the reels");
        // The box is gold while its amount counts up; Space collects it and starts no spin.
        Assert.True(counting.CountNear(134, 76, 6, Middle, 30) > 20000, "the big-win box is not gold");
        ReferencePicture.AssertMatches(counting, "popup-big-win");
        Assert.True(collected.CountNear(134, 76, 6, Middle, 30) < 5000, "Space did not collect the box");
        Assert.Contains("Spins count from game start: 1", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Spins count from game start: 2", log, StringComparison.Ordinal);
        passed = true;
    }

    [Fact]
    public async Task Escape_closes_the_jackpot_box_and_only_then_a_spin_can_start()
    {
        // After the line show the Mega box is up from about frame 390, waiting for the player.
        var (shots, log) = await Play("escape", Machine(linePay: 0, jackpot: true), [370, 430, 500],
            "--click", SpinButton + "@30", "--key", "ESCAPE@440", "--key", "SPACE@620");
        var (line, open, closed) = (shots[370], shots[430], shots[500]);
        Assert.True(line.CountNear(110, 4, 28, Middle, 30) < 2000, "the Mega box opened over its line");
        Assert.True(open.CountNear(110, 4, 28, Middle, 30) > 20000, "no ruby Mega box");
        Assert.True(closed.CountNear(110, 4, 28, Middle, 30) < 2000, "the Mega box is still up after Escape");
        Assert.Contains("close window", log, StringComparison.Ordinal);
        Assert.Contains("Spins count from game start: 2", log, StringComparison.Ordinal);
        // The second spin is the one asked for after the box closed.
        Assert.DoesNotContain("Spins count from game start: 3", log, StringComparison.Ordinal);
        passed = true;
    }

    private async Task<(Dictionary<int, ScreenPicture> Shots, string Log)> Play(string name, string machine, int[] frames, params string[] input)
    {
        string dir = Path.Combine(folder, name);
        string machines = Path.Combine(dir, "machines");
        Directory.CreateDirectory(machines);
        File.WriteAllText(Path.Combine(machines, "fixture.json"), machine);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", "3", "--fixed-dt", "0.016",
            "--frames", (Math.Max(frames.Max(), 640) + 5).ToString(CultureInfo.InvariantCulture),
        };
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        args.AddRange(input);
        var (exitCode, output) = await GameProcess.Run(display, args, new Dictionary<string, string> { ["VELMORA_MACHINES"] = machines });
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        string log = File.ReadAllText(Path.Combine(dir, "data", "velmora.log"));
        return (frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png"))), log);
    }

    /// <summary>Five reels of bells on one line; every spin pays <paramref name="linePay"/> and, with a jackpot, the Mega pool of 1000.</summary>
    private static string Machine(int linePay, bool jackpot = false) => FixtureMachines.AllOneSymbol("gold", linePay,
        jackpot ? "\"useMegaJacPot\": true, \"megaJackPotCount\": 10, \"jackPotIncType\": \"Const\", \"jackPotIncValue\": 1" : "");
}
