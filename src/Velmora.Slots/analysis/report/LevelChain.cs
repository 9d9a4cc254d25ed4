namespace Velmora.Slots;

/// <summary>
/// Levels gained per spin, exactly as the wallet counts them: progress runs from 0 to below 100, whole hundreds
/// become levels and what is left over is dropped, and a level event adds a whole 100 at once. Progress is a Markov
/// chain over its values (in steps of the smallest unit the machine adds), driven by what each spin adds; the
/// levels per spin are read from its stationary distribution.
/// </summary>
/// <remarks>
/// A spin either moves progress up by what it adds, or sends it somewhere that does not depend on where it was (an
/// event resets it; a scatter event then adds the spin's lines), or wraps it past 100 to 0. So the stationary
/// distribution is solved in one pass up the values, with the unknown mass of the wraps carried as a second
/// solution and settled by the whole adding up to one: linear in the number of values, where iterating the chain to rest took most of
/// a report's time.
/// </remarks>
public static class LevelChain
{
    private static readonly double[] Units = [1, 0.5, 0.25, 0.2, 0.1, 0.05, 0.02, 0.01];

    /// <summary>Expected levels per spin, or null when the progress steps have no small common unit.</summary>
    public static double? LevelsPerSpin(WindowTally w, float loseProgress, float perLine)
    {
        if (w.Windows == 0) return 0;
        var unit = Units.FirstOrDefault(u => IsMultiple(loseProgress, u) && IsMultiple(perLine, u));
        if (unit == 0) return null;
        var n = (int)Math.Round(100 / unit);
        var lose = (int)Math.Round(loseProgress / unit);
        var step = (int)Math.Round(perLine / unit);
        var outcomes = new List<Outcome> { new((double)w.Losses / w.Windows, false, lose, 0, 0) };
        foreach (var (lines, le, se, count) in w.WinsByProgress()) outcomes.Add(new((double)count / w.Windows, true, lines * step, le, se));

        var pi = Stationary(outcomes, n);
        double levels = 0;
        for (var i = 0; i < n; i++)
        {
            if (pi[i] == 0) continue;
            foreach (var o in outcomes)
            {
                Move(i, o.Win, o.Add, o.LineEvents, o.ScatterEvents, n, out var gained);
                levels += pi[i] * o.P * gained;
            }
        }

        return levels;
    }

    private readonly record struct Outcome(double P, bool Win, long Add, long LineEvents, long ScatterEvents)
    {
        /// <summary>Where an event sends progress, wherever it was; -1 when the spin has no event.</summary>
        public int ResetTo(int n) => !Win || (LineEvents == 0 && ScatterEvents == 0) ? -1 : LineEvents > 0 || Add >= n ? 0 : (int)Add;
    }

    private static double[] Stationary(List<Outcome> outcomes, int n)
    {
        // What comes in whatever the state (events), what stays put (adds nothing), what moves up by a step.
        var fixedIn = new double[n];
        double stay = 0;
        var moves = new List<(int Add, double P)>();
        foreach (var o in outcomes)
        {
            var to = o.ResetTo(n);
            if (to >= 0) fixedIn[to] += o.P;
            else if (o.Add == 0) stay += o.P;
            else moves.Add(((int)Math.Min(o.Add, n), o.P));
        }

        var pi = new double[n];
        if (stay >= 1 - 1e-15)
        {
            pi[0] = 1;
            return pi;
        }

        // pi = a + wrap * b, where wrap is the mass sent back to 0 by passing 100.
        var a = new double[n];
        var b = new double[n];
        for (var j = 0; j < n; j++)
        {
            double fromA = fixedIn[j], fromB = j == 0 ? 1 : 0;
            foreach (var (add, p) in moves)
            {
                if (j - add < 0) continue;
                fromA += a[j - add] * p;
                fromB += b[j - add] * p;
            }

            a[j] = fromA / (1 - stay);
            b[j] = fromB / (1 - stay);
        }

        // The wraps' mass is what makes the whole add up to one.
        var wrap = (1 - a.Sum()) / b.Sum();
        for (var i = 0; i < n; i++) pi[i] = a[i] + wrap * b[i];
        return pi;
    }

    /// <summary>One spin from progress <paramref name="i"/> (in units), in the driver's order: scatter event, line progress, line events.</summary>
    private static int Move(int i, bool win, long add, long lineEvents, long scatterEvents, int n, out long levels)
    {
        levels = 0;
        long p = i;
        if (win && scatterEvents > 0)
        {
            levels += scatterEvents;
            p = 0;
        }

        if (add > 0)
        {
            p += add;
            if (p >= n)
            {
                levels += p / n;
                p = 0;
            }
        }

        if (win && lineEvents > 0)
        {
            levels += lineEvents;
            p = 0;
        }

        return (int)p;
    }

    private static bool IsMultiple(float value, double unit)
    {
        var k = value / unit;
        return Math.Abs(k - Math.Round(k)) < 1e-4;
    }
}
