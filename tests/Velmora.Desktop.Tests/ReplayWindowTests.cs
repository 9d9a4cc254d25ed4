/*
 * Plays six seeded spins into a data folder, has the real game replay the newest winning one
 * through scripted clicks, and compares what is stored before and after. Stored reads the coins
 * and the spin history straight from the database, once before the game starts and once after it
 * exits. The log must name the replayed spin's serial, and two screenshots are matched against
 * reference pictures.
 */
using System.Globalization;
using System.Numerics;
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>A spin played again from HISTORY in the real window: the reels, its line, its amount, and the balance unmoved.</summary>
public sealed class ReplayWindowTests : WindowTest
{
    private const string Machine = "classic_fruits";
    private const string HistoryButton = "264,33";
    // Where the history window puts a row's replay button: the panel's rows from y 130, 54 apart.
    private const int ReplayX = 1090, FirstRowY = 130, RowStep = 54;
    private static readonly Vector4 Reels = new(300, 140, 680, 380);

    public ReplayWindowTests() : base("velmora-replay-") { }

    [Fact]
    public async Task HISTORY_replays_a_winning_spin_with_its_line_and_amount_while_the_balance_stays_the_same()
    {
        string data = Path.Combine(Folder, "data");
        var machine = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Find(Machine)!;
        // The seed and the spin count decide which row is clicked and what the reference pictures
        // show, so changing either calls for new references.
        PlayedDataFolder.Play(data, machine, spins: 6, seed: 4);
        var (coins, recall) = Stored(data);
        var spins = recall;
        // The window is taken to list the newest spin first while the stored list ends with it, so
        // the row is counted from the end. If the last win is at index 3 of 6, the reversed search
        // gives row 2, spins[^3] is index 3 again, and the click goes to y 130 + 2 × 54 = 238.
        int row = spins.AsEnumerable().Reverse().ToList().FindIndex(s => s.Win > 0);
        Assert.True(row >= 0, "the seeded play won nothing to replay");
        var won = spins[^(row + 1)];

        string before = Path.Combine(Folder, "before.png"), list = Path.Combine(Folder, "history.png"), shown = Path.Combine(Folder, "replay.png");
        string replayAt = string.Create(CultureInfo.InvariantCulture, $"{ReplayX},{FirstRowY + row * RowStep}");
        // The frame numbers set the sequence: lobbyless scene shot at 15, HISTORY click at 20,
        // list shot at 40, replay click at 45, replay shot at 100.
        var (exitCode, output) = await GameProcess.Run(Display,
        [
            "--data-dir", data, "--scene", "1", "--seed", "7", "--fixed-dt", "0.05", "--frames", "110",
            "--shot", $"15:{before}", "--click", HistoryButton + "@20", "--click", replayAt + "@45", "--shot", $"40:{list}", "--shot", $"100:{shown}",
        ]);
        Assert.True(exitCode == 0, output);

        var picture = ScreenPicture.Load(shown);
        Assert.True(ScreenPicture.Load(before).CountDifferences(picture, Reels) > 2000, "the reels did not turn to the recorded spin");
        Assert.Contains($"HistoryReplay(A): spin {won.Serial}", Log(data), StringComparison.Ordinal);
        var (coinsAfter, recallAfter) = Stored(data);
        Assert.Equal(coins, coinsAfter);
        // Comparing the encoded histories also catches a replay that was recorded as a new spin.
        Assert.Equal(SpinRecallCodec.Encode(recall), SpinRecallCodec.Encode(recallAfter));
        // The list with its thumbnails, then the replay mid-show: its line and amount over the reels, the recorded card below.
        ReferencePicture.AssertMatches(ScreenPicture.Load(list), "history-list");
        ReferencePicture.AssertMatches(picture, "history-replay");
    }

    private static (string Coins, List<SpinRecall> Recall) Stored(string data)
    {
        // The store is closed on return, so the test holds no database handle while the game runs.
        using var store = new SqliteKeyValueStore(Path.Combine(data, PlayedDataFolder.StoreFileName), new MemoryLog());
        return (store.GetString(SlotPlayer.saveCoinsKey), SpinHistory.Read(store, Machine, new MemoryLog()));
    }

    private static string Log(string data)
    {
        string path = Path.Combine(data, "velmora.log");
        // A missing log reads as empty, so the test fails on its assertion about the log text and
        // not on a file exception.
        if (!File.Exists(path)) return "";
        // FileShare.ReadWrite lets the open succeed even if another handle still has the log open
        // for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
