/*
 * Runs the game's simulation through GameSide and reports the result with two speeds. Play does
 * the run and is shared with PlotCommand; it shows progress only for table output. Rows then
 * formats the result for both the table and the CSV, while Summary shapes the JSON with
 * unformatted values.
 */
using System.Diagnostics;
using System.Globalization;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary>
/// <c>simulate</c>: plays the real spin driver headless and reports what the wallet saw, with the spins a second
/// of play reached and of the whole run.
/// </summary>
internal sealed class SimulateCommand(IAnsiConsole console) : Command<SimulateSettings>
{
    public override int Execute(CommandContext context, SimulateSettings o, CancellationToken cancellationToken)
    {
        var input = MachineInput.Load(o.MachinePath);
        // Started after the machine is loaded, so the play rate leaves loading out; the second
        // rate counts from the process's start.
        var watch = Stopwatch.StartNew();
        var result = Play(input, o.Options, o.Format, console);
        var speed = new SpinSpeed(result.Spins / watch.Elapsed.TotalSeconds, result.Spins / ProcessClock.SinceStart().TotalSeconds);
        switch (o.Format)
        {
            case OutputFormat.Json:
                Output.WriteJson(console, Summary(result, speed));
                return ExitCodes.Ok;
            case OutputFormat.Csv:
                Output.WriteCsv(console, ["figure", "value"], Rows(result, speed).Select(r => new object?[] { r.Key, r.Value }));
                return ExitCodes.Ok;
        }

        var table = new Table().Title("simulated play, " + Markup.Escape(input.Definition.Id)).AddColumn("figure").AddColumn(new TableColumn("value").RightAligned());
        foreach (var (k, v) in Rows(result, speed)) table.AddRow(Markup.Escape(k), Markup.Escape(Output.Text(v)));
        console.Write(table);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Returns once the simulation is finished. Formats other than tables run without a progress
    /// callback, so nothing but the result reaches a script.
    /// </summary>
    public static SimulationResult Play(MachineInput input, SimulationOptions options, OutputFormat format, IAnsiConsole console)
    {
        if (format != OutputFormat.Table) return GameSide.Simulate(input.Definition, options);
        // Filled inside the progress callback and read after it. Start returns only when the
        // callback has ended, and an exception in it propagates, so the value is set by the final
        // return.
        SimulationResult? result = null;
        console.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
            .Start(ctx =>
            {
                var task = ctx.AddTask("spins", maxValue: options.Spins);
                // The reported number is assigned, not added, so each report must be the running
                // total of spins.
                result = GameSide.Simulate(input.Definition, options, n => task.Value = n);
                // Fills the bar even if the last report fell short of the total.
                task.Value = options.Spins;
            });
        return result!;
    }

    /// <summary>
    /// The table and the CSV share these rows, so labels and order agree between them. Plain counts
    /// are yielded as numbers and only combined or percentage figures as text; the table turns both
    /// into text through Output.Text.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, object?>> Rows(SimulationResult r, SpinSpeed speed)
    {
        // Counts the sessions that reached the spin limit, as opposed to those that ended earlier.
        var lasted = r.SessionSpins.Count(s => s >= r.SessionSpinLimit);
        // Sorting makes a new array, so the result's own session order stays as it was for other
        // readers, such as the plots.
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
        // With no sessions the array is empty and the median lookup would throw, so both rows are
        // left out. For an even count the upper middle value is taken: 10, 20, 30 and 40 give
        // index 2, which is 30.
        if (sorted.Length > 0)
        {
            yield return new(r.StartCoins + "-coin player lasts (median spins)", sorted[sorted.Length / 2]);
            yield return new("sessions lasting " + r.SessionSpinLimit + " spins", lasted + " of " + sorted.Length);
        }

        yield return new("spins a second (play / whole run)", string.Create(CultureInfo.InvariantCulture, $"{speed.Play:N0} / {speed.Whole:N0}"));
    }

    /// <summary>Spins a second of play, and of the whole run from the process's start.</summary>
    private readonly record struct SpinSpeed(double Play, double Whole);

    /// <summary>
    /// Property names are taken from the result's members, so renaming one there changes the data
    /// written here. The sessions are given in full, not reduced to a median as in Rows.
    /// </summary>
    private static object Summary(SimulationResult r, SpinSpeed speed) => new
    {
        r.Machine, r.Seed, r.LineBet, r.TotalBet, r.Spins, r.PaidSpins, r.FreeSpinsPlayed, r.CoinsBet, r.CoinsWon,
        r.Rtp, r.RtpLow, r.RtpHigh, r.HitRate, r.LargestWin, r.FreeSpinTriggers, r.WheelStarts, r.WheelCoins,
        jackpots = new { mini = r.Jackpots[1], maxi = r.Jackpots[2], mega = r.Jackpots[3] }, r.JackpotCoins,
        r.LevelsGained, r.LevelRewardsAnnounced, r.SessionSpins, r.SessionSpinLimit, r.StartCoins,
        SpinsPerSecond = speed.Play, SpinsPerSecondWhole = speed.Whole,
    };
}
