/*
 * Plays a machine through GameSide and reports the result as a table, CSV or JSON. Run reads the
 * options, loads the machine and calls Play, then passes the result to Rows for the table and CSV
 * or to Summary for JSON. PlotCommand shares Options and Play, so a change to their defaults or
 * progress handling reaches both commands.
 */
using System.Globalization;
using Spectre.Console;

namespace Velmora.Analysis;

/// <summary><c>simulate</c>: plays the real spin driver headless and reports what the wallet saw.</summary>
internal static class SimulateCommand
{
    public static void Run(CliOptions o, IAnsiConsole console)
    {
        var options = Options(o);
        var input = MachineInput.Load(o.MachinePath);
        var result = Play(input, options, o.Format, console);
        switch (o.Format)
        {
            case OutputFormat.Json:
                Output.WriteJson(console, Summary(result));
                return;
            case OutputFormat.Csv:
                Output.WriteCsv(console, ["figure", "value"], Rows(result).Select(r => new object?[] { r.Key, r.Value }));
                return;
        }

        var table = new Table().Title("simulated play, " + Markup.Escape(input.Definition.Id)).AddColumn("figure").AddColumn(new TableColumn("value").RightAligned());
        // Table cells are parsed as markup, so names and values are escaped to keep a square
        // bracket from being read as a style tag.
        foreach (var (k, v) in Rows(result)) table.AddRow(Markup.Escape(k), Markup.Escape(Output.Text(v)));
        console.Write(table);
    }

    /// <summary>
    /// Unless told otherwise, play is 20,000 spins with seed 1, 20 sessions and 8 tables. The casts
    /// lose nothing because each of those ranges fits in an int.
    /// </summary>
    public static SimulationOptions Options(CliOptions o) => new()
    {
        Spins = o.Number("--spins", 20_000, 1, 1_000_000_000),
        Seed = (int)o.Number("--seed", 1, int.MinValue, int.MaxValue),
        LineBet = (int)o.Number("--line-bet", 0, 0, 1_000_000),
        Sessions = (int)o.Number("--sessions", 20, 0, 100_000),
        Tables = (int)o.Number("--tables", 8, 1, 256),
    };

    /// <summary>
    /// Shows a progress bar only for table output; JSON and CSV are played without one, so nothing
    /// but data reaches the output.
    /// </summary>
    public static SimulationResult Play(MachineInput input, SimulationOptions options, OutputFormat format, IAnsiConsole console)
    {
        if (format != OutputFormat.Table) return GameSide.Simulate(input.Definition, options);
        SimulationResult? result = null;
        console.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask("spins", maxValue: options.Spins);
                result = GameSide.Simulate(input.Definition, options, n => task.Value = n);
                // Fills the bar even if the last progress report came before the final spin.
                task.Value = options.Spins;
            });
        // Start runs the callback to its end before returning, and a failure inside it is thrown
        // from Start, so the result is set by now.
        return result!;
    }

    /// <summary>
    /// Yields label and value pairs in display order. Values may be ready text or raw numbers;
    /// Output.Text formats the raw ones for both the table and the CSV.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, object?>> Rows(SimulationResult r)
    {
        // A session counts as lasting when it reaches the limit: with a limit of 500, 500 spins
        // count and 499 do not.
        var lasted = r.SessionSpins.Count(s => s >= r.SessionSpinLimit);
        var sorted = r.SessionSpins.Order().ToArray();
        yield return new("spins (paid + free)", string.Create(CultureInfo.InvariantCulture, $"{r.Spins} ({r.PaidSpins} + {r.FreeSpinsPlayed})"));
        yield return new("line bet / total bet", r.LineBet + " / " + r.TotalBet);
        yield return new("coins bet", r.CoinsBet);
        yield return new("coins won", r.CoinsWon);
        yield return new("RTP", Output.Percent(r.Rtp));
        yield return new("RTP 95 % interval", Output.Percent(r.RtpLow) + " … " + Output.Percent(r.RtpHigh));
        yield return new("hit rate", Output.Percent(r.HitRate));
        yield return new("largest win (coins)", r.LargestWin);
        yield return new("free-spin wins", r.FreeSpinTriggers);
        yield return new("wheel starts (coins paid)", r.WheelStarts + " (" + r.WheelCoins + ")");
        yield return new("jackpots mini/maxi/mega", string.Join(" / ", r.Jackpots.Skip(1)) + " (" + r.JackpotCoins + " coins)");
        yield return new("level-ups (rewards announced)", r.LevelsGained + " (" + r.LevelRewardsAnnounced + " coins)");
        // With --sessions 0 there is no median to index, so both session rows are left out.
        if (sorted.Length > 0)
        {
            // Takes the middle of the sorted lengths, or the upper of the two middle ones for an
            // even count: 20 sessions use index 10, the eleventh shortest.
            yield return new(r.StartCoins + "-coin player lasts (median spins)", sorted[sorted.Length / 2]);
            yield return new("sessions lasting " + r.SessionSpinLimit + " spins", lasted + " of " + sorted.Length);
        }
    }

    /// <summary>
    /// JSON keys are taken from the member names, so renaming a member of SimulationResult changes
    /// what scripts read. Unlike Rows, this gives the session lengths in full, and names the
    /// jackpots from indexes 1 to 3.
    /// </summary>
    private static object Summary(SimulationResult r) => new
    {
        r.Machine, r.Seed, r.LineBet, r.TotalBet, r.Spins, r.PaidSpins, r.FreeSpinsPlayed, r.CoinsBet, r.CoinsWon,
        r.Rtp, r.RtpLow, r.RtpHigh, r.HitRate, r.LargestWin, r.FreeSpinTriggers, r.WheelStarts, r.WheelCoins,
        jackpots = new { mini = r.Jackpots[1], maxi = r.Jackpots[2], mega = r.Jackpots[3] }, r.JackpotCoins,
        r.LevelsGained, r.LevelRewardsAnnounced, r.SessionSpins, r.SessionSpinLimit, r.StartCoins,
    };
}
