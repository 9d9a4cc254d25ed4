namespace Velmora.Slots;

/// <summary>
/// What decides what a stopped window pays, taken once from a machine's configuration: its settings, its symbols,
/// the full pay table (authored rows each followed by their wild rows) and the scatter table. The win search, the
/// payout and the analysis read a machine only through this record.
/// </summary>
public sealed record SlotRules
{
    public SlotRules(MachineSettings settings, IReadOnlyList<SlotIcon> slotIcons, List<PayLine> payTableFull,
        IReadOnlyList<ScatterPay> scatterPayTable)
    {
        Settings = settings;
        this.slotIcons = slotIcons;
        this.payTableFull = payTableFull;
        this.scatterPayTable = scatterPayTable;
    }

    public MachineSettings Settings { get; }

    /// <summary>The symbols; index = symbol id.</summary>
    public IReadOnlyList<SlotIcon> slotIcons { get; }

    /// <summary>The expanded pay table; the list is shared with whoever built it, so edits in place reach the search.</summary>
    public List<PayLine> payTableFull { get; }

    public IReadOnlyList<ScatterPay> scatterPayTable { get; }

    /// <summary>The rules from authored rows: the full pay table is built from <paramref name="payTable"/> here.</summary>
    public static SlotRules Of(MachineSettings settings, IReadOnlyList<SlotIcon> slotIcons, IEnumerable<PayLine?>? payTable,
        IReadOnlyList<ScatterPay> scatterPayTable)
        => new(settings, slotIcons, FullPayTable(payTable, WildOf(settings, slotIcons)), scatterPayTable);

    /// <summary>What the wild row derivation reads.</summary>
    public WildRules Wild => WildOf(Settings, slotIcons);

    /// <summary>
    /// For each row in order, the row itself and then, when the wild substitutes, its wild rows in the order
    /// <see cref="PayLine.GetWildLines"/> returns them; empty rows are left out.
    /// </summary>
    public static List<PayLine> FullPayTable(IEnumerable<PayLine?>? payTable, WildRules wild)
    {
        var full = new List<PayLine>();
        if (payTable is null) return full;
        foreach (var row in payTable)
        {
            if (row is null) continue;
            full.Add(row);
            if (wild.useWild) full.AddRange(row.GetWildLines(wild));
        }

        return full;
    }

    private static WildRules WildOf(MachineSettings s, IReadOnlyList<SlotIcon> icons) => new(s.useWild, s.wild_id, s.useWildInFirstPosition, icons);
}
