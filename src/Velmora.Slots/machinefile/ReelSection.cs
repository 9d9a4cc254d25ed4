/*
 * Reads the "reels" list into ReelSpec records and, in a second step, turns those into ReelStrip
 * objects. Parse keeps one record per list item even for faulty reels, so their number and order
 * can still serve checks on other sections, and its Ok flag says whether errors were found. Strips
 * does no checking of its own and is meant for reels that passed.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>One reel as its file gives it: window rows, strip and random start.</summary>
internal sealed record ReelSpec(int Rows, List<int> Strip, bool RandomStartPosition);

/// <summary>The "reels" section.</summary>
internal static class ReelSection
{
    /// <summary>The reels; with errors, still one entry per reel (a reel whose rows are wrong counts <see cref="MachineFileParser.MaxRows"/>).</summary>
    public static (List<ReelSpec>? Reels, bool Ok) Parse(JsonObjectFields f, MachineDiagnostics diag, SymbolTable? symbols)
    {
        if (!f.TryGet("reels", out var arr, required: true)) return (null, false);
        var path = f.PathOf("reels");
        if (!JsonArrayWalk.Expect(arr, path, diag, 1, MachineFileParser.MaxReels, "reel")) return (null, false);

        var reels = new List<ReelSpec>();
        var ok = true;
        foreach (var (item, itemPath, _) in JsonArrayWalk.Items(arr, path))
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a reel object, found " + JsonObjectFields.KindName(item));
                ok = false;
                reels.Add(new ReelSpec(MachineFileParser.MaxRows, [], false));
                continue;
            }

            var r = new JsonObjectFields(item, itemPath, diag);
            // Comparing the count again after the reel's fields are read catches errors added by
            // any helper in between, without each one having to return a flag.
            var errorsBefore = diag.ErrorCount;
            var rows = r.Int("rows", MachineFileParser.MaxRows, 1, MachineFileParser.MaxRows, required: true);
            var random = r.Bool("randomStartPosition", false);
            var strip = new List<int>();
            if (r.TryGet("symbOrder", out var stripJson, required: true))
            {
                var stripPath = r.PathOf("symbOrder");
                // A stop that cannot be resolved becomes symbol 0, which keeps the strip's length.
                // When symbols is null, Resolve returns null without an error, so those zeros do
                // not clear ok; the strip is meaningful only if the symbols were read as well.
                if (JsonArrayWalk.Expect(stripJson, stripPath, diag, 1, MachineFileParser.MaxStripLength, "stop"))
                {
                    foreach (var (entry, entryPath, _) in JsonArrayWalk.Items(stripJson, stripPath))
                        strip.Add(SymbolSection.Resolve(entry, entryPath, diag, symbols, allowAny: false) ?? 0);
                }
            }

            r.ReportUnknownFields();
            // One faulty reel clears ok for the whole section, but its record is still added
            // below.
            if (diag.ErrorCount != errorsBefore) ok = false;
            reels.Add(new ReelSpec(rows, strip, random));
        }

        return (reels, ok);
    }

    /// <summary>The strips of checked reels, each with plain window cells.</summary>
    public static ReelStrip[] Strips(List<ReelSpec> reels)
    {
        var strips = new ReelStrip[reels.Count];
        for (var i = 0; i < reels.Count; i++)
        {
            strips[i] = new ReelStrip { symbOrder = reels[i].Strip, randomStartPosition = reels[i].RandomStartPosition };
            // The window is created after the strip is set, with the row count the file gave for
            // this reel.
            strips[i].CreatePlainWindow(reels[i].Rows);
        }

        return strips;
    }
}
