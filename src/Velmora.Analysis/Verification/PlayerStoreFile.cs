using Microsoft.Data.Sqlite;

namespace Velmora.Analysis.Verification;

/// <summary>
/// The player's store read through a read-only connection: the game's own store would set a damaged file aside and
/// start afresh, which a check must never do to the file it was asked to look at.
/// </summary>
internal static class PlayerStoreFile
{
    /// <summary>The store's file in a data folder, as the desktop names it.</summary>
    public const string FileName = "player.db";

    /// <summary>Every text value whose key starts with <paramref name="prefix"/>, by key; a store it cannot read is a <see cref="StoreUnreadableException"/>.</summary>
    public static SortedDictionary<string, string> ReadTexts(string dataDir, string prefix)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path)) throw new StoreUnreadableException($"there is no {FileName} in {dataDir}");
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path));
            connection.Open();
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                if (check.ExecuteScalar() is not "ok") throw new StoreUnreadableException($"{path} fails SQLite's check; it is damaged");
            }
            using var read = connection.CreateCommand();
            // The prefix is bound, never spliced into the statement; the range is the prefix's keys in key order.
            read.CommandText = "SELECT key, value FROM kv WHERE key >= $from AND key < $to";
            read.Parameters.AddWithValue("$from", prefix);
            read.Parameters.AddWithValue("$to", prefix + char.MaxValue);
            using var rows = read.ExecuteReader();
            while (rows.Read())
                texts[rows.GetString(0)] = rows.IsDBNull(1) ? "" : Convert.ToString(rows.GetValue(1), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        }
        catch (SqliteException e)
        {
            throw new StoreUnreadableException($"{path} cannot be read: {e.Message}", e);
        }
        return texts;
    }

    // With no write-ahead log beside it the main file is complete and is read as it lies, without a WAL index,
    // so nothing is created beside it; a log being written is read through SQLite's read-only mode.
    private static string ConnectionString(string path)
    {
        var wal = new FileInfo(path + "-wal");
        bool immutable = !wal.Exists || wal.Length == 0;
        return new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
    }
}

/// <summary>The player's store cannot be read at all.</summary>
internal sealed class StoreUnreadableException(string message, Exception? inner = null) : Exception(message, inner);
