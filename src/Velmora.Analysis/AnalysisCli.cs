using Spectre.Console;

namespace Velmora.Analysis;

/// <summary>
/// The machine author's tool: report, exhaustive, simulate and plot, and the player's check of their spins (verify).
/// Bad input ends with a message and exit code 2.
/// </summary>
public static class AnalysisCli
{
    public const int Ok = 0;
    public const int BadInput = 2;

    public const string Usage = """
        velmora-analysis COMMAND MACHINE.json [options]
        velmora-analysis verify DATA_DIR [--machines DIR]

          report      exact returns, pay table with shares, hit rate, variance   [--out PAR.md] [--no-walk]
          exhaustive  evaluate every window on all cores                         [--threads N]
          simulate    play the real spin driver headless                         --spins N --seed S [--line-bet B] [--sessions K] [--tables T]
          plot        write PNGs: win distribution, RTP convergence, sessions    --out DIR [--spins N --seed S]

          verify      check every recorded spin against its machine file: exit 0 all agree, 1 one does not, 2 store unreadable

          --json, --csv   machine-readable output instead of tables
        """;

    public static int Run(string[] args, IAnsiConsole console)
    {
        try
        {
            if (args.Length == 0 || args[0] is "help" or "--help" or "-h")
            {
                console.WriteLine(Usage);
                return args.Length == 0 ? BadInput : Ok;
            }

            var options = new CliOptions(args[1..]);
            switch (args[0])
            {
                case "report":
                    ReportCommand.Run(options, console);
                    break;
                case "exhaustive":
                    ExhaustiveCommand.Run(options, console);
                    break;
                case "simulate":
                    SimulateCommand.Run(options, console);
                    break;
                case "plot":
                    PlotCommand.Run(options, console);
                    break;
                case "verify":
                    return VerifyCommand.Run(options, console);
                default:
                    throw new UsageException("unknown command \"" + args[0] + "\"; the commands are report, exhaustive, simulate, plot and verify");
            }

            return Ok;
        }
        catch (UsageException e)
        {
            console.MarkupLine("[red]error:[/] " + Markup.Escape(e.Message));
            return BadInput;
        }
    }
}
