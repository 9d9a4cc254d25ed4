namespace Velmora.Slots;

/// <summary>
/// A machine as the fast analysis reads it: strips, window rows, pay lines as rows per reel, the full pay table,
/// the scatter and jackpot rules and the play settings that turn a window into coins, free spins and level progress.
/// </summary>
public sealed class AnalysisMachine
{
    /// <summary>The machine of a configuration, read through its rules and strips.</summary>
    public AnalysisMachine(MachineConfiguration configuration, IReadOnlyList<IReadOnlyList<int>> payLines, string name = "machine")
        : this(configuration.Rules, configuration.CreateStrips(), payLines, name)
    {
    }

    public AnalysisMachine(SlotRules rules, IReadOnlyList<ReelStrip> reels, IReadOnlyList<IReadOnlyList<int>> payLines, string name = "machine")
    {
        Name = name;
        Rules = rules;
        if (reels.Count == 0) throw new ArgumentException("the machine has no reels", nameof(reels));
        Strips = [.. reels.Select(r => r.symbOrder.ToArray())];
        for (var i = 0; i < Strips.Length; i++)
        {
            if (Strips[i].Length == 0) throw new ArgumentException("reel " + (i + 1) + " has an empty strip", nameof(reels));
        }

        if (CountWindows(Strips) is not { } windows || windows > MaxWindows)
            throw new ArgumentException($"the machine has {string.Join(" × ", Strips.Select(s => s.Length))} windows, more than the analysis can count (at most {MaxWindows:N0})");

        Rows = [.. reels.Select(r => Math.Max(1, r.RayCasters.Count))];
        SymbolCount = Math.Max(rules.slotIcons.Count, Strips.SelectMany(s => s).DefaultIfEmpty(0).Max() + 1);
        Lines = [.. payLines.Select(l => l.ToArray())];
        foreach (var line in Lines)
        {
            if (line.Length != Strips.Length) throw new ArgumentException("a pay line needs one row per reel", nameof(payLines));
            for (var i = 0; i < line.Length; i++)
            {
                if (line[i] < 0 || line[i] >= Rows[i]) throw new ArgumentException("a pay line leaves reel " + (i + 1) + "'s window", nameof(payLines));
            }
        }

        PayTable = rules.payTableFull;
        Automaton = new RowAutomaton(PayTable, Strips.Length, SymbolCount);
        Scatter = new ScatterRules(rules, Rows.Sum());
        Jackpot = new JackpotRules(rules.Settings, Rows.Sum());
    }

    public string Name { get; }

    /// <summary>The rules that turn a window into coins, free spins and level progress.</summary>
    public SlotRules Rules { get; }

    public MachineSettings Settings => Rules.Settings;

    /// <summary>The strips, reel by reel.</summary>
    public int[][] Strips { get; }

    /// <summary>Window rows per reel.</summary>
    public int[] Rows { get; }

    public int ReelCount => Strips.Length;

    public int SymbolCount { get; }

    /// <summary>The pay lines: for each, the window row (0 = top) it reads on each reel.</summary>
    public int[][] Lines { get; }

    public List<PayLine> PayTable { get; }

    public RowAutomaton Automaton { get; }

    public ScatterRules Scatter { get; }

    public JackpotRules Jackpot { get; }

    /// <summary>
    /// The most windows a machine may have for the analysis: the counts of windows by outcome are 64-bit, and sums of
    /// them over a machine's windows must not wrap. A bigger machine is refused as the model is made.
    /// </summary>
    public const long MaxWindows = 1L << 62;

    /// <summary>Every window: the product of the strip lengths.</summary>
    public long WindowCount => CountWindows(Strips) ?? long.MaxValue;

    // The product of the strip lengths, or null when it passes 64 bits.
    private static long? CountWindows(int[][] strips)
    {
        long n = 1;
        foreach (var s in strips)
        {
            if (n > long.MaxValue / Math.Max(1, s.Length)) return null;
            n *= s.Length;
        }
        return n;
    }

    /// <summary>The symbol reel <paramref name="reel"/> stopped at <paramref name="stop"/> shows in window row <paramref name="rowFromTop"/>.</summary>
    public int Cell(int reel, int stop, int rowFromTop)
    {
        var strip = Strips[reel];
        return strip[(stop + Rows[reel] - 1 - rowFromTop) % strip.Length];
    }

    /// <summary>Each symbol's share of reel <paramref name="reel"/>'s strip.</summary>
    public double[] Frequencies(int reel)
    {
        var f = new double[SymbolCount];
        foreach (var s in Strips[reel]) f[s]++;
        for (var s = 0; s < f.Length; s++) f[s] /= Strips[reel].Length;
        return f;
    }

    /// <summary>The symbol names by id.</summary>
    public string SymbolName(int id)
        => id >= 0 && id < Rules.slotIcons.Count && Rules.slotIcons[id] is { } icon
            ? (string.IsNullOrEmpty(icon.name) ? icon.IconSpriteName ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : icon.name)
            : id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
