using BenchmarkDotNet.Attributes;
using Brenlo;

namespace Velmora.Bench;

/// <summary>
/// The payout analysis engine against a straightforward per-line walk (every line matches every row of the full
/// pay table) and the game's own win search, on the same 10^6 consecutive windows of a machine, one thread each.
/// The totals are checked equal before measuring. The whole-machine rate on all cores is <see cref="AllWindows"/>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class AnalysisWalkBench
{
    private const long Windows = 1_000_000;

    private AnalysisMachine machine = null!;
    private WindowWalker walker = null!;
    private StraightLineWalk straight = null!;
    private SlotController game = null!;
    private WinController search = null!;
    private long start;

    [Params("classic_fruits", "coral_ways", "dragon_hoard")]
    public string Machine { get; set; } = "classic_fruits";

    [GlobalSetup]
    public void Setup()
    {
        var definition = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(Machine)
            ?? throw new InvalidOperationException(Machine + " did not load");
        machine = new AnalysisMachine(definition.Configuration, definition.PayLines, Machine);
        walker = new WindowWalker(machine);
        straight = new StraightLineWalk(machine);
        game = definition.CreateController();
        search = new WinController(game, definition.CreatePlainLines(game));
        start = machine.WindowCount / 3;
        var engine = Engine();
        var plain = PerLineWalk();
        var own = GameWinSearch();
        if (engine != plain || engine != own)
            throw new InvalidOperationException($"totals differ: engine {engine}, per-line walk {plain}, game search {own}");
    }

    [Benchmark(Baseline = true)]
    public long PerLineWalk() => straight.Walk(start, Windows);

    [Benchmark]
    public long GameWinSearch()
    {
        long total = 0;
        for (var w = start; w < start + Windows; w++)
        {
            var index = w;
            for (var i = machine.ReelCount - 1; i >= 0; i--)
            {
                game.slotGroupsBeh[i].Strip.currOrderPosition = (int)(index % machine.Strips[i].Length);
                index /= machine.Strips[i].Length;
            }

            search.ResetLineWinning();
            search.SearchWinSymbols();
            total += (long)search.GetWinCoins() * search.GetPayMultiplier();
        }

        return total;
    }

    [Benchmark]
    public long Engine()
    {
        var tally = new WindowTally();
        walker.Walk(start, Windows, tally);
        return tally.Coins;
    }

    /// <summary>Every window of the machine on eight threads (the target machine's cores).</summary>
    [Benchmark]
    public long AllWindows() => WindowEnumerator.Run(machine, threads: 8).Coins;

    /// <summary>The exact line return by factorising over the reels.</summary>
    [Benchmark]
    public double Factorised() => new LineFactorisation(machine).ExpectedPay;
}
