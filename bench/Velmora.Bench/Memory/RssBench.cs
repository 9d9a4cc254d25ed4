using System.Globalization;
using Velmora.Testing;

namespace Velmora.Bench.Memory;

/// <summary>
/// Resident memory of the built game with its in-process score server: in the lobby 10 s after it shows, and over
/// automatic play on the first machine at spin 100 and every 100 spins to the last, with the growth from spin 100.
/// Run: dotnet build -c Release src/Velmora.Desktop, then
/// dotnet run -c Release --project bench/Velmora.Bench -- rss [--game DIR] [--spins N] [--dt S] [--display :N].
/// --game is the game's build folder (default: the Release build of this clone), a player's build (native or ReadyToRun)
/// as well; without --display an Xvfb is started.
/// </summary>
internal static class RssBench
{
    private const string SpinLine = "Spins count from game start: ";
    private const string LobbyShown = "OnInitialized: PASS";

    // The spin button's canvas point, and the panel key that adds a spin to each run of automatic play.
    private const string SpinButton = "1160,628";
    private const string MoreAutoSpins = "X";
    private const int AutoSpinsPerRun = 100;

    public static async Task<int> RunAsync(string[] args)
    {
        string game = Path.GetFullPath(BenchTools.Text(args, "--game", BenchTools.ReleaseGameFolder() ?? "."));
        int spins = int.Parse(BenchTools.Text(args, "--spins", "1000"), CultureInfo.InvariantCulture);
        string dt = BenchTools.Text(args, "--dt", "0.25");
        if (!GameProcess.IsGameFolder(game))
        {
            Console.Error.WriteLine($"No game build in '{game}': run dotnet build -c Release src/Velmora.Desktop, or give --game DIR.");
            return 2;
        }
        using var display = XvfbDisplay.Open(BenchTools.Text(args, "--display", Environment.GetEnvironmentVariable("DISPLAY") ?? ""));
        Console.WriteLine($"Resident memory of {game} on {display.Name}, {Environment.ProcessorCount} cores, load {BenchTools.Load()}.");

        var lobby = await LobbyAsync(game, display.Name).ConfigureAwait(false);
        var play = await PlayAsync(game, display.Name, spins, dt).ConfigureAwait(false);

        Print(lobby, play);
        Console.WriteLine($"Load at the end: {BenchTools.Load()}.");
        return lobby is null || play.Count == 0 ? 1 : 0;
    }

    private static async Task<ResidentMemory?> LobbyAsync(string game, string display)
    {
        string data = Directory.CreateTempSubdirectory("velmora-rss-").FullName;
        using var process = GameProcess.Start(game, display, ["--data-dir", data, "--seed", "7", "--scene", "0", "--log"]);
        ResidentMemory? sample = null;
        if (await process.WaitForAsync(l => l.Contains(LobbyShown, StringComparison.Ordinal), TimeSpan.FromSeconds(60)).ConfigureAwait(false) is not null)
        {
            await Task.Delay(TimeSpan.FromSeconds(10)).ConfigureAwait(false);
            sample = await ResidentMemory.SampleAsync(process.Id).ConfigureAwait(false);
        }
        else Console.Error.WriteLine("The lobby did not show within a minute.");
        await process.StopAsync().ConfigureAwait(false);
        Directory.Delete(data, recursive: true);
        return sample;
    }

    private static async Task<SortedDictionary<int, ResidentMemory>> PlayAsync(string game, string display, int spins, string dt)
    {
        string data = Directory.CreateTempSubdirectory("velmora-rss-").FullName;
        var arguments = new List<string> { "--data-dir", data, "--seed", "7", "--scene", "1", "--fixed-dt", dt, "--autoplay", SpinButton, "--log" };
        // Longer runs of automatic play: fewer holds between them. Each press is a key tap, four frames apart.
        for (int i = 0; i < AutoSpinsPerRun; i++) arguments.AddRange(["--key", $"{MoreAutoSpins}@{10 + 4 * i}"]);
        using var process = GameProcess.Start(game, display, arguments);
        var samples = new SortedDictionary<int, ResidentMemory>();
        var started = DateTime.UtcNow;
        while (true)
        {
            string? line = await process.WaitForAsync(l => l.Contains(SpinLine, StringComparison.Ordinal), TimeSpan.FromMinutes(2)).ConfigureAwait(false);
            if (line is null)
            {
                Console.Error.WriteLine($"Automatic play stopped after {samples.Keys.LastOrDefault()} sampled spins (no spin for two minutes, or the game ended).");
                break;
            }
            int spin = int.Parse(line[(line.IndexOf(SpinLine, StringComparison.Ordinal) + SpinLine.Length)..].Trim(), CultureInfo.InvariantCulture);
            if (spin % 100 != 0 && spin != spins) continue;
            samples[spin] = await ResidentMemory.SampleAsync(process.Id).ConfigureAwait(false);
            Console.WriteLine($"  spin {spin,5}: {samples[spin].TotalKb / 1024.0,7:F1} MB after {(DateTime.UtcNow - started).TotalSeconds:F0} s");
            if (spin >= spins) break;
        }
        await process.StopAsync().ConfigureAwait(false);
        Directory.Delete(data, recursive: true);
        return samples;
    }

    private static void Print(ResidentMemory? lobby, SortedDictionary<int, ResidentMemory> play)
    {
        var columns = new List<(string Name, ResidentMemory Sample)>();
        if (lobby is not null) columns.Add(("lobby+10s", lobby));
        foreach (var (spin, sample) in play)
            if (spin == 100 || spin == play.Keys.Last()) columns.Add(($"spin {spin}", sample));
        Console.WriteLine();
        Console.WriteLine($"{"MB resident",-22}" + string.Concat(columns.Select(c => $"{c.Name,12}")));
        Console.WriteLine($"{"VmRSS",-22}" + string.Concat(columns.Select(c => $"{c.Sample.TotalKb / 1024.0,12:F1}")));
        foreach (string group in ResidentMemory.Groups)
            Console.WriteLine($"{"  " + group,-22}" + string.Concat(columns.Select(c => $"{c.Sample.KbByGroup[group] / 1024.0,12:F1}")));
        if (play.TryGetValue(100, out var at100) && play.Count > 1)
        {
            var last = play.Last();
            Console.WriteLine($"Growth from spin 100 to spin {last.Key}: {(last.Value.TotalKb - at100.TotalKb) / 1024.0:+0.0;-0.0} MB.");
        }
    }
}
