using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>The first machine's reels in the real window: they stop from the left, and a second press stops them all at once on the same result.</summary>
public sealed class ReelStopWindowTests : WindowTest
{
    private const string SpinButton = "1160,628";
    private static readonly Vector4 BalanceValue = new(1000, 30, 240, 36);
    private static readonly Vector4 WinValue = new(840, 640, 200, 40);
    private static readonly Vector4 AllReels = new(300, 130, 680, 390);

    public ReelStopWindowTests() : base("velmora-reelstop-") { }

    // Reel i's column of tiles on the 1280×720 canvas.
    private static Vector4 Reel(int i) => new(300 + 143 * i, 130, 110, 390);

    [Fact]
    public async Task Reels_stop_left_to_right_and_a_second_press_stops_them_at_once_with_the_same_result()
    {
        // A press at frame 30; at 60 frames a second the reels stop from about 1.35 s (reel 1) to 2.15 s (reel 5).
        int[] probes = [90, 112, 124, 136, 148, 160];
        var full = Play("full", probes.SelectMany(f => new[] { f, f + 2 }).ToArray(), "--click", SpinButton + "@30");
        var quick = Play("quick", [58, 60], "--click", SpinButton + "@30", "--click", SpinButton + "@50");
        await Task.WhenAll(full, quick);
        var (fullShots, fullEnd, fullLog) = await full;
        var (quickShots, quickEnd, quickLog) = await quick;

        // Two frames apart, a reel at rest draws the same picture and a turning one does not.
        bool Resting(int frame, int reel) => fullShots[frame].CountDifferences(fullShots[frame + 2], Reel(reel)) < 50;
        var order = probes.Select(f => string.Concat(Enumerable.Range(0, 5).Select(r => Resting(f, r) ? 'x' : '.'))).ToArray();
        Assert.Equal(".....", order[0]);
        Assert.Equal("xxxxx", order[^1]);
        foreach (var stage in order) Assert.Matches("^x*\\.*$", stage);
        Assert.True(order.Distinct().Count() >= 4, "the reels did not stop one after another: " + string.Join(" ", order));

        // The quick stop: every reel at rest ten frames after the second press, on the picture the full turn ends on.
        Assert.True(quickShots[58].CountDifferences(quickShots[60], AllReels) < 50, "the reels still turned after the second press");
        Assert.True(quickShots[60].CountDifferences(fullEnd, AllReels) < 200, "the quick stop landed elsewhere than the full turn");
        Assert.True(quickEnd.CountDifferences(fullEnd, BalanceValue) < 20, "the quick stop paid differently");
        Assert.True(quickEnd.CountDifferences(fullEnd, WinValue) < 20, "the quick stop showed another win");
        Assert.Contains("Spins count from game start: 1", quickLog, StringComparison.Ordinal);
        Assert.DoesNotContain("Spins count from game start: 2", quickLog, StringComparison.Ordinal);
        Assert.DoesNotContain("Spins count from game start: 2", fullLog, StringComparison.Ordinal);
    }

    private async Task<(Dictionary<int, ScreenPicture> Shots, ScreenPicture End, string Log)> Play(string name, int[] frames, params string[] input)
    {
        string dir = Path.Combine(Folder, name);
        string end = Path.Combine(dir, "end.png");
        var args = new List<string> { "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", "7", "--fixed-dt", "0.0166667", "--frames", "420" };
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        args.AddRange(["--shot", $"400:{end}", .. input]);
        var (exitCode, output) = await GameProcess.Run(Display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        string log = File.ReadAllText(Path.Combine(dir, "data", "velmora.log"));
        return (frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png"))), ScreenPicture.Load(end), log);
    }
}
