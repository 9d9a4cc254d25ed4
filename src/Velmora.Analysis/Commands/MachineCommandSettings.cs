using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

/// <summary>What every command takes: one machine file.</summary>
internal class MachineCommandSettings : CommandSettings
{
    [CommandArgument(0, "<MACHINE>")]
    [Description("The machine file, for example assets/machines/classic_fruits.json")]
    public string MachinePath { get; init; } = "";

    /// <summary>A whole-number option inside its range, or the reason it is not.</summary>
    protected static ValidationResult InRange(string name, long value, long min, long max)
        => value < min || value > max
            ? ValidationResult.Error(name + " must be a whole number from " + min + " to " + max + ", not " + value)
            : ValidationResult.Success();

    protected static ValidationResult All(params ValidationResult[] results)
        => results.FirstOrDefault(r => !r.Successful) ?? ValidationResult.Success();
}
