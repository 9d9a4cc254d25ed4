namespace Velmora.Slots;

/// <summary>What a machine returns at one line bet with every line selected, as coins per coin bet (1 = 100 %).</summary>
public sealed record ReturnFigures
{
    public int LineBet { get; init; }
    public int TotalBet { get; init; }
    public double Lines { get; init; }
    public double Scatter { get; init; }
    public double Wheel { get; init; }
    public double JackpotGrowth { get; init; }

    /// <summary>What the jackpot floor pays beyond the pools' growth.</summary>
    public double JackpotFloor { get; init; }

    /// <summary>Extra spins a paid spin brings, free spins won by free spins included.</summary>
    public double FreeSpinsPerPaidSpin { get; init; }

    /// <summary>Lines, scatter, wheel and jackpots (growth and floor), free spins replayed: the return as played, before level-ups.</summary>
    public double Total { get; init; }

    /// <summary>Level-up rewards per coin bet.</summary>
    public double LevelRewards { get; init; }
}
