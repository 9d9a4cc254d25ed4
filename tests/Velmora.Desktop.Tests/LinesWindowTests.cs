using System.Globalization;
using System.Numerics;
using Brenlo;

namespace Velmora.Desktop.Tests;

/// <summary>The pay lines of the first machine in the real window: burnt in at start, chosen with their buttons, flashing on a win.</summary>
public sealed class LinesWindowTests : IClassFixture<XvfbDisplay>, IDisposable
{
    // Where the first machine's screen shows them on the 1280×720 canvas.
    private const string SpinButton = "1160,628";
    private const string LeftButtonOfLine5 = "182,438";
    private static readonly Vector4 ReelWindow = new(282, 115, 716, 418);
    private static readonly Vector4 LinesValue = new(51, 640, 138, 36);
    // The middle cell of the winning line, where its win text stands.
    private static readonly Vector4 MiddleCell = new(590, 300, 100, 50);

    // With this seed the first spin, asked for on frame 30, wins on line 10 alone; its reels stop near frame 240.
    private const int WinningSeed = 19;
    private const int WinningLine = 10;

    private readonly XvfbDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-lines-").FullName;

    public LinesWindowTests(XvfbDisplay display) => this.display = display;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task The_lines_burn_in_at_start_and_a_line_button_plays_fewer_lines()
    {
        var shots = await Play("buttons", 7, [20, 240, 270], "--click", LeftButtonOfLine5 + "@250");
        var (drawn, erased, afterTap) = (shots[20], shots[240], shots[270]);

        Assert.True(drawn.CountDifferences(erased, ReelWindow) > 3000, "the lines were not drawn at start, or not erased again");
        Assert.True(erased.CountDifferences(afterTap, LinesValue) > 20, "the lines read-out did not change after the tap");
    }

    [Fact]
    public async Task A_winning_spin_flashes_its_line_with_its_win_at_the_middle_cell()
    {
        // Shots 4 frames (0.064 s) apart: a pulse of 2 to 3 beats a second shows its high and its low among them.
        int[] flashing = [250, 254, 258, 262, 266, 270, 274, 278];
        // By frame 340 the one-pass show is over.
        var shots = await Play("win", WinningSeed, [20, 26, .. flashing, 340], "--click", SpinButton + "@30");

        // Before the spin every line is drawn once, steadily.
        int steady = LineColoured(shots[20]);
        Assert.True(steady > 300, $"the line was not drawn at start ({steady} pixels)");
        Assert.InRange(LineColoured(shots[26]), steady - 50, steady + 50);

        // After the reels stop the winning line pulses: its colour comes and goes between frames a few apart.
        var counts = flashing.Select(f => LineColoured(shots[f])).ToArray();
        string seen = string.Join(", ", counts);
        Assert.True(counts.Max() > 300, $"the winning line is not shown after the spin ({seen})");
        Assert.True(counts.Max() - counts.Min() > 200, $"the winning line does not flash ({seen})");

        // Its win stands at its middle cell while it flashes, and goes with it.
        int text = flashing.Max(f => WinTextColoured(shots[f]));
        Assert.True(text > 200, $"no win text at the middle cell ({text} pixels)");
        Assert.True(WinTextColoured(shots[340]) < 50, "the win text stayed after the show");
        Assert.True(LineColoured(shots[340]) < 50, "the winning line stayed after the show");
    }

    private static int WinTextColoured(ScreenPicture shot)
    {
        var c = MachineLines.WinTextColor;
        return shot.CountNear(Byte(c.R), Byte(c.G), Byte(c.B), MiddleCell, distance: 40);
    }

    /// <summary>Pixels of the reel window in the winning line's own colour, which no symbol wears.</summary>
    private static int LineColoured(ScreenPicture shot)
    {
        var c = LinePalette.Of(WinningLine - 1);
        return shot.CountNear(Byte(c.R), Byte(c.G), Byte(c.B), ReelWindow, distance: 60);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private async Task<Dictionary<int, ScreenPicture>> Play(string name, int seed, int[] frames, params string[] input)
    {
        string dir = Path.Combine(folder, name);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--fixed-dt", "0.016", "--frames", (frames.Max() + 5).ToString(CultureInfo.InvariantCulture),
        };
        args.AddRange(input);
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        var (exitCode, output) = await GameProcess.Run(display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        return frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png")));
    }
}
