/*
 * Checks how the SQLite store treats the files beneath it, using real files in a temporary
 * StoreFolder. The read-only and damage tests seed a store, close it, change the file or its mode,
 * and open a second store on the same path to see what it reports and leaves on disk. Tests that
 * depend on Unix file modes return at once on Windows.
 */
using Velmora.Engine.Platform;

namespace Velmora.Engine.Tests.Storage;

/// <summary>
/// The store's files are the player's alone (0600), and a file or folder the player made read-only is left so: it is
/// read, never written, and the store says why. A damaged file set aside says what could be kept from it.
/// </summary>
public class StoreModeTests
{
    private const string Coins = "bn_slot_coins";
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public void A_new_store_and_its_companions_are_created_owner_only()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new StoreFolder();
        using (var store = folder.Open())
        {
            store.SetString(Coins, "1000");
            // The files are listed while the store is open, because the -wal and -shm companions
            // exist only then. The pattern picks them up along with the main file.
            foreach (var file in Directory.GetFiles(folder.Root, "player.db*"))
                Assert.True(File.GetUnixFileMode(file) == OwnerReadWrite, $"{Path.GetFileName(file)} is {File.GetUnixFileMode(file)}");
        }
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_store_the_player_made_read_only_is_read_never_written_and_left_as_it_is(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new StoreFolder();
        using (var seed = folder.Open()) seed.SetString(Coins, "1000");
        // A folder made read-only with only the main file in it: no -wal, no -shm to lean on.
        Assert.False(File.Exists(folder.DbPath + "-wal"));
        string target = what == "file" ? folder.DbPath : folder.Root;
        // The folder keeps its execute bit, since without it the files inside could not be reached
        // even for reading.
        var mode = what == "file" ? UnixFileMode.UserRead : UnixFileMode.UserRead | UnixFileMode.UserExecute;
        File.SetUnixFileMode(target, mode);
        var before = File.ReadAllBytes(folder.DbPath);
        try
        {
            var log = new MemoryLog();
            using (var store = folder.Open(log))
            {
                Assert.True(store.GetString(Coins) == "1000", string.Join("\n", log.Lines));
                Assert.Equal("the save file or its folder is read-only", store.Status.Problem);
                // The write is taken in memory only: "995" reads back from this store, FlushNow
                // reports failure, and the bytes on disk stay as they were.
                store.SetString(Coins, "995");
                Assert.Equal("995", store.GetString(Coins));
                Assert.False(store.FlushNow());
            }
            Assert.Equal(mode, File.GetUnixFileMode(target));
            Assert.Equal(before, File.ReadAllBytes(folder.DbPath));
            // A file that cannot be written must not be mistaken for a damaged one and moved
            // aside.
            Assert.Empty(Directory.GetFiles(folder.Root, "*broken*"));
        }
        finally
        {
            // Runs even when an assertion fails, because the folder is deleted afterwards and
            // entries cannot be removed from a directory without write permission.
            File.SetUnixFileMode(target, what == "file" ? OwnerReadWrite : OwnerReadWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_store_with_bytes_garbled_in_its_middle_is_set_aside_and_says_what_was_kept()
    {
        using var folder = new StoreFolder();
        using (var seed = folder.Open())
            seed.WriteBatch(() =>
            {
                // Each value ends in its own index, so a recovered value can be matched to its
                // key. Number 42 is stored under "key00042" as forty v's followed by 42.
                for (int i = 0; i < 3000; i++) seed.SetString("key" + i.ToString("D5", System.Globalization.CultureInfo.InvariantCulture), new string('v', 40) + i);
            });
        var bytes = File.ReadAllBytes(folder.DbPath);
        // The fixed seed gives the same noise on each run. Starting at half the length leaves the
        // beginning of the file, with its SQLite header, untouched.
        new Random(512).NextBytes(bytes.AsSpan(bytes.Length / 2, 512));
        File.WriteAllBytes(folder.DbPath, bytes);

        var log = new MemoryLog();
        using var store = folder.Open(log);
        var notice = store.Status.SetAside;
        Assert.NotNull(notice);
        Assert.Contains("player.db.broken-", notice, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(folder.Root, "player.db.broken-*"));
        // What was kept is what was written, and the notice counts it.
        int kept = 0;
        for (int i = 0; i < 3000; i++)
        {
            string key = "key" + i.ToString("D5", System.Globalization.CultureInfo.InvariantCulture);
            // Values lost to the noise are allowed, wrong ones are not. The count must match the
            // number in the notice.
            if (!store.HasKey(key)) continue;
            Assert.Equal(new string('v', 40) + i, store.GetString(key));
            kept++;
        }
        Assert.True(kept > 0, string.Join("\n", log.Lines));
        Assert.Contains($"{kept} saved values could be read", notice, StringComparison.Ordinal);
    }
}
