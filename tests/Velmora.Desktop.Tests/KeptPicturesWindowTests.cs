using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The machine screen drawn with its kept pictures (the still backdrop, line badges and panel) looks the same, frame
/// for frame, as drawn anew each frame: a change to a kept part shows on the next frame, never a stale picture.
/// </summary>
public sealed class KeptPicturesWindowTests : WindowTest
{
    private const string SpinButton = "1160,628";
    private const string LinesMinus = "34,662";
    private static readonly Vector4 Canvas = new(0, 0, 1280, 720);
    private static readonly Vector4 LinesReadout = new(62, 640, 96, 40);
    private static readonly Vector4 LeftBadges = new(110, 110, 150, 400);

    // Before the click, the frames right after it (press on 30, click on release at 32), a spin and its stop.
    private static readonly int[] Frames = [29, 33, 34, 35, 40, 60, 75, 130, 200];

    public KeptPicturesWindowTests() : base("velmora-kept-") { }

    [Fact]
    public async Task Kept_pictures_show_each_change_on_the_frame_it_happens_as_direct_drawing_does()
    {
        var kept = Play("kept");
        var direct = Play("direct", "--direct-draw");
        await Task.WhenAll(kept, direct);
        var (a, b) = (await kept, await direct);

        // The click takes a line away: its read-out and its badge change, so both kept parts must follow.
        Assert.True(a[29].CountDifferences(a[34], LinesReadout) > 20, "the lines read-out did not change");
        Assert.True(a[29].CountDifferences(a[34], LeftBadges) > 20, "the line badges did not change");
        foreach (int f in Frames)
        {
            int differing = a[f].CountDifferences(b[f], Canvas, tolerance: 8);
            Assert.True(differing < 300, $"frame {f}: {differing} pixels differ from the directly drawn frame");
        }
    }

    private async Task<Dictionary<int, ScreenPicture>> Play(string name, params string[] extra)
    {
        string dir = Path.Combine(Folder, name);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", "7", "--fixed-dt", "0.05", "--frames", "201",
            "--click", LinesMinus + "@30", "--click", SpinButton + "@50",
        };
        foreach (int f in Frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, $"{f}.png")}"]);
        args.AddRange(extra);
        var (exitCode, output) = await GameProcess.Run(Display, [.. args]);
        Assert.True(exitCode == 0, output);
        return Frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, $"{f}.png")));
    }
}
