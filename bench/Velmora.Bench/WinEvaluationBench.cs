using BenchmarkDotNet.Attributes;
using Brenlo;
using Velmora.Engine.Platform;

namespace Velmora.Bench;

/// <summary>
/// Evaluation of one stopped window, as the spin driver does it after the reels stop: reset, search, the win
/// question and the five totals. Machine (b), coral_ways, has 243 generated lines and a wild-expanded pay table.
/// One operation is one spin; the windows cycle through a fixed set of seeded random stops.
/// </summary>
[MemoryDiagnoser]
public class WinEvaluationBench
{
    private const int Windows = 1024;

    private SlotController sc = null!;
    private WinController wc = null!;
    private int[][] stops = null!;
    private int next;

    [Params("coral_ways", "classic_fruits", "dragon_hoard")]
    public string Machine { get; set; } = "coral_ways";

    [GlobalSetup]
    public void Setup()
    {
        var machine = MachineLibrary.LoadDirectory(FindMachines()).Find(Machine)
            ?? throw new InvalidOperationException(Machine + " did not load");
        sc = machine.CreateController();
        wc = new WinController(sc, machine.CreatePlainLines(sc));
        var rng = new RNG(RNGType.Builtin, sc.CreateReelsData(), new SeededRandom(2024));
        stops = new int[Windows][];
        for (var i = 0; i < Windows; i++)
        {
            rng.Update();
            stops[i] = (int[])rng.randSymb.Clone();
        }
    }

    [Benchmark]
    public int EvaluateSpin()
    {
        var window = stops[next++ & (Windows - 1)];
        var reels = sc.slotGroupsBeh.Select(r => r.Strip).ToArray();
        for (var r = 0; r < reels.Length; r++) reels[r].currOrderPosition = window[r];

        wc.ResetLineWinning();
        wc.SearchWinSymbols();
        wc.HasAnyWinn(out _, out _, out var jackpot);
        return wc.GetWinCoins() + wc.GetWinSpins() + wc.GetPayMultiplier() + wc.GetFreeSpinsMultiplier()
            + wc.GetWinLinesCount() + (int)jackpot;
    }

    private static string FindMachines()
    {
        if (Directory.Exists(MachineLibrary.DefaultDirectory)) return MachineLibrary.DefaultDirectory;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "machines");
            if (Directory.Exists(candidate)) return candidate;
        }

        throw new DirectoryNotFoundException("assets/machines not found");
    }
}
