using System.Globalization;
using Velmora.Testing;

namespace Velmora.Bench.Scenes;

/// <summary>
/// The frames of scene changes in the built game under X: the first start, then lobby → machine → lobby over the first
/// three machines, each game given in turn (e.g. a build of the main branch and this one), printed side by side: the
/// longest frame of each change (update + draw) and how many frames passed 50 ms. The game runs at its own pace, as a
/// player's would; a fixed step would build each scene in one frame. Run:
/// dotnet run -c Release --project bench/Velmora.Bench -- scenes [--rounds N] [--game NAME=PATH/Velmora.Desktop.dll]...
/// (or NAME=PATH/Velmora.Desktop, a player's build's executable, native or not)
/// With no --game, the Release build of this checkout is run as "this". VELMORA_BENCH_KEEP=DIR keeps each run's log
/// and frame file there.
/// </summary>
internal static class SceneChanges
{
    private const double HitchMilliseconds = 50;

    public static int Run(string[] args)
    {
        int rounds = 3;
        var games = new List<(string Name, string Path)>();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--rounds") rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--game" && args[i + 1].Split('=', 2) is [var name, var path]) games.Add((name, Path.GetFullPath(path)));
            else
            {
                Console.Error.WriteLine($"scenes: unknown argument '{args[i]}'");
                return 2;
            }
        }
        if (games.Count == 0) games.Add(("this", ThisCheckoutsGame()));

        var script = SceneChangeScript.For(rounds);
        using var display = new XvfbDisplay();
        Console.WriteLine($"Scene changes: {rounds} rounds, display {display.Name}, load {BenchTools.Load()} before.");
        var results = new List<(string Name, IReadOnlyDictionary<int, FrameTime> Frames, bool EveryFrame)>();
        foreach (var (name, path) in games)
        {
            string work = Directory.CreateTempSubdirectory("velmora-scenes-").FullName;
            try
            {
                var frames = GameRun.Play(path, display.Name, script, work, out bool everyFrame);
                results.Add((name, frames, everyFrame));
                Console.WriteLine($"  {name}: {frames.Count} frames read ({(everyFrame ? "every frame" : "only those over 50 ms")}), load {BenchTools.Load()}.");
            }
            finally
            {
                Directory.Delete(work, recursive: true);
            }
        }

        Console.WriteLine();
        Console.WriteLine("Longest frame of each change, update + draw ms (frames over 50 ms):");
        Console.Write($"{"change",-24}");
        foreach (var r in results) Console.Write($" | {r.Name,-30}");
        Console.WriteLine();
        foreach (var change in script.Changes)
        {
            Console.Write($"{change.Name,-24}");
            foreach (var r in results) Console.Write($" | {Longest(r.Frames, change, r.EveryFrame),-30}");
            Console.WriteLine();
        }
        return 0;
    }

    private static string Longest(IReadOnlyDictionary<int, FrameTime> frames, SceneChangeWindow change, bool everyFrame)
    {
        FrameTime? longest = null;
        int hitches = 0;
        for (int f = change.FirstFrame; f < change.EndFrame; f++)
        {
            if (!frames.TryGetValue(f, out var t)) continue;
            if (t.Total > HitchMilliseconds) hitches++;
            if (longest is not { } l || t.Total > l.Total) longest = t;
        }
        if (longest is not { } m) return everyFrame ? "no frames" : "none over 50 ms";
        return string.Create(CultureInfo.InvariantCulture, $"{m.Update:F1} + {m.Draw:F1} = {m.Total:F1} ({hitches})");
    }

    private static string ThisCheckoutsGame()
    {
        string? folder = BenchTools.ReleaseGameFolder();
        string? game = folder is null ? null : Path.Combine(folder, "Velmora.Desktop.dll");
        if (game is null || !File.Exists(game))
            throw new FileNotFoundException("No Release build of src/Velmora.Desktop found; build it with dotnet build -c Release, or name one with --game.");
        return game;
    }
}
