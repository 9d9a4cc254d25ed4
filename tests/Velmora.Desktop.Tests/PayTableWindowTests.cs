/*
 * Opens the pay table by a click, turns one page by another, and compares pictures taken around
 * the two clicks within a single run.
 */
using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>The first machine's information button opens its pay table in the real window, and its pages turn.</summary>
public sealed class PayTableWindowTests() : WindowTest("velmora-paytable-")
{
    private const string InfoButton = "173,33";
    private const string NextButton = "860,622";
    private static readonly Vector4 Page = new(160, 140, 960, 430);

    [Fact]
    public async Task The_information_button_opens_the_pay_table_whose_pages_turn()
    {
        string dir = Path.Combine(Folder, "paytable");
        // One frame before the click at 30, one between the clicks, and one 30 frames after the
        // click at 80, so each window change has time to show.
        int[] frames = [20, 70, 110];
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", "1", "--seed", "7", "--fixed-dt", "0.016", "--frames", "115",
            "--click", InfoButton + "@30", "--click", NextButton + "@80",
        };
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        var (exitCode, output) = await GameProcess.Run(Display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var shot = frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png")));

        Assert.True(shot[20].CountDifferences(shot[70], Page) > 100_000, "the pay table did not cover the machine");
        // A turned page changes fewer pixels than opening the table does, hence the much lower
        // limit.
        Assert.True(shot[70].CountDifferences(shot[110], Page) > 5_000, "the next page did not show");
    }
}
