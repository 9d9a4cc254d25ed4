namespace Velmora.Slots;

/// <summary>
/// A machine's exact figures: line returns by factorising over the reels, scatter and jackpots from the reels'
/// combined counts, and, from a walk over every window, what needs the whole window at once (hit rate, variance,
/// features, level progress). Returns follow play: line and scatter coins per unit of line bet, free spins replayed.
/// </summary>
public sealed class MachineReport
{
    public MachineReport(AnalysisMachine machine, PlayEconomy economy, WindowTally? windows)
    {
        Machine = machine;
        Economy = economy;
        Windows = windows;
        var c = machine.Settings;
        LinesFactorised = new LineFactorisation(machine);
        ScatterCounts = WindowCounts.Of(machine, machine.Scatter.SymbolId);
        for (var k = 0; k < ScatterCounts.Length; k++)
        {
            if (machine.Scatter.RowFor(k) is not { } row) continue;
            ScatterPay += ScatterCounts[k] * row.pay;
            ScatterFreeSpins += ScatterCounts[k] * row.freeSpins;
        }

        LineCount = machine.Lines.Length;
        JackpotProbability = new double?[4];
        foreach (var type in new[] { JackPotType.Mini, JackPotType.Maxi, JackPotType.Mega })
        {
            var counts = Enumerable.Range(0, machine.Rows.Sum() + 1).Where(n => machine.Jackpot.TypeFor(n) == type).ToList();
            if (counts.Count == 0)
            {
                JackpotProbability[(int)type] = 0;
                continue;
            }

            var from = counts.Min();
            var to = counts.Max();
            var atLeastFrom = WindowCounts.JackpotAtLeast(machine, from);
            var atLeastAfter = to + 1 > machine.Rows.Sum() ? 0 : WindowCounts.JackpotAtLeast(machine, to + 1);
            JackpotProbability[(int)type] = atLeastFrom - atLeastAfter;
        }

        JackpotGrowthPerSpin = 0;
        if (c.useMiniJacPot) JackpotGrowthPerSpin += Step(c, economy.MiniStart);
        if (c.useMaxiJacPot) JackpotGrowthPerSpin += Step(c, economy.MaxiStart);
        if (c.useMegaJacPot) JackpotGrowthPerSpin += Step(c, economy.MegaStart);

        // The floor is a number of total bets; per unit of line bet that is a number of lines.
        var floor = (double)SpinPayout.JackPotFloor(LineCount);
        JackpotFloorPerSpin = 0;
        if (c.useMiniJacPot) JackpotFloorPerSpin += FloorTopUp(JackPotType.Mini, Step(c, economy.MiniStart), floor);
        if (c.useMaxiJacPot) JackpotFloorPerSpin += FloorTopUp(JackPotType.Maxi, Step(c, economy.MaxiStart), floor);
        if (c.useMegaJacPot) JackpotFloorPerSpin += FloorTopUp(JackPotType.Mega, Step(c, economy.MegaStart), floor);
    }

    private double FloorTopUp(JackPotType type, double step, double floor)
        => JackpotFloorReturn.PerSpin(JackpotProbability[(int)type] ?? 0, step, floor);

    public AnalysisMachine Machine { get; }

    public PlayEconomy Economy { get; }

    /// <summary>The walk over every window, or null when it was not run.</summary>
    public WindowTally? Windows { get; }

    public LineFactorisation LinesFactorised { get; }

    public int LineCount { get; }

    /// <summary>P(k scatters in the window).</summary>
    public double[] ScatterCounts { get; }

    /// <summary>Expected scatter coins per spin, per unit of line bet.</summary>
    public double ScatterPay { get; }

    public double ScatterFreeSpins { get; }

    /// <summary>P(Mini), P(Maxi), P(Mega) per spin by <see cref="JackPotType"/>; null where not exact.</summary>
    public double?[] JackpotProbability { get; }

    /// <summary>Coins added to the pools per spin at line bet 1 (they pay out in the long run).</summary>
    public double JackpotGrowthPerSpin { get; }

    /// <summary>Coins per spin at line bet 1 that the jackpot floor pays beyond the pools' growth.</summary>
    public double JackpotFloorPerSpin { get; }

    /// <summary>Expected line coins per spin per unit of line bet: lines × one line's expectation.</summary>
    public double LinePay => LineCount * LinesFactorised.ExpectedPay;

    /// <summary>Whether the pay and free-spin sums are exact without the window walk (no multipliers).</summary>
    public bool FactorisedIsExact => LinesFactorised.MultipliersAreOne
        && Enumerable.Range(0, ScatterCounts.Length).All(k => Machine.Scatter.RowFor(k) is not { } r || (r.payMult <= 1 && r.freeSpinsMult <= 1));

    /// <summary>Expected free spins won per spin (before the line-bet multiplier).</summary>
    public double FreeSpinsPerSpin => Windows is { Windows: > 0 } w && !FactorisedIsExact
        ? (double)w.FreeSpins / w.Windows
        : LineCount * LinesFactorised.ExpectedFreeSpins + ScatterFreeSpins;

    public double? HitRate => Windows is { Windows: > 0 } w ? (double)w.Hits / w.Windows : null;

    /// <summary>P(free spins or the wheel on a spin).</summary>
    public double? FeatureRate => Windows is { Windows: > 0 } w ? (double)w.Features / w.Windows : null;

    public double? WheelRate => Windows is { Windows: > 0 } w ? (double)w.WheelStarts / w.Windows : null;

    public double? FreeSpinTriggerRate => Windows is { Windows: > 0 } w ? (double)w.FreeSpinWins / w.Windows : null;

    /// <summary>Standard deviation of one base spin's win, in total bets.</summary>
    public double? StandardDeviation
    {
        get
        {
            if (Windows is not { Windows: > 0 } w) return null;
            var mean = (double)w.Coins / w.Windows / LineCount;
            var square = w.CoinsSquared / w.Windows / ((double)LineCount * LineCount);
            return Math.Sqrt(Math.Max(0, square - mean * mean));
        }
    }

    /// <summary>The volatility index: 1.96 standard deviations of a spin's win, in total bets.</summary>
    public double? VolatilityIndex => StandardDeviation * 1.96;

    /// <summary>Expected level progress per spin at <paramref name="lineBet"/> (100 = one level).</summary>
    public double? LevelProgressPerSpin(int lineBet)
    {
        if (Windows is not { Windows: > 0 } w) return null;
        var c = Machine.Settings;
        return ((double)w.Losses * c.loseSpinLevelProgress + (double)w.WinLines * ProgressPerWinLine(lineBet)
            + (double)w.ProgressEvents * RowEvents.LevelProgressPerEvent) / w.Windows;
    }

    private readonly Dictionary<float, double?> levelsCache = [];

    /// <summary>
    /// Expected levels gained per spin at <paramref name="lineBet"/>, as the wallet counts them (the progress left over
    /// at a level-up is dropped); the plain progress / 100 when the chain cannot be built.
    /// </summary>
    public double? LevelsPerSpin(int lineBet)
    {
        if (Windows is not { Windows: > 0 } w) return null;
        var c = Machine.Settings;
        var perLine = ProgressPerWinLine(lineBet);
        if (levelsCache.TryGetValue(perLine, out var cached)) return cached;
        var levels = LevelChain.LevelsPerSpin(w, c.loseSpinLevelProgress, perLine) ?? LevelProgressPerSpin(lineBet) / 100;
        levelsCache[perLine] = levels;
        return levels;
    }

    /// <summary>The returns at <paramref name="lineBet"/> with every line selected.</summary>
    /// <param name="levelRewards">False skips the level chain, the slowest part, for callers that show no level-ups.</param>
    public ReturnFigures At(int lineBet, bool levelRewards = true)
    {
        var c = Machine.Settings;
        var totalBet = (double)lineBet * LineCount;
        var coinFactor = c.useLineBetMultiplier ? lineBet : 1;
        var freeSpins = FreeSpinsPerSpin * (c.useLineBetFreeSpinMultiplier ? lineBet : 1);
        var spins = freeSpins < 1 ? 1 / (1 - freeSpins) : double.PositiveInfinity;
        double linePart, scatterPart;
        if (Windows is { Windows: > 0 } w && !FactorisedIsExact)
        {
            linePart = (double)w.LineCoins / w.Windows;
            scatterPart = (double)w.ScatterCoins / w.Windows;
        }
        else
        {
            linePart = LinePay;
            scatterPart = ScatterPay;
        }

        var lines = linePart * coinFactor / totalBet;
        var scatter = scatterPart * coinFactor / totalBet;
        // The wheel's prizes and the pools' growth are per unit of line bet, as pays are.
        var wheel = (WheelRate ?? 0) * Economy.WheelExpectedPrize * lineBet / totalBet;
        var jackpots = JackpotGrowthPerSpin * lineBet / totalBet;
        var floorTopUp = JackpotFloorPerSpin * lineBet / totalBet;
        var levels = levelRewards && LevelsPerSpin(lineBet) is { } perSpin && Economy.UseLevelReward
            ? perSpin * Economy.LevelUpReward * lineBet * spins / totalBet
            : 0;
        return new ReturnFigures
        {
            LineBet = lineBet,
            TotalBet = (int)totalBet,
            Lines = lines * spins,
            Scatter = scatter * spins,
            Wheel = wheel * spins,
            JackpotGrowth = jackpots * spins,
            JackpotFloor = floorTopUp * spins,
            FreeSpinsPerPaidSpin = spins - 1,
            Total = (lines + scatter + wheel + jackpots + floorTopUp) * spins,
            LevelRewards = levels,
        };
    }

    /// <summary>The line bets worth showing: 1, the default, a few steps and the maximum.</summary>
    public IReadOnlyList<int> LineBets()
        => [.. new[] { 1, 2, 5, 10, Economy.DefaultLineBet, Economy.MaxLineBet }.Where(b => b >= 1 && b <= Economy.MaxLineBet).Distinct().Order()];

    private float ProgressPerWinLine(int lineBet)
    {
        var c = Machine.Settings;
        return c.winSpinLevelProgress * (c.useLineBetProgressMultiplier ? lineBet : 1);
    }

    private static double Step(MachineSettings c, int start) => SpinPayout.JackPotStep(c.jackPotIncType, c.jackPotIncValue, start);
}
