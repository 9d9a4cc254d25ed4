namespace Velmora.Slots;

/// <summary>
/// The pay table as an automaton over the symbols of one line, reel by reel: a state is the set of rows that still
/// match after the first reels, so a line's best row is read with one table look-up per reel instead of matching every
/// row. Rows of another length than the reels never match and are left out. State 0 is the dead state (no row left).
/// </summary>
public sealed class RowAutomaton
{
    private readonly List<int> depthOf = [];
    private readonly List<int[]> rowsOf = [];
    private readonly List<int> transitions = [];
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public RowAutomaton(List<PayLine> payTable, int reels, int symbols)
    {
        Reels = reels;
        Symbols = symbols;
        var rows = new List<int>();
        for (var r = 0; r < payTable.Count; r++)
        {
            if (payTable[r]?.line is { } l && l.Length == reels) rows.Add(r);
        }

        Intern(-1, []); // dead
        Start = Intern(0, [.. rows]);
        for (var s = 0; s < rowsOf.Count; s++)
        {
            var depth = depthOf[s];
            for (var sym = 0; sym < symbols; sym++)
            {
                if (s == 0 || depth >= reels)
                {
                    transitions.Add(0);
                    continue;
                }

                var alive = rowsOf[s].Where(r => payTable[r].line![depth] < 0 || payTable[r].line![depth] == sym).ToArray();
                transitions.Add(alive.Length == 0 ? 0 : Intern(depth + 1, alive));
            }
        }

        Transitions = [.. transitions];
        Outcomes = [LineOutcome.None];
        var outcomeIndex = new Dictionary<LineOutcome, int> { [LineOutcome.None] = 0 };
        FinalOutcome = new int[rowsOf.Count];
        for (var s = 1; s < rowsOf.Count; s++)
        {
            if (depthOf[s] != reels) continue;
            var o = Best(payTable, rowsOf[s]);
            if (!outcomeIndex.TryGetValue(o, out var id))
            {
                id = Outcomes.Count;
                outcomeIndex[o] = id;
                Outcomes.Add(o);
            }

            FinalOutcome[s] = id;
        }

        ConstantLast = new int[rowsOf.Count];
        for (var s = 0; s < rowsOf.Count; s++)
        {
            ConstantLast[s] = -1;
            if (s != 0 && depthOf[s] != reels - 1) continue;
            var first = FinalOutcome[Next(s, 0)];
            var same = true;
            for (var sym = 1; sym < symbols && same; sym++) same = FinalOutcome[Next(s, sym)] == first;
            if (same) ConstantLast[s] = first;
        }
    }

    public int Reels { get; }

    public int Symbols { get; }

    /// <summary>The state before any reel.</summary>
    public int Start { get; }

    public int StateCount => rowsOf.Count;

    /// <summary>Next state: <c>Transitions[state * Symbols + symbol]</c>.</summary>
    public int[] Transitions { get; }

    /// <summary>The distinct line outcomes; 0 is no win.</summary>
    public List<LineOutcome> Outcomes { get; }

    /// <summary>The outcome id of a state after every reel.</summary>
    public int[] FinalOutcome { get; }

    /// <summary>For a state before the last reel: the outcome id whatever the last symbol is, or -1 when it depends on it.</summary>
    public int[] ConstantLast { get; }

    public int Next(int state, int symbol) => Transitions[state * Symbols + symbol];

    public int Depth(int state) => depthOf[state];

    /// <summary>The best of the still-matching rows, as play picks it: greater pay, else more free spins, earliest first.</summary>
    private static LineOutcome Best(List<PayLine> table, int[] rows)
    {
        PayLine? best = null;
        var bestIndex = -1;
        foreach (var r in rows)
        {
            var row = table[r];
            if (best is not null && row.pay <= best.pay && row.freeSpins <= best.freeSpins) continue;
            best = row;
            bestIndex = r;
        }

        if (best is null) return LineOutcome.None;
        return new LineOutcome(bestIndex, best.pay, best.freeSpins, best.payMult, best.freeSpinsMult,
            RowEvents.ProgressEvents(best.LineEvent), RowEvents.StartsWheel(best.LineEvent));
    }

    private int Intern(int depth, int[] rows)
    {
        var key = depth + ":" + string.Join(",", rows);
        if (index.TryGetValue(key, out var id)) return id;
        id = rowsOf.Count;
        index[key] = id;
        depthOf.Add(depth);
        rowsOf.Add(rows);
        return id;
    }
}
