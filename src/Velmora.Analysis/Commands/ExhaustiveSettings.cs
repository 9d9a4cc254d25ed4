/*
 * Adds the thread count and the window limit to the result options; an absent limit stays null,
 * which the command takes as every window, while a given one must be at least 1.
 */
using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

internal sealed class ExhaustiveSettings : ResultCommandSettings
{
    [CommandOption("--threads <N>")]
    [Description("Threads to walk on (0, the default, is every core)")]
    public int Threads { get; init; }

    [CommandOption("--limit <N>")]
    [Description("Walk only the first N windows")]
    public long? Limit { get; init; }

    public override ValidationResult Validate()
        => All(base.Validate(), InRange("--threads", Threads, 0, 1024), Limit is { } l ? InRange("--limit", l, 1, long.MaxValue) : ValidationResult.Success());
}
