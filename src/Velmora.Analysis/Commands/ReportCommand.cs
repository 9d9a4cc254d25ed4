/*
 * Builds a MachineReport from the exact calculation and, where allowed, a tally of every window,
 * then prints it as tables, JSON or CSV. The walk starts on a background task first, and the
 * machine tables are drawn in the meantime; the report itself waits for the tally. Without a walk
 * the tally is null, and figures that come back null are printed as "n/a". An optional PAR sheet
 * is written from the same report, whichever format is chosen.
 */
using System.Globalization;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary>
/// <c>report</c>: the machine's exact figures. Lines come from factorising over the reels, scatter and jackpots from
/// the reels' counts; hit rate, variance, features and level progress from a walk over every window (skipped with
/// --no-walk or when there are too many windows).
/// </summary>
internal sealed class ReportCommand(IAnsiConsole console) : Command<ReportSettings>
{
    /// <summary>Above this many windows the report does not walk them; <c>exhaustive</c> still can.</summary>
    public const long WalkLimit = 4_000_000_000;

    public override int Execute(CommandContext context, ReportSettings o, CancellationToken cancellationToken)
    {
        var input = MachineInput.Load(o.MachinePath);
        // The walk runs on the other cores while the tables that need only the exact calculation are drawn.
        var walk = Walk(input, !o.NoWalk, cancellationToken);
        // Reads only the input, never the tally, so it can run during the walk. Other formats skip
        // it to keep their output to the data alone.
        if (o.Format == OutputFormat.Table) PrintMachine(input, console);
        // Blocks until the walk ends. GetResult rethrows the walk's own exception, where Result
        // would wrap it in an AggregateException.
        var report = new MachineReport(input.Model, GameSide.Economy(), walk.GetAwaiter().GetResult());
        // Written before anything is output for JSON or CSV, so a path that cannot be written ends
        // the command without a result that looks complete.
        if (o.OutPath is { } outPath)
        {
            try
            {
                File.WriteAllText(outPath, ParSheet.Write(report, input.Definition.Title));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new UsageException("cannot write " + outPath + ": " + e.Message);
            }
        }

        switch (o.Format)
        {
            case OutputFormat.Json:
                Output.WriteJson(console, Data(report, input));
                break;
            case OutputFormat.Csv:
                // One row for each line bet. The header and the value array are matched by
                // position only, so a column added, dropped or moved in one must change in the
                // other.
                Output.WriteCsv(console, ["line_bet", "total_bet", "lines", "scatter", "wheel", "jackpot_growth", "free_spins_per_paid_spin", "return", "level_rewards"],
                    report.LineBets().Select(b => report.At(b)).Select(f => new object?[] { f.LineBet, f.TotalBet, f.Lines, f.Scatter, f.Wheel, f.JackpotGrowth, f.FreeSpinsPerPaidSpin, f.Total, f.LevelRewards }));
                break;
            default:
                PrintReturns(report, console, o.OutPath);
                break;
        }

        return ExitCodes.Ok;
    }

    /// <summary>
    /// A skipped walk gives an already completed task holding null, so the caller waits the same
    /// way in both cases. The limit is inclusive: exactly 4,000,000,000 windows are still walked.
    /// </summary>
    private static Task<WindowTally?> Walk(MachineInput input, bool walk, CancellationToken cancel)
        => walk && input.Model.WindowCount <= WalkLimit
            ? Task.Run<WindowTally?>(() => WindowEnumerator.Run(input.Model, cancel: cancel), cancel)
            : Task.FromResult<WindowTally?>(null);

    /// <summary>The machine itself: its shape, the symbols' frequencies and the pay table with each row's share.</summary>
    private static void PrintMachine(MachineInput input, IAnsiConsole console)
    {
        var m = input.Model;
        console.Write(new Rule("[bold]" + Markup.Escape(input.Definition.Title) + "[/] (" + Markup.Escape(input.Definition.File) + ")").LeftJustified());
        // The invariant culture keeps the thousands separators the same on every system.
        console.MarkupLine(Markup.Escape(string.Create(CultureInfo.InvariantCulture,
            $"{m.ReelCount} reels, {m.Lines.Length} lines, {m.PayTable.Count} pay rows with wilds, {m.WindowCount:N0} windows")));

        var freq = new Table().Title("symbol frequencies").AddColumn("symbol");
        for (var i = 0; i < m.ReelCount; i++) freq.AddColumn(new TableColumn("reel " + (i + 1)).RightAligned());
        // Worked out once per reel, then read across: the outer index is the reel and the inner
        // one the symbol, while the table has a row per symbol.
        var f = Enumerable.Range(0, m.ReelCount).Select(m.Frequencies).ToArray();
        for (var s = 0; s < m.SymbolCount; s++)
            freq.AddRow([Markup.Escape(m.SymbolName(s)), .. f.Select(x => Output.Percent(x[s]))]);
        console.Write(freq);

        var pay = new Table().Title("pay table (best row on a line)").AddColumn("#").AddColumn("row").AddColumn(new TableColumn("pay").RightAligned())
            .AddColumn(new TableColumn("free spins").RightAligned()).AddColumn(new TableColumn("P(line)").RightAligned()).AddColumn(new TableColumn("share").RightAligned());
        var lines = new LineFactorisation(m);
        // The expected pay of one line, which serves as the denominator of every row's share
        // below.
        var perLine = lines.ExpectedPay;
        for (var i = 0; i < m.PayTable.Count; i++)
        {
            var row = m.PayTable[i];
            // RowProbability runs parallel to PayTable, so the same index must be used for both.
            var p = lines.RowProbability[i];
            // A negative id stands for any symbol and has no name to look up. The share is the
            // row's part of the line's expected pay: a probability of 0.01 and a pay of 20 add
            // 0.2, which is 25% of an expected pay of 0.8. A line that pays nothing shows 0 and
            // avoids dividing by zero.
            pay.AddRow((i + 1).ToString(CultureInfo.InvariantCulture), Markup.Escape(string.Join(" ", row.line!.Select(id => id < 0 ? "any" : m.SymbolName(id)))),
                row.pay.ToString(CultureInfo.InvariantCulture), row.freeSpins.ToString(CultureInfo.InvariantCulture),
                p.ToString("E3", CultureInfo.InvariantCulture), Output.Percent(perLine > 0 ? p * row.pay / perLine : 0));
        }

        console.Write(pay);
    }

    /// <summary>What the machine returns as played, and the figures of play the walk gives.</summary>
    private static void PrintReturns(MachineReport r, IAnsiConsole console, string? parPath)
    {
        var ret = new Table().Title("returns as played, every line selected").AddColumn("bet (total)").AddColumn("lines").AddColumn("scatter")
            .AddColumn("wheel").AddColumn("jackpots").AddColumn("[bold]return[/]").AddColumn("level-ups");
        // The report is evaluated afresh for each line bet, since the shares of the return are
        // given for a particular bet.
        foreach (var b in r.LineBets())
        {
            var x = r.At(b);
            ret.AddRow(b.ToString(CultureInfo.InvariantCulture) + " (" + x.TotalBet.ToString(CultureInfo.InvariantCulture) + ")", Short(x.Lines), Short(x.Scatter),
                Short(x.Wheel), Short(x.JackpotGrowth), "[bold]" + Short(x.Total) + "[/]", Short(x.LevelRewards));
        }

        console.Write(ret);

        var play = new Table().Title("play").AddColumn("figure").AddColumn(new TableColumn("value").RightAligned());
        // Labels and values are plain text and are escaped here, so Figures must not put markup in
        // them.
        foreach (var (k, v) in Figures(r)) play.AddRow(Markup.Escape(k), Markup.Escape(v));
        console.Write(play);
        if (parPath is not null) console.MarkupLine("PAR sheet written to [green]" + Markup.Escape(parPath) + "[/]");
    }

    /// <summary>
    /// Turns a fraction into a percentage with two decimals: 0.95344 becomes "95.34%".
    /// </summary>
    private static string Short(double v) => (v * 100).ToString("F2", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Yields label and text pairs in the order they are printed. Figures that can be null come out
    /// as "n/a", so the table keeps the same rows with or without a walk.
    /// </summary>
    private static IEnumerable<(string, string)> Figures(MachineReport r)
    {
        string F(double? v, string format) => v?.ToString(format, CultureInfo.InvariantCulture) ?? "n/a";
        yield return ("line return (factorised, per unit line bet per line)", r.LinesFactorised.ExpectedPay.ToString("R", CultureInfo.InvariantCulture));
        yield return ("hit rate", r.HitRate is { } h ? Output.Percent(h) : "n/a");
        yield return ("a feature (free spins or wheel) every", Output.Every(r.FeatureRate));
        yield return ("free spins won every", Output.Every(r.FreeSpinTriggerRate));
        yield return ("wheel every", Output.Every(r.WheelRate) + string.Create(CultureInfo.InvariantCulture, $" (prize {r.Economy.WheelExpectedPrize:F2} per unit of line bet)"));
        yield return ("free spins per spin", r.FreeSpinsPerSpin.ToString("F6", CultureInfo.InvariantCulture));
        // Taken at line bet 1, like the level figures below, because the replayed figure belongs
        // to the result for one bet.
        yield return ("free spins per paid spin (replayed)", r.At(1).FreeSpinsPerPaidSpin.ToString("F4", CultureInfo.InvariantCulture));
        yield return ("standard deviation (total bets)", F(r.StandardDeviation, "F3"));
        yield return ("volatility index", F(r.VolatilityIndex, "F3"));
        yield return ("largest base win (line bets)", r.Windows?.MaxCoins.ToString(CultureInfo.InvariantCulture) ?? "n/a");
        yield return ("level progress per spin at line bet 1", F(r.LevelProgressPerSpin(1), "F4"));
        // Inverts a rate into an interval: 0.004 levels a spin become "250.0 spins". The test
        // above zero keeps a machine without level progress from printing infinity; it and a null
        // both give "n/a".
        yield return ("a level-up every (line bet 1)", r.LevelsPerSpin(1) is { } l && l > 0 ? (1 / l).ToString("F1", CultureInfo.InvariantCulture) + " spins" : "n/a");
        yield return ("jackpot growth per spin (coins per unit of line bet)", r.JackpotGrowthPerSpin.ToString(CultureInfo.InvariantCulture));
        // The enum's number is the index into JackpotProbability, so the enum values and that
        // array's order must stay in step.
        foreach (var t in new[] { JackPotType.Mini, JackPotType.Maxi, JackPotType.Mega })
            yield return (t + " jackpot every", Output.Every(r.JackpotProbability[(int)t]));
    }

    /// <summary>
    /// The JSON counterpart of both table groups, with raw fractions in place of formatted
    /// percentages and nulls in place of "n/a". Symbol names become dictionary keys and must be
    /// distinct, because ToDictionary throws on a duplicate. In the scatter list the index is the
    /// number of scatters, starting from 0; a count without a pay row is still listed, with a pay
    /// and free spins of 0.
    /// </summary>
    private static object Data(MachineReport r, MachineInput input)
    {
        var m = r.Machine;
        return new
        {
            machine = input.Definition.Id,
            title = input.Definition.Title,
            reels = m.ReelCount,
            lines = m.Lines.Length,
            windows = m.WindowCount,
            lineReturnPerLine = r.LinesFactorised.ExpectedPay,
            scatterPay = r.ScatterPay,
            freeSpinsPerSpin = r.FreeSpinsPerSpin,
            hitRate = r.HitRate,
            featureRate = r.FeatureRate,
            freeSpinTriggerRate = r.FreeSpinTriggerRate,
            wheelRate = r.WheelRate,
            wheelExpectedPrize = r.Economy.WheelExpectedPrize,
            standardDeviation = r.StandardDeviation,
            volatilityIndex = r.VolatilityIndex,
            jackpotGrowthPerSpin = r.JackpotGrowthPerSpin,
            jackpotProbability = new { mini = r.JackpotProbability[1], maxi = r.JackpotProbability[2], mega = r.JackpotProbability[3] },
            levelProgressPerSpinAtLineBet1 = r.LevelProgressPerSpin(1),
            levelsPerSpinAtLineBet1 = r.LevelsPerSpin(1),
            returns = r.LineBets().Select(b => r.At(b)).ToArray(),
            symbolFrequencies = Enumerable.Range(0, m.SymbolCount).ToDictionary(m.SymbolName, s => Enumerable.Range(0, m.ReelCount).Select(i => m.Frequencies(i)[s]).ToArray()),
            payTable = m.PayTable.Select((row, i) => new { row = row.line!.Select(id => id < 0 ? "any" : m.SymbolName(id)).ToArray(), row.pay, row.freeSpins, probability = r.LinesFactorised.RowProbability[i] }).ToArray(),
            scatter = Enumerable.Range(0, r.ScatterCounts.Length).Select(k => new { count = k, probability = r.ScatterCounts[k], pay = m.Scatter.RowFor(k)?.pay ?? 0, freeSpins = m.Scatter.RowFor(k)?.freeSpins ?? 0 }).ToArray(),
        };
    }
}
