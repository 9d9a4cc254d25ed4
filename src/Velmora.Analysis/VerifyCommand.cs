using Spectre.Console;

namespace Velmora.Analysis;

/// <summary><c>verify DATA_DIR</c>: checks every spin the player's store recorded; its exit code is the check's.</summary>
internal static class VerifyCommand
{
    public static int Run(CliOptions o, IAnsiConsole console)
    {
        // The one positional argument is the data folder here, not a machine file.
        var dataDir = o.MachinePath ?? throw new UsageException("give the player's data folder, for example ~/.local/share/velmora");
        var writer = console.Profile.Out.Writer;
        return o.Value("--machines") is { } machines ? VerifyRunner.Run(dataDir, writer, machines) : VerifyRunner.Run(dataDir, writer);
    }
}
