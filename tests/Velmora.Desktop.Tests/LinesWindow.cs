using System.Globalization;
using System.Numerics;
using Brenlo;

namespace Velmora.Desktop.Tests;

/// <summary>The pay lines of the first machine in the real window: where they show and how to play it.</summary>
public abstract class LinesWindow : WindowTest
{
    // Where the first machine's screen shows them on the 1280×720 canvas.
    protected const string SpinButton = "1160,628";
    protected const string LeftButtonOfLine5 = "182,438";
    protected static readonly Vector4 ReelWindow = new(282, 115, 716, 418);
    protected static readonly Vector4 LinesValue = new(51, 640, 138, 36);
    // Under the middle cell of the winning line, on the edge between two rows, where its win text stands.
    protected static readonly Vector4 MiddleCell = new(590, 372, 100, 44);

    // With this seed the first spin, asked for on frame 30, wins on line 10 alone; its reels stop near frame 165 and its line shows from about frame 195.
    protected const int WinningSeed = 19;
    protected const int WinningLine = 10;

    protected LinesWindow() : base("velmora-lines-") { }

    protected static int WinTextColoured(ScreenPicture shot)
    {
        var c = MachineLines.WinTextColor;
        return shot.CountNear(Byte(c.R), Byte(c.G), Byte(c.B), MiddleCell, distance: 40);
    }

    /// <summary>Pixels of the reel window in the winning line's own colour, which no symbol wears.</summary>
    protected static int LineColoured(ScreenPicture shot)
    {
        var c = LinePalette.Of(WinningLine - 1);
        return shot.CountNear(Byte(c.R), Byte(c.G), Byte(c.B), ReelWindow, distance: 60);
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    protected Task<Dictionary<int, ScreenPicture>> Play(string name, int seed, int[] frames, params string[] input)
        => Play(name, seed, "0.016", frames, input);

    /// <summary>Plays with frames of <paramref name="frameSeconds"/>: a check that needs no fine steps draws fewer frames.</summary>
    protected async Task<Dictionary<int, ScreenPicture>> Play(string name, int seed, string frameSeconds, int[] frames, params string[] input)
    {
        string dir = Path.Combine(Folder, name);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", seed.ToString(CultureInfo.InvariantCulture),
            "--fixed-dt", frameSeconds, "--frames", (frames.Max() + 5).ToString(CultureInfo.InvariantCulture),
        };
        args.AddRange(input);
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        var (exitCode, output) = await GameProcess.Run(Display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        return frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png")));
    }
}
