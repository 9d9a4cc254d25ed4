namespace Velmora.Slots;

/// <summary>How a simulation plays: spins, seed, line bet (every line selected, as the scene starts), and sessions.</summary>
public sealed record SimulationOptions
{
    /// <summary>Spins to start; the free spins the last ones bring are played out too, so a round is never cut short.</summary>
    public long Spins { get; init; } = 20_000;
    public int Seed { get; init; } = 1;

    /// <summary>The line bet; 0 = the scene's starting line bet.</summary>
    public int LineBet { get; init; }

    /// <summary>Sessions of a new player (the starting coins, the starting bet) played until the coins run out.</summary>
    public int Sessions { get; init; } = 20;

    /// <summary>A session that lasts this many spins counts as lasting.</summary>
    public int SessionSpinLimit { get; init; } = 2_000;

    /// <summary>
    /// Tables played side by side, each on a loop and a seed of its own, the spins and sessions shared out among them.
    /// The figures depend on the seed and this number, not on how many cores run them.
    /// </summary>
    public int Tables { get; init; } = 8;

    /// <summary>Points of the running return kept for the convergence plot.</summary>
    public int ConvergencePoints { get; init; } = 200;
}
