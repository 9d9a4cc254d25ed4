using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>Runs the built game executable on a display and collects its exit code and output.</summary>
internal static class GameProcess
{
    public static async Task<(int ExitCode, string Output)> Run(XvfbDisplay display, IEnumerable<string> args,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(display, args, environment);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A hang guard, not a speed check: many windows drawing at once on software GL can slow one run a lot.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(240));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within 90 seconds");
        }
        return (process.ExitCode, await stdout + await stderr);
    }

    /// <summary>Starts the game and leaves it running; the caller reads its output and ends it.</summary>
    public static Process Start(XvfbDisplay display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        // VELMORA_TEST_GAME names a player's build's executable (the native one) to run these tests on instead.
        // Otherwise the SDK names the dotnet that runs the tests; the game runs on the same one.
        var start = Environment.GetEnvironmentVariable("VELMORA_TEST_GAME") is { Length: > 0 } game
            ? new ProcessStartInfo(game)
            : new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.dll") },
            };
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        // Many games draw side by side on software GL; a few raster threads each draw as fast under the frame cap
        // and leave the machine's cores to the other games instead of crowding them.
        start.Environment["LP_NUM_THREADS"] = "2";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return Process.Start(start)!;
    }
}
