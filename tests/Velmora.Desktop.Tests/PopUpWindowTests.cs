using System.Globalization;
using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The windows in the real game, on machines written for the test: one whose every spin is a big win, one whose
/// every spin is the Mega jackpot. The box animates in, Escape closes it, and no spin starts while it is up.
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
    public async Task A_big_win_box_animates_in_and_takes_the_spin_button_and_key_while_it_is_up()
    {
        // The reels stop near frame 136 and the box pops in over half a second.
        var (shots, log) = await Play("bigwin", Machine(linePay: 6000), [20, 139, 145, 160, 250],
            "--click", SpinButton + "@30", "--click", SpinButton + "@200", "--key", "SPACE@215");
        var (before, early, mid, late, counted) = (shots[20], shots[139], shots[145], shots[160], shots[250]);
        Assert.True(early.CountDifferences(mid, Middle) > 5000, "the box did not move between its first moments");
        Assert.True(mid.CountDifferences(late, Middle) > 5000, "the box did not move on towards its full size");
        Assert.True(before.CountDifferences(late, Middle) > 20000, "no box over the reels");
        // The box is gold, and the counter has reached the amount.
        Assert.True(counted.CountNear(134, 76, 6, Middle, 30) > 20000, "the big-win box is not gold");
        ReferencePicture.AssertMatches(counted, "popup-big-win");
        Assert.Contains("Spins count from game start: 1", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Spins count from game start: 2", log, StringComparison.Ordinal);
        passed = true;
    }

    [Fact]
    public async Task Escape_closes_the_jackpot_box_and_only_then_a_spin_can_start()
    {
        var (shots, log) = await Play("escape", Machine(linePay: 0, jackpot: true), [240, 300],
            "--click", SpinButton + "@30", "--click", SpinButton + "@200", "--key", "SPACE@215", "--key", "ESCAPE@250", "--key", "SPACE@420");
        var (open, closed) = (shots[240], shots[300]);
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
            "--frames", (Math.Max(frames.Max(), 440) + 5).ToString(CultureInfo.InvariantCulture),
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
