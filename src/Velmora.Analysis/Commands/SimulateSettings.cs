/*
 * Holds the options of a simulated run and packs them into SimulationOptions for the game side;
 * PlotSettings inherits them, so a change here also reaches plot.
 */
using System.ComponentModel;
using Spectre.Console;
using Spectre.Console.Cli;

namespace Velmora.Analysis;

internal class SimulateSettings : ResultCommandSettings
{
    /// <summary>
    /// The default is written twice, in the attribute and in the initialiser, and the two must stay
    /// equal; the same goes for the other options that carry both.
    /// </summary>
    [CommandOption("--spins <N>")]
    [Description("Paid spins to play (the free spins they bring are played too)")]
    [DefaultValue(20_000L)]
    public long Spins { get; init; } = 20_000;

    [CommandOption("--seed <S>")]
    [Description("Seed of the random source, so a run repeats")]
    [DefaultValue(1)]
    public int Seed { get; init; } = 1;

    [CommandOption("--line-bet <B>")]
    [Description("Line bet to play at (0, the default, is the machine's default)")]
    public int LineBet { get; init; }

    [CommandOption("--sessions <K>")]
    [Description("New players' sessions to follow from the starting balance")]
    [DefaultValue(20)]
    public int Sessions { get; init; } = 20;

    [CommandOption("--tables <T>")]
    [Description("Independent tables (threads) the spins are shared over")]
    [DefaultValue(8)]
    public int Tables { get; init; } = 8;

    public SimulationOptions Options => new() { Spins = Spins, Seed = Seed, LineBet = LineBet, Sessions = Sessions, Tables = Tables };

    /// <summary>
    /// Bounds are inclusive and the first failure is the one reported. Zero sessions are allowed
    /// and simply drop the session rows, while at least one spin and one table are required.
    /// </summary>
    public override ValidationResult Validate() => All(base.Validate(),
        InRange("--spins", Spins, 1, 1_000_000_000),
        InRange("--line-bet", LineBet, 0, 1_000_000),
        InRange("--sessions", Sessions, 0, 100_000),
        InRange("--tables", Tables, 1, 256));
}
