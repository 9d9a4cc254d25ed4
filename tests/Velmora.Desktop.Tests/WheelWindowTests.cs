using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>Three sevens on the first machine bring the fortune wheel in the real window; it turns, stops, lights, pays and goes.</summary>
public sealed class WheelWindowTests() : WindowTest("velmora-wheel-")
{
    // With this seed the first spin, asked for on frame 30 with the Space key, puts three sevens on a line; the
    // wheel comes in near frame 245, spins from near frame 275 and rests near frame 625. A change to what draws
    // random numbers before that spin moves the result: find a new seed with three sevens on its first spin.
    private const int SevensSeed = 4;

    private static readonly Vector4 WheelArea = new(190, 65, 600, 610);
    private static readonly Vector4 WheelFace = new(300, 180, 380, 380);
    private static readonly Vector4 TopSector = new(440, 140, 100, 70);
    private static readonly Vector4 LeftSector = new(250, 330, 80, 80);
    private static readonly Vector4 Hub = new(465, 345, 50, 50);
    private static readonly Vector4 PrizeText = new(880, 220, 320, 140);
    private static readonly Vector4 BalanceValue = new(1000, 30, 240, 36);

    [Fact]
    public async Task Three_sevens_bring_the_wheel_which_turns_stops_lights_pays_and_leaves()
    {
        int[] blinking = [650, 656, 662, 668, 674, 680, 686, 692];
        int[] frames = [20, 250, 330, .. blinking, 880];
        string dir = Path.Combine(Folder, "wheel");
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", SevensSeed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--fixed-dt", "0.016", "--frames", "885", "--key", "SPACE@30",
        };
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        var (exitCode, output) = await GameProcess.Run(Display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        string log = File.ReadAllText(Path.Combine(dir, "data", "velmora.log"));
        var shot = frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png")));

        try
        {
            Assert.Contains("-------------- mini game start --------------------", log, StringComparison.Ordinal);
            // In: the wheel covers the machine.
            Assert.True(shot[20].CountDifferences(shot[250], WheelArea) > 150_000, "the wheel did not come in");
            Assert.True(shot[250].CountNear(255, 214, 89, Hub, 90) > 300, "no wheel hub at the wheel's middle");
            // Turning: the face changes from frame to frame.
            Assert.True(shot[250].CountDifferences(shot[330], WheelFace) > 20_000, "the wheel did not turn");
            // Stopped and lit: the sector under the pointer blinks while the rest of the face stands still.
            var top = blinking.Select(f => shot[blinking[0]].CountDifferences(shot[f], TopSector)).ToArray();
            var left = blinking.Select(f => shot[blinking[0]].CountDifferences(shot[f], LeftSector)).ToArray();
            Assert.True(top.Max() > 1000, $"the winning sector is not lit ({string.Join(", ", top)})");
            Assert.True(left.Max() < 300, $"the wheel did not stop ({string.Join(", ", left)})");
            // Paid: the prize is shown and the balance has moved.
            Assert.True(shot[blinking[0]].CountNear(255, 255, 255, PrizeText, 40) > 300, "no prize shown");
            Assert.True(shot[330].CountDifferences(shot[blinking[0]], BalanceValue) > 20, "the balance did not change");
            // Gone: the machine shows again.
            Assert.True(shot[880].CountNear(255, 214, 89, Hub, 90) < 100, "the wheel stayed");
        }
        catch
        {
            Keep(dir);
            throw;
        }
    }

    /// <summary>Copies the run's pictures and log beside the test binaries, for whoever reads the failure.</summary>
    private static void Keep(string dir)
    {
        string kept = Path.Combine(AppContext.BaseDirectory, "failed-shots", "wheel");
        Directory.CreateDirectory(kept);
        foreach (var file in Directory.GetFiles(dir, "*.png")) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)), overwrite: true);
        File.Copy(Path.Combine(dir, "data", "velmora.log"), Path.Combine(kept, "velmora.log"), overwrite: true);
    }
}
