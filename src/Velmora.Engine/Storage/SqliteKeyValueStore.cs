using System.Globalization;
using Microsoft.Data.Sqlite;
using Velmora.Engine.Platform;

namespace Velmora.Engine.Storage;

/// <summary>
/// The desktop store: one SQLite file (WAL). Values are cached in memory; reads never touch the disk.
/// It tells damage from trouble:
/// <list type="bullet">
/// <item>a file SQLite reports as not a database or malformed, or that fails the integrity check, is set aside
/// (".broken-" + time) after its cause is logged, and a fresh store is started; if it cannot be set aside it
/// is left untouched and the session runs unsaved;</item>
/// <item>a file still locked by another program after the busy time-out while it is read stops the start
/// (<see cref="StoreInUseException"/>): nothing is read, nothing is changed;</item>
/// <item>a file that cannot be written (read-only, disk full, I/O errors, locked) keeps the game running: the
/// changes wait in memory, <see cref="Status"/> says why, and each later write (at most once per retry
/// interval) tries them again;</item>
/// <item>a file that cannot even be read for such a reason is never written in this session;</item>
/// <item>a row holding NULL or a value of the wrong type is skipped with a log line, so that key reads as its
/// default and the rest are kept.</item>
/// </list>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly ILog log;
    private readonly SqliteStoreOptions options;
    private readonly Dictionary<string, StoredValue> cache = new(StoredValue.ExpectedKeys, StringComparer.Ordinal);
    private readonly PendingWrites pending = new();
    private readonly BatchUndo undo = new();
    private SqliteConnection? connection;
    // True once the file's values are in the cache: only then may the file be written.
    private bool attached;
    // A connection that met a read-only or I/O fault is opened afresh before the next attempt.
    private bool reconnect;
    private int batchDepth;
    private TimeSpan nextRetry;

    public SqliteKeyValueStore(string path, ILog log, SqliteStoreOptions? options = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        folder = System.IO.Path.GetDirectoryName(Path)!;
        this.log = log;
        this.options = options ?? new SqliteStoreOptions();
        OpenExisting();
    }

    public string Path { get; }

    // The file's folder, asked at every write whether the player made it read-only.
    private readonly string folder;

    public SaveStatus Status { get; } = new();

    /// <summary>False when the file could not be used at all this session (nothing is written to it).</summary>
    public bool HasFile => attached;

    /// <summary>Changes made but not yet on disk.</summary>
    public int PendingCount => pending.Count;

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
        undo.Touch(cache, key);
        if (!cache.Remove(key)) return;
        pending.Delete(key);
        Flush();
    }

    public void DeleteAll()
    {
        undo.TouchAll(cache);
        cache.Clear();
        pending.DeleteAll();
        Flush();
    }

    public void WriteBatch(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (batchDepth > 0)
        {
            batchDepth++;
            try { writes(); }
            finally { batchDepth--; }
            return;
        }
        undo.Begin();
        pending.CopyInto(pendingBefore);
        batchDepth++;
        try
        {
            writes();
        }
        catch
        {
            undo.Restore(cache);
            pending.RestoreFrom(pendingBefore);
            throw;
        }
        finally
        {
            batchDepth--;
        }
        undo.End();
        Flush();
    }

    /// <summary>Tries to write what is waiting now, whatever the retry interval says.</summary>
    public bool FlushNow()
    {
        nextRetry = TimeSpan.Zero;
        Flush();
        return pending.Count == 0;
    }

    public void Dispose()
    {
        if (attached && pending.Count > 0 && !FlushNow())
            log.Write($"KeyValueStore: {pending.Count} change(s) could not be saved before closing ({Status.Problem}).");
        Close();
    }

    // What was waiting when the outermost batch began, put back when it fails; one kept copy for every batch.
    private readonly PendingWrites pendingBefore = new();

    private void Write(string key, StoredValue value)
    {
        undo.Touch(cache, key);
        cache[key] = value;
        pending.Set(key, value);
        Flush();
    }

    private void Flush()
    {
        if (batchDepth > 0 || pending.Count == 0 || !attached) return;
        if (!Status.CanSave && options.Elapsed() < nextRetry) return;
        if (PlayerMadeReadOnly())
        {
            nextRetry = options.Elapsed() + options.RetryInterval;
            Status.Fail(PlayerReadOnlyProblem);
            return;
        }
        try
        {
            if (reconnect || connection is null)
            {
                Close();
                OpenConnection();
                reconnect = false;
            }
            var writes = WritesOn(connection!);
            writes.Begin();
            try
            {
                if (pending.ClearFirst) writes.DeleteAll();
                foreach (var (key, value) in pending.Changes)
                {
                    if (value is { } v) writes.Upsert(key, v);
                    else writes.Delete(key);
                }
                writes.Commit();
            }
            catch
            {
                writes.Rollback();
                throw;
            }
            pending.Clear();
            if (!Status.CanSave)
            {
                Status.Recover();
                log.Write("KeyValueStore: saving works again; the waiting changes are written.");
            }
        }
        catch (SqliteException e)
        {
            nextRetry = options.Elapsed() + options.RetryInterval;
            var fault = StoreFaults.Classify(e);
            reconnect = fault is not (StoreFault.Busy or StoreFault.Full);
            if (Status.CanSave)
                log.Write($"KeyValueStore: a write failed ({fault}: {e.Message}); {pending.Count} change(s) stay in memory and are tried again.");
            Status.Fail(StoreFaults.ForPlayer(fault));
        }
    }

    // The write statements of the open connection, prepared when it first writes.
    private PreparedWrites? writes;

    private PreparedWrites WritesOn(SqliteConnection c)
    {
        if (writes is { } kept && ReferenceEquals(kept.Connection, c)) return kept;
        writes?.Dispose();
        return writes = new PreparedWrites(c, options.BusyTimeout);
    }

    private void OpenExisting()
    {
        // A file or folder the player made read-only is read and never written, even where the process could write it.
        if (PlayerMadeReadOnly())
        {
            if (!TryReadOnly(StoreFault.ReadOnly, "the player made it read-only", PlayerReadOnlyProblem))
                RunWithoutFile(PlayerReadOnlyProblem, "it is read-only and could not be read");
            return;
        }
        try
        {
            Connect();
        }
        catch (Exception e) when (IsDamage(e))
        {
            Close();
            SetAsideAndStartFresh(e.Message);
        }
        catch (SqliteException e) when (StoreFaults.Classify(e) == StoreFault.Busy)
        {
            Close();
            log.Write($"KeyValueStore: '{Path}' is locked by another program ({e.Message}); nothing was read or changed.");
            throw new StoreInUseException(Path, e);
        }
        catch (SqliteException e)
        {
            Close();
            var fault = StoreFaults.Classify(e);
            if (!TryReadOnly(fault, e.Message)) RunWithoutFile(StoreFaults.ForPlayer(fault), e.Message);
        }
    }

    /// <summary>
    /// A file that cannot be opened for writing (read-only folder, no room for the WAL index) is read through a
    /// read-only connection, so the game still has the player's values and writes them once it can.
    /// </summary>
    private bool TryReadOnly(StoreFault fault, string cause, string? forPlayer = null)
    {
        if (!File.Exists(Path)) return false;
        // Without a WAL file the main file is complete, and SQLite may read it without a WAL index.
        var wal = new FileInfo(Path + "-wal");
        bool immutable = !wal.Exists || wal.Length == 0;
        try
        {
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = immutable ? "file:" + Uri.EscapeDataString(Path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" : Path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = BusyTimeoutSeconds,
            }.ToString());
            c.Open();
            CheckIntegrity(c);
            LoadAll(c);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            cache.Clear();
            log.Write($"KeyValueStore: '{Path}' could not be read either ({e.Message}).");
            return false;
        }
        attached = true;
        reconnect = true;
        nextRetry = options.Elapsed() + options.RetryInterval;
        log.Write($"KeyValueStore: '{Path}' cannot be opened for writing ({fault}: {cause}); its values are read, changes wait in memory.");
        Status.Fail(forPlayer ?? StoreFaults.ForPlayer(fault));
        return true;
    }

    private void SetAsideAndStartFresh(string cause)
    {
        log.Write($"KeyValueStore: '{Path}' could not be read ({cause}); it is damaged and is set aside.");
        string aside = FreeAsideName();
        if (!StoreFileSetAside.TryMove(Path, aside, out string failure))
        {
            log.Write($"KeyValueStore: the damaged store could not be set aside ({failure}); it is kept as it is.");
            RunWithoutFile("the save file is damaged and could not be set aside", "the damaged store could not be set aside");
            return;
        }
        log.Write($"KeyValueStore: moved to '{aside}', starting a fresh store.");
        cache.Clear();
        try
        {
            Connect();
            var salvaged = StoreSalvage.Read(aside, log);
            WriteBatch(() =>
            {
                foreach (var (key, value) in salvaged) Write(key, value);
            });
            Status.SetAside = StoreSalvage.Notice(aside, salvaged.Count);
            log.Write($"KeyValueStore: {salvaged.Count} value(s) could be read from the damaged store and are kept.");
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            Close();
            RunWithoutFile(StoreFaults.ForPlayer(e is SqliteException s ? StoreFaults.Classify(s) : StoreFault.Other), e.Message);
        }
    }

    private void RunWithoutFile(string forPlayer, string detail)
    {
        cache.Clear();
        attached = false;
        log.Write($"KeyValueStore: '{Path}' cannot be used ({detail}); this session keeps its progress in memory only and leaves the file as it is.");
        Status.Fail(forPlayer);
    }

    private string FreeAsideName()
    {
        string stamp = options.UtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = $"{Path}.broken-{stamp}";
        for (int n = 2; File.Exists(aside) || File.Exists(aside + "-wal") || File.Exists(aside + "-shm"); n++)
            aside = $"{Path}.broken-{stamp}-{n}";
        return aside;
    }

    private const string PlayerReadOnlyProblem = "the save file or its folder is read-only";

    // The file exists and its mode, or its folder's, keeps the owner from writing it.
    private bool PlayerMadeReadOnly()
    {
        try
        {
            return File.Exists(Path) && (OwnerOnlyFile.ReadOnlyByMode(Path) || OwnerOnlyFile.ReadOnlyByMode(folder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // SQLite's command time-out is in whole seconds; a shorter wait still waits one.
    private int BusyTimeoutSeconds => Math.Max(1, (int)Math.Ceiling(options.BusyTimeout.TotalSeconds));

    private static bool IsDamage(Exception e)
        => e is InvalidDataException || (e is SqliteException s && StoreFaults.Classify(s) == StoreFault.Damaged);

    /// <summary>Opens the file, checks it and reads every value; afterwards the file may be written.</summary>
    private void Connect()
    {
        var c = OpenConnection();
        CheckIntegrity(c);
        LoadAll(c);
        attached = true;
        foreach (var suffix in new[] { "-wal", "-shm" }) TryNarrow(Path + suffix);
    }

    private SqliteConnection OpenConnection()
    {
        PrepareFiles();
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        connection = c;
        c.Open();
        options.OnOpen?.Invoke(c);
        // Switching to WAL and creating the table are writes; a file that cannot be written is still read.
        TryWrite(c, "PRAGMA journal_mode=WAL");
        Run(c, "PRAGMA synchronous=FULL");
        TryWrite(c, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        return c;
    }

    private void TryWrite(SqliteConnection c, string sql)
    {
        try
        {
            Run(c, sql);
        }
        catch (SqliteException e) when (StoreFaults.Classify(e) is StoreFault.ReadOnly or StoreFault.Full)
        {
            var fault = StoreFaults.Classify(e);
            log.Write($"KeyValueStore: '{Path}' cannot be written ({fault}: {e.Message}); its values are read, changes wait in memory.");
            Status.Fail(StoreFaults.ForPlayer(fault));
            nextRetry = options.Elapsed() + options.RetryInterval;
        }
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) { }
    }

    private static void CheckIntegrity(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check";
        using var reader = cmd.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
            if (reader.GetValue(0) is string s && s != "ok") problems.Add(s);
        if (problems.Count > 0) throw new InvalidDataException("integrity check: " + string.Join("; ", problems.Take(3)));
    }

    private void LoadAll(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM kv";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.GetValue(0) is not string key)
            {
                log.Write("KeyValueStore: a row without a text key is skipped.");
                continue;
            }
            if (StoredRow.TryDecode(r.GetValue(1), r.GetValue(2), out var value, out string problem)) cache[key] = value;
            else log.Write($"KeyValueStore: '{key}' {problem}; it reads as its default, the other values are kept.");
        }
    }

    private void PrepareFiles()
    {
        try
        {
            Directory.CreateDirectory(folder);
            OwnerOnlyFile.Prepare(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // SQLite then reports what is wrong in its own terms.
            log.Write($"KeyValueStore: '{Path}' could not be prepared ({e.Message}).");
        }
    }

    private void TryNarrow(string path)
    {
        try { OwnerOnlyFile.Narrow(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"KeyValueStore: the mode of '{path}' could not be narrowed ({e.Message}).");
        }
    }

    private void Close()
    {
        writes?.Dispose();
        writes = null;
        connection?.Dispose();
        connection = null;
    }
}
