/*
 * Tests the key-value stores: the tests that take a kind run against both the in-memory and the
 * SQLite store, and the rest cover what only a file can suffer, such as damage, odd rows and loose
 * permissions. Open picks the store by kind, and StoreFolder supplies the path, a fixed clock and
 * a second connection for reading what is really on disk. Tests that spoil the file do so while no
 * store has it open, then open one and check its values, status and log.
 */
using Microsoft.Data.Sqlite;
using Velmora.Engine.Platform;
using Velmora.Engine.Platform.Logging;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no two cases share a folder
    /// or a database file.
    /// </summary>
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// The result is typed as the interface, so callers close it through an IDisposable cast. That
    /// has to happen before the folder is deleted.
    /// </summary>
    private IKeyValueStore Open(string kind) => kind == "memory" ? new MemoryKeyValueStore() : folder.Open();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Ints_floats_and_texts_round_trip_and_the_key_exists_test(string kind)
    {
        var store = Open(kind);
        Assert.False(store.HasKey("bn_slot_coins"));
        // The lowest int has no positive counterpart, and 0.35f has no exact binary form. Exact
        // equality below therefore demands that the stored number comes back as the very same
        // value.
        store.SetInt("bn_slot_level", int.MinValue);
        store.SetFloat("bn_volume", 0.35f);
        // The quotes and semicolons, in the key as well as the value, would break any SQL that had
        // them pasted into its text.
        store.SetString("bn_player_name;", "Zoë \"O'Neil\"; DROP TABLE kv");
        Assert.True(store.HasKey("bn_player_name;"));
        Assert.Equal(int.MinValue, store.GetInt("bn_slot_level"));
        Assert.Equal(0.35f, store.GetFloat("bn_volume"));
        Assert.Equal("Zoë \"O'Neil\"; DROP TABLE kv", store.GetString("bn_player_name;"));
        // A value of another type reads as the default.
        Assert.Equal(7, store.GetInt("bn_volume", 7));
        Assert.Equal(-1f, store.GetFloat("missing", -1f));
        store.DeleteKey("bn_volume");
        Assert.False(store.HasKey("bn_volume"));
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_file()
    {
        using (var store = folder.Open())
        {
            store.SetInt("coins", 1500);
            store.SetFloat("progress", 42.5f);
            store.SetString("name", "Mira");
            // The second write to the same key replaces the first, so 1600 and not 1500 must be in
            // the file.
            store.SetInt("coins", 1600);
        }
        using var reopened = folder.Open();
        Assert.Equal(1600, reopened.GetInt("coins"));
        Assert.Equal(42.5f, reopened.GetFloat("progress"));
        Assert.Equal("Mira", reopened.GetString("name"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_is_one_write_and_a_batch_that_throws_keeps_none_of_its_changes(string kind)
    {
        var store = Open(kind);
        store.SetString("bn_slot_coins", "100");
        Assert.Throws<InvalidOperationException>(() => store.WriteBatch(() =>
        {
            store.SetString("bn_slot_coins", "50");
            // The inner batch ends normally, yet its change belongs to the outer one and is undone
            // when that throws.
            store.WriteBatch(() => store.SetInt("bn_slot_minijackpot", 0));
            // Reads inside a batch see its own pending changes, here 50 in place of 100.
            Assert.Equal("50", store.GetString("bn_slot_coins"));
            throw new InvalidOperationException("cut short");
        }));
        Assert.Equal("100", store.GetString("bn_slot_coins"));
        Assert.False(store.HasKey("bn_slot_minijackpot"));

        store.WriteBatch(() =>
        {
            store.SetString("bn_slot_coins", "1100");
            store.SetInt("bn_slot_minijackpot", 0);
            // OnDisk reads through its own connection and still finds 100: nothing reaches the
            // file until the delegate has returned.
            if (kind == "sqlite") Assert.Equal("100", folder.OnDisk("bn_slot_coins"));
        });
        Assert.Equal("1100", store.GetString("bn_slot_coins"));
        // The memory store has no file to inspect, so its counter is checked instead. It stands at
        // 1: neither the plain SetString nor the batch that threw, with the one nested in it, was
        // counted.
        if (kind == "sqlite")
        {
            Assert.Equal("1100", folder.OnDisk("bn_slot_coins"));
            Assert.Equal("0", folder.OnDisk("bn_slot_minijackpot"));
        }
        else Assert.Equal(1, ((MemoryKeyValueStore)store).BatchesWritten);
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_that_throws_after_deleting_changing_twice_and_clearing_puts_every_value_back(string kind)
    {
        var store = Open(kind);
        store.SetInt("coins", 100);
        store.SetString("name", "Mira");
        store.SetFloat("volume", 0.5f);
        Assert.Throws<InvalidOperationException>(() => store.WriteBatch(() =>
        {
            store.DeleteKey("name");
            store.SetInt("coins", 50);
            // After two changes, undo must return to the value from before the batch. Going back
            // one change would give 50, not 100.
            store.SetInt("coins", 25);
            store.SetInt("level", 3);
            store.DeleteAll();
            // "volume" was a float, has been cleared and is now an int, so undo has to restore the
            // type along with the value. "level" began inside the batch and must vanish.
            store.SetInt("volume", 9);
            throw new InvalidOperationException("cut short");
        }));
        Assert.Equal(100, store.GetInt("coins"));
        Assert.Equal("Mira", store.GetString("name"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.False(store.HasKey("level"));

        // A later batch that fails undoes only its own changes.
        Assert.Throws<InvalidOperationException>(() => store.WriteBatch(() =>
        {
            store.SetInt("level", 4);
            throw new InvalidOperationException("cut short again");
        }));
        Assert.False(store.HasKey("level"));
        Assert.Equal(100, store.GetInt("coins"));
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [InlineData("not a database", "this is not a database, it is a shopping list: eggs, milk, coins")]
    [InlineData("malformed", null)]
    public void A_damaged_file_is_set_aside_with_its_cause_logged_first_and_a_fresh_store_opens(string damage, string? text)
    {
        // A null text selects the other kind of damage: a genuine database with garbled pages in
        // place of a file that never was one.
        if (text is not null) File.WriteAllText(folder.DbPath, text);
        else Malform(folder.DbPath);
        // Taken before the store opens, to show that setting aside moves the file without altering
        // a byte.
        byte[] before = File.ReadAllBytes(folder.DbPath);
        var log = new MemoryLog();
        using (var store = folder.Open(log))
        {
            Assert.False(store.HasKey("bn_slot_coins"));
            Assert.True(store.Status.CanSave);
            store.SetInt("coins", 5);
        }
        int cause = IndexOf(log, "could not be read");
        // IndexOf gives -1 for a missing line. The first test rules that out for the cause; if the
        // second line were missing, the comparison with -1 would fail by itself.
        Assert.True(cause >= 0 && cause < IndexOf(log, "starting a fresh store"), damage);
        // The suffix is the fixed UtcNow from StoreFolder.Options, written as year to second,
        // which is why the exact name can be known here.
        string aside = Path.Combine(folder.Root, "player.db.broken-20260102030405");
        Assert.Equal(before, File.ReadAllBytes(aside));
        using var reopened = folder.Open();
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void A_set_aside_that_fails_keeps_the_damaged_file_logs_why_and_runs_unsaved()
    {
        File.WriteAllText(folder.DbPath, "not a database, but the player's only copy of it");
        // The name the damaged file would move to is taken by a folder with something in it.
        string aside = Path.Combine(folder.Root, "player.db.broken-20260102030405");
        Directory.CreateDirectory(aside);
        // An empty folder might be replaced by a move. One with content makes the set-aside fail.
        File.WriteAllText(Path.Combine(aside, "keep"), "");
        var log = new MemoryLog();
        using (var store = folder.Open(log))
        {
            // With no file behind it the store keeps working from memory, so the 500 set below can
            // be read back but is not saved.
            Assert.False(store.HasFile);
            Assert.Equal("the save file is damaged and could not be set aside", store.Status.Problem);
            store.SetString("bn_slot_coins", "500");
            Assert.Equal("500", store.GetString("bn_slot_coins"));
        }
        Assert.True(IndexOf(log, "could not be read (") < IndexOf(log, "could not be set aside ("));
        Assert.Equal("not a database, but the player's only copy of it", File.ReadAllText(folder.DbPath));
    }

    [Fact]
    public void A_NULL_or_wrong_typed_value_reads_as_its_default_with_a_log_line_and_the_rest_is_kept()
    {
        using (var store = folder.Open()) store.SetString("bn_slot_coins", "2500");
        // Pooling is off so that disposing really closes the file before the store opens it again.
        using (var c = new SqliteConnection($"Data Source={folder.DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The four rows are a NULL, text where type 1 expects a Float, a number above int's
            // maximum of 2147483647, and a type number, 7, that the store doesn't accept. The last
            // two don't count as existing keys.
            cmd.CommandText = "INSERT INTO kv VALUES('bn_slot_level', 0, NULL), ('bn_volume', 1, 'loud'), " +
                              "('bn_avatar_index', 0, 99999999999), ('bn_soundon', 7, 1)";
            cmd.ExecuteNonQuery();
        }
        var log = new MemoryLog();
        using var reopened = folder.Open(log);
        Assert.Equal("2500", reopened.GetString("bn_slot_coins"));
        Assert.Equal(3, reopened.GetInt("bn_slot_level", 3));
        Assert.Equal(0.5f, reopened.GetFloat("bn_volume", 0.5f));
        Assert.False(reopened.HasKey("bn_avatar_index"));
        Assert.False(reopened.HasKey("bn_soundon"));
        Assert.True(log.Contains("'bn_slot_level' holds NULL; it reads as its default"));
        Assert.True(log.Contains("'bn_volume' should hold Float but holds text"));
        // Bad single rows are not damage to the file: saving stays possible and nothing is set
        // aside.
        Assert.True(reopened.Status.CanSave);
        Assert.Empty(Directory.GetFiles(folder.Root, "*broken*"));
    }

    [Fact]
    public void The_store_and_log_files_are_the_players_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(folder.DbPath, "");
        // The bits are 0644, readable by group and others. The store must therefore tighten a file
        // that already exists, not merely create new ones with the right mode.
        File.SetUnixFileMode(folder.DbPath, (UnixFileMode)0b110_100_100);
        string logPath = Path.Combine(folder.Root, "velmora.log");
        using (var log = new RollingFileLoggerProvider(logPath))
        using (var store = folder.Open())
        {
            log.Append("hello");
            store.SetInt("coins", 1);
            // Checked after a write and before closing, while the -wal and -shm files are present.
            foreach (var file in new[] { folder.DbPath, folder.DbPath + "-wal", folder.DbPath + "-shm", logPath })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    /// <summary>
    /// Returns the position of the first matching line, or -1, so callers can compare the order of
    /// two messages.
    /// </summary>
    private static int IndexOf(MemoryLog log, string fragment)
        => log.Lines.ToList().FindIndex(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>A real store whose table pages are overwritten with noise.</summary>
    private static void Malform(string path)
    {
        // 400 values of 100 characters come to at least 40,000 bytes, far beyond the stretch
        // overwritten below. Closing the store first puts its pages in the main file.
        using (var store = new SqliteKeyValueStore(path, new MemoryLog()))
            for (int i = 0; i < 400; i++) store.SetString("key" + i, new string('v', 100));
        using (var f = new FileStream(path, FileMode.Open))
        {
            // Writing starts at byte 4112 and ends before 7112. The SQLite header at the start
            // survives, so the file still passes for a database until its pages are read.
            f.Position = 4096 + 16;
            f.Write(Enumerable.Repeat((byte)0xA5, 3000).ToArray());
        }
    }
}
