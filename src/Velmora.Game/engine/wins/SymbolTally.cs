namespace Brenlo;

/// <summary>
/// Tiles per symbol id over the window, and the order in which the ids first appear, without allocating; for the
/// jackpot, which goes to the most frequent symbol (the first met winning a tie).
/// </summary>
internal sealed class SymbolTally
{
    private readonly List<int> ids = [];
    private readonly List<int> counts = [];
    private int[] slots = [];

    /// <param name="symbols">The ids below this find their count at once.</param>
    public SymbolTally(int symbols) => Grow(Math.Clamp(symbols, 0, 256));

    /// <summary>Distinct ids counted, in order of first appearance.</summary>
    public int Distinct => ids.Count;

    public void Clear()
    {
        foreach (var id in ids)
        {
            if ((uint)id < (uint)slots.Length) slots[id] = -1;
        }

        ids.Clear();
        counts.Clear();
    }

    public void Add(int id)
    {
        var at = At(id);
        if (at >= 0)
        {
            counts[at]++;
            return;
        }

        if (id >= 0 && id < 256 && id >= slots.Length) Grow(id + 1);
        if ((uint)id < (uint)slots.Length) slots[id] = ids.Count;
        ids.Add(id);
        counts.Add(1);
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
        for (var i = 1; i < counts.Count; i++)
        {
            if (counts[i] > counts[best]) best = i;
        }

        return ids[best];
    }

    // Small ids (symbol ids are) find their place through a table; any other id through the list.
    private int At(int id) => (uint)id < (uint)slots.Length ? slots[id] : ids.IndexOf(id);

    private void Grow(int size)
    {
        var grown = new int[size];
        Array.Fill(grown, -1);
        foreach (var (id, at) in ids.Select((id, at) => (id, at)))
        {
            if ((uint)id < (uint)size) grown[id] = at;
        }

        slots = grown;
    }
}
