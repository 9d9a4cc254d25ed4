/*
 * Indexes the fields of one JSON object by exact name, then hands them out through typed readers.
 * Each reader goes through TryGet, which marks the name as known before looking it up.
 * ReportUnknownFields compares the names in the file with those marks, so it has to run after
 * every read, Has and Allow. A reader that finds a bad value reports it and still returns the
 * caller's default, or null for strings, so the outcome is judged by the diagnostics and not by
 * the returned value.
 */
using System.Globalization;
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>
/// Reads the fields of one JSON object of a machine file, type-checked, with defaults and ranges, reporting every
/// problem with its JSON path instead of throwing. Duplicate fields and, at <see cref="ReportUnknownFields"/>,
/// fields that no reader asked for are errors too, so a misspelt field name never passes silently.
/// </summary>
internal sealed class JsonObjectFields
{
    /// <summary>
    /// The elements belong to the JsonDocument they were read from, so they can't be read once that
    /// document is disposed.
    /// </summary>
    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.Ordinal);
    /// <summary>
    /// Field names in file order, each once, so that unknown fields are reported in the order the
    /// author wrote them.
    /// </summary>
    private readonly List<string> order = [];
    /// <summary>
    /// Names asked for so far, whether or not the file has them; they also serve as the candidates
    /// for spelling suggestions.
    /// </summary>
    private readonly HashSet<string> known = new(StringComparer.Ordinal);
    private readonly MachineDiagnostics diag;

    /// <summary>
    /// The element must be a JSON object, since EnumerateObject throws on other kinds;
    /// MachineFileParser.Parse checks this before it calls.
    /// </summary>
    public JsonObjectFields(JsonElement obj, string path, MachineDiagnostics diag)
    {
        Path = path;
        this.diag = diag;
        foreach (var p in obj.EnumerateObject())
        {
            // The first value of a repeated field is kept, and each repeat is reported and left
            // out of the order list.
            if (!fields.TryAdd(p.Name, p.Value))
            {
                diag.Error(JsonPaths.Property(path, p.Name), "the field is given twice");
                continue;
            }

            order.Add(p.Name);
        }
    }

    public string Path { get; }

    public MachineDiagnostics Diagnostics => diag;

    public string PathOf(string name) => JsonPaths.Property(Path, name);

    /// <summary>
    /// Counts as asking for the field, so the name is not reported as unknown. True even when the
    /// value is null or of the wrong type.
    /// </summary>
    public bool Has(string name)
    {
        known.Add(name);
        return fields.ContainsKey(name);
    }

    /// <summary>The raw value of a field; reports a missing required field.</summary>
    public bool TryGet(string name, out JsonElement value, bool required = false)
    {
        known.Add(name);
        if (fields.TryGetValue(name, out value)) return true;
        if (required) diag.Error(PathOf(name), "required field is missing");
        return false;
    }

    /// <summary>Declares a field as known without reading it (for fields that carry nothing for the game).</summary>
    public void Allow(string name) => known.Add(name);

    /// <summary>
    /// The default is returned for a missing field as well as a refused one, and is not itself
    /// checked against min and max.
    /// </summary>
    public int Int(string name, int defaultValue, int min = int.MinValue, int max = int.MaxValue, bool required = false)
    {
        if (!TryGet(name, out var v, required)) return defaultValue;
        return ReadInt(v, PathOf(name), min, max, diag) ?? defaultValue;
    }

    /// <summary>
    /// The range is checked on the double before the cast, so a value just past a bound is not
    /// rounded to float and let in.
    /// </summary>
    public float Float(string name, float defaultValue, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        var path = PathOf(name);
        if (v.ValueKind != JsonValueKind.Number)
        {
            diag.Error(path, "expected a number, found " + KindName(v));
            return defaultValue;
        }

        // A number such as 1e400 can parse to infinity, so finiteness is tested apart from the
        // parse.
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d))
        {
            diag.Error(path, "expected a number " + RangeText(min, max) + ", found " + v.GetRawText());
            return defaultValue;
        }

        if (d < min || d > max)
        {
            diag.Error(path, "must be " + RangeText(min, max) + ", found " + d.ToString(CultureInfo.InvariantCulture));
            return defaultValue;
        }

        return (float)d;
    }

    /// <summary>
    /// Takes only the JSON literals true and false; 0, 1 and "true" are reported and give the
    /// default.
    /// </summary>
    public bool Bool(string name, bool defaultValue)
    {
        if (!TryGet(name, out var v)) return defaultValue;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        diag.Error(PathOf(name), "expected true or false, found " + KindName(v));
        return defaultValue;
    }

    /// <summary>
    /// Null stands for both a missing field and one of the wrong type; an empty string is returned
    /// as it is.
    /// </summary>
    public string? String(string name, bool required = false)
    {
        if (!TryGet(name, out var v, required)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        diag.Error(PathOf(name), "expected a string, found " + KindName(v));
        return null;
    }

    /// <summary>An enumeration given by the name of one of its values.</summary>
    public T Enum<T>(string name, T defaultValue)
        where T : struct, Enum
    {
        if (!TryGet(name, out var v)) return defaultValue;
        var path = PathOf(name);
        var names = System.Enum.GetNames<T>();
        if (v.ValueKind == JsonValueKind.String)
        {
            var text = v.GetString()!;
            // The name test comes first because Enum.Parse alone would also take numbers such as
            // "3" and comma-separated lists.
            if (names.Contains(text, StringComparer.Ordinal)) return System.Enum.Parse<T>(text);
            diag.Error(path, "unknown value \"" + text + "\"; expected one of " + string.Join(", ", names) + Suggestion(text, names));
            return defaultValue;
        }

        diag.Error(path, "expected one of the names " + string.Join(", ", names) + ", found " + KindName(v));
        return defaultValue;
    }

    /// <summary>Reports every field of the object that no reader asked for.</summary>
    public void ReportUnknownFields()
    {
        foreach (var name in order)
        {
            if (known.Contains(name)) continue;
            // The known names include fields the file already has, so a suggestion may name one of
            // those.
            diag.Error(PathOf(name), "unknown field" + Suggestion(name, known));
        }
    }

    /// <summary>
    /// Null means the value was refused and reported, which lets a caller tell that apart from a
    /// valid 0.
    /// </summary>
    public static int? ReadInt(JsonElement v, string path, int min, int max, MachineDiagnostics diag)
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            diag.Error(path, "expected a whole number, found " + KindName(v));
            return null;
        }

        // TryGetInt64 refuses fractions, exponents and values beyond 64 bits, so 2.0 fails as 2.5
        // does. The bounds are ints, so the later cast loses nothing.
        if (!v.TryGetInt64(out var n) || n < min || n > max)
        {
            diag.Error(path, "expected a whole number " + RangeText(min, max) + ", found " + v.GetRawText());
            return null;
        }

        return (int)n;
    }

    /// <summary>
    /// Completes messages of the form "expected …, found …". Strings are shortened, but numbers are
    /// shown exactly as written in the file.
    /// </summary>
    public static string KindName(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "the string \"" + Shorten(v.GetString()!) + "\"",
        JsonValueKind.Number => "the number " + v.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>" (did you mean X?)" for the closest name within two edits, else empty.</summary>
    public static string Suggestion(string given, IEnumerable<string> candidates)
    {
        string? best = null;
        // One more than the largest distance accepted. The comparison below is strict, so on a tie
        // the earlier candidate stays.
        var bestDistance = 3;
        foreach (var c in candidates)
        {
            var d = EditDistance(given, c);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best is null ? string.Empty : " (did you mean \"" + best + "\"?)";
    }

    /// <summary>
    /// A bound at or beyond the int or float limit counts as open and is left out: 0 to
    /// int.MaxValue gives "at least 0", 1 to 10 gives "between 1 and 10", and two open ends give
    /// "in range".
    /// </summary>
    private static string RangeText(double min, double max)
    {
        var lo = min <= int.MinValue || min <= float.MinValue;
        var hi = max >= int.MaxValue || max >= float.MaxValue;
        if (lo && hi) return "in range";
        if (lo) return "at most " + Number(max);
        if (hi) return "at least " + Number(min);
        return "between " + Number(min) + " and " + Number(max);
    }

    /// <summary>
    /// Seven digits hide the noise of a float widened to double: 0.1f prints as 0.1 and not as
    /// 0.10000000149….
    /// </summary>
    private static string Number(double x)
        => Math.Floor(x) == x ? x.ToString("F0", CultureInfo.InvariantCulture) : x.ToString("G7", CultureInfo.InvariantCulture);

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// Levenshtein distance ignoring case, with two rows in place of a full table. "titel" to
    /// "title" is 2, as a swap counts as two substitutions; "Title" to "title" is 0, so a field
    /// wrong only in case still gets a suggestion.
    /// </summary>
    private static int EditDistance(string a, string b)
    {
        // The distance is at least the difference in length, so such a pair could never come under
        // Suggestion's limit of 3; 99 just means too far.
        if (Math.Abs(a.Length - b.Length) > 3) return 99;
        // prev[j] is the cost of turning the part of a handled so far into the first j characters
        // of b; for an empty part that is j insertions.
        var prev = new int[b.Length + 1];
        var cur = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) prev[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            cur[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1;
                // The cheapest of inserting, deleting, and replacing or keeping a character.
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + cost);
            }

            (prev, cur) = (cur, prev);
        }

        // The swap after each row leaves the finished one in prev; with an empty a it is still the
        // starting row, giving b.Length.
        return prev[b.Length];
    }
}
