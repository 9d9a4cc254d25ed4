using BenchmarkDotNet.Attributes;
using Brenlo;
using Velmora.Oracle;

namespace Velmora.Bench;

/// <summary>
/// The game's win search beside the plain walk written from the machine file alone, per shipped machine, on the
/// same windows. One operation evaluates one stopped window as the spin driver does: reset, search, the win
/// question with the jackpot, and the five totals. Before measuring, the plain walk's setup checks that both agree
/// on <see cref="CheckedWindows"/> random windows; a difference stops the run.
/// </summary>
[MemoryDiagnoser]
public class WinSearchBench
{
    public const int CheckedWindows = 1_000_000;
    private const int Windows = 1024;

    private PlainMachine plain = null!;
    private PlainWalk walk = null!;
    private SlotController sc = null!;
    private ReelStrip[] reels = null!;
    private WinController wc = null!;
    private int[][] stops = null!;
    private int next;

    [Params("classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault")]
    public string Machine { get; set; } = "classic_fruits";

    [GlobalSetup(Target = nameof(PlainWalk))]
    public void SetupAndCheck()
    {
        Setup();
        var agreement = new SearchAgreement(plain, sc, wc);
        var random = new Random(20261224);
        var window = new int[plain.ReelCount];
        for (var n = 0; n < CheckedWindows; n++)
        {
            for (var r = 0; r < window.Length; r++) window[r] = random.Next(plain.Strips[r].Length);
            Live(window);
            walk.Evaluate(window);
            if (agreement.Difference(walk) is { } difference)
                throw new InvalidOperationException($"{Machine}, stops [{string.Join(", ", window)}]: {difference}");
        }

        Console.WriteLine($"// {Machine}: the search and the plain walk agree on {CheckedWindows:N0} random windows");
    }

    [GlobalSetup(Target = nameof(LiveSearch))]
    public void Setup()
    {
        var directory = MachinePaths.Find();
        plain = PlainMachine.Read(Path.Combine(directory, Machine + ".json"));
        walk = new PlainWalk(plain);
        var machine = MachineLibrary.LoadDirectory(directory).Find(Machine) ?? throw new InvalidOperationException(Machine + " did not load");
        sc = machine.CreateController();
        wc = new WinController(sc, machine.CreatePlainLines(sc));
        reels = [.. sc.slotGroupsBeh.Select(r => r.Strip)];

        var random = new Random(2024);
        stops = new int[Windows][];
        for (var i = 0; i < Windows; i++) stops[i] = [.. plain.Strips.Select(s => random.Next(s.Length))];
    }

    [Benchmark(Baseline = true)]
    public int PlainWalk()
    {
        walk.Evaluate(stops[next++ & (Windows - 1)]);
        return walk.Coins + walk.Spins + walk.PayMultiplier + walk.FreeSpinsMultiplier + walk.WinningLines + (int)walk.Jackpot;
    }

    [Benchmark]
    public int LiveSearch() => Live(stops[next++ & (Windows - 1)]);

    private int Live(int[] window)
    {
        for (var r = 0; r < reels.Length; r++) reels[r].currOrderPosition = window[r];

        wc.ResetLineWinning();
        wc.SearchWinSymbols();
        wc.HasAnyWinn(out _, out _, out var jackpot);
        return wc.GetWinCoins() + wc.GetWinSpins() + wc.GetPayMultiplier() + wc.GetFreeSpinsMultiplier()
            + wc.GetWinLinesCount() + (int)jackpot;
    }
}
