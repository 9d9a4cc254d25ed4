using System.Globalization;
using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The game played with keys alone in the real window: from the lobby into a machine, a spin, the pay table, the
/// shop and back to the lobby past the visit's leaderboard report, the focus ring showing where each key lands.
/// </summary>
public sealed class KeyboardOnlyWindowTests() : WindowTest("velmora-keys-")
{
    // Frame → what the picture shows.
    private static readonly (int Frame, string Name)[] Shots =
    [
        (21, "lobby-tile-focused"), (205, "machine-after-spin"), (235, "pay-table"), (290, "shop"), (355, "leaving-report"), (400, "back-in-lobby"),
    ];

    private static readonly string[] Keys =
    [
        "TAB@10", "DOWN@14", "DOWN@18", "ENTER@22",      // focus the first machine's tile and play it
        "SPACE@45",                                       // spin
        "RIGHT@208", "ENTER@213", "ESCAPE@240",           // lobby button → information: the pay table, and close it
        "RIGHT@260", "RIGHT@264", "ENTER@268",            // history → shop, open it
        "ESCAPE@295", "ESCAPE@320",                       // close the shop, then leave for the lobby
        "ESCAPE@360",                                     // close the visit's leaderboard report on the way
    ];

    [Fact]
    public async Task Lobby_machine_spin_pay_table_shop_and_back_with_keys_alone()
    {
        string dir = Path.Combine(Folder, "keys");
        var args = new List<string> { "--data-dir", ReturningPlayer.Seed(Path.Combine(dir, "data")), "--seed", "7", "--fixed-dt", "0.05", "--frames", "405" };
        foreach (var key in Keys) args.AddRange(["--key", key]);
        foreach (var (frame, name) in Shots) args.AddRange(["--shot", string.Create(CultureInfo.InvariantCulture, $"{frame}:{Path.Combine(dir, name + ".png")}")]);

        var (exitCode, output) = await GameProcess.Run(Display, args);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var shots = Shots.Select(s => Path.Combine(dir, s.Name + ".png")).ToList();
        var pictures = shots.Select(ScreenPicture.Load).ToList();
        // The pay table and the shop each covered the machine, and the lobby came back as it was left.
        Assert.True(pictures[1].CountDifferences(pictures[2], new Vector4(160, 140, 960, 430)) > 100_000, "the pay table did not open");
        Assert.True(pictures[1].CountDifferences(pictures[3], new Vector4(160, 140, 960, 430)) > 100_000, "the shop did not open");
        // The tiles' names and descriptions stand still while the lobby's light and prizes move.
        Assert.True(pictures[0].CountDifferences(pictures[5], new Vector4(160, 385, 960, 75)) < 2_000, "the lobby did not come back");
        // The ring: the bright frame round the focused tile, gone from it once the focus is elsewhere.
        var tile = new Vector4(90, 150, 360, 420);
        int ringNow = pictures[0].CountNear(255, 237, 77, tile, distance: 12), ringLater = pictures[5].CountNear(255, 237, 77, tile, distance: 12);
        Assert.True(ringNow > ringLater + 3_000, $"no focus ring round the tile: {ringNow} ring pixels, {ringLater} without it");
        // The countdowns tick with the wall clock, so these pictures allow a larger share of changed pixels.
        foreach (var (shot, picture) in Shots.Zip(pictures))
            ReferencePicture.AssertMatches(picture, "keyboard/" + shot.Name, maxDifferingShare: 0.02);
    }
}
