namespace Brenlo;

/// <summary>The scatter win by number of visible scatters: the last row for exactly that count, as play picks it.</summary>
public sealed class ScatterRules
{
    private readonly ScatterPay?[] byCount;

    public ScatterRules(SlotController machine)
    {
        SymbolId = machine.scatter_id;
        InUse = machine.useScatter;
        var cells = machine.slotGroupsBeh.Sum(r => Math.Max(1, r.RayCasters.Count));
        byCount = new ScatterPay?[cells + 1];
        if (!InUse) return;
        foreach (var row in machine.scatterPayTable)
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
