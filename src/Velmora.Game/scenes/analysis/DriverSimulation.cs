namespace Brenlo;

/// <summary>
/// Plays a machine through the game's real spin driver, headless: the machine scene is built on a seeded loop and
/// spun in automatic play, free spins playing by themselves, with jackpots, the wheel and level-ups as they come.
/// What it returned is read from the wallet's coins as they move. Several tables play side by side, each on its own
/// loop and thread; their figures are merged.
/// </summary>
public sealed class DriverSimulation
{
    private readonly MachineDefinition definition;

    public DriverSimulation(MachineDefinition definition) => this.definition = definition;

    /// <summary>Plays the spins, then the new-player sessions; <paramref name="progress"/> gets the spins played so far.</summary>
    public SimulationResult Run(SimulationOptions options, Action<long>? progress = null)
    {
        var tables = (int)Math.Clamp(options.Tables, 1, Math.Max(1, options.Spins));
        var results = new SimulationTable.Outcome[tables];
        long played = 0;
        var failure = default(Exception);
        Parallel.For(0, tables, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, k =>
        {
            try
            {
                var spins = options.Spins / tables + (k < options.Spins % tables ? 1 : 0);
                var sessions = options.Sessions / tables + (k < options.Sessions % tables ? 1 : 0);
                using var table = new SimulationTable(definition, unchecked(options.Seed * 7919 + k));
                results[k] = table.Play(options, spins, sessions, _ => progress?.Invoke(Interlocked.Increment(ref played)));
            }
            catch (InvalidOperationException e)
            {
                failure = e;
            }
        });
        if (failure is not null) throw new InvalidOperationException(failure.Message, failure);
        return Merge(options, results);
    }

    private SimulationResult Merge(SimulationOptions o, SimulationTable.Outcome[] r)
    {
        var sums = r.Aggregate(default(RoundSums), (a, x) => a + x.Sums);
        var distribution = new Dictionary<long, long>();
        foreach (var x in r)
            foreach (var (coins, n) in x.Distribution) distribution[coins] = distribution.GetValueOrDefault(coins) + n;
        var points = r.Min(x => x.Checkpoints.Count);
        var convergence = new List<ConvergencePoint>();
        for (var i = 0; i < points; i++)
        {
            var s = r.Aggregate(default(RoundSums), (a, x) => a + x.Checkpoints[i]);
            if (s.Rounds > 1) convergence.Add(new ConvergencePoint(s.Rounds, s.Rtp, s.Rtp - s.HalfInterval, s.Rtp + s.HalfInterval));
        }

        convergence.Add(new ConvergencePoint(sums.Rounds, sums.Rtp, sums.Rtp - sums.HalfInterval, sums.Rtp + sums.HalfInterval));
        var spins = r.Sum(x => x.Spins);
        var jackpots = new long[4];
        foreach (var x in r)
            for (var t = 0; t < 4; t++) jackpots[t] += x.Jackpots[t];
        return new SimulationResult
        {
            Machine = definition.Id,
            Seed = o.Seed,
            LineBet = r[0].LineBet,
            TotalBet = r[0].TotalBet,
            Spins = spins,
            PaidSpins = sums.Rounds,
            FreeSpinsPlayed = spins - sums.Rounds,
            CoinsBet = sums.CoinsBet,
            CoinsWon = sums.CoinsWon,
            Rtp = sums.Rtp,
            RtpLow = sums.Rtp - sums.HalfInterval,
            RtpHigh = sums.Rtp + sums.HalfInterval,
            HitRate = (double)r.Sum(x => x.Hits) / Math.Max(1, r.Sum(x => x.ClosedSpins)),
            LargestWin = r.Max(x => x.LargestWin),
            FreeSpinTriggers = r.Sum(x => x.FreeSpinTriggers),
            WheelStarts = r.Sum(x => x.WheelStarts),
            WheelCoins = r.Sum(x => x.WheelCoins),
            Jackpots = jackpots,
            JackpotCoins = r.Sum(x => x.JackpotCoins),
            LevelsGained = r.Sum(x => x.LevelsGained),
            LevelRewardsAnnounced = r.Sum(x => x.LevelRewards),
            Convergence = convergence,
            WinDistribution = [.. distribution.OrderBy(e => e.Key).Select(e => (e.Key, e.Value))],
            SessionSpins = [.. r.SelectMany(x => x.SessionSpins)],
            SessionPaths = [.. r.SelectMany(x => x.SessionPaths).Take(10)],
            SessionSpinLimit = o.SessionSpinLimit,
            StartCoins = r[0].StartCoins,
        };
    }
}
