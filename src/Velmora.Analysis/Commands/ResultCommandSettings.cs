using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary>A command that ends with a result: tables for people, or JSON or CSV for scripts.</summary>
internal class ResultCommandSettings : MachineCommandSettings
{
    [CommandOption("--json")]
    [Description("Write the result as JSON instead of tables")]
    public bool Json { get; init; }

    [CommandOption("--csv")]
    [Description("Write the result as CSV instead of tables")]
    public bool Csv { get; init; }

    public OutputFormat Format => Json ? OutputFormat.Json : Csv ? OutputFormat.Csv : OutputFormat.Table;

    public override ValidationResult Validate()
        => Json && Csv ? ValidationResult.Error("--json and --csv cannot be combined") : ValidationResult.Success();
}
