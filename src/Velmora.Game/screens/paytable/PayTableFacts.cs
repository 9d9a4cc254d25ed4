using System.Globalization;

namespace Brenlo;

/// <summary>What the pay table says about a machine, read from its configuration: pure, so its rules are easy to check.</summary>
public static class PayTableFacts
{
    /// <summary>The pays of one symbol for 3, 4 and 5 in a row from the left; 0 where no row pays that many.</summary>
    public readonly record struct SymbolPays(int SymbolId, string Name, int Three, int Four, int Five);

    /// <summary>
    /// Every symbol with a pay for three, four or five of a kind from the left (a row of that symbol followed only by
    /// "any"), in symbol order, without the wild and the scatter, which have pages of their own.
    /// </summary>
    public static List<SymbolPays> LinePays(SlotController machine)
    {
        var pays = new Dictionary<int, int[]>();
        foreach (var row in machine.payTable)
        {
            if (row.line is not { Length: > 0 } line || row.pay <= 0) continue;
            int symbol = line[0];
            if (symbol < 0) continue;
            int run = 0;
            while (run < line.Length && line[run] == symbol) run++;
            if (run < 3 || run > 5 || line.Skip(run).Any(id => id >= 0)) continue;
            if (!pays.TryGetValue(symbol, out var byCount)) pays[symbol] = byCount = new int[6];
            byCount[run] = Math.Max(byCount[run], row.pay);
        }
        return [.. pays
            .Where(p => !(machine.useWild && p.Key == machine.wild_id) && !(machine.useScatter && p.Key == machine.scatter_id))
            .OrderBy(p => p.Key)
            .Select(p => new SymbolPays(p.Key, Name(machine, p.Key), p.Value[3], p.Value[4], p.Value[5]))];
    }

    /// <summary>One line of a symbol entry: "5  ×  90", or an empty text when that many pays nothing.</summary>
    public static string PayText(int count, int pay) => pay > 0 ? $"{count}  ×  {Coins(pay)}" : "";

    public static string WildRule(SlotController machine)
    {
        if (!machine.useWild || !Known(machine, machine.wild_id)) return "";
        var kept = machine.slotIcons.Select((icon, id) => (icon, id))
            .Where(s => s.id != machine.wild_id && !s.icon.useWildSubstitute)
            .Select(s => Name(machine, s.id)).ToList();
        string except = kept.Count == 0 ? "every symbol" : "every symbol except " + string.Join(" and ", kept);
        return $"{Name(machine, machine.wild_id)} stands in for {except} to complete a winning line.";
    }

    /// <summary>The scatter rows, fewest first: "3 × STAR anywhere: 20 + 8 FREE SPINS".</summary>
    public static List<string> ScatterRules(SlotController machine)
    {
        if (!machine.useScatter || !Known(machine, machine.scatter_id)) return [];
        string name = Name(machine, machine.scatter_id);
        return [.. machine.scatterPayTable.OrderBy(r => r.scattersCount).Select(r =>
        {
            var parts = new List<string>();
            if (r.pay > 0) parts.Add(Coins(r.pay));
            if (r.freeSpins > 0) parts.Add($"{r.freeSpins} FREE SPINS");
            return $"{r.scattersCount} × {name} anywhere: {(parts.Count == 0 ? "no pay" : string.Join(" + ", parts))}";
        })];
    }

    /// <summary>The line rows that give free spins, written out, plus how the free spins play; empty when none can be won.</summary>
    public static List<string> FreeSpinRules(SlotController machine)
    {
        var rules = new List<string>();
        if (machine.useScatter && Known(machine, machine.scatter_id))
            foreach (var r in machine.scatterPayTable.Where(r => r.freeSpins > 0).OrderBy(r => r.scattersCount))
                rules.Add($"{r.scattersCount} × {Name(machine, machine.scatter_id)}: {FreeSpins(machine, r.freeSpins)}");
        foreach (var row in machine.payTable.Where(r => r.freeSpins > 0 && r.line is not null))
            rules.Add($"{RowText(machine, row.line!)}: {FreeSpins(machine, row.freeSpins)}");
        if (rules.Count > 0) rules.Add("Free spins cost nothing and pay at your current bet.");
        return rules;
    }

    /// <summary>The rows that start the fortune wheel: "SEVEN SEVEN SEVEN spins the FORTUNE WHEEL".</summary>
    public static List<string> BonusRules(SlotController machine)
        => [.. machine.payTable
            .Where(r => r.line is not null && r.LineEvent.HandlerNames.Contains(SlotEventNames.StartFortuneWheel))
            .Select(r => $"{RowText(machine, r.line!)} spins the FORTUNE WHEEL")];

    /// <summary>The jackpots the machine plays: "MINI: 7 × any one symbol anywhere".</summary>
    public static List<string> JackpotRules(SlotController machine)
    {
        string symbol = Known(machine, machine.jp_symbol_id) ? Name(machine, machine.jp_symbol_id) : "any one symbol";
        var rules = new List<string>();
        if (machine.useMiniJacPot) rules.Add($"MINI: {machine.miniJackPotCount} × {symbol} anywhere");
        if (machine.useMaxiJacPot) rules.Add($"MAXI: {machine.maxiJackPotCount} × {symbol} anywhere");
        if (machine.useMegaJacPot) rules.Add($"MEGA: {machine.megaJackPotCount} × {symbol} anywhere");
        if (rules.Count > 0) rules.Add("The pools grow with every spin; a jackpot pays its whole pool.");
        return rules;
    }

    /// <summary>Every cell combination of the window, the number a machine with generated lines plays.</summary>
    public static long Ways(SlotController machine)
        => machine.slotGroupsBeh.Aggregate(1L, (ways, reel) => ways * Math.Max(1, reel.RayCasters.Count));

    public static string Coins(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture);

    public static string Name(SlotController machine, int id)
        => Known(machine, id) ? machine.slotIcons[id].name.ToUpperInvariant() : "ANY";

    private static bool Known(SlotController machine, int id) => id >= 0 && id < machine.slotIcons.Length;

    private static string RowText(SlotController machine, int[] line)
        => string.Join(" ", line.TakeWhile(id => id >= 0).Select(id => Name(machine, id)));

    private static string FreeSpins(SlotController machine, int spins)
        => machine.useLineBetFreeSpinMultiplier ? $"{spins} FREE SPINS × line bet" : $"{spins} FREE SPINS";
}
