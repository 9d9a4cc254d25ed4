using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary>
/// The machine author's tool: report, exhaustive, simulate, plot and watch, and the player's check of their spins
/// (verify), each with its own help
/// (<c>velmora-analysis COMMAND --help</c>). Bad input ends with a message and exit code 2.
/// </summary>
public static class AnalysisCli
{
    public const int Ok = ExitCodes.Ok;
    public const int BadInput = ExitCodes.BadInput;

    public static int Run(string[] args, IAnsiConsole console, CancellationToken cancel = default)
    {
        var app = new CommandApp();
        app.Configure(c =>
        {
            c.SetApplicationName("velmora-analysis");
            c.Settings.Console = console;
            c.Settings.StrictParsing = true;
            c.SetExceptionHandler((e, _) => Refuse(console, e));
            c.AddCommand<ReportCommand>("report")
                .WithDescription("Exact returns by source at each line bet, pay table with shares, hit rate, variance and volatility")
                .WithExample("report", "assets/machines/classic_fruits.json", "--out", "par.md");
            c.AddCommand<ExhaustiveCommand>("exhaustive")
                .WithDescription("Evaluate every window on all cores and check the factorised line return")
                .WithExample("exhaustive", "assets/machines/coral_ways.json", "--threads", "4");
            c.AddCommand<SimulateCommand>("simulate")
                .WithDescription("Play the real spin driver headless and report what the wallet saw")
                .WithExample("simulate", "assets/machines/dragon_hoard.json", "--spins", "100000", "--seed", "7");
            c.AddCommand<PlotCommand>("plot")
                .WithDescription("Write PNGs: win distribution, return convergence, new players' sessions")
                .WithExample("plot", "assets/machines/classic_fruits.json", "--out", "plots");
            c.AddCommand<WatchCommand>("watch")
                .WithDescription("Print the new figures beside the last ones on every save of the file")
                .WithExample("watch", "assets/machines/stellar_vault.json");
            c.AddCommand<VerifyCommand>("verify")
                .WithDescription("Check every spin a player's store recorded against its machine file: exit 0 all agree, 1 one does not, 2 the store cannot be read")
                .WithExample("verify", "~/.local/share/velmora");
        });
        return app.Run(args, cancel);
    }

    /// <summary>Any refusal, of the command line or of the machine file, is one line and exit code 2; a fault of the tool shows in full.</summary>
    private static int Refuse(IAnsiConsole console, Exception e)
    {
        if (e is UsageException or CommandAppException)
        {
            console.MarkupLine("[red]error:[/] " + Markup.Escape(e.Message));
            return BadInput;
        }

        console.WriteException(e);
        return 1;
    }
}
