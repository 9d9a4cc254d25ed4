/*
 * Reads "slotIcons" into a SymbolTable and resolves the symbol references that other sections make
 * against it. Parse has to run first, because Field and Resolve take its table; a symbol's id is
 * its position in the list. If the table is null, references by name or id cannot be checked, so
 * Resolve returns null without a message and its callers use their own fallback value.
 */
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>The symbols of a machine file by id and by name, as the other sections refer to them.</summary>
internal sealed class SymbolTable
{
    public required SlotIcon[] Icons { get; init; }
    /// <summary>
    /// Maps a name to its index in Icons. Parse builds it with ordinal comparison, so "Cherry" and
    /// "cherry" are two symbols.
    /// </summary>
    public required Dictionary<string, int> ByName { get; init; }
}

/// <summary>The "slotIcons" section, and the symbol references every other section makes.</summary>
internal static class SymbolSection
{
    public static SymbolTable? Parse(JsonObjectFields f, MachineDiagnostics diag)
    {
        if (!f.TryGet("slotIcons", out var arr, required: true)) return null;
        var path = f.PathOf("slotIcons");
        if (!JsonArrayWalk.Expect(arr, path, diag, 1, MachineFileParser.MaxSymbols, "symbol")) return null;

        var icons = new SlotIcon[arr.GetArrayLength()];
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        var ok = true;
        foreach (var (item, itemPath, i) in JsonArrayWalk.Items(arr, path))
        {
            var icon = new SlotIcon();
            // Stored before any check, so each later symbol keeps its index, and with it its id,
            // when this one is refused.
            icons[i] = icon;
            if (item.ValueKind != JsonValueKind.Object)
            {
                diag.Error(itemPath, "expected a symbol object, found " + JsonObjectFields.KindName(item));
                ok = false;
                continue;
            }

            var s = new JsonObjectFields(item, itemPath, diag);
            // The &= form calls ParseName even after an earlier failure, so each symbol object's
            // name is checked in one load.
            ok &= ParseName(s, diag, byName, icon, i);
            icon.iconSprite = PicturePath(s, diag, "iconSprite");
            icon.addIconSprite = PicturePath(s, diag, "addIconSprite");
            icon.useWildSubstitute = s.Bool("useWildSubstitute", icon.useWildSubstitute);
            s.ReportUnknownFields();
        }

        // A bad item or name withholds the table, as references could then not be resolved
        // reliably. A refused picture path leaves ok alone: it is reported, but the table is still
        // returned.
        return ok ? new SymbolTable { Icons = icons, ByName = byName } : null;
    }

    private static bool ParseName(JsonObjectFields s, MachineDiagnostics diag, Dictionary<string, int> byName, SlotIcon icon, int i)
    {
        var name = s.String("name", required: true);
        // Adds no message of its own; the field was read as required.
        if (name is null) return false;
        if (string.IsNullOrWhiteSpace(name))
        {
            diag.Error(s.PathOf("name"), "must not be empty");
            return false;
        }

        if (name.Length > MachineFileParser.MaxSymbolNameLength)
        {
            diag.Error(s.PathOf("name"), $"is {name.Length} characters long; a symbol name has at most {MachineFileParser.MaxSymbolNameLength}");
            return false;
        }

        // Resolve reads this word as -1 in pay rows, so a symbol of that name could not be told
        // from the wildcard entry. The match is exact, and "Any" passes.
        if (string.Equals(name, MachineFileParser.AnySymbol, StringComparison.Ordinal))
        {
            diag.Error(s.PathOf("name"), "\"any\" stands for any symbol in pay rows and cannot name a symbol");
            return false;
        }

        // A failed TryAdd leaves the first holder in place, so byName[name] gives the earlier
        // symbol's index for the message.
        if (!byName.TryAdd(name, i))
        {
            diag.Error(s.PathOf("name"), "symbol name \"" + name + "\" is already used by symbol " + byName[name]);
            return false;
        }

        icon.name = name;
        return true;
    }

    private static string? PicturePath(JsonObjectFields s, MachineDiagnostics diag, string name)
    {
        var path = s.String(name);
        if (path is null) return null;
        // Splitting on '/' compares whole segments: "art/../x.png" is refused, while
        // "art/a..b.png" is accepted. Backslashes are refused beforehand, so they cannot hide a
        // ".." segment from the split.
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\\', StringComparison.Ordinal)
            || path.Split('/').Contains(".."))
        {
            diag.Error(s.PathOf(name), "expected a relative asset path with '/' separators inside the assets folder, such as \"art/symbols/classic/cherry.png\"");
            return null;
        }

        return path;
    }

    /// <summary>A top-level field naming one symbol; with <paramref name="allowMinusOne"/>, -1 too.</summary>
    public static int Field(JsonObjectFields f, MachineDiagnostics diag, SymbolTable? symbols, string name, int defaultValue, bool allowMinusOne)
    {
        if (!f.TryGet(name, out var v)) return defaultValue;
        var path = f.PathOf(name);
        // Handled before Resolve, which would report -1 as an unknown id because it is called with
        // allowAny false.
        if (allowMinusOne && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) && n == -1) return -1;
        return Resolve(v, path, diag, symbols, allowAny: false) ?? defaultValue;
    }

    /// <summary>A symbol given by its id or its name; with <paramref name="allowAny"/>, -1 or "any" for any symbol.</summary>
    public static int? Resolve(JsonElement v, string path, MachineDiagnostics diag, SymbolTable? symbols, bool allowAny)
    {
        var count = symbols?.Icons.Length;
        // Text is looked up as a name even if it looks like a number: "3" in quotes is not id 3.
        if (v.ValueKind == JsonValueKind.String)
        {
            var name = v.GetString()!;
            if (allowAny && string.Equals(name, MachineFileParser.AnySymbol, StringComparison.Ordinal)) return -1;
            // Comes after the "any" test, so that word works without a table, but before the
            // lookup, so a failed symbol section does not cause an unknown-symbol error for each
            // reference.
            if (symbols is null) return null;
            if (symbols.ByName.TryGetValue(name, out var id)) return id;
            diag.Error(path, "unknown symbol \"" + name + "\"" + JsonObjectFields.Suggestion(name, symbols.ByName.Keys));
            return null;
        }

        if (v.ValueKind == JsonValueKind.Number)
        {
            // False for a fraction such as 1.5 and for a number beyond the int range, such as
            // 3000000000.
            if (!v.TryGetInt32(out var id))
            {
                diag.Error(path, "expected a symbol id (a whole number) or a symbol name, found " + JsonObjectFields.KindName(v));
                return null;
            }

            if (allowAny && id == -1) return -1;
            if (count is null) return null;
            // With 8 symbols, ids 0 to 7 pass and 8 is refused.
            if (id >= 0 && id < count) return id;
            diag.Error(path, "unknown symbol id " + id + "; the machine's symbols are 0 to " + (count - 1)
                + (allowAny ? ", or -1 for any symbol" : string.Empty));
            return null;
        }

        diag.Error(path, "expected a symbol name or id" + (allowAny ? " (or \"any\")" : string.Empty) + ", found " + JsonObjectFields.KindName(v));
        return null;
    }
}
