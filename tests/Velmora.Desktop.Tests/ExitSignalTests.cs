using System.Diagnostics;
using System.Globalization;
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The real game spinning on a machine, sent a close signal: it closes as its window's close button does (the store
/// saved, exit code 0); a second signal while it closes ends it at once.
/// </summary>
public sealed class ExitSignalTests : IClassFixture<XvfbDisplay>, IDisposable
{
    private const long StartCoins = 1_000_000;

    private readonly XvfbDisplay display;
    private readonly ITestOutputHelper output;
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-signal-").FullName;

    public ExitSignalTests(XvfbDisplay display, ITestOutputHelper output)
    {
        this.display = display;
        this.output = output;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_close_signal_saves_the_store_and_exits_with_0(string signal)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "POSIX signals are sent with kill");
        string data = Seeded(signal);
        using var game = await StartSpinning(data);
        var sent = Stopwatch.StartNew();
        Kill(game, signal);
        var (exitCode, text) = await Ended(game);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"SIG{signal}: closed in {sent.Elapsed.TotalSeconds:0.00} s"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{text}");
        string log = File.ReadAllText(Path.Combine(data, "velmora.log"));
        Assert.Contains($"DesktopHost: SIG{signal} received; closing", log);
        // The frame summary is written once the window is closed, just before the store is.
        Assert.Contains(" frames; update p50", log);
        AssertSaved(data);
    }

    [Fact]
    public async Task A_second_signal_while_closing_ends_the_game_at_once()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "POSIX signals are sent with kill");
        string data = Seeded("twice");
        using var game = await StartSpinning(data);
        // Two different signals, so the kernel cannot merge them into one.
        Kill(game, "TERM");
        Kill(game, "INT");
        var (exitCode, text) = await Ended(game);
        Assert.True(exitCode is 128 + 15 or 128 + 2, $"exit code {exitCode}:\n{text}");
    }

    private string Seeded(string name)
    {
        string data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        using var store = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog());
        store.SetString(SlotPlayer.saveCoinsKey, StartCoins.ToString(CultureInfo.InvariantCulture));
        return data;
    }

    /// <summary>The first machine, Space pressed all the time, returned once its second spin has started (the first one is on record).</summary>
    private async Task<Process> StartSpinning(string data)
    {
        var args = new List<string> { "--data-dir", data, "--scene", "1", "--frames", "100000", "--fixed-dt", "0.05", "--seed", "5" };
        for (int frame = 5; frame < 4000; frame += 7) args.AddRange(["--key", $"SPACE@{frame}"]);
        var game = GameProcess.Start(display, args);
        string logPath = Path.Combine(data, "velmora.log");
        var waited = Stopwatch.StartNew();
        while (!game.HasExited && waited.Elapsed < TimeSpan.FromSeconds(120))
        {
            if (File.Exists(logPath) && ReadShared(logPath).Contains("Spins count from game start: 2", StringComparison.Ordinal)) return game;
            await Task.Delay(20, TestContext.Current.CancellationToken);
        }
        if (!game.HasExited) game.Kill();
        Assert.Fail("no spin started: " + await game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken));
        return game;
    }

    private static void Kill(Process game, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, game.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    private static async Task<(int ExitCode, string Output)> Ended(Process game)
    {
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        // A hang guard only; the time a close takes is printed, not asserted.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await game.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            game.Kill();
            Assert.Fail("the game did not close within 60 s of the signal");
        }
        return (game.ExitCode, await stdout + await stderr);
    }

    /// <summary>The store opens clean, and its coins are the last spin's balance (or the open spin's, bet taken).</summary>
    private static void AssertSaved(string data)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(data, "player.db"), new MemoryLog());
        Assert.True(store.Status.CanSave, store.Status.Problem);
        var ledger = new SpinLedger(store, new MemoryLog(), new SystemWallClock());
        string machine = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory).Machines[0].Id;
        var history = ledger.History(machine);
        Assert.NotEmpty(history);
        long coins = long.Parse(store.GetString(SlotPlayer.saveCoinsKey, "0"), CultureInfo.InvariantCulture);
        if (ledger.HasOpenSpin)
        {
            Assert.True(ledger.TryReadOpen(out var open, out string problem), problem);
            Assert.Equal(open!.BalanceBefore - open.Bet, coins);
        }
        else
        {
            Assert.Equal(history.MaxBy(r => r.Serial)!.BalanceAfterBonus, coins);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
