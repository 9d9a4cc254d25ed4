using Spectre.Console;
using Spectre.Console.Cli;
using Velmora.Analysis.Verification;

namespace Velmora.Analysis;

/// <summary><c>verify DATA_DIR</c>: checks every spin the player's store recorded; its exit code is the check's.</summary>
internal sealed class VerifyCommand(IAnsiConsole console) : Command<VerifySettings>
{
    public override int Execute(CommandContext context, VerifySettings o, CancellationToken cancellationToken)
    {
        var writer = console.Profile.Out.Writer;
        return o.MachinesDirectory is { } machines
            ? VerifyRunner.Run(o.DataDirectory, writer, machines)
            : VerifyRunner.Run(o.DataDirectory, writer);
    }
}
