using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Bench.Scenes;

/// <summary>
/// Runs a built game once under the script and reads its frame times back: from the per-frame log where the game
/// writes one (--frame-log), else from its log's lines about frames over 50 ms, which every build writes.
/// </summary>
internal static partial class GameRun
{
    public static IReadOnlyDictionary<int, FrameTime> Play(string game, string display, SceneChangeScript script, string workDirectory, out bool everyFrame)
    {
        string data = Path.Combine(workDirectory, "data");
        Directory.CreateDirectory(data);
        // A first visit shows a welcome gift over the lobby; a short run beforehand makes this a returning player.
        Run(game, display, ["--data-dir", data, "--seed", "7", "--frames", "120"]);

        everyFrame = Run(game, display, ["--help"]).Contains("--frame-log", StringComparison.Ordinal);
        string frameLog = Path.Combine(workDirectory, "frames.txt");
        var args = new List<string> { "--data-dir", data, "--seed", "7", "--frames", script.Frames.ToString(CultureInfo.InvariantCulture), "--log" };
        if (everyFrame) args.AddRange(["--frame-log", frameLog]);
        args.AddRange(script.Arguments);
        string output = Run(game, display, args);
        if (Environment.GetEnvironmentVariable("VELMORA_BENCH_KEEP") is { Length: > 0 } keep)
        {
            File.WriteAllText(Path.Combine(keep, Path.GetFileName(workDirectory) + ".log"), output);
            if (everyFrame) File.Copy(frameLog, Path.Combine(keep, Path.GetFileName(workDirectory) + ".frames"), overwrite: true);
        }
        return everyFrame ? ReadFrameLog(frameLog) : ReadSlowFrames(output);
    }

    private static Dictionary<int, FrameTime> ReadFrameLog(string path)
    {
        var frames = new Dictionary<int, FrameTime>();
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ');
            if (parts.Length < 3) continue;
            frames[int.Parse(parts[0], CultureInfo.InvariantCulture)] =
                new FrameTime(double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        return frames;
    }

    private static Dictionary<int, FrameTime> ReadSlowFrames(string output)
    {
        var frames = new Dictionary<int, FrameTime>();
        foreach (Match m in SlowFrame().Matches(output))
        {
            frames[int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)] = new FrameTime(
                double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
        }
        return frames;
    }

    private static string Run(string game, string display, IEnumerable<string> args)
    {
        // An assembly runs on dotnet; anything else is an executable (a native player's build) that runs itself.
        bool assembly = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(assembly ? "dotnet" : game);
        if (assembly) start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        return BenchTools.RunToEnd(start, TimeSpan.FromMinutes(5)).Output;
    }

    [GeneratedRegex(@"frame (\d+) took ([\d.]+) ms to update and ([\d.]+) ms to draw")]
    private static partial Regex SlowFrame();
}

/// <summary>One frame's update and draw, in milliseconds.</summary>
internal readonly record struct FrameTime(double Update, double Draw)
{
    public double Total => Update + Draw;
}
