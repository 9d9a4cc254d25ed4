namespace Velmora.Slots;

/// <summary>
/// One row of the line pay table: the symbol id required on each reel (-1 = any symbol) and what the row pays.
/// The machine's wild rows are derived from the authored rows by <see cref="GetWildLines"/>.
/// </summary>
public sealed class PayLine
{
    private const int DefaultReels = 5;

    /// <summary>Required symbol id per reel; -1 (any negative value) = any symbol.</summary>
    public int[]? line;

    /// <summary>Coins paid per unit of line bet.</summary>
    public int pay;

    /// <summary>Free spins won.</summary>
    public int freeSpins;

    /// <summary>The author's flag; no behaviour depends on it.</summary>
    public bool showEvent;

    /// <summary>Invoked when a line wins with this row. Wild rows share their base row's event.</summary>
    public RowEvent LineEvent = new();

    /// <summary>Pay multiplier contributed by a win with this row.</summary>
    public int payMult = 1;

    /// <summary>Free-spins multiplier contributed by a win with this row.</summary>
    public int freeSpinsMult = 1;

    /// <summary>Copy of the machine's flag, set when wild rows are generated from this row.</summary>
    public bool useWildInFirstPosition;

    /// <summary>A row of 5 entries, all "any".</summary>
    public PayLine() => line = AnyLine(DefaultReels);

    /// <summary>A row of <paramref name="reelsCount"/> entries, all "any".</summary>
    public PayLine(int reelsCount) => line = AnyLine(Math.Max(0, reelsCount));

    /// <summary>
    /// A copy: a new <see cref="line"/> array with the same entries (5 "any" entries when the source has none), and the
    /// source's pay, free spins, event and multipliers. <see cref="showEvent"/> and <see cref="useWildInFirstPosition"/> are false.
    /// </summary>
    public PayLine(PayLine source)
    {
        line = source.line is null ? AnyLine(DefaultReels) : (int[])source.line.Clone();
        pay = source.pay;
        freeSpins = source.freeSpins;
        LineEvent = source.LineEvent;
        payMult = source.payMult;
        freeSpinsMult = source.freeSpinsMult;
    }

    /// <summary>Keeps the given array itself.</summary>
    public PayLine(int[]? line, int pay, int freeSpins)
    {
        this.line = line;
        this.pay = pay;
        this.freeSpins = freeSpins;
    }

    /// <summary>
    /// The wild rows derived from this row, in this order: every subset of the wild positions, counted in
    /// base 2 with the last position fastest, that keeps at least one concrete symbol; empty when the rules are
    /// missing or <c>useWild</c> is off. Copies the machine's <c>useWildInFirstPosition</c> into this row first.
    /// </summary>
    public List<PayLine> GetWildLines(WildRules? sC)
    {
        var result = new List<PayLine>();
        if (sC is null || !sC.useWild) return result;

        useWildInFirstPosition = sC.useWildInFirstPosition;
        var positions = GetPositionsForWild(sC.wild_id, sC);
        var k = positions.Count;
        var maxSize = useWildInFirstPosition ? k - 1 : k;

        var counter = new ComboCounter(positions);
        while (counter.NextCombo())
        {
            var size = counter.SubsetSize;
            if (size < 1 || size > maxSize) continue;

            var wildRow = new PayLine(this);
            for (var d = 0; d < counter.combo.Count; d++)
            {
                if (counter.combo[d] == 1) wildRow.line![counter.positions[d]] = sC.wild_id;
            }

            if (!wildRow.IsEqual(this) && !ContainEqualLine(result, wildRow)) result.Add(wildRow);
        }

        return result;
    }

    /// <summary>
    /// The positions of this row where the wild may stand, in increasing order: every concrete entry (not "any",
    /// not the wild) whose symbol accepts substitution, except the first concrete entry unless
    /// <see cref="useWildInFirstPosition"/> is set.
    /// </summary>
    public List<int> GetPositionsForWild(int wild_id, WildRules? sC)
    {
        var result = new List<int>();
        if (line is null) return result;

        var firstConcreteSeen = false;
        for (var i = 0; i < line.Length; i++)
        {
            var id = line[i];
            if (id < 0 || id == wild_id) continue;

            if (!firstConcreteSeen)
            {
                firstConcreteSeen = true;
                if (!useWildInFirstPosition) continue;
            }

            var icons = sC?.slotIcons;
            if (icons is not null && id < icons.Count && icons[id] is { useWildSubstitute: true }) result.Add(i);
        }

        return result;
    }

    /// <summary>Both rows have a <see cref="line"/> with the same entries in the same order; the other fields are not compared.</summary>
    public bool IsEqual(PayLine? pLine)
    {
        if (line is null || pLine?.line is null) return false;
        return line.AsSpan().SequenceEqual(pLine.line);
    }

    /// <summary>Some row of the list <see cref="IsEqual"/> to <paramref name="pLine"/>; false for a missing list or row.</summary>
    public static bool ContainEqualLine(List<PayLine>? pList, PayLine? pLine)
    {
        if (pList is null || pLine is null) return false;
        foreach (var row in pList)
        {
            if (row is not null && row.IsEqual(pLine)) return true;
        }

        return false;
    }

    /// <summary>
    /// One name per entry: "any" for a negative entry, else the name of the symbol's main picture, or "failed" when the
    /// symbol or its picture is missing. Null when the row has no <see cref="line"/>.
    /// </summary>
    public string[]? Names(IReadOnlyList<SlotIcon>? sprites)
    {
        if (line is null) return null;
        var names = new string[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            var id = line[i];
            if (id < 0)
            {
                names[i] = "any";
                continue;
            }

            var icon = sprites is not null && id < sprites.Count ? sprites[id] : null;
            names[i] = icon?.IconSpriteName ?? "failed";
        }

        return names;
    }

    public override string ToString()
        => "[" + (line is null ? string.Empty : string.Join(", ", line)) + "] pay " + pay + ", free spins " + freeSpins;

    private static int[] AnyLine(int n)
    {
        var a = new int[n];
        Array.Fill(a, -1);
        return a;
    }
}
