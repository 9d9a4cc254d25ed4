using System.Globalization;
using System.Text.Json.Nodes;
using Brenlo;

namespace Velmora.Desktop.Tests;

/// <summary>
/// What a player sees after a spin, machine by machine in the real window: the winning line with its amount, a big
/// win's line before its tier box, and a free-spin trigger's boxes one after the other. One class per machine and moment, so
/// their game processes run side by side.
/// </summary>
public abstract class MomentsWindow() : WindowTest("velmora-moments-")
{
    private const string SpinButton = "1160,628";

    private static readonly System.Numerics.Vector4 Middle = new(340, 200, 600, 320);

    /// <summary>Pixels of the gold box panel (big win, level up) in the middle of the screen.</summary>
    protected static int GoldBox(ScreenPicture shot) => shot.CountNear(134, 76, 6, Middle, 30);

    /// <summary>The shipped machines, each changed by <paramref name="change"/>, in a folder of their own.</summary>
    protected string Fixture(string name, Action<JsonObject> change)
    {
        string folder = Path.Combine(Folder, "machines-" + name);
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(MachineLibrary.DefaultDirectory, "*.json"))
        {
            string target = Path.Combine(folder, Path.GetFileName(file));
            if (Path.GetFileName(file) == "machine.schema.json")
            {
                File.Copy(file, target);
                continue;
            }
            var definition = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            change(definition);
            File.WriteAllText(target, definition.ToJsonString());
        }
        return folder;
    }

    protected async Task<(Dictionary<int, ScreenPicture> Shots, List<string> Log)> Play(string name, int scene, int seed, int[] frames, string? machinesDirectory)
    {
        string dir = Path.Combine(Folder, name);
        var args = new List<string>
        {
            "--data-dir", Path.Combine(dir, "data"), "--scene", scene.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.05",
            "--frames", (frames.Max() + 5).ToString(CultureInfo.InvariantCulture), "--click", SpinButton + "@30",
        };
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        var environment = machinesDirectory is null ? null : new Dictionary<string, string> { ["VELMORA_MACHINES"] = machinesDirectory };
        var (exitCode, output) = await GameProcess.Run(Display, args, environment);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var log = File.ReadAllLines(Path.Combine(dir, "data", "velmora.log")).ToList();
        return (frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png"))), log);
    }

    /// <summary>A winning spin's line and amount on the reels.</summary>
    protected async Task WinningLineShows(string machine, int scene, int seed)
    {
        // The first line with its plate, the show going on, the lines standing together.
        int[] frames = [116, 142, 212];
        var (shots, log) = await Play("win-" + machine, scene, seed, frames, machinesDirectory: null);
        Assert.Contains(log, l => l.EndsWith("Moment: line show", StringComparison.Ordinal));
        foreach (var f in frames) ReferencePicture.AssertMatches(shots[f], $"moments-{machine}-win-{f}");
    }

    /// <summary>A big win: its line, then its tier box.</summary>
    protected async Task BigWinShows(string machine, int scene, int seed)
    {
        // The same first spin with every line paying sixty times as much: a big win of its tier.
        string folder = Fixture("big", definition =>
        {
            foreach (var row in definition["payTable"]!.AsArray()) row!["pay"] = row["pay"]!.GetValue<int>() * 60;
        });
        int[] frames = [116, 225];
        var (shots, log) = await Play("big-" + machine, scene, seed, frames, folder);
        int line = log.FindIndex(l => l.EndsWith("Moment: line show", StringComparison.Ordinal));
        int box = log.FindIndex(l => l.Contains("Moment: ", StringComparison.Ordinal) && l.EndsWith(" WIN", StringComparison.Ordinal));
        Assert.True(line >= 0 && box > line, "the tier box did not follow the line:\n" + string.Join("\n", log));
        // The gold of the big-win box: none over the line, the box's panel once it is up.
        Assert.True(GoldBox(shots[116]) < 5000, $"a box over the line ({GoldBox(shots[116])} gold pixels)");
        Assert.True(GoldBox(shots[225]) > 20000, $"no tier box after the line ({GoldBox(shots[225])} gold pixels)");
    }

    /// <summary>A free-spin trigger: the scatters, the intro, then the level-up.</summary>
    protected async Task FreeSpinTriggerShows(string machine, int scene, int seed)
    {
        // Scatters on the first, third and fifth reel only, one in every window: each spin triggers with three.
        string folder = Fixture("scatter", definition =>
        {
            string scatter = definition["scatter_id"]!.GetValue<string>();
            var reels = definition["reels"]!.AsArray();
            for (int i = 0; i < reels.Count; i++)
            {
                var order = reels[i]!["symbOrder"]!.AsArray();
                int rows = reels[i]!["rows"]!.GetValue<int>();
                string other = order.Select(s => s!.GetValue<string>()).First(s => s != scatter);
                for (int k = 0; k < order.Count; k++)
                {
                    bool scatterHere = i % 2 == 0 && k % rows == 0 && k + rows <= order.Count;
                    string was = order[k]!.GetValue<string>();
                    order[k] = scatterHere ? scatter : was == scatter ? other : was;
                }
            }
        });
        int[] frames = [212, 260];
        var (shots, log) = await Play("scatter-" + machine, scene, seed, frames, folder);
        var moments = log.Where(l => l.Contains("Moment: ", StringComparison.Ordinal) || l.EndsWith("close window", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(' ', 11) + 1)..]).ToList();
        int intro = moments.IndexOf("Moment: free spins intro");
        Assert.True(intro > 0, "no intro:\n" + string.Join("\n", moments));
        Assert.Equal(["Moment: scatter celebration", "Moment: free spins intro", "close window", "Moment: level up"], moments[(intro - 1)..(intro + 3)]);
        // The intro's purple box comes first, then the gold level-up box: never the two together.
        Assert.True(GoldBox(shots[212]) < 5000, $"the level-up box is up with the intro ({GoldBox(shots[212])} gold pixels)");
        Assert.True(GoldBox(shots[260]) > 20000, $"no level-up box after the intro ({GoldBox(shots[260])} gold pixels)");
    }
}

// Each machine with its scene, a seed whose first spin (asked for at frame 30) wins on its lines, and a seed whose
// first window holds all three scatters of the trigger fixture.

public sealed class ClassicFruitsWinningLineWindowTests : MomentsWindow
{
    [Fact]
    public Task A_winning_spin_shows_its_line_and_amount_on_the_reels() => WinningLineShows("classic_fruits", 1, 4);
}

public sealed class ClassicFruitsBigWinWindowTests : MomentsWindow
{
    [Fact]
    public Task A_big_win_shows_its_line_first_then_its_tier_box() => BigWinShows("classic_fruits", 1, 4);
}

public sealed class ClassicFruitsFreeSpinTriggerWindowTests : MomentsWindow
{
    [Fact]
    public Task A_three_scatter_trigger_shows_the_intro_and_then_the_level_up_never_both() => FreeSpinTriggerShows("classic_fruits", 1, 4);
}

public sealed class CoralWaysWinningLineWindowTests : MomentsWindow
{
    [Fact]
    public Task A_winning_spin_shows_its_line_and_amount_on_the_reels() => WinningLineShows("coral_ways", 2, 4);
}

public sealed class CoralWaysBigWinWindowTests : MomentsWindow
{
    [Fact]
    public Task A_big_win_shows_its_line_first_then_its_tier_box() => BigWinShows("coral_ways", 2, 4);
}

public sealed class CoralWaysFreeSpinTriggerWindowTests : MomentsWindow
{
    [Fact]
    public Task A_three_scatter_trigger_shows_the_intro_and_then_the_level_up_never_both() => FreeSpinTriggerShows("coral_ways", 2, 4);
}

public sealed class DragonHoardWinningLineWindowTests : MomentsWindow
{
    [Fact]
    public Task A_winning_spin_shows_its_line_and_amount_on_the_reels() => WinningLineShows("dragon_hoard", 3, 1);
}

public sealed class DragonHoardBigWinWindowTests : MomentsWindow
{
    [Fact]
    public Task A_big_win_shows_its_line_first_then_its_tier_box() => BigWinShows("dragon_hoard", 3, 1);
}

public sealed class DragonHoardFreeSpinTriggerWindowTests : MomentsWindow
{
    [Fact]
    public Task A_three_scatter_trigger_shows_the_intro_and_then_the_level_up_never_both() => FreeSpinTriggerShows("dragon_hoard", 3, 1);
}

public sealed class StellarVaultWinningLineWindowTests : MomentsWindow
{
    [Fact]
    public Task A_winning_spin_shows_its_line_and_amount_on_the_reels() => WinningLineShows("stellar_vault", 4, 1);
}

public sealed class StellarVaultBigWinWindowTests : MomentsWindow
{
    [Fact]
    public Task A_big_win_shows_its_line_first_then_its_tier_box() => BigWinShows("stellar_vault", 4, 1);
}

public sealed class StellarVaultFreeSpinTriggerWindowTests : MomentsWindow
{
    [Fact]
    public Task A_three_scatter_trigger_shows_the_intro_and_then_the_level_up_never_both() => FreeSpinTriggerShows("stellar_vault", 4, 4);
}
