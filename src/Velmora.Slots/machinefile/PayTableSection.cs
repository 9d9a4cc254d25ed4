/*
 * Reads the "payTable" list into PayLine rows. For each object Parse has Entries turn the "line"
 * value into symbol ids, reads the numbers, and lets RowEventSection fill the row's event. Faults
 * are recorded in the shared diagnostics while reading goes on, so a table that is not null can
 * still come with errors, and a caller has to consult the diagnostics as well.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The "payTable" section: the line pay rows as authored.</summary>
internal static class PayTableSection
{
    public static List<PayLine>? Parse(JsonObjectFields f, MachineDiagnostics diag, SymbolTable? symbols, int? reelCount)
    {
        if (!f.TryGet("payTable", out var arr, required: true)) return null;
        var path = f.PathOf("payTable");
        if (!JsonArrayWalk.Expect(arr, path, diag, 1, 10_000, "pay row")) return null;

        var table = new List<PayLine>();
        foreach (var (item, itemPath, _) in JsonArrayWalk.Items(arr, path))
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a pay row object, found " + JsonObjectFields.KindName(item));
                // The skipped item gets no placeholder, so after one the positions in the table no
                // longer match those in the file.
                continue;
            }

            var r = new JsonObjectFields(item, itemPath, diag);
            var entries = r.TryGet("line", out var lineJson, required: true) ? Entries(lineJson, r.PathOf("line"), diag, symbols, reelCount) : null;
            // The row is built even when entries is null, so that faults in its other fields are
            // reported in the same load.
            var row = new PayLine(entries, r.Int("pay", 0, 0, 100_000_000), r.Int("freeSpins", 0, 0, 1_000_000))
            {
                showEvent = r.Bool("showEvent", false),
                payMult = r.Int("payMult", 1, 0, 1000),
                freeSpinsMult = r.Int("freeSpinsMult", 1, 0, 1000),
            };
            RowEventSection.Parse(r, diag, "LineEvent", row.LineEvent);
            r.ReportUnknownFields();
            table.Add(row);
        }

        return table;
    }

    // One symbol (or "any") per reel; null when the row cannot be read.
    private static int[]? Entries(JsonElement lineJson, string linePath, MachineDiagnostics diag, SymbolTable? symbols, int? reelCount)
    {
        if (lineJson.ValueKind != JsonValueKind.Array)
        {
            diag.Error(linePath, "expected a list of one symbol (or \"any\") per reel, found " + JsonObjectFields.KindName(lineJson));
            return null;
        }

        // An unknown reel count skips this check, and the row keeps whatever length the file gives
        // it.
        if (reelCount is not null && lineJson.GetArrayLength() != reelCount)
        {
            diag.Error(linePath, "has " + lineJson.GetArrayLength() + " entries but the machine has " + reelCount + " reels");
            return null;
        }

        var entries = new int[lineJson.GetArrayLength()];
        // An entry that cannot be resolved becomes -1, the same value "any" gives, so the array
        // alone does not show that a symbol was refused.
        foreach (var (entry, entryPath, k) in JsonArrayWalk.Items(lineJson, linePath))
            entries[k] = SymbolSection.Resolve(entry, entryPath, diag, symbols, allowAny: true) ?? -1;
        return entries;
    }
}
