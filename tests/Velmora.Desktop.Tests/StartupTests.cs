/*
 * Checks how the game treats its data folder: owner-only permissions, a single running copy,
 * start-up errors in the log, and play from a folder that cannot be written. The first test calls
 * the folder and lock code directly; the others start the real executable and read its exit code,
 * output and log. Each test works in its own subfolder of a temporary folder that Dispose deletes,
 * so processes must be gone and permissions or mounts restored before a test ends. Run starts the
 * system's mount tools, and WaitFor polls until a started game is ready.
 */
using Brenlo;
using Velmora.Desktop.Hosting;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>What the game does with its data folder before the first frame.</summary>
public sealed class StartupTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private readonly XvfbDisplay display;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-start-").FullName;

    public StartupTests(XvfbDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_data_folder_is_made_the_players_alone_and_holds_one_lock_at_a_time()
    {
        string data = Path.Combine(folder, "new");
        // The folder does not exist yet, so this covers creation; the second call covers
        // tightening one that is already there.
        DataDirectory.Prepare(data);
        string shared = Path.Combine(folder, "shared");
        Directory.CreateDirectory(shared);
        // These bits are mode 755: everything for the owner, read and enter for group and others.
        // Setting them explicitly makes the folder open to others whatever the process's umask is.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(shared, (UnixFileMode)0b111_101_101);
        DataDirectory.Prepare(shared);
        if (!OperatingSystem.IsWindows())
            foreach (var dir in new[] { data, shared }) Assert.Equal(DataDirectory.OwnerOnly, File.GetUnixFileMode(dir));

        // The block's end releases the first lock. It has to come before the next attempt, which
        // shows that the folder can be locked again.
        using (var first = DataFolderLock.TryAcquire(data))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryAcquire(data));
        }
        using var again = DataFolderLock.TryAcquire(data);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_so_and_exits_while_the_first_plays_on()
    {
        string data = Path.Combine(folder, "data");
        string logPath = Path.Combine(data, "velmora.log");
        // The high frame count keeps this copy alive for the whole test; the finally block ends
        // it.
        using var first = GameProcess.Start(display, ["--data-dir", data, "--frames", "100000", "--fixed-dt", "0.016"]);
        try
        {
            // Without this wait the second copy could take the folder's lock first, and the roles
            // would be swapped.
            await WaitFor(() => File.Exists(logPath) && File.ReadAllText(logPath).Contains("DesktopHost: starting scene", StringComparison.Ordinal));
            var (exitCode, output) = await GameProcess.Run(display, ["--data-dir", data, "--frames", "3"]);
            Assert.Equal(DesktopHost.ExitAlreadyRunning, exitCode);
            Assert.Contains("Another copy of Velmora is already running", output);
            // The refused copy's message must also be in the log inside the shared folder, not
            // only in its own output.
            Assert.True(File.ReadAllText(logPath).Contains("DesktopHost: cannot start: Another copy of Velmora", StringComparison.Ordinal), output + File.ReadAllText(logPath));
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            first.Kill();
            // Kill returns before the process is gone, so the wait keeps it from holding files
            // while the folder is listed and deleted.
            await first.WaitForExitAsync(TestContext.Current.CancellationToken);
        }
        // The pattern also finds names such as player.db-wal, which the predicate passes over;
        // exactly one file ending in player.db must remain.
        Assert.Single(Directory.GetFiles(data, "player.db*"), f => f.EndsWith("player.db", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_start_up_failure_reaches_the_log_file()
    {
        string data = Path.Combine(folder, "bad-scene");
        // The flag is a well-formed number, so the failure comes from looking up the scene, and
        // the data folder's log must already be able to record it.
        var (exitCode, _) = await GameProcess.Run(display, ["--data-dir", data, "--scene", "999", "--frames", "3"]);
        Assert.Equal(DesktopHost.ExitBadFlags, exitCode);
        Assert.Contains("DesktopHost: cannot start: --scene 999: there is no scene 999", File.ReadAllText(Path.Combine(data, "velmora.log")));
    }

    [Fact]
    public async Task A_read_only_data_folder_keeps_the_game_running_on_the_saved_coins()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "a read-only folder is made with Unix modes or a tmpfs");
        string data = Path.Combine(folder, "read-only");
        Directory.CreateDirectory(data);
        // Root is not held back by permission bits, so for root a small tmpfs is mounted here and
        // later remounted read-only. Other users get by with a mode change.
        bool mounted = Environment.UserName == "root" && Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", data) == 0;
        // Root may still be refused a mount, as in many containers, and then the test is skipped.
        Assert.SkipWhen(Environment.UserName == "root" && !mounted, "running as root without a tmpfs to mount: no folder can be made read-only");
        try
        {
            // The coins are written and the store is closed while the folder is still writable; an
            // open writable file would also make the read-only remount fail.
            using (var seed = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog()))
                seed.SetString(SlotPlayer.saveCoinsKey, "4321");
            if (mounted) Assert.Equal(0, Run("mount", "-o", "remount,ro", data));
            else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);

            var (exitCode, output) = await GameProcess.Run(display, ["--data-dir", data, "--scene", "1", "--frames", "30", "--log"]);
            Assert.True(exitCode == 0, output);
            Assert.Contains("its values are read, changes wait in memory", output);
            Assert.DoesNotContain("Another copy", output);
        }
        finally
        {
            // Undone even after a failure, because Dispose cannot delete files from a folder
            // without write permission or remove a mount point. The -l flag detaches the mount
            // even if something still uses it.
            if (mounted) Run("umount", "-l", data);
            else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(data, DataDirectory.OwnerOnly);
        }
    }

    /// <summary>
    /// Returns the program's exit code, or -1 when it cannot be started, so a missing mount command
    /// counts as a failed mount.
    /// </summary>
    private static int Run(string file, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var p = System.Diagnostics.Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }

    private static async Task WaitFor(Func<bool> condition)
    {
        // Up to 600 checks 100 ms apart give about a minute; the condition is then evaluated once
        // more for the assertion, so it must be harmless to repeat.
        for (int i = 0; i < 600 && !condition(); i++) await Task.Delay(100);
        Assert.True(condition(), "the first copy did not start within a minute");
    }
}
