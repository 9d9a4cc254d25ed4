using System.Collections.Immutable;

namespace Velmora.Slots;

/// <summary>One symbol of a machine configuration.</summary>
public sealed record SymbolConfig(string Name, string? IconSprite, string? AddIconSprite, bool UseWildSubstitute);

/// <summary>One reel of a machine configuration: its window rows, its strip and whether it shows a random start.</summary>
public sealed record ReelConfig(int Rows, ImmutableArray<int> Strip, bool RandomStartPosition);

/// <summary>One line pay row of a machine configuration; its event is given by handler names.</summary>
public sealed record PayRowConfig(ImmutableArray<int> Line, int Pay, int FreeSpins, bool ShowEvent, int PayMult, int FreeSpinsMult,
    ImmutableArray<string> Events);

/// <summary>One scatter pay row of a machine configuration; its event is given by handler names.</summary>
public sealed record ScatterRowConfig(int ScattersCount, int Pay, int FreeSpins, int PayMult, int FreeSpinsMult, ImmutableArray<string> Events);

/// <summary>
/// A machine's configuration, checked and with the configuration rules applied, as it was read from its file.
/// It never changes; every machine scene gets fresh rows and reels from it, so that the listeners a scene binds to
/// row events stay with that scene.
/// </summary>
public sealed class MachineConfiguration
{
    private readonly Lazy<SlotRules> rules;

    /// <summary>A snapshot of the given parts, which must already have the configuration rules applied.</summary>
    public MachineConfiguration(IEnumerable<SlotIcon> slotIcons, IEnumerable<ReelStrip> reels, IEnumerable<PayLine> payTable,
        IEnumerable<ScatterPay> scatterPayTable, MachineSettings settings)
    {
        Symbols = [.. slotIcons.Select(i => new SymbolConfig(i.name, i.iconSprite, i.addIconSprite, i.useWildSubstitute))];
        Reels = [.. reels.Select(r => new ReelConfig(r.WindowRows, [.. r.symbOrder], r.randomStartPosition))];
        PayTable = [.. payTable.Select(r => new PayRowConfig(r.line is null ? [] : [.. r.line], r.pay, r.freeSpins, r.showEvent,
            r.payMult, r.freeSpinsMult, [.. r.LineEvent.HandlerNames]))];
        ScatterPayTable = [.. scatterPayTable.Select(r => new ScatterRowConfig(r.scattersCount, r.pay, r.freeSpins, r.payMult,
            r.freeSpinsMult, [.. r.WinEvent.HandlerNames]))];
        Settings = settings;
        rules = new Lazy<SlotRules>(() => SlotRules.Of(Settings, CreateSymbols(), CreatePayTable(), CreateScatterPayTable()));
    }

    public ImmutableArray<SymbolConfig> Symbols { get; }

    public ImmutableArray<ReelConfig> Reels { get; }

    public ImmutableArray<PayRowConfig> PayTable { get; }

    public ImmutableArray<ScatterRowConfig> ScatterPayTable { get; }

    /// <summary>Every single-valued setting of the machine.</summary>
    public MachineSettings Settings { get; }

    /// <summary>The rules of this machine, built once, for reading what it pays; its rows' events have no listeners.</summary>
    public SlotRules Rules => rules.Value;

    /// <summary>New symbols, by symbol id.</summary>
    public SlotIcon[] CreateSymbols()
        => [.. Symbols.Select(s => new SlotIcon(s.IconSprite, s.AddIconSprite, null, s.UseWildSubstitute) { name = s.Name })];

    /// <summary>New authored pay rows; their events carry their handler names and no listeners yet.</summary>
    public List<PayLine> CreatePayTable() => [.. PayTable.Select(CreateRow)];

    /// <summary>New scatter rows; their events carry their handler names and no listeners yet.</summary>
    public List<ScatterPay> CreateScatterPayTable() => [.. ScatterPayTable.Select(CreateScatterRow)];

    /// <summary>New strips, each with plain window cells until a scene gives it real ones.</summary>
    public ReelStrip[] CreateStrips() => [.. Reels.Select(CreateStrip)];

    private static PayLine CreateRow(PayRowConfig row)
    {
        var line = new PayLine([.. row.Line], row.Pay, row.FreeSpins)
        {
            showEvent = row.ShowEvent,
            payMult = row.PayMult,
            freeSpinsMult = row.FreeSpinsMult,
        };
        foreach (var name in row.Events) line.LineEvent.AddHandlerName(name);
        return line;
    }

    private static ScatterPay CreateScatterRow(ScatterRowConfig row)
    {
        var scatter = new ScatterPay
        {
            scattersCount = row.ScattersCount,
            pay = row.Pay,
            freeSpins = row.FreeSpins,
            payMult = row.PayMult,
            freeSpinsMult = row.FreeSpinsMult,
        };
        foreach (var name in row.Events) scatter.WinEvent.AddHandlerName(name);
        return scatter;
    }

    private static ReelStrip CreateStrip(ReelConfig reel)
    {
        var created = new ReelStrip { symbOrder = [.. reel.Strip], randomStartPosition = reel.RandomStartPosition };
        created.CreatePlainWindow(reel.Rows);
        return created;
    }
}
