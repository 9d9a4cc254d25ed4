/*
 * Walks a machine's windows with WindowEnumerator and sets the line return counted there beside
 * the one LineFactorisation calculates. A short untimed walk comes first, then the timed one,
 * which feeds a progress bar only when the output is tables. The tally is turned into rates in one
 * anonymous object, and JSON, CSV and the printed table all draw on it. The order of the clock
 * readings matters, since it decides what each speed figure includes.
 */
using System.Diagnostics;
using System.Globalization;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary>
/// <c>exhaustive</c>: every window on all cores, with a progress bar and the time left; checks the factorised line
/// return. The rate is given twice: the walk once the code is compiled (a short walk runs first to warm it), and
/// the whole run from the process's start, which is what an author waits for.
/// </summary>
internal sealed class ExhaustiveCommand(IAnsiConsole console) : Command<ExhaustiveSettings>
{
    /// <summary>The warm-up walk: enough windows for the compiler to settle on the walker's fast code.</summary>
    private const long WarmUpWindows = 4_000_000;

    public override int Execute(CommandContext context, ExhaustiveSettings o, CancellationToken cancellationToken)
    {
        var input = MachineInput.Load(o.MachinePath);
        var m = input.Model;
        var limit = o.Limit ?? -1;
        // The number of windows the bar counts up to. A limit beyond the machine's size is cut
        // down: a limit of 1,000 on a machine of 500 windows gives 500, while no limit (-1) gives
        // the full count.
        var total = limit > 0 ? Math.Min(limit, m.WindowCount) : m.WindowCount;
        // Its tally is thrown away. It takes a tenth of the work, capped: 10,000,000 windows warm
        // up on 1,000,000, and 100,000,000 on 4,000,000. It must stay before the stopwatch starts,
        // or the warm rate would include slow early code.
        WindowEnumerator.Run(m, o.Threads, null, Math.Min(total / 10, WarmUpWindows), cancellationToken);
        var watch = Stopwatch.StartNew();
        // Both branches below go through this function, so the walk has the same threads and limit
        // with or without a bar. JSON and CSV pass null, which keeps progress drawing out of
        // output meant for scripts.
        WindowTally Count(Action<long>? progress) => WindowEnumerator.Run(m, o.Threads, progress, limit, cancellationToken);
        var t = o.Format == OutputFormat.Table
            ? console.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(),
                    new RemainingTimeColumn(), new SpinnerColumn())
                .Start(ctx =>
                {
                    var bar = new WindowProgress(ctx.AddTask(Markup.Escape(input.Definition.Id) + " windows", maxValue: total), input.Definition.Id, watch);
                    var counted = Count(bar.Report);
                    bar.Finish(total);
                    return counted;
                })
            : Count(null);
        watch.Stop();
        var seconds = watch.Elapsed.TotalSeconds;
        // Read before the factorisation below, so that calculation counts in neither time; loading
        // and the warm-up do count here.
        var wholeSeconds = ProcessClock.SinceStart().TotalSeconds;
        var lines = m.Lines.Length;
        // The cast comes first so that the division is not done in whole numbers. The result is
        // per window and per line: 1,900 coins over 100 windows and 20 lines give 19 a window, or
        // 0.95.
        var baseReturn = (double)t.Coins / t.Windows / lines;
        var lineEnum = (double)t.LineCoins / t.Windows / lines;
        // Calculated from the model alone, without regard to the limit. After a limited walk the
        // difference therefore also reflects the windows left out, and only a full walk compares
        // like with like.
        var lineExact = new LineFactorisation(m).ExpectedPay;
        var data = new
        {
            machine = input.Definition.Id,
            windows = t.Windows,
            threads = o.Threads > 0 ? o.Threads : Environment.ProcessorCount,
            seconds,
            windowsPerSecond = t.Windows / seconds,
            wholeSeconds,
            windowsPerSecondWhole = t.Windows / wholeSeconds,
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
                return ExitCodes.Ok;
            case OutputFormat.Csv:
                // Reflection turns each property into a row named after it, so renaming a property
                // above renames the CSV figure. The jackpots are a nested object that does not fit
                // one value cell, hence the filter.
                Output.WriteCsv(console, ["figure", "value"], data.GetType().GetProperties().Where(p => p.Name != "jackpots").Select(p => new object?[] { p.Name, p.GetValue(data) }));
                return ExitCodes.Ok;
        }

        string Rate(double perSecond) => (perSecond / 1e6).ToString("F1", CultureInfo.InvariantCulture) + " M windows/s";
        var table = new Table().Title("every window").AddColumn("figure").AddColumn(new TableColumn("value").RightAligned());
        table.AddRow("windows", t.Windows.ToString("N0", CultureInfo.InvariantCulture));
        table.AddRow("walk (warm)", seconds.ToString("F2", CultureInfo.InvariantCulture) + " s on " + data.threads + " threads, " + Rate(data.windowsPerSecond));
        table.AddRow("whole run (from the process's start)", wholeSeconds.ToString("F2", CultureInfo.InvariantCulture) + " s, " + Rate(data.windowsPerSecondWhole));
        table.AddRow("base return (lines + scatter, no free spins)", Output.Percent(baseReturn));
        table.AddRow("line return, every window", lineEnum.ToString("R", CultureInfo.InvariantCulture));
        table.AddRow("line return, factorised", lineExact.ToString("R", CultureInfo.InvariantCulture));
        table.AddRow("difference", data.difference.ToString("E2", CultureInfo.InvariantCulture));
        table.AddRow("hit rate", Output.Percent(data.hitRate));
        table.AddRow("a feature every", Output.Every(data.featureRate));
        table.AddRow("largest win (line bets)", t.MaxCoins.ToString(CultureInfo.InvariantCulture));
        // Index 0 is skipped because the three jackpots sit at 1 to 3, as in the data object
        // above.
        table.AddRow("jackpot windows (mini/maxi/mega)", string.Join(" / ", t.Jackpots.Skip(1)));
        console.Write(table);
        return ExitCodes.Ok;
    }
}
