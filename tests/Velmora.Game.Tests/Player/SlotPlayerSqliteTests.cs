/*
 * Checks that values saved by one player are read by another through a real SQLite file. The test
 * opens a store, hands it to NewLoop, changes a started player and disposes the store; it then
 * repeats the opening on the same path and compares. The folder is unique to each test instance
 * and is deleted by Dispose.
 */
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Player;

public sealed class SlotPlayerSqliteTests : PlayerLoop, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "velmora-wallet-" + Guid.NewGuid().ToString("N"));

    private string StorePath => Path.Combine(folder, "player.db");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_stored_with_saving_on_are_read_back_by_a_new_player_over_the_same_file()
    {
        // The extra ticks are finer than a millisecond, so a format that rounds the time would
        // fail the comparison.
        var watched = new DateTime(2025, 2, 28, 23, 59, 58, DateTimeKind.Utc).AddTicks(1234);
        string signature;
        using (var store = new SqliteKeyValueStore(StorePath, new MemoryLog()))
        {
            // The loop has to take this store before the player starts, since the start loads from
            // it.
            NewLoop(store);
            var p = StartedPlayer();
            // The amount is beyond 32 bits, so it also checks that coins stay 64-bit all the way
            // to the file.
            p.AddCoins(5_000_000_000);
            p.SetLevel(7);
            p.SetLevelProgress(33.25f);
            p.SetAutoSpinsCount(25);
            p.SetMiniJackPotCount(11);
            p.SetMaxiJackPotCount(222);
            p.SetMegaJackPotCount(33333);
            p.SetPlayerName("Ünal");
            p.SetAvatarIndex(8);
            p.SetLastRewardedVideoTime(watched);
            p.AddFbCoins();
            // The signature is generated at random, so it must be remembered for the later
            // comparison.
            signature = p.PlayerSignature;
        }

        using (var reopened = new SqliteKeyValueStore(StorePath, new MemoryLog()))
        {
            NewLoop(reopened);
            var p = StartedPlayer();
            // 500 at the start, 5,000,000,000 added and 100 from AddFbCoins; the levels gained add
            // nothing.
            Assert.Equal(5_000_000_600L, p.Coins);
            Assert.Equal((7, 33.25f, 25), (p.Level, p.LevelProgress, p.AutoSpinCount));
            Assert.Equal((11, 222, 33333), (p.MiniJackPot, p.MaxiJackPot, p.MegaJackPot));
            Assert.Equal(("Ünal", 8, signature), (p.PlayerName, p.AvatarIndex, p.PlayerSignature));
            Assert.Equal(watched, p.LastRewardedVideoTime);
            Assert.Equal(1, reopened.GetInt("bn_slot_fbcoins"));
            Assert.Equal("5000000600", reopened.GetString("bn_slot_coins"));
        }
    }
}
