/*
 * Walks a machine's windows across threads, turns the totals into returns and rates, and sets the
 * counted line return beside the one LineFactorisation works out. Run loads the machine, has
 * WindowEnumerator fill one WindowTally, and derives the figures from that tally for JSON, CSV or
 * a table. In table form the walk runs inside a progress display fed by the workers' reports, and
 * the stopwatch must already be running because the displayed rate is read from it.
 */
using System.Diagnostics;
using System.Globalization;
using Spectre.Console;

namespace Velmora.Analysis;

/// <summary><c>exhaustive</c>: every window on all cores, with a progress bar and the rate; checks the factorised line return.</summary>
internal static class ExhaustiveCommand
{
    public static void Run(CliOptions o, IAnsiConsole console)
    {
        var input = MachineInput.Load(o.MachinePath);
        var m = input.Model;
        var threads = (int)o.Number("--threads", 0, 0, 1024);
        // The default of -1 lies outside the accepted range, so limit > 0 tells a given limit from
        // a missing one.
        var limit = o.Number("--limit", -1, 1, long.MaxValue);
        var total = limit > 0 ? Math.Min(limit, m.WindowCount) : m.WindowCount;
        var watch = Stopwatch.StartNew();
        WindowTally Count(Action<long>? progress) => WindowEnumerator.Run(m, threads, progress, limit > 0 ? limit : -1);
        var t = o.Format == OutputFormat.Table
            ? console.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new SpinnerColumn())
                .Start(ctx =>
                {
                    var bar = new WindowProgress(ctx.AddTask(Markup.Escape(input.Definition.Id) + " windows", maxValue: total), input.Definition.Id, watch);
                    var counted = Count(bar.Report);
                    // WindowProgress skips reports that follow too soon on the last redraw, so the
                    // bar can stop short of the end unless it is filled here.
                    bar.Finish(total);
                    return counted;
                })
            : Count(null);
        // Stopping here keeps the factorisation below out of the time and the rate.
        watch.Stop();
        var seconds = watch.Elapsed.TotalSeconds;
        var lines = m.Lines.Length;
        // Coins per window divided by the line count gives the return per coin staked at one coin
        // a line: 1,900 coins over 100 windows on 20 lines is 0.95. The cast comes first because
        // integer division would drop the fraction.
        var baseReturn = (double)t.Coins / t.Windows / lines;
        var lineEnum = (double)t.LineCoins / t.Windows / lines;
        // This takes the whole model whatever --limit says, so the two line returns are comparable
        // to the last digits only after a full walk.
        var lineExact = new LineFactorisation(m).ExpectedPay;
        var data = new
        {
            machine = input.Definition.Id,
            windows = t.Windows,
            threads = threads > 0 ? threads : Environment.ProcessorCount,
            seconds,
            windowsPerSecond = t.Windows / seconds,
            coins = t.Coins,
            baseReturn,
            lineReturn = lineEnum,
            lineReturnFactorised = lineExact,
            difference = Math.Abs(lineEnum - lineExact),
            hitRate = (double)t.Hits / t.Windows,
            freeSpinsPerSpin = (double)t.FreeSpins / t.Windows,
            featureRate = (double)t.Features / t.Windows,
            wheelRate = (double)t.WheelStarts / t.Windows,
            largestWin = t.MaxCoins,
            jackpots = new { mini = t.Jackpots[1], maxi = t.Jackpots[2], mega = t.Jackpots[3] },
        };
        switch (o.Format)
        {
            case OutputFormat.Json:
                Output.WriteJson(console, data);
                return;
            case OutputFormat.Csv:
                // Rows come from the properties of the anonymous type, so a figure added to data
                // appears here without further work. The nested jackpots object is left out
                // because it would land in a single cell as its own text.
                Output.WriteCsv(console, ["figure", "value"], data.GetType().GetProperties().Where(p => p.Name != "jackpots").Select(p => new object?[] { p.Name, p.GetValue(data) }));
                return;
        }

        var table = new Table().Title("every window").AddColumn("figure").AddColumn(new TableColumn("value").RightAligned());
        table.AddRow("windows", t.Windows.ToString("N0", CultureInfo.InvariantCulture));
        table.AddRow("time", seconds.ToString("F2", CultureInfo.InvariantCulture) + " s on " + data.threads + " threads");
        table.AddRow("rate", (data.windowsPerSecond / 1e6).ToString("F1", CultureInfo.InvariantCulture) + " M windows/s");
        table.AddRow("base return (lines + scatter, no free spins)", Output.Percent(baseReturn));
        table.AddRow("line return, every window", lineEnum.ToString("R", CultureInfo.InvariantCulture));
        table.AddRow("line return, factorised", lineExact.ToString("R", CultureInfo.InvariantCulture));
        table.AddRow("difference", data.difference.ToString("E2", CultureInfo.InvariantCulture));
        table.AddRow("hit rate", Output.Percent(data.hitRate));
        table.AddRow("a feature every", Output.Every(data.featureRate));
        table.AddRow("largest win (line bets)", t.MaxCoins.ToString(CultureInfo.InvariantCulture));
        table.AddRow("jackpot windows (mini/maxi/mega)", string.Join(" / ", t.Jackpots.Skip(1)));
        console.Write(table);
    }
}
