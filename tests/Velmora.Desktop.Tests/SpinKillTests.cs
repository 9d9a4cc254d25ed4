using System.Diagnostics;
using System.Globalization;
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Runs the real game on one data folder, spinning all the time, kills it with SIGKILL at random moments, starts it
/// again, and checks the ledger after every kill: each spin's number comes once, balances chain from spin to spin
/// (with the fortune-wheel prizes their spins started, so no coin is lost and none is paid twice), each win matches its
/// bet, and an open journal is settled by the next run.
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
    public async Task Spins_killed_at_random_moments_are_each_paid_exactly_once()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("VELMORA_KILL_TEST_KILLS"), out int n) && n > 0 ? n : DefaultKills;
        string data = Path.Combine(folder, "data");
        string machine = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Machines[0].Id;
        Directory.CreateDirectory(data);
        using (var seed = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog()))
            seed.SetString(SlotPlayer.saveCoinsKey, StartCoins.ToString(CultureInfo.InvariantCulture));

        var ledger = new KillLedger(StartCoins);
        var random = new Random(20261224);
        for (int kill = 1; kill <= kills; kill++)
        {
            await RunAndKill(data, seed: kill, random);
            ledger.Check(Read(data, machine), kill);
        }
        // One more start settles what the last kill left open.
        await RunAndKill(data, seed: kills + 1, random);
        ledger.Check(Read(data, machine), kills + 1);

        string figures = ledger.Figures(kills + 1);
        output.WriteLine(figures);
        // One file per series length, so a short series elsewhere does not overwrite a long one's figures.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), $"velmora-kill-figures-{kills}.txt"), figures);
        Assert.True(ledger.Spins > 0, "no spin was played");
    }

    /// <summary>Starts the game on the first machine pressing Space all the time, and kills it at a random moment once spins run.</summary>
    private async Task RunAndKill(string data, int seed, Random random)
    {
        string logPath = Path.Combine(data, "velmora.log");
        long logStart = File.Exists(logPath) ? new FileInfo(logPath).Length : 0;
        var args = new List<string> { "--data-dir", data, "--scene", "1", "--frames", "100000", "--fixed-dt", "0.1", "--seed", seed.ToString(CultureInfo.InvariantCulture) };
        for (int frame = 5; frame < 4000; frame += 7) args.AddRange(["--key", $"SPACE@{frame}"]);
        // Clicks in the middle close a window that waits for one.
        for (int frame = 50; frame < 4000; frame += 60) args.AddRange(["--click", $"640,120@{frame}"]);
        using var game = GameProcess.Start(display, args);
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

    private static bool SpinsStarted(string logPath, long from)
    {
        if (!File.Exists(logPath)) return false;
        using var stream = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = Math.Min(from, stream.Length);
        return new StreamReader(stream).ReadToEnd().Contains("Spins count from game start: 1", StringComparison.Ordinal);
    }

    private static LedgerState Read(string data, string machine)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog());
        Assert.True(store.Status.CanSave, store.Status.Problem);
        var ledger = new SpinLedger(store, new MemoryLog(), new SystemWallClock());
        SpinJournal? open = null;
        if (ledger.HasOpenSpin) Assert.True(ledger.TryReadOpen(out open, out string problem), "the open journal cannot be read: " + problem);
        long coins = long.Parse(store.GetString(SlotPlayer.saveCoinsKey, "0"), CultureInfo.InvariantCulture);
        return new LedgerState(coins, open, ledger.History(machine));
    }

    private sealed record LedgerState(long Coins, SpinJournal? Open, List<SpinRecall> Recalls);

    /// <summary>Everything seen of the ledger over the kills, checked as it grows.</summary>
    private sealed class KillLedger(long startCoins)
    {
        private readonly SortedDictionary<long, SpinRecall> spins = [];
        private SpinJournal? lastOpen;

        public int Spins => spins.Count;

        public int KillsMidSpin { get; private set; }

        public int Settled => spins.Values.Count(s => s.Settled);

        public long Won => spins.Values.Sum(s => s.Win);

        public long WheelPrizes => spins.Values.Sum(s => s.Bonus);

        public void Check(LedgerState state, int kill)
        {
            foreach (var group in state.Recalls.GroupBy(r => r.Serial))
                Assert.True(group.Count() == 1, $"kill {kill}: spin {group.Key} is recorded {group.Count()} times");
            foreach (var r in state.Recalls)
            {
                // A record changes only once, when the fortune wheel its spin started pays its prize.
                if (spins.TryGetValue(r.Serial, out var seen))
                    Assert.True(seen.BalanceAfter == r.BalanceAfter && seen.Win == r.Win && (seen.Bonus == r.Bonus || seen.Bonus == 0),
                        $"kill {kill}: spin {r.Serial} changed");
                spins[r.Serial] = r;
                long bet = r.FreeSpin ? 0 : (long)r.LineBet * r.Lines;
                Assert.True(r.BalanceAfter - r.BalanceBefore == r.Win - bet, $"kill {kill}: spin {r.Serial} moved {r.BalanceAfter - r.BalanceBefore} coins for a win of {r.Win} and a bet of {bet}");
            }

            // The balances chain from the first spin to the last: nothing lost, nothing paid twice, no spin missing.
            long expected = startCoins;
            long? previous = null;
            foreach (var r in spins.Values)
            {
                if (previous is long p) Assert.True(r.Serial == p + 1, $"kill {kill}: spin {p + 1} is missing before {r.Serial}");
                Assert.True(r.BalanceBefore == expected, $"kill {kill}: spin {r.Serial} started at {r.BalanceBefore}, the last balance was {expected}");
                expected = r.BalanceAfterBonus;
                previous = r.Serial;
            }
            if (lastOpen is { } settledNow)
                Assert.True(spins.TryGetValue(settledNow.Serial, out var s) && s.Settled, $"kill {kill}: the spin {settledNow.Serial} left open was not settled");

            if (state.Open is { } open)
            {
                KillsMidSpin++;
                Assert.True(previous is null || open.Serial == previous + 1, $"kill {kill}: the open spin {open.Serial} does not follow {previous}");
                Assert.Equal(expected, open.BalanceBefore);
                Assert.Equal(open.BalanceBefore - open.Bet, state.Coins);
            }
            else
            {
                Assert.Equal(expected, state.Coins);
            }
            lastOpen = state.Open;
        }

        public string Figures(int kills) => string.Create(CultureInfo.InvariantCulture,
            $"kills: {kills}; kills between a bet and its payout: {KillsMidSpin}; spins played: {Spins}; settled after a kill: {Settled}; " +
            $"coins won: {Won}; fortune-wheel prizes: {WheelPrizes}; coins lost: 0; spins paid twice: 0; spins unpaid: 0");
    }
}
