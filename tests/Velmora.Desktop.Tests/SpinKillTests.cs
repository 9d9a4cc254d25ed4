using System.Diagnostics;
using System.Globalization;
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Oracle;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Runs the real game on one data folder, on a machine that brings the fortune wheel, free spins and level-ups
/// often, spinning all the time (pressing the wheel's button and the level-up box's OK too), kills it with SIGKILL
/// at random moments, starts it again, and checks the whole ledger after every kill: each spin's win against its
/// stops evaluated on their own (the oracle), every spin once and in order, free spins kept = won − used, every
/// wheel a spin started paid once, every level's reward paid once, and the balance equal to the start plus every
/// spin's win − bet plus every other coin move the ledger holds.
/// VELMORA_KILL_TEST_KILLS sets the number of kills (a short series by default).
/// </summary>
public sealed class SpinKillTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const int DefaultKills = 6;
    private const long StartCoins = 1_000_000;

    private readonly XvfbDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-kill-").FullName;

    public SpinKillTests(XvfbDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task Spins_killed_at_random_moments_are_each_paid_exactly_once_with_their_wheels_and_rewards()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("VELMORA_KILL_TEST_KILLS"), out int n) && n > 0 ? n : DefaultKills;
        string data = Path.Combine(folder, "data");
        string machines = Path.Combine(folder, "machines");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(machines);
        string machineFile = Path.Combine(machines, "bonus_often.json");
        File.WriteAllText(machineFile, FixtureMachines.OftenBonus());
        var library = MachineLibrary.LoadDirectory(machines);
        var definition = Assert.Single(library.Machines, m => m.Id.Length > 0);
        Assert.Empty(library.Errors);
        using (var seed = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog()))
            seed.SetString(SlotPlayer.saveCoinsKey, StartCoins.ToString(CultureInfo.InvariantCulture));

        var ledger = new KillLedger(StartCoins, definition, PlainMachine.Read(machineFile));
        var random = new Random(20261224);
        var environment = new Dictionary<string, string> { ["VELMORA_MACHINES"] = machines };
        for (int kill = 1; kill <= kills; kill++)
        {
            await RunAndKill(data, environment, seed: kill, random);
            ledger.Check(Read(data, definition.Id), kill, final: false);
        }
        // One more start, pressing nothing, settles what the last kill left open: nothing may stay owed.
        await RunToSettle(data, environment);
        ledger.Check(Read(data, definition.Id), kills + 1, final: true);

        string figures = ledger.Figures(kills);
        output.WriteLine(figures);
        // One file per series length, so a short series elsewhere does not overwrite a long one's figures.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), $"velmora-kill-figures-{kills}.txt"), figures);
        Assert.True(ledger.Spins > 0, "no spin was played");
    }

    /// <summary>Starts the game on the machine pressing Space, the wheel's button and OK all the time, and kills it at a random moment once spins run.</summary>
    private async Task RunAndKill(string data, IReadOnlyDictionary<string, string> environment, int seed, Random random)
    {
        string logPath = Path.Combine(data, "velmora.log");
        long logStart = File.Exists(logPath) ? new FileInfo(logPath).Length : 0;
        var args = new List<string> { "--data-dir", data, "--scene", "1", "--frames", "100000", "--fixed-dt", "0.1", "--seed", seed.ToString(CultureInfo.InvariantCulture) };
        for (int frame = 5; frame < 4000; frame += 7) args.AddRange(["--key", $"SPACE@{frame}"]);
        // The wheel's SPIN button, and the OK of the level-up box and the other boxes.
        for (int frame = 30; frame < 4000; frame += 23) args.AddRange(["--click", $"1040,528@{frame}"]);
        for (int frame = 40; frame < 4000; frame += 31) args.AddRange(["--click", $"640,477@{frame}"]);
        using var game = GameProcess.Start(display, args, environment);
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            var started = Stopwatch.StartNew();
            while (!SpinsStarted(logPath, logStart) && !game.HasExited && started.Elapsed < TimeSpan.FromSeconds(120)) await Task.Delay(20);
            if (game.HasExited) Assert.Fail($"the game stopped by itself (exit {game.ExitCode}):\n{await stdout}{await stderr}");
            Assert.True(SpinsStarted(logPath, logStart), "no spin started within two minutes");
            await Task.Delay(random.Next(0, 3500));
        }
        finally
        {
            // Process.Kill sends SIGKILL: no handler runs, nothing is flushed.
            if (!game.HasExited) game.Kill();
            await game.WaitForExitAsync();
        }
    }

    private async Task RunToSettle(string data, IReadOnlyDictionary<string, string> environment)
    {
        var (code, text) = await GameProcess.Run(display, ["--data-dir", data, "--scene", "1", "--frames", "40", "--fixed-dt", "0.1", "--seed", "1"], environment: environment);
        Assert.True(code == 0, text);
    }

    private static bool SpinsStarted(string logPath, long from)
    {
        if (!File.Exists(logPath)) return false;
        using var stream = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = Math.Min(from, stream.Length);
        return new StreamReader(stream).ReadToEnd().Contains("Spins count from game start: 1", StringComparison.Ordinal);
    }

    private static KillState Read(string data, string machine)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog());
        Assert.True(store.Status.CanSave, store.Status.Problem);
        var ledger = new SpinLedger(store, new MemoryLog(), new SystemWallClock());
        SpinJournal? open = null;
        if (ledger.HasOpenSpin) Assert.True(ledger.TryReadOpen(out open, out string problem), "the open journal cannot be read: " + problem);
        Assert.True(long.TryParse(store.GetString(SlotPlayer.saveCoinsKey, ""), CultureInfo.InvariantCulture, out long coins), "the balance cannot be read");
        return new KillState(coins, open, ledger.History(machine), CoinMoveLog.Read(store, new MemoryLog()), ledger.KeptFreeSpins(machine),
            WheelPrizeJournal.Open(store), store.GetInt(SpinLedgerKeys.LevelRewardOwed, 0), store.GetInt(SlotPlayer.saveLevelKey, 0));
    }
}
