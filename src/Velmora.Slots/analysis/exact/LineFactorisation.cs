namespace Velmora.Slots;

/// <summary>
/// The exact distribution of one line's outcome. A line reads one cell per reel, every cell of a reel shows each
/// symbol with its strip frequency, and the reels are independent; so the outcome's distribution is the automaton
/// run on the product of the reels' frequencies, reel by reel, merging equal states. Summed over lines by linearity.
/// </summary>
public sealed class LineFactorisation
{
    public LineFactorisation(AnalysisMachine machine)
    {
        var a = machine.Automaton;
        var dist = new Dictionary<int, double> { [a.Start] = 1.0 };
        for (var reel = 0; reel < machine.ReelCount; reel++)
        {
            var f = machine.Frequencies(reel);
            var next = new Dictionary<int, double>();
            foreach (var (state, p) in dist)
            {
                for (var s = 0; s < f.Length; s++)
                {
                    if (f[s] == 0) continue;
                    var t = a.Next(state, s);
                    if (t == 0) continue;
                    next[t] = next.GetValueOrDefault(t) + p * f[s];
                }
            }

            dist = next;
        }

        OutcomeProbability = new double[a.Outcomes.Count];
        foreach (var (state, p) in dist) OutcomeProbability[a.FinalOutcome[state]] += p;
        OutcomeProbability[0] = Math.Max(0, 1 - OutcomeProbability.Skip(1).Sum());
        Outcomes = a.Outcomes;
        RowProbability = new double[machine.PayTable.Count];
        for (var o = 1; o < Outcomes.Count; o++) RowProbability[Outcomes[o].Row] += OutcomeProbability[o];
    }

    public List<LineOutcome> Outcomes { get; }

    /// <summary>Probability of each outcome id on one line.</summary>
    public double[] OutcomeProbability { get; }

    /// <summary>Probability that a row of the full pay table is a line's best row.</summary>
    public double[] RowProbability { get; }

    /// <summary>Expected coins of one line per unit of line bet.</summary>
    public double ExpectedPay => Sum(o => o.Pay);

    public double ExpectedFreeSpins => Sum(o => o.FreeSpins);

    /// <summary>Probability that a line wins.</summary>
    public double HitProbability => Sum(o => o.IsWin ? 1 : 0);

    public double ExpectedProgressEvents => Sum(o => o.ProgressEvents);

    /// <summary>Whether the line figures add up exactly: no row multiplies the spin's pay or free spins.</summary>
    public bool MultipliersAreOne => Outcomes.All(o => o.PayMult <= 1 && (o.FreeSpinsMult == 1 || o.FreeSpinsMult == 0));

    private double Sum(Func<LineOutcome, double> value)
    {
        double sum = 0;
        for (var o = 1; o < Outcomes.Count; o++) sum += OutcomeProbability[o] * value(Outcomes[o]);
        return sum;
    }
}
