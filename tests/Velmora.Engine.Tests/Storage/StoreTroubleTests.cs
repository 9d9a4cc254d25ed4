/*
 * Puts a SQLite-backed store through a lock, a read-only file or folder and a full disk, and
 * compares what the store answers with what the file holds. Each test seeds a healthy database
 * with 1000 coins, causes the trouble through StoreFolder or a second connection, and changes
 * values while it lasts. GetString shows the value in memory and OnDisk the saved one, so the two
 * differ until the trouble ends and a later write or FlushNow succeeds. The seeding store must be
 * closed before the trouble starts, and the trouble must end before the last look at the disk.
 */
using Microsoft.Data.Sqlite;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

/// <summary>
/// Trouble is not damage: a locked, read-only or full store keeps the game running on the values in memory,
/// says so once, writes them when it can, and never sets a healthy file aside or loses a coin on disk.
/// </summary>
public sealed class StoreTroubleTests
{
    private const string Coins = "bn_slot_coins";

    [Fact]
    public void A_store_locked_by_another_program_times_out_says_so_and_writes_once_the_lock_is_gone()
    {
        using var folder = new StoreFolder();
        Seed(folder, "1000");
        var log = new MemoryLog();
        using var store = folder.Open(log);
        // The lock lasts as long as this block. It stops writers but not readers, so the store
        // opened above has its values and fails at its next write.
        using (var other = Exclusive(folder.DbPath, readsToo: false))
        {
            store.SetString(Coins, "1011");
            Assert.Equal("the save file is in use by another program", store.Status.Problem);
            Assert.Equal("1011", store.GetString(Coins));
        }
        // Releasing the lock writes nothing by itself: the file keeps the old coins until the
        // store is next asked to write.
        Assert.Equal("1000", folder.OnDisk(Coins));
        // Setting a different key is enough to carry the waiting coins to disk along with it.
        store.SetInt("bn_slot_level", 2);
        Assert.True(store.Status.CanSave);
        Assert.Equal("1011", folder.OnDisk(Coins));
        // The failure and the recovery together count as one episode.
        Assert.Equal(1, store.Status.Episode);
        Assert.True(log.Contains("a write failed (Busy"));
        AssertNothingSetAside(folder);
    }

    [Fact]
    public void A_store_locked_while_it_is_read_stops_the_start_without_touching_the_file()
    {
        using var folder = new StoreFolder();
        Seed(folder, "1000");
        var log = new MemoryLog();
        using (Exclusive(folder.DbPath, readsToo: true))
        {
            // Here the lock shuts out readers as well, so the values cannot be loaded. The open
            // has to fail, because a store that started empty would show the player no coins.
            var e = Assert.Throws<StoreInUseException>(() => folder.Open(log));
            Assert.Contains("in use by another program", e.Message);
        }
        Assert.True(log.Contains("is locked by another program"));
        AssertNothingSetAside(folder);
        // Read after the block, since the exclusive lock would keep this reader out too.
        Assert.Equal("1000", folder.OnDisk(Coins));
    }

    [Fact]
    public void A_read_only_store_keeps_the_new_values_in_memory_and_writes_them_when_it_can()
    {
        using var folder = new StoreFolder();
        Seed(folder, "1000");
        var log = new MemoryLog();
        using (var store = folder.Open(log))
        {
            // The file turns read-only after the open, so loading succeeds and the first write is
            // what fails.
            folder.MakeReadOnly(true);
            store.WriteBatch(() =>
            {
                store.SetString(Coins, "990");
                store.SetInt("bn_slot_minijackpot", 12);
            });
            // A second change during the same trouble replaces the 990 of the batch, so 1040 is
            // the value that must reach the disk later.
            store.SetString(Coins, "1040");
            Assert.Equal("the save file cannot be written", store.Status.Problem);
            Assert.Equal("1040", store.GetString(Coins));
            Assert.Equal("1000", folder.OnDisk(Coins));
            // The batch and the single change both came while the file was read-only, yet the log
            // has one line about it.
            Assert.Single(log.Lines, l => l.Contains("a write failed", StringComparison.Ordinal));

            folder.MakeReadOnly(false);
            Assert.True(store.FlushNow());
            Assert.True(store.Status.CanSave);
        }
        Assert.Equal("1040", folder.OnDisk(Coins));
        Assert.Equal("12", folder.OnDisk("bn_slot_minijackpot"));
        AssertNothingSetAside(folder);
    }

    [Fact]
    public void A_store_on_a_read_only_folder_reads_its_values_and_is_never_set_aside()
    {
        using var folder = new StoreFolder(tmpfs: true);
        Seed(folder, "1000");
        // Unlike the test above, the folder is already read-only when the store opens, so opening
        // itself must manage without writing there.
        folder.RemountReadOnly(true);
        var log = new MemoryLog();
        using (var store = folder.Open(log))
        {
            // The log lines serve as the failure message, which shows why the store did not load
            // its values.
            Assert.True(store.GetString(Coins) == "1000", string.Join("\n", log.Lines));
            store.SetString(Coins, "995");
            Assert.False(store.Status.CanSave);
            Assert.Equal("995", store.GetString(Coins));
            folder.RemountReadOnly(false);
            Assert.True(store.FlushNow(), string.Join('\n', log.Lines));
        }
        Assert.Equal("995", folder.OnDisk(Coins));
        AssertNothingSetAside(folder);
    }

    [Fact]
    public void A_full_disk_keeps_the_game_running_and_nothing_on_disk_is_lost()
    {
        using var folder = new StoreFolder(tmpfs: true);
        Seed(folder, "1000");
        var log = new MemoryLog();
        using (var store = folder.Open(log))
        {
            folder.Fill(true);
            store.WriteBatch(() =>
            {
                store.SetString(Coins, "1200");
                // A value of 200,000 characters needs new space in the database, whereas the short
                // coin text alone might fit into pages the file already has.
                store.SetString("history", new string('x', 200_000));
            });
            Assert.Equal("the disk is full", store.Status.Problem);
            Assert.Equal("1000", folder.OnDisk(Coins));
            // The batch fails as a whole: neither the small coin change nor the large text is on
            // disk.
            Assert.Null(folder.OnDisk("history"));

            folder.Fill(false);
            Assert.True(store.FlushNow(), string.Join('\n', log.Lines));
        }
        Assert.Equal("1200", folder.OnDisk(Coins));
        AssertNothingSetAside(folder);
    }

    [Fact]
    public void A_store_opened_on_a_full_disk_reads_its_values()
    {
        using var folder = new StoreFolder(tmpfs: true);
        Seed(folder, "1000");
        // Filled before the open, so the store has to load its values with no room left for
        // anything new.
        folder.Fill(true);
        var log = new MemoryLog();
        using (var store = folder.Open(log))
        {
            Assert.True(store.GetString(Coins) == "1000", string.Join("\n", log.Lines));
            store.SetString(Coins, "1005");
            store.SetString("history", new string('y', 200_000));
            folder.Fill(false);
            Assert.True(store.FlushNow(), string.Join('\n', log.Lines));
        }
        Assert.Equal("1005", folder.OnDisk(Coins));
        AssertNothingSetAside(folder);
    }

    /// <summary>
    /// The store is disposed when this method returns, so its connection is closed before a test
    /// locks, remounts or fills anything.
    /// </summary>
    private static void Seed(StoreFolder folder, string coins)
    {
        using var store = new SqliteKeyValueStore(folder.DbPath, new MemoryLog());
        store.SetString(Coins, coins);
        // This row is also the one that Exclusive updates to obtain its locks.
        store.SetInt("bn_slot_level", 1);
    }

    /// <summary>Another program's connection holding the write lock, and with <paramref name="readsToo"/> every lock.</summary>
    private static SqliteConnection Exclusive(string path, bool readsToo)
    {
        // Without pooling, disposing the connection closes the SQLite handle and so ends its
        // transaction and locks; a pooled handle would stay open.
        var c = new SqliteConnection($"Data Source={path};Pooling=False;Default Timeout=1");
        c.Open();
        // In WAL mode BEGIN EXCLUSIVE alone still lets readers in. This locking mode shuts them
        // out and keeps the locks from one transaction to the next.
        if (readsToo) StoreFolder.Pragma(c, "locking_mode = EXCLUSIVE");
        using var cmd = c.CreateCommand();
        // The update leaves the value as it is but is a real write, which makes SQLite take the
        // locks; the second BEGIN then leaves a transaction open. BEGIN IMMEDIATE reserves writing
        // and leaves reading free.
        cmd.CommandText = readsToo
            ? "BEGIN EXCLUSIVE; UPDATE kv SET value = value WHERE key = 'bn_slot_level'; COMMIT; BEGIN EXCLUSIVE;"
            : "BEGIN IMMEDIATE;";
        cmd.ExecuteNonQuery();
        // The transaction is still open here, and the caller ends it by disposing the connection.
        return c;
    }

    private static void AssertNothingSetAside(StoreFolder folder)
        => Assert.Empty(Directory.GetFiles(folder.Root, "*broken*"));
}
