/*
 * Formats figures in the invariant culture and writes JSON or CSV straight to the console's
 * underlying writer, so markup and wrapping do not touch the text. CSV cells pass through Text,
 * then Field.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Spectre.Console;

namespace Velmora.Analysis;

/// <summary>Writes results as JSON or CSV text (not marked up), for scripts and spreadsheets.</summary>
internal static class Output
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, IncludeFields = true };

    public static void WriteJson(IAnsiConsole console, object value) => console.Profile.Out.Writer.WriteLine(JsonSerializer.Serialize(value, Json));

    /// <summary>One CSV table: a header, then the rows; fields quoted where they need it.</summary>
    public static void WriteCsv(IAnsiConsole console, IEnumerable<string> header, IEnumerable<IEnumerable<object?>> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine(string.Join(",", header.Select(Field)));
        foreach (var row in rows) sb.AppendLine(string.Join(",", row.Select(v => Field(Text(v)))));
        console.Profile.Out.Writer.Write(sb.ToString());
    }

    /// <summary>
    /// The double arm must stand before IFormattable, which double also implements; "R" keeps
    /// enough digits to read the same value back.
    /// </summary>
    public static string Text(object? v) => v switch
    {
        null => string.Empty,
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? string.Empty,
    };

    public static string Percent(double v) => (v * 100).ToString("F3", CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// Turns a rate into an interval: 0.004 gives "250.0 spins". Zero gives "never" instead of a
    /// division by zero, and null gives "n/a".
    /// </summary>
    public static string Every(double? rate) => rate is { } r ? r > 0 ? (1 / r).ToString("F1", CultureInfo.InvariantCulture) + " spins" : "never" : "n/a";

    /// <summary>
    /// Inner quotes are doubled inside the outer pair, so a"b becomes "a""b".
    /// </summary>
    private static string Field(string s) => s.Contains(',', StringComparison.Ordinal) || s.Contains('"', StringComparison.Ordinal) ? "\"" + s.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : s;
}
