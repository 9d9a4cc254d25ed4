/*
 * Holds the watch options: leaving out --updates keeps the limit null and passes validation, while
 * a given N must be at least 1.
 */
using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

internal sealed class WatchSettings : MachineCommandSettings
{
    [CommandOption("--updates <N>")]
    [Description("Stop after N saves (by default it watches until Ctrl+C)")]
    public int? Updates { get; init; }

    public override ValidationResult Validate()
        => Updates is { } n ? InRange("--updates", n, 1, int.MaxValue) : ValidationResult.Success();
}
