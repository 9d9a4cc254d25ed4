using System.Collections.Immutable;

namespace Brenlo;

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
/// It never changes; every machine scene gets a controller of its own from <see cref="CreateController"/>, so
/// that the listeners a scene binds to row events stay with that scene.
/// </summary>
public sealed class MachineConfiguration
{
    private MachineConfiguration(SlotController source)
    {
        Symbols = [.. source.slotIcons.Select(i => new SymbolConfig(i.name, i.iconSprite, i.addIconSprite, i.useWildSubstitute))];
        Reels = [.. source.slotGroupsBeh.Select(r => new ReelConfig(r.Strip.WindowRows, [.. r.Strip.symbOrder], r.Strip.randomStartPosition))];
        PayTable = [.. source.payTable.Select(r => new PayRowConfig(r.line is null ? [] : [.. r.line], r.pay, r.freeSpins, r.showEvent,
            r.payMult, r.freeSpinsMult, [.. r.LineEvent.HandlerNames]))];
        ScatterPayTable = [.. source.scatterPayTable.Select(r => new ScatterRowConfig(r.scattersCount, r.pay, r.freeSpins, r.payMult,
            r.freeSpinsMult, [.. r.WinEvent.HandlerNames]))];
        Settings = MachineSettings.Of(source);
    }

    public ImmutableArray<SymbolConfig> Symbols { get; }

    public ImmutableArray<ReelConfig> Reels { get; }

    public ImmutableArray<PayRowConfig> PayTable { get; }

    public ImmutableArray<ScatterRowConfig> ScatterPayTable { get; }

    /// <summary>Every single-valued setting of the machine.</summary>
    public MachineSettings Settings { get; }

    /// <summary>Takes a snapshot of a configured controller (the loader's), which must already be validated.</summary>
    internal static MachineConfiguration Capture(SlotController validated) => new(validated);

    /// <summary>
    /// A new controller filled from this configuration: its symbols, rows and reels (with plain window cells until a
    /// scene gives them real ones) and its full pay table built. Row events carry their handler names and no listeners yet.
    /// </summary>
    public SlotController CreateController()
    {
        var sc = new SlotController();
        Settings.ApplyTo(sc);
        sc.slotIcons = [.. Symbols.Select(s => new SlotIcon(s.IconSprite, s.AddIconSprite, null, s.UseWildSubstitute) { name = s.Name })];
        sc.payTable = [.. PayTable.Select(CreateRow)];
        sc.scatterPayTable = [.. ScatterPayTable.Select(CreateScatterRow)];
        sc.slotGroupsBeh = [.. Reels.Select(CreateReel)];
        sc.BuildFullPayTable();
        sc.MarkConfigured();
        return sc;
    }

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

    private static IReel CreateReel(ReelConfig reel)
    {
        var created = new ReelStrip { symbOrder = [.. reel.Strip], randomStartPosition = reel.RandomStartPosition };
        created.CreatePlainWindow(reel.Rows);
        return created;
    }
}
