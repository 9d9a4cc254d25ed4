/*
 * Simulates a machine, works out its exact return and has Plots write the pictures, then lists
 * their paths in the chosen format. Options, machine and output folder are dealt with before play
 * starts, so a mistake in them shows up before the long part.
 */
using Spectre.Console;

namespace Velmora.Analysis;

/// <summary><c>plot</c>: the win distribution, the running return with its interval, and new players' balance paths, as PNGs.</summary>
internal static class PlotCommand
{
    public static void Run(CliOptions o, IAnsiConsole console)
    {
        var options = SimulateCommand.Options(o);
        var input = MachineInput.Load(o.MachinePath);
        var dir = o.Value("--out") ?? throw new UsageException("plot needs --out DIR for the pictures");
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException("cannot use " + dir + ": " + e.Message);
        }

        var sim = SimulateCommand.Play(input, options, o.Format, console);
        // Machines above the walk limit get a null tally, and Plots then falls back on the
        // simulated distribution.
        var tally = input.Model.WindowCount <= ReportCommand.WalkLimit ? WindowEnumerator.Run(input.Model) : null;
        // The line bet comes from the result, not the options, where it is 0 unless given; the
        // dashed line must describe the bet actually played.
        var exact = new MachineReport(input.Model, GameSide.Economy(), tally).At(sim.LineBet).Total;
        var files = Plots.Write(dir, input.Definition.Id, sim, tally, input.Model.Lines.Length, exact);
        if (o.Format == OutputFormat.Json)
        {
            Output.WriteJson(console, new { files });
            return;
        }

        if (o.Format == OutputFormat.Csv)
        {
            Output.WriteCsv(console, ["file"], files.Select(f => new object?[] { f }));
            return;
        }

        foreach (var f in files) console.MarkupLine("wrote [green]" + Markup.Escape(f) + "[/]");
    }
}
