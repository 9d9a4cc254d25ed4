using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Velmora.Slots;

/// <summary>
/// Writes the ledger's records at a spin's start and stop straight to text, key by key, in the order and the form the
/// documents serialize to (nulls left out, the default escaping). The writer and its buffer are kept per thread, so
/// the finished text is all a record allocates.
/// </summary>
internal static class LedgerJsonWriter
{
    [ThreadStatic] private static ArrayBufferWriter<byte>? buffer;
    [ThreadStatic] private static Utf8JsonWriter? writer;

    /// <summary>The thread's writer, emptied.</summary>
    public static Utf8JsonWriter Begin()
    {
        var output = buffer ??= new ArrayBufferWriter<byte>(1024);
        output.ResetWrittenCount();
        var w = writer ??= new Utf8JsonWriter(output);
        w.Reset(output);
        return w;
    }

    /// <summary>The text written since <see cref="Begin"/>.</summary>
    public static string Finish(Utf8JsonWriter w)
    {
        w.Flush();
        return Encoding.UTF8.GetString(buffer!.WrittenSpan);
    }

    public static void Numbers(Utf8JsonWriter w, string name, IReadOnlyList<int> values)
    {
        w.WriteStartArray(name);
        for (int i = 0; i < values.Count; i++) w.WriteNumberValue(values[i]);
        w.WriteEndArray();
    }

    public static void Rows(Utf8JsonWriter w, string name, IReadOnlyList<IReadOnlyList<int>> rows)
    {
        w.WriteStartArray(name);
        for (int i = 0; i < rows.Count; i++)
        {
            w.WriteStartArray();
            for (int j = 0; j < rows[i].Count; j++) w.WriteNumberValue(rows[i][j]);
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    public static void Pools(Utf8JsonWriter w, string name, JackPotPools pools)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(pools.Mini);
        w.WriteNumberValue(pools.Maxi);
        w.WriteNumberValue(pools.Mega);
        w.WriteEndArray();
    }

    /// <summary>A time as <see cref="LedgerJson.TimeText"/> writes it, without the string.</summary>
    public static void Time(Utf8JsonWriter w, string name, DateTime time)
    {
        Span<char> text = stackalloc char[40];
        if (!time.ToUniversalTime().TryFormat(text, out int written, "O", CultureInfo.InvariantCulture))
            throw new FormatException("the time does not fit its text");
        w.WriteString(name, text[..written]);
    }
}
