using BenchmarkDotNet.Attributes;
using Brenlo;

namespace Velmora.Bench;

/// <summary>
/// What one refresh of the author's live loop works out after a save, in a warm process: the file read and
/// checked, its analysis model, every window walked on all cores, and the exact figures by source. The loop's
/// budget is 0.3 s from the save; the report's level chain is measured on its own beside it.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 5)]
public class MachineRefreshBench
{
    private string path = "";
    private MachineReport report = null!;

    [Params("classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault")]
    public string Machine { get; set; } = "classic_fruits";

    [GlobalSetup]
    public void Setup()
    {
        path = Path.Combine(MachinePaths.Find(), Machine + ".json");
        report = Refresh();
    }

    [Benchmark]
    public double SavedFileToFigures() => Refresh().At(1, levelRewards: false).Total;

    [Benchmark]
    public double? LevelChain() => global::Velmora.Slots.LevelChain.LevelsPerSpin(report.Windows!, report.Machine.Settings.loseSpinLevelProgress, report.Machine.Settings.winSpinLevelProgress);

    private MachineReport Refresh()
    {
        var definition = MachineFileLoader.LoadFile(path).Machine ?? throw new InvalidOperationException(path + " did not load");
        var model = new AnalysisMachine(definition.Configuration, definition.PayLines, definition.Id);
        return new MachineReport(model, MachineEconomy.Shipped(), WindowEnumerator.Run(model));
    }
}
