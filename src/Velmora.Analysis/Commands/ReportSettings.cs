/*
 * Adds two optional settings to the result options: a path for the PAR sheet, null when none is
 * wanted, and a switch that leaves out the walk.
 */
using System.ComponentModel;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

internal sealed class ReportSettings : ResultCommandSettings
{
    [CommandOption("--out <FILE>")]
    [Description("Also write the PAR sheet as Markdown to this file")]
    public string? OutPath { get; init; }

    [CommandOption("--no-walk")]
    [Description("Skip the walk over every window (no hit rate, variance or feature frequency)")]
    public bool NoWalk { get; init; }
}
