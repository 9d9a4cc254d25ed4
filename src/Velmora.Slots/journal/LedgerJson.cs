using System.Globalization;
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>Strict reading of the ledger's JSON fields: a missing or mistyped field is a <see cref="FormatException"/> naming it.</summary>
internal static class LedgerJson
{
    public static JsonElement Field(JsonElement obj, string name)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException("expected an object");
        return obj.TryGetProperty(name, out var value) ? value : throw new FormatException($"'{name}' is missing");
    }

    public static int Int(JsonElement obj, string name)
        => Field(obj, name) is { ValueKind: JsonValueKind.Number } n && n.TryGetInt32(out int v)
            ? v : throw new FormatException($"'{name}' is not a 32-bit whole number");

    public static long Long(JsonElement obj, string name)
        => Field(obj, name) is { ValueKind: JsonValueKind.Number } n && n.TryGetInt64(out long v)
            ? v : throw new FormatException($"'{name}' is not a whole number");

    public static bool Bool(JsonElement obj, string name) => Field(obj, name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"'{name}' is not true or false"),
    };

    public static string Text(JsonElement obj, string name)
        => Field(obj, name) is { ValueKind: JsonValueKind.String } s ? s.GetString()! : throw new FormatException($"'{name}' is not text");

    public static DateTime Time(JsonElement obj, string name)
        => DateTime.TryParse(Text(obj, name), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)
            ? DateTime.SpecifyKind(t.ToUniversalTime(), DateTimeKind.Utc)
            : throw new FormatException($"'{name}' is not a time");

    public static int[] Ints(JsonElement element, string name)
    {
        if (element.ValueKind != JsonValueKind.Array) throw new FormatException($"'{name}' is not a list");
        var values = new int[element.GetArrayLength()];
        int i = 0;
        foreach (var item in element.EnumerateArray())
            values[i++] = item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int v) ? v : throw new FormatException($"'{name}' holds something that is not a whole number");
        return values;
    }

    public static int[] IntsField(JsonElement obj, string name) => Ints(Field(obj, name), name);

    public static int[][] IntRows(JsonElement obj, string name)
    {
        var rows = Field(obj, name);
        if (rows.ValueKind != JsonValueKind.Array) throw new FormatException($"'{name}' is not a list");
        return [.. rows.EnumerateArray().Select(row => Ints(row, name))];
    }

    public static void WriteIntRows(Utf8JsonWriter w, string name, IEnumerable<IEnumerable<int>> rows)
    {
        w.WriteStartArray(name);
        foreach (var row in rows)
        {
            w.WriteStartArray();
            foreach (int v in row) w.WriteNumberValue(v);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    public static void WriteInts(Utf8JsonWriter w, string name, IEnumerable<int> values)
    {
        w.WriteStartArray(name);
        foreach (int v in values) w.WriteNumberValue(v);
        w.WriteEndArray();
    }

    public static string TimeText(DateTime utc) => utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);
}
