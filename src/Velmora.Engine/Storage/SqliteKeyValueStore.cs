using Microsoft.Data.Sqlite;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Storage;

/// <summary>
/// The desktop store: one SQLite file (WAL), every write committed at once. A file that is not a readable
/// store is moved aside (".broken-" + time) and a fresh one started, so the game always starts.
/// Values are cached in memory; reads never touch the disk.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly ILog log;
    private readonly Dictionary<string, StoredValue> cache = new(StringComparer.Ordinal);
    private SqliteConnection connection;

    public SqliteKeyValueStore(string path, ILog log)
    {
        Path = path;
        this.log = log;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            connection = Open(path);
            LoadAll();
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or FormatException)
        {
            string aside = SetAside(path);
            log.Write($"KeyValueStore: '{path}' could not be read ({e.Message}); moved to '{aside}', starting a fresh store.");
            cache.Clear();
            connection = Open(path);
            LoadAll();
        }
    }

    public string Path { get; }

    public bool HasKey(string key) => cache.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
        => cache.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? (int)v.Integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => cache.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Real : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => cache.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Write(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Write(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (!cache.Remove(key)) return;
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "DELETE FROM kv WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        Execute(cmd);
    }

    public void DeleteAll()
    {
        cache.Clear();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "DELETE FROM kv";
        Execute(cmd);
    }

    public void Dispose()
    {
        connection.Dispose();
        SqliteConnection.ClearAllPools();
    }

    private void Write(string key, StoredValue value)
    {
        cache[key] = value;
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "INSERT INTO kv(key, kind, value) VALUES($key, $kind, $value) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        cmd.Parameters.AddWithValue("$key", key);
        cmd.Parameters.AddWithValue("$kind", (int)value.Kind);
        cmd.Parameters.AddWithValue("$value", value.Kind switch
        {
            StoredKind.Int => value.Integer,
            StoredKind.Float => value.Real,
            _ => (object)(value.Text ?? ""),
        });
        Execute(cmd);
    }

    private void Execute(SqliteCommand cmd)
    {
        // A write that fails (disk full, file taken away) keeps the value in memory for this session.
        try { cmd.ExecuteNonQuery(); }
        catch (SqliteException e) { log.Write($"KeyValueStore: write failed ({e.Message})."); }
    }

    private static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " +
                              "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; " +
                              "PRAGMA quick_check;";
            using var reader = cmd.ExecuteReader();
            do
            {
                while (reader.Read())
                    if (reader.FieldCount == 1 && reader.GetValue(0) is string s && s != "ok" && s != "wal")
                        throw new InvalidDataException(s);
            } while (reader.NextResult());
            return c;
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private void LoadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            var kind = (StoredKind)r.GetInt32(1);
            cache[key] = kind switch
            {
                StoredKind.Int => StoredValue.Of((int)r.GetInt64(2)),
                StoredKind.Float => StoredValue.Of((float)r.GetDouble(2)),
                StoredKind.Text => StoredValue.Of(r.GetString(2)),
                _ => throw new InvalidDataException($"unknown value kind {(int)kind} for '{key}'"),
            };
        }
    }

    private static string SetAside(string path)
    {
        SqliteConnection.ClearAllPools();
        string aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMddHHmmss}";
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            if (!File.Exists(path + suffix)) continue;
            try { File.Move(path + suffix, aside + suffix, overwrite: true); }
            catch (IOException) { File.Delete(path + suffix); }
        }
        return aside;
    }
}
