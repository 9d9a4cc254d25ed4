using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.Slots;

/// <summary>
/// Strict reading of the ledger's records: a missing or mistyped field is a <see cref="FormatException"/> naming it.
/// </summary>
internal static class LedgerJson
{
    // What each field holds, for saying what a mistyped one is not.
    private static readonly Dictionary<string, string> Kinds = new(StringComparer.Ordinal)
    {
        ["format"] = "a 32-bit whole number", ["version"] = "a 32-bit whole number", ["lineBet"] = "a 32-bit whole number",
        ["bet"] = "a 32-bit whole number", ["lines"] = "a list", ["serial"] = "a whole number", ["balanceBefore"] = "a whole number",
        ["balanceAfter"] = "a whole number", ["win"] = "a whole number", ["bonus"] = "a whole number", ["freeSpin"] = "true or false",
        ["auto"] = "true or false", ["settled"] = "true or false", ["machine"] = "text", ["started"] = "text", ["time"] = "text",
        ["stops"] = "a list", ["kind"] = "text", ["amount"] = "a whole number", ["afterSpin"] = "a whole number", ["window"] = "a list", ["pools"] = "a list",
        ["selected"] = "a list", ["poolsBefore"] = "a list", ["poolsAfter"] = "a list", ["freeSpinsWon"] = "a 32-bit whole number", ["fingerprint"] = "text",
    };

    /// <summary>
    /// Reads a record with the generated reader; a JSON value of the wrong kind becomes a <see cref="FormatException"/>
    /// naming its field. Text that is not JSON at all stays a <see cref="JsonException"/>.
    /// </summary>
    public static T Read<T>(string text, JsonTypeInfo<T> type, bool listRoot)
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize(text, type);
        }
        catch (JsonException e) when (e.InnerException is not JsonException && e.Path is { } path && Problem(path, listRoot) is { } problem)
        {
            throw new FormatException(problem, e);
        }

        return value ?? throw new FormatException(listRoot ? "expected a list" : "expected an object");
    }

    // "$.bet" is "'bet' is not a 32-bit whole number", "$.stops[2]" is "'stops' holds something that is not a whole number".
    private static string? Problem(string path, bool listRoot)
    {
        var rest = path.StartsWith('$') ? path[1..] : path;
        if (listRoot)
        {
            if (rest.Length == 0) return "expected a list";
            if (rest[0] == '[') rest = rest[(rest.IndexOf(']', StringComparison.Ordinal) + 1)..];
        }

        if (rest.Length == 0) return "expected an object";
        if (rest[0] != '.') return null;
        rest = rest[1..];
        int bracket = rest.IndexOf('[', StringComparison.Ordinal);
        if (bracket >= 0) return $"'{rest[..bracket]}' holds something that is not a whole number";
        return Kinds.TryGetValue(rest, out var kind) ? $"'{rest}' is not {kind}" : null;
    }

    /// <summary>The value of a field that must be there.</summary>
    public static T Required<T>(T? value, string name) where T : struct
        => value ?? throw new FormatException($"'{name}' is missing");

    public static T Required<T>(T? value, string name) where T : class
        => value ?? throw new FormatException($"'{name}' is missing");

    public static DateTime Time(string? text, string name)
        => DateTime.TryParse(Required(text, name), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)
            ? DateTime.SpecifyKind(t.ToUniversalTime(), DateTimeKind.Utc)
            : throw new FormatException($"'{name}' is not a time");

    public static string TimeText(DateTime utc) => utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    public static int[][] Rows(IEnumerable<IEnumerable<int>> rows) => [.. rows.Select(r => r.ToArray())];
}
