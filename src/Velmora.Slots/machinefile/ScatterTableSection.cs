/*
 * Reads the optional "scatterPayTable" list into ScatterPay rows, with RowEventSection filling
 * each row's event. Rows that cannot pay are reported as warnings and stay in the table, while
 * malformed ones are errors.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The "scatterPayTable" section; a machine without one has no scatter rows.</summary>
internal static class ScatterTableSection
{
    public static List<ScatterPay>? Parse(JsonObjectFields f, MachineDiagnostics diag, int[]? rows)
    {
        // An absent section gives an empty list; null is kept for a value that is not an
        // acceptable list.
        if (!f.TryGet("scatterPayTable", out var arr)) return [];
        var path = f.PathOf("scatterPayTable");
        if (!JsonArrayWalk.Expect(arr, path, diag, 0, 1000, "scatter row")) return null;

        // Five reels of 3 rows make 15 cells, so a row asking for 16 scatters draws the warning
        // below. Unknown rows give int.MaxValue, which no count can exceed.
        var cells = rows?.Sum() ?? int.MaxValue;
        var table = new List<ScatterPay>();
        var counts = new Dictionary<int, int>();
        foreach (var (item, itemPath, i) in JsonArrayWalk.Items(arr, path))
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a scatter row object, found " + JsonObjectFields.KindName(item));
                continue;
            }

            var r = new JsonObjectFields(item, itemPath, diag);
            var row = new ScatterPay
            {
                scattersCount = r.Int("scattersCount", 3, 1, 1000),
                pay = r.Int("pay", 0, 0, 100_000_000),
                freeSpins = r.Int("freeSpins", 0, 0, 1_000_000),
                payMult = r.Int("payMult", 1, 0, 1000),
                freeSpinsMult = r.Int("freeSpinsMult", 1, 0, 1000),
            };
            RowEventSection.Parse(r, diag, "WinEvent", row.WinEvent);
            r.ReportUnknownFields();

            if (row.scattersCount > cells)
            {
                diag.Warning(r.PathOf("scattersCount"), "the window has only " + cells + " cells, so this row can never pay");
            }

            if (counts.TryGetValue(row.scattersCount, out var earlier))
            {
                diag.Warning(itemPath, "row " + earlier + " pays the same count; only the later row is ever paid");
            }

            // Overwriting keeps the latest row for each count: if rows 0, 2 and 5 share one, the
            // warning on row 5 names row 2. The index is the position in the file, so skipped
            // items are counted too.
            counts[row.scattersCount] = i;
            table.Add(row);
        }

        return table;
    }
}
