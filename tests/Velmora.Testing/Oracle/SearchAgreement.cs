/*
 * Holds the game's win search against an independent evaluation of the same window and words the
 * first mismatch. The constructor pairs the search's lines with the machine file's by the cells
 * they cross, since the two may list them in different orders. Difference then goes from detail to
 * sum: lines, scatter, jackpot, totals. It only reads results, so the search and the walk's
 * Evaluate must both have run on the same window beforehand.
 */
using Brenlo;

namespace Velmora.Oracle;

/// <summary>
/// Compares what the game's win search left in a <see cref="WinController"/> with the plain walk of the same window:
/// every line's win (row, amounts, event and the very tiles), the scatter win, the jackpot and the totals.
/// </summary>
public sealed class SearchAgreement
{
    private readonly PlainMachine machine;
    private readonly SlotController controller;
    private readonly WinController search;
    /// <summary>
    /// Indexed by position in lineBehL; gives the same line's index in machine.Lines, and so in the
    /// walk's LineRow.
    /// </summary>
    private readonly int[] oracleLineOf;

    public SearchAgreement(PlainMachine machine, SlotController controller, WinController search)
    {
        this.machine = machine;
        this.controller = controller;
        this.search = search;
        // A reel's cells run from the top row down, so a cell's index is its row counted from the top.
        var rowOf = new Dictionary<IRayCaster, int>(ReferenceEqualityComparer.Instance);
        foreach (var reel in search.slotGroupsBeh)
        {
            // Keyed by object identity, so each ray caster has its own row whatever equality its
            // type defines.
            for (var j = 0; j < reel.RayCasters.Count; j++) rowOf[reel.RayCasters[j]] = j;
        }

        // A line's key is its row on each reel: rows 0, 1, 2 give "0,1,2".
        var byCells = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var l = 0; l < machine.Lines.Length; l++) byCells[string.Join(",", machine.Lines[l])] = l;
        // A game line whose cells match no line of the file throws KeyNotFoundException here,
        // before anything is compared.
        oracleLineOf = [.. search.lineBehL.Select(line => byCells[string.Join(",", line.RayCasters.Select(c => rowOf[c]))])];
        // A row index from the walk is also used in the game's pay table, so both must have the
        // same length.
        if (controller.payTable!.Count != machine.PayRows.Length) throw new InvalidOperationException("the game and the file disagree on the number of pay rows");
    }

    /// <summary>The first difference, or null when the search agrees with <paramref name="walk"/>.</summary>
    public string? Difference(PlainWalk walk)
    {
        for (var i = 0; i < search.lineBehL.Count; i++)
        {
            var line = search.lineBehL[i];
            var expected = walk.LineRow[oracleLineOf[i]];
            var win = line.Win;
            if (expected < 0)
            {
                // Messages count lines from 1 in the search's order, but pay rows from 0.
                if (win is not null) return $"line {i + 1}: the search found {win}, the walk nothing";
                continue;
            }

            var row = machine.PayRows[expected];
            if (win is null) return $"line {i + 1}: the walk found row {expected}, the search nothing";
            if (win.Pay != row.Pay || win.FreeSpins != row.FreeSpins || win.PayMult != row.PayMult || win.FreeSpinsMult != row.FreeSpinsMult)
                return $"line {i + 1}: the search found {win}, the walk row {expected} ({row})";
            // Two rows can pay the same amounts; the identity of the event object tells them
            // apart.
            if (!ReferenceEquals(win.WinEvent, controller.payTable![expected].LineEvent)) return $"line {i + 1}: the win carries another row's event than row {expected}";
            // k counts the concrete entries passed so far. Entries 4, 4, 4, -1, -1 need exactly
            // three tiles, in reel order.
            var k = 0;
            for (var c = 0; c < row.Entries.Length; c++)
            {
                if (row.Entries[c] < 0) continue;
                if (k >= win.Symbols.Count || !ReferenceEquals(win.Symbols[k], line.RayCasters[c].GetSymbol())) return $"line {i + 1}: the win's tiles differ at cell {c}";
                k++;
            }

            // The loop catches missing or wrong tiles; this catches surplus ones after the last
            // concrete entry.
            if (k != win.Symbols.Count) return $"line {i + 1}: the win has {win.Symbols.Count} tiles, the row {k} concrete entries";
        }

        var scatter = search.scatterWin;
        if (walk.ScatterRow < 0)
        {
            if (scatter is not null) return $"scatter: the search paid {scatter}, the walk nothing";
            // A null list fails this pattern as well as a filled one.
            if (search.scatterWinSymbols is not { Count: 0 }) return "scatter: no win, but the scatter tiles are not an empty list";
        }
        else
        {
            var row = machine.ScatterRows[walk.ScatterRow];
            if (scatter is null) return $"scatter: the walk paid row {walk.ScatterRow}, the search nothing";
            if (scatter.Pay != row.Pay || scatter.FreeSpins != row.FreeSpins || scatter.PayMult != row.PayMult || scatter.FreeSpinsMult != row.FreeSpinsMult)
                return $"scatter: the search paid {scatter}, the walk row {walk.ScatterRow}";
            if (!ReferenceEquals(scatter.WinEvent, controller.scatterPayTable![walk.ScatterRow].WinEvent)) return "scatter: another row's event";
            // Tiles are checked by number and icon, not by order.
            if (scatter.Symbols.Count != walk.ScatterCount || scatter.Symbols.Any(t => t.IconID != machine.Scatter)) return "scatter: the tiles differ";
        }

        search.HasAnyWinn(out var hasLine, out var hasScatter, out var jackpot);
        // Compared as numbers, so both enums must number their kinds alike, from None = 0 to Mega
        // = 3.
        if ((int)jackpot != (int)walk.Jackpot) return $"jackpot: the search found {jackpot}, the walk {walk.Jackpot}";
        // A null list gives a null count, which differs from any tile number and is reported.
        if (walk.Jackpot != PlainJackpot.None && search.jackPotWinSymbols?.Count != walk.JackpotTiles) return "jackpot: the tiles differ";
        // The comparisons bind tighter than !=, so each side is a yes or no.
        if (hasLine != walk.WinningLines > 0 || hasScatter != walk.ScatterRow >= 0) return "the win question differs";
        // The totals come last, so a wrong line is named before the sum it spoils.
        if (search.GetWinCoins() != walk.Coins) return $"coins: {search.GetWinCoins()} against {walk.Coins}";
        if (search.GetWinSpins() != walk.Spins) return $"free spins: {search.GetWinSpins()} against {walk.Spins}";
        if (search.GetPayMultiplier() != walk.PayMultiplier) return $"pay multiplier: {search.GetPayMultiplier()} against {walk.PayMultiplier}";
        if (search.GetFreeSpinsMultiplier() != walk.FreeSpinsMultiplier) return $"free-spins multiplier: {search.GetFreeSpinsMultiplier()} against {walk.FreeSpinsMultiplier}";
        if (search.GetWinLinesCount() != walk.WinningLines) return $"winning lines: {search.GetWinLinesCount()} against {walk.WinningLines}";
        return null;
    }
}
