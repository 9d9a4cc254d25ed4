/*
 * Adds the picture folder to the simulation options; it is nullable yet required, so PlotCommand
 * can use it without a check once validation has passed.
 */
using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

internal sealed class PlotSettings : SimulateSettings
{
    [CommandOption("--out <DIR>")]
    [Description("Folder for the pictures (made if missing)")]
    public string? OutDirectory { get; init; }

    public override ValidationResult Validate()
        => All(base.Validate(), string.IsNullOrWhiteSpace(OutDirectory) ? ValidationResult.Error("plot needs --out DIR for the pictures") : ValidationResult.Success());
}
