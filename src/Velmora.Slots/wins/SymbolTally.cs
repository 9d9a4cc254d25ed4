namespace Velmora.Slots;

/// <summary>
/// Tiles per symbol id over the window, and the order in which the ids first appear, without allocating; for the
/// jackpot, which goes to the most frequent symbol (the first met winning a tie).
/// </summary>
internal sealed class SymbolTally
{
    private const int MaxDirect = 256;

    private int[] ids = new int[16];
    private int[] counts = new int[16];
    private int[] slots = [];
    private int distinct;

    /// <param name="symbols">The ids below this find their count at once; others are looked for.</param>
    public SymbolTally(int symbols)
    {
        slots = new int[Math.Clamp(symbols, 0, MaxDirect)];
        Array.Fill(slots, -1);
    }

    /// <summary>Distinct ids counted, in order of first appearance.</summary>
    public int Distinct => distinct;

    public void Clear()
    {
        for (var i = 0; i < distinct; i++)
        {
            if (ids[i] >= 0 && ids[i] < slots.Length) slots[ids[i]] = -1;
        }

        distinct = 0;
    }

    public void Add(int id)
    {
        var at = At(id);
        if (at >= 0)
        {
            counts[at]++;
            return;
        }

        if (distinct == ids.Length)
        {
            Array.Resize(ref ids, distinct * 2);
            Array.Resize(ref counts, distinct * 2);
        }

        if (id >= 0 && id < slots.Length) slots[id] = distinct;
        ids[distinct] = id;
        counts[distinct] = 1;
        distinct++;
    }

    /// <summary>How many tiles show <paramref name="id"/>.</summary>
    public int Count(int id)
    {
        var at = At(id);
        return at < 0 ? 0 : counts[at];
    }

    /// <summary>The id with the most tiles, the first met winning a tie; only when something was counted.</summary>
    public int MostFrequent()
    {
        var best = 0;
        for (var i = 1; i < distinct; i++)
        {
            if (counts[i] > counts[best]) best = i;
        }

        return ids[best];
    }

    // Symbol ids find their place through a table; any other id is looked for among those counted.
    private int At(int id)
    {
        if (id >= 0 && id < slots.Length) return slots[id];
        for (var i = 0; i < distinct; i++)
        {
            if (ids[i] == id) return i;
        }

        return -1;
    }
}
