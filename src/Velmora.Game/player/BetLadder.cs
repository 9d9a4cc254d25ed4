namespace Brenlo;

/// <summary>One rung of the bet ladder: a line bet and the level that opens it.</summary>
public readonly record struct BetStep(int LineBet, int Level);

/// <summary>
/// The line bets a player can choose, each opened by a level: a new player starts on small bets, so the first spins
/// stay affordable, and higher levels open the higher bets. The steps rise in both line bet and level.
/// </summary>
public sealed class BetLadder
{
    private readonly BetStep[] steps;

    public BetLadder(IEnumerable<BetStep> steps)
    {
        // In line-bet order, one rung per bet (its lowest level), none below 1; 1 is always open.
        var ordered = steps.Where(s => s.LineBet > 1).GroupBy(s => s.LineBet).Select(g => g.MinBy(s => s.Level))
            .OrderBy(s => s.LineBet);
        var rungs = new List<BetStep> { new(1, 0) };
        // A higher bet never opens at a lower level than the one below it.
        foreach (var s in ordered) rungs.Add(new BetStep(s.LineBet, Math.Max(rungs[^1].Level, s.Level)));
        this.steps = [.. rungs];
    }

    /// <summary>
    /// The game's ladder: two bets at the start (10 % of the starting coins on 25 lines at most), then a new bet every
    /// few levels up to 20 a line.
    /// </summary>
    public static BetLadder Shipped { get; } = new([
        new(1, 0), new(2, 0), new(3, 2), new(4, 3), new(5, 4), new(8, 6), new(10, 8), new(15, 12), new(20, 16),
    ]);

    public IReadOnlyList<BetStep> Steps => steps;

    /// <summary>The highest line bet open at <paramref name="level"/>, at most <paramref name="maxLineBet"/>.</summary>
    public int Highest(int level, int maxLineBet)
    {
        int best = 1;
        foreach (var s in steps)
            if (s.Level <= level && s.LineBet <= maxLineBet) best = s.LineBet;
        return best;
    }

    /// <summary>The open step above <paramref name="lineBet"/>; the highest open one when there is none.</summary>
    public int Above(int lineBet, int level, int maxLineBet)
    {
        foreach (var s in steps)
            if (s.LineBet > lineBet && s.Level <= level && s.LineBet <= maxLineBet) return s.LineBet;
        return Math.Min(lineBet, Highest(level, maxLineBet));
    }

    /// <summary>The step below <paramref name="lineBet"/>; 1 at the bottom.</summary>
    public int Below(int lineBet, int level, int maxLineBet) => AtMost(lineBet - 1, level, maxLineBet);

    /// <summary>The highest open step no higher than <paramref name="lineBet"/>; 1 at the least.</summary>
    public int AtMost(long lineBet, int level, int maxLineBet)
    {
        int best = 1;
        foreach (var s in steps)
            if (s.LineBet <= lineBet && s.Level <= level && s.LineBet <= maxLineBet) best = s.LineBet;
        return best;
    }

    /// <summary>The level that opens the next step above what is open at <paramref name="level"/>; null at the top.</summary>
    public BetStep? NextToOpen(int level, int maxLineBet)
    {
        foreach (var s in steps)
            if (s.Level > level && s.LineBet <= maxLineBet) return s;
        return null;
    }
}
