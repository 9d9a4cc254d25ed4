namespace Velmora.Slots;

/// <summary>What a simulated run of the real spin driver returned, as coins actually moved in the wallet.</summary>
public sealed record SimulationResult
{
    public required string Machine { get; init; }
    public int Seed { get; init; }
    public int LineBet { get; init; }
    public int TotalBet { get; init; }
    public long Spins { get; init; }
    public long PaidSpins { get; init; }
    public long FreeSpinsPlayed { get; init; }
    public long CoinsBet { get; init; }
    public long CoinsWon { get; init; }

    /// <summary>Coins won per coin bet.</summary>
    public double Rtp { get; init; }

    /// <summary>The 95 % interval of <see cref="Rtp"/>, from the spread of paid spins' returns (free spins counted with the spin that won them).</summary>
    public double RtpLow { get; init; }
    public double RtpHigh { get; init; }

    /// <summary>Spins that won coins or free spins, of all spins.</summary>
    public double HitRate { get; init; }
    public long LargestWin { get; init; }
    public long FreeSpinTriggers { get; init; }
    public long WheelStarts { get; init; }

    /// <summary>Coins the wheel paid.</summary>
    public long WheelCoins { get; init; }
    public long[] Jackpots { get; init; } = new long[4];
    public long JackpotCoins { get; init; }
    public long LevelsGained { get; init; }
    public long LevelRewardsAnnounced { get; init; }

    /// <summary>Running return after so many paid spins, with its 95 % interval.</summary>
    public IReadOnlyList<ConvergencePoint> Convergence { get; init; } = [];

    /// <summary>Wins of single spins in coins, with their number of spins.</summary>
    public IReadOnlyList<(long Coins, long Spins)> WinDistribution { get; init; } = [];

    /// <summary>Spins each new-player session lasted (up to the limit).</summary>
    public IReadOnlyList<int> SessionSpins { get; init; } = [];

    /// <summary>The balance after each spin of the first sessions.</summary>
    public IReadOnlyList<IReadOnlyList<long>> SessionPaths { get; init; } = [];

    public int SessionSpinLimit { get; init; }
    public int StartCoins { get; init; }
}

/// <summary>The running return after <see cref="PaidSpins"/> paid spins.</summary>
public readonly record struct ConvergencePoint(long PaidSpins, double Rtp, double Low, double High);
