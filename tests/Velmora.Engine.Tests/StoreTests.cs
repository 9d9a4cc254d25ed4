/*
 * Checks the ordinary behaviour of the key-value stores: typed values, saving across a reopen, and
 * recovery from a file that is no database. The round-trip test runs once per kind in Stores, so
 * the memory and SQLite stores must give the same answers. The file tests open the same path
 * twice, and the first store must be disposed before the second reads it. xUnit builds a new
 * instance for each test case, so every case has its own temporary folder, deleted in Dispose.
 */
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-store-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// The name from Stores picks the implementation; a name other than "memory" gives the SQLite
    /// store.
    /// </summary>
    private IKeyValueStore Open(string kind) => kind == "memory"
        ? new MemoryKeyValueStore()
        : new SqliteKeyValueStore(Path.Combine(folder, "player.db"), new MemoryLog());

    [Theory]
    [MemberData(nameof(Stores))]
    public void Ints_floats_and_texts_round_trip_and_the_key_exists_test(string kind)
    {
        var store = Open(kind);
        Assert.False(store.HasKey("bn_slot_coins"));
        store.SetInt("bn_slot_level", int.MinValue);
        store.SetFloat("bn_volume", 0.35f);
        // The quotes, the semicolons and the SQL text would break a statement built by joining
        // strings, and the ë checks that text beyond ASCII survives.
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
        string path = Path.Combine(folder, "player.db");
        using (var store = new SqliteKeyValueStore(path, new MemoryLog()))
        {
            store.SetInt("coins", 1500);
            store.SetFloat("progress", 42.5f);
            store.SetString("name", "Mira");
            // A second write to the same key replaces the first, so the reopened store must read
            // 1600 and not 1500.
            store.SetInt("coins", 1600);
        }
        using var reopened = new SqliteKeyValueStore(path, new MemoryLog());
        Assert.Equal(1600, reopened.GetInt("coins"));
        Assert.Equal(42.5f, reopened.GetFloat("progress"));
        Assert.Equal("Mira", reopened.GetString("name"));
    }

    [Fact]
    public void A_garbage_file_is_set_aside_and_a_fresh_store_opens()
    {
        string path = Path.Combine(folder, "player.db");
        // Plain text lacks the header of a SQLite file, so the content cannot be opened as a
        // database.
        File.WriteAllText(path, "this is not a database, it is a shopping list: eggs, milk, coins");
        var log = new MemoryLog();
        using (var store = new SqliteKeyValueStore(path, log))
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 5);
        }
        Assert.True(log.Contains("could not be read"));
        Assert.True(log.Contains("starting a fresh store"));
        // SQLite's side files may carry the same prefix, so they are filtered out; Single then
        // demands exactly one file set aside.
        var aside = Directory.GetFiles(folder, "player.db.broken-*").Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).Single();
        Assert.StartsWith("this is not a database", File.ReadAllText(aside), StringComparison.Ordinal);
        // The fresh store took over the original path, so the 5 written above is found there.
        using var reopened = new SqliteKeyValueStore(path, new MemoryLog());
        Assert.Equal(5, reopened.GetInt("coins"));
    }
}
