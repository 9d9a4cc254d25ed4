namespace Velmora.Slots;

/// <summary>The scatter win by number of visible scatters: the last row for exactly that count, as play picks it.</summary>
public sealed class ScatterRules
{
    private readonly ScatterPay?[] byCount;

    /// <summary>The scatter rows of <paramref name="rules"/> over a window of <paramref name="cells"/> cells.</summary>
    public ScatterRules(SlotRules rules, int cells)
    {
        var machine = rules.Settings;
        SymbolId = machine.scatter_id;
        InUse = machine.useScatter;
        byCount = new ScatterPay?[cells + 1];
        if (!InUse) return;
        foreach (var row in rules.scatterPayTable)
        {
            if (row is not null && row.scattersCount >= 1 && row.scattersCount <= cells) byCount[row.scattersCount] = row;
        }
    }

    public int SymbolId { get; }

    public bool InUse { get; }

    /// <summary>The row paid for <paramref name="count"/> visible scatters, or null.</summary>
    public ScatterPay? RowFor(int count) => count >= 0 && count < byCount.Length ? byCount[count] : null;

    public int MaxCount => byCount.Length - 1;
}
