namespace Velmora.Slots;

/// <summary>
/// Levels gained per spin, exactly as the wallet counts them: progress runs from 0 to below 100, whole hundreds
/// become levels and what is left over is dropped, and a level event adds a whole 100 at once. Progress is a Markov
/// chain over its values (in steps of the smallest unit the machine adds), driven by what each spin adds; the
/// levels per spin are read from its stationary distribution.
/// </summary>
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
        var outcomes = new List<(double P, bool Win, long Add, long LineEvents, long ScatterEvents)>
        {
            ((double)w.Losses / w.Windows, false, lose, 0, 0),
        };
        foreach (var (lines, le, se, count) in w.WinsByProgress()) outcomes.Add(((double)count / w.Windows, true, lines * step, le, se));

        var pi = new double[n];
        pi[0] = 1;
        var next = new double[n];
        for (var iteration = 0; iteration < 200_000; iteration++)
        {
            Array.Clear(next);
            for (var i = 0; i < n; i++)
            {
                if (pi[i] == 0) continue;
                foreach (var o in outcomes) next[Move(i, o.Win, o.Add, o.LineEvents, o.ScatterEvents, n, out _)] += pi[i] * o.P;
            }

            double change = 0;
            for (var i = 0; i < n; i++) change += Math.Abs(next[i] - pi[i]);
            // Average successive steps, which also settles a chain that would cycle.
            for (var i = 0; i < n; i++) pi[i] = 0.5 * (pi[i] + next[i]);
            if (change < 1e-13) break;
        }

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
