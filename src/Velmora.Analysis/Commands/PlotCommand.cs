/*
 * Simulates play, works out the exact return for the same line bet and hands both to Plots, then
 * lists the files written in the chosen format. The play comes from SimulateCommand, and the walk
 * is bounded by ReportCommand's limit.
 */
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary><c>plot</c>: the win distribution, the running return with its interval, and new players' balance paths, as PNGs.</summary>
internal sealed class PlotCommand(IAnsiConsole console) : Command<PlotSettings>
{
    public override int Execute(CommandContext context, PlotSettings o, CancellationToken cancellationToken)
    {
        var options = o.Options;
        var input = MachineInput.Load(o.MachinePath);
        // Validation refuses a missing or blank folder, so the value is set here.
        var dir = o.OutDirectory!;
        try
        {
            // Made before the simulation, so an unusable folder fails at once and not after the
            // long work.
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException("cannot use " + dir + ": " + e.Message);
        }

        var sim = SimulateCommand.Play(input, options, o.Format, console);
        var tally = input.Model.WindowCount <= ReportCommand.WalkLimit ? WindowEnumerator.Run(input.Model, cancel: cancellationToken) : null;
        // Uses the simulation's line bet because the option may be 0, which stands for the
        // machine's default.
        var exact = new MachineReport(input.Model, GameSide.Economy(), tally).At(sim.LineBet).Total;
        var files = Plots.Write(dir, input.Definition.Id, sim, tally, input.Model.Lines.Length, exact);
        if (o.Format == OutputFormat.Json)
        {
            Output.WriteJson(console, new { files });
            return ExitCodes.Ok;
        }

        if (o.Format == OutputFormat.Csv)
        {
            Output.WriteCsv(console, ["file"], files.Select(f => new object?[] { f }));
            return ExitCodes.Ok;
        }

        foreach (var f in files) console.MarkupLine("wrote [green]" + Markup.Escape(f) + "[/]");
        return ExitCodes.Ok;
    }
}
