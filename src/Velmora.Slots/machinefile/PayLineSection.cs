/*
 * Turns the "payLines" value into one array of window rows per line. Parse hands a string to All,
 * which generates the combinations, and walks a list line by line with ReadCells checking the
 * cells. Faults go to the shared MachineDiagnostics and the walk carries on, so one load can
 * report several; a single refused line makes the whole list null. The row counts are the reels'
 * own, and checks that need them are skipped when they are null.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The "payLines" section: "all" (every cell combination) or a list of lines, one window row per reel.</summary>
internal static class PayLineSection
{
    /// <summary>
    /// Generated tells which form the file used, not whether it was accepted: a refused string
    /// still gives true. With rowsKnown false, rows may hold fallback counts, which is enough to
    /// check a list's lengths but stops "all" from being generated.
    /// </summary>
    public static (List<int[]>? Lines, bool Generated) Parse(JsonObjectFields f, MachineDiagnostics diag, int[]? rows, bool rowsKnown)
    {
        if (!f.TryGet("payLines", out var v, required: true)) return (null, false);
        var path = f.PathOf("payLines");
        if (v.ValueKind == JsonValueKind.String) return (All(v, path, diag, rows, rowsKnown), true);
        if (!JsonArrayWalk.Expect(v, path, diag, 1, MachineFileParser.MaxLines, "line")) return (null, false);

        var lines = new List<int[]>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var ok = true;
        foreach (var (lineJson, linePath, i) in JsonArrayWalk.Items(v, path))
        {
            if (lineJson.ValueKind != JsonValueKind.Array)
            {
                diag.Error(linePath, "expected a line: a list of one window row per reel (0 = top row), found " + JsonObjectFields.KindName(lineJson));
                ok = false;
                continue;
            }

            if (rows is not null && lineJson.GetArrayLength() != rows.Length)
            {
                diag.Error(linePath, "has " + lineJson.GetArrayLength() + " cells but the machine has " + rows.Length + " reels (one row per reel)");
                ok = false;
                continue;
            }

            var line = new int[lineJson.GetArrayLength()];
            ok &= ReadCells(lineJson, linePath, diag, rows, line);

            var key = string.Join(",", line);
            // The key of cells 0, 1, 2 is "0,1,2". The test runs only while no line has failed,
            // because a refused cell leaves a 0 in its line and could match another line by
            // accident.
            if (ok && !seen.TryAdd(key, i))
            {
                diag.Error(linePath, "the same cells as line " + seen[key] + " at " + JsonPaths.Index(path, seen[key]));
                ok = false;
            }

            lines.Add(line);
        }

        return (ok ? lines : null, false);
    }

    private static List<int[]>? All(JsonElement v, string path, MachineDiagnostics diag, int[]? rows, bool rowsKnown)
    {
        if (!string.Equals(v.GetString(), MachineFileParser.AllLines, StringComparison.Ordinal))
        {
            diag.Error(path, "expected \"all\" (every cell combination) or a list of lines, found " + JsonObjectFields.KindName(v));
            return null;
        }

        // Returns null without a message, since the number of lines cannot be told from missing or
        // fallback row counts.
        if (rows is null || !rowsKnown) return null;
        // Counted before generating, so an oversized window builds no list. The count saturates
        // instead of wrapping round to a small number that would pass.
        var count = PayLineLayouts.CountAll(rows);
        if (count > MachineFileParser.MaxLines)
        {
            diag.Error(path, "\"all\" would make " + count + " lines; at most " + MachineFileParser.MaxLines + " are allowed");
            return null;
        }

        return PayLineLayouts.GenerateAll(rows);
    }

    // One window row per reel; false when a cell is no row of its reel.
    private static bool ReadCells(JsonElement lineJson, string linePath, MachineDiagnostics diag, int[]? rows, int[] line)
    {
        var ok = true;
        foreach (var (cell, cellPath, k) in JsonArrayWalk.Items(lineJson, linePath))
        {
            var row = JsonObjectFields.ReadInt(cell, cellPath, 0, int.MaxValue, diag);
            if (row is null)
            {
                // The cell keeps its initial 0, and the walk goes on so that later cells are
                // checked too.
                ok = false;
            }
            else if (rows is not null && row.Value >= rows[k])
            {
                // A reel of 3 rows takes 0 to 2, so 3 is refused. Parse has already matched the
                // line's length to rows, which keeps k in range.
                diag.Error(cellPath, "row " + row.Value + " is outside reel " + k + ", which shows rows 0 to " + (rows[k] - 1) + " (0 = top row)");
                ok = false;
            }
            else
            {
                line[k] = row.Value;
            }
        }

        return ok;
    }
}
