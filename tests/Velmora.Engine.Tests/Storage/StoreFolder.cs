using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

/// <summary>
/// A folder for one store file that can be made full or read-only: a small tmpfs when this machine lets the test
/// mount one, else a plain folder where SQLite is told to fail the same way (a page limit, query-only).
/// </summary>
internal sealed class StoreFolder : IDisposable
{
    private readonly List<SqliteConnection> connections = [];
    private bool readOnlyInjected;
    private bool fullInjected;

    public StoreFolder(bool tmpfs = false)
    {
        Root = Directory.CreateTempSubdirectory("velmora-store-").FullName;
        Mounted = tmpfs && Mount(Root, "size=512k");
    }

    public string Root { get; }

    public string DbPath => Path.Combine(Root, "player.db");

    /// <summary>True when the folder is a real small tmpfs (faults are then the kernel's own).</summary>
    public bool Mounted { get; }

    public SqliteStoreOptions Options => new()
    {
        BusyTimeout = TimeSpan.FromSeconds(1),
        RetryInterval = TimeSpan.Zero,
        UtcNow = () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
        OnOpen = Inject,
    };

    public SqliteKeyValueStore Open(MemoryLog? log = null) => new(DbPath, log ?? new MemoryLog(), Options);

    /// <summary>Fills the disk (tmpfs) or caps the file at its present size.</summary>
    public void Fill(bool full)
    {
        fullInjected = full;
        string filler = Path.Combine(Root, "filler");
        if (Mounted)
        {
            if (!full) { File.Delete(filler); return; }
            using var f = File.OpenWrite(filler);
            var block = new byte[4096];
            try { while (true) { f.Write(block); f.Flush(); } }
            catch (IOException) { }
            return;
        }
        foreach (var c in LiveConnections()) Pragma(c, full ? "max_page_count = " + PageCount(c) : "max_page_count = 1073741823");
    }

    /// <summary>Makes the open store's writes fail as on a read-only file; it stays so for connections opened meanwhile.</summary>
    public void MakeReadOnly(bool readOnly)
    {
        readOnlyInjected = readOnly;
        foreach (var c in LiveConnections()) Pragma(c, readOnly ? "query_only = 1" : "query_only = 0");
    }

    /// <summary>Makes the whole folder read-only before a store opens it: a read-only mount, else a query-only connection.</summary>
    public bool RemountReadOnly(bool readOnly)
    {
        if (!Mounted) { readOnlyInjected = readOnly; return false; }
        Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Root);
        return true;
    }

    /// <summary>The value as it stands in the file, read with a connection of its own.</summary>
    public string? OnDisk(string key)
    {
        using var c = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar()?.ToString();
    }

    public void Dispose()
    {
        if (Mounted) Run("umount", "-l", Root);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    public static void Pragma(SqliteConnection c, string pragma)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA " + pragma;
        cmd.ExecuteNonQuery();
    }

    private void Inject(SqliteConnection c)
    {
        connections.Add(c);
        if (readOnlyInjected) Pragma(c, "query_only = 1");
        if (fullInjected && !Mounted) Pragma(c, "max_page_count = " + PageCount(c));
    }

    private IEnumerable<SqliteConnection> LiveConnections()
        => connections.Where(c => c.State == System.Data.ConnectionState.Open).ToList();

    private static long PageCount(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "PRAGMA page_count";
        return Math.Max(2, (long)cmd.ExecuteScalar()!);
    }

    private static bool Mount(string folder, string mountOptions)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try { return Run("mount", "-t", "tmpfs", "-o", mountOptions, "tmpfs", folder) == 0; }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    private static int Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
