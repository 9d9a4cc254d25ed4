/*
 * Runs the real game as a process on prepared data folders and compares screen pictures to show
 * that a window came up. Each test plays first, copies the data folder, then takes one shot from
 * each folder with the same seed and time step, so that the pictures differ by what is being
 * tested. The tests open the database directly only between game runs on that folder.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>The spin ledger as the player sees it in the real window: the settlement message and the History window.</summary>
public abstract class LedgerWindow : WindowTest
{
    protected const string HistoryButton = "264,33";
    // The middle of the canvas, where windows open; the reels behind are still in both pictures.
    protected static readonly Vector4 Middle = new(380, 250, 520, 220);

    protected LedgerWindow() : base("velmora-ledger-") { }

    protected static void Seed(string data)
    {
        Directory.CreateDirectory(data);
        using var store = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog());
        store.SetString(SlotPlayer.saveCoinsKey, "1000");
    }

    /// <summary>
    /// The picture is taken at frame 40 of 45 and written beside the data folder, not into it.
    /// </summary>
    protected async Task<ScreenPicture> Shot(string data, string name, params string[] input)
    {
        string path = Path.Combine(Path.GetDirectoryName(data)!, name);
        var (exitCode, output) = await GameProcess.Run(Display,
            ["--data-dir", data, "--scene", "1", "--seed", "7", "--fixed-dt", "0.016", "--frames", "45", .. input, "--shot", $"40:{path}"]);
        Assert.True(exitCode == 0 && File.Exists(path), $"exit code {exitCode}:\n{output}");
        return ScreenPicture.Load(path);
    }

    protected static string Log(string data)
    {
        string path = Path.Combine(data, "velmora.log");
        if (!File.Exists(path)) return "";
        // Shares the file for writing because the log is also polled while the game is still
        // running.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// Takes only top-level files and skips lock files. File.Copy does not overwrite here, so the
    /// target must not already hold files of the same names.
    /// </summary>
    protected static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            if (!file.EndsWith(".lock", StringComparison.Ordinal)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}

/// <summary>A spin killed mid-way, settled at the next start.</summary>
public sealed class LedgerSettlementWindowTests() : LedgerWindow
{
    [Fact]
    public async Task A_spin_killed_mid_way_shows_what_it_won_when_the_game_starts_again()
    {
        string killed = Path.Combine(Folder, "killed", "data");
        Seed(killed);
        // The high frame count keeps the run from ending by itself before the kill.
        using (var game = GameProcess.Start(Display, ["--data-dir", killed, "--scene", "1", "--seed", "7", "--fixed-dt", "0.016", "--frames", "100000", "--key", "SPACE@10"]))
        {
            try
            {
                // Polls up to 600 times with 50 ms between, about 30 s. Running out does not fail
                // here; the HasOpenSpin assertion below tells whether a spin was caught.
                for (int i = 0; i < 600 && !Log(killed).Contains("Spins count from game start: 1", StringComparison.Ordinal); i++) await Task.Delay(50, TestContext.Current.CancellationToken);
            }
            finally
            {
                game.Kill();
                // The folder is copied and its database opened next, so the process must be gone
                // first.
                await game.WaitForExitAsync(TestContext.Current.CancellationToken);
            }
        }
        string baseline = Path.Combine(Folder, "baseline", "data");
        // Copied before the game starts again, since that start settles the open spin.
        Copy(killed, baseline);
        using (var store = new SqliteKeyValueStore(Path.Combine(killed, "player.db"), new MemoryLog()))
            Assert.True(new SpinLedger(store, new MemoryLog(), new SystemWallClock()).HasOpenSpin, "the kill did not land mid-spin");
        // With its open spin discarded, the copy gives the picture without a settlement message.
        using (var store = new SqliteKeyValueStore(Path.Combine(baseline, "player.db"), new MemoryLog()))
            new SpinLedger(store, new MemoryLog(), new SystemWallClock()).Discard();

        var settled = Shot(killed, "settled.png");
        var plain = Shot(baseline, "plain.png");
        await Task.WhenAll(settled, plain);
        Assert.Contains("SpinSettlement(A)", Log(killed), StringComparison.Ordinal);
        Assert.True((await settled).CountDifferences(await plain, Middle) > 5000, "no settlement message in the window");
    }
}

/// <summary>The History window over the machine's last spins.</summary>
public sealed class LedgerHistoryWindowTests() : LedgerWindow
{
    [Fact]
    public async Task The_History_button_opens_the_machines_last_spins()
    {
        string played = Path.Combine(Folder, "played", "data");
        Seed(played);
        // The presses are 75 frames apart, 7.5 s of game time at 0.1 s a frame, and the last spin
        // has 85 frames to finish.
        var (exitCode, output) = await GameProcess.Run(Display, ["--data-dir", played, "--scene", "1", "--seed", "7", "--fixed-dt", "0.1", "--frames", "240",
            "--key", "SPACE@5", "--key", "SPACE@80", "--key", "SPACE@155"]);
        Assert.True(exitCode == 0, output);
        // Confirms that three spins were recorded, so a failure further down points at the window
        // and not at the play.
        using (var store = new SqliteKeyValueStore(Path.Combine(played, "player.db"), new MemoryLog()))
            Assert.Equal(3, new SpinLedger(store, new MemoryLog(), new SystemWallClock()).History("classic_fruits").Count);
        string other = Path.Combine(Folder, "other", "data");
        Copy(played, other);

        // The click at frame 20 leaves 20 frames, 0.32 s of game time, for the window to show
        // before the shot.
        var history = Shot(played, "history.png", "--click", HistoryButton + "@20");
        var plain = Shot(other, "plain.png");
        await Task.WhenAll(history, plain);
        Assert.True((await history).CountDifferences(await plain, Middle) > 5000, "the History window did not open");
    }
}
