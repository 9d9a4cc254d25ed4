/*
 * Puts the wallet on top of real SQLite files, apart from the first test, which counts batches in
 * the in-memory store of the base class. The SQLite tests prepare a file, open a store on it and
 * call NewLoop, which replaces the loop made by the base constructor. Only then do they create the
 * player, so that it loads from the prepared store. Locks, NULL values and damaged bytes are
 * produced outside the store, with a second connection or direct file access.
 */
using Brenlo;
using Microsoft.Data.Sqlite;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Player;

/// <summary>The wallet over a store in trouble: moves of several keys are one write, the player is told once.</summary>
public sealed class SlotPlayerStoreTests : PlayerLoop, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own folder and
    /// database.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-wallet-").FullName;

    private string StorePath => Path.Combine(folder, "player.db");

    /// <summary>
    /// Runs after the test method has disposed its stores. The raw connections turn pooling off for
    /// the same reason: a pooled handle could still hold the file when the folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Moves_that_write_several_keys_are_each_one_batch()
    {
        // The cast holds because this class passes no store to the base constructor, which then
        // creates an in-memory one.
        var store = (MemoryKeyValueStore)Store;
        var p = StartedPlayer();
        // Counted after the player has started, so that writes made while starting do not matter.
        int before = store.BatchesWritten;
        p.AddFbCoins();
        Assert.Equal(before + 1, store.BatchesWritten);
        p.SetLevelProgress(250);
        Assert.Equal(before + 2, store.BatchesWritten);
        p.SetDefaultData();
        Assert.Equal(before + 3, store.BatchesWritten);
        Assert.Equal((500L, 0, 0), (p.Coins, store.GetInt(SlotPlayer.saveFbCoinsKey), p.Level));
    }

    [Fact]
    public void A_NULL_level_starts_the_game_at_level_0_and_keeps_the_balance()
    {
        // Opening and closing a store first creates the kv table that the raw INSERT below relies
        // on.
        using (var seed = new SqliteKeyValueStore(StorePath, new MemoryLog())) seed.SetString(SlotPlayer.saveCoinsKey, "2500");
        using (var c = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "INSERT INTO kv VALUES('bn_slot_level', 0, NULL)";
            cmd.ExecuteNonQuery();
        }
        var log = new MemoryLog();
        using var store = new SqliteKeyValueStore(StorePath, log);
        NewLoop(store);
        var p = StartedPlayer();
        Assert.Equal((2500L, 0), (p.Coins, p.Level));
        Assert.True(log.Contains("'bn_slot_level' holds NULL"));
    }

    [Fact]
    public void A_store_that_cannot_save_is_told_once_and_the_coins_reach_the_disk_when_it_can()
    {
        // The short busy timeout limits how long each write waits for the lock, and a zero retry
        // interval lets the first write after the lock is gone reach the file.
        using var store = new SqliteKeyValueStore(StorePath, new MemoryLog(),
            new SqliteStoreOptions { BusyTimeout = TimeSpan.FromSeconds(1), RetryInterval = TimeSpan.Zero });
        NewLoop(store);
        var gui = WindowLayer.Create();
        var p = PlayerHost.Ensure();
        Loop.Step(1f / 60f);
        Assert.Equal(500L, p.Coins);

        using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            other.Open();
            using (var begin = other.CreateCommand())
            {
                // BEGIN IMMEDIATE takes SQLite's write lock at once, so the store cannot write
                // until this connection is disposed.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }
            p.AddCoins(-10);
            Loop.Step(1f / 60f);
            Assert.Contains(gui.OpenTexts, t => t.Contains(SaveTroubleNotice.Caption, StringComparison.Ordinal));
            // Five seconds of frames, enough for the notice to close by itself before the second
            // failing write.
            for (int i = 0; i < 5 * 60; i++) Loop.Step(1f / 60f);
            Assert.True(gui.HasNoPopUp);
            p.AddCoins(25);
            Loop.Step(1f / 60f);
            Assert.True(gui.HasNoPopUp, "the same trouble is told only once");
        }
        p.AddCoins(1);
        Assert.True(store.Status.CanSave);
        // 500 - 10 + 25 + 1 = 516: the one write that succeeds also carries the two changes made
        // under the lock.
        Assert.Equal("516", ReadOnDisk("bn_slot_coins"));
    }

    [Fact]
    public void A_damaged_store_set_aside_tells_the_player_in_a_window_and_keeps_what_could_be_read()
    {
        using (var seed = new SqliteKeyValueStore(StorePath, new MemoryLog()))
            seed.WriteBatch(() =>
            {
                seed.SetString(SlotPlayer.saveCoinsKey, "2500");
                // Enough rows after the player's keys that the damage in the middle of the file falls among them.
                for (int i = 0; i < 3000; i++) seed.SetString("zz_padding_" + i, new string('p', 40));
            });
        var bytes = File.ReadAllBytes(StorePath);
        // Overwrites 512 bytes in the middle of the file. The fixed seed makes the damage the same
        // on every run.
        new Random(512).NextBytes(bytes.AsSpan(bytes.Length / 2, 512));
        File.WriteAllBytes(StorePath, bytes);

        using var store = new SqliteKeyValueStore(StorePath, new MemoryLog());
        NewLoop(store);
        var gui = WindowLayer.Create();
        var p = PlayerHost.Ensure();
        for (int i = 0; i < 3; i++) Loop.Step(1f / 60f);
        Assert.Equal(2500L, p.Coins);
        Assert.Contains(gui.OpenTexts, t => t.Contains(SaveTroubleNotice.SetAsideCaption, StringComparison.Ordinal)
            && t.Contains("set aside as player.db.broken-", StringComparison.Ordinal) && t.Contains("could be read from it", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads through a separate read-only connection, so the answer comes from the file and not
    /// from values the store holds in memory. Gives null when the key has no row.
    /// </summary>
    private string? ReadOnDisk(string key)
    {
        using var c = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar()?.ToString();
    }
}
