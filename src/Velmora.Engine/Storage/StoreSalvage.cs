using Microsoft.Data.Sqlite;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Storage;

/// <summary>
/// Reads what can still be read from a store set aside as damaged: row by row until the damage stops the read, each
/// row checked as a sound one is. Nothing is written to the damaged file.
/// </summary>
internal static class StoreSalvage
{
    /// <summary>
    /// The rows that can still be read, in key order up to the damage. Only this walk: one from the other end meets
    /// the damaged page from its sound-looking side and reads garbage as values. Text that does not decode is left out.
    /// </summary>
    public static List<KeyValuePair<string, StoredValue>> Read(string path, ILog log)
    {
        var rows = new List<KeyValuePair<string, StoredValue>>();
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM kv ORDER BY key";
            using var r = cmd.ExecuteReader();
            while (r.Read())
                if (r.GetValue(0) is string key && StoredRow.TryDecode(r.GetValue(1), r.GetValue(2), out var value, out _) && Sound(key, value))
                    rows.Add(new(key, value));
        }
        catch (SqliteException e)
        {
            log.Write($"KeyValueStore: reading the damaged store stopped after {rows.Count} value(s) ({e.Message}).");
        }
        return rows;
    }

    // Bytes that are not UTF-8 read as replacement characters: such a row is damage, not a value.
    private static bool Sound(string key, StoredValue value)
        => !key.Contains('\uFFFD', StringComparison.Ordinal) && !(value.Text?.Contains('\uFFFD', StringComparison.Ordinal) ?? false);

    /// <summary>The player's words for a store set aside, with how much of it was kept.</summary>
    public static string Notice(string aside, int kept)
        => $"Your save file was damaged. It was set aside as {System.IO.Path.GetFileName(aside)} and a new one started; "
           + (kept > 0 ? $"{kept} saved value{(kept == 1 ? "" : "s")} could be read from it and {(kept == 1 ? "was" : "were")} kept." : "nothing could be read from it.");
}
