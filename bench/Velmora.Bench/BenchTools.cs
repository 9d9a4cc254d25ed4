using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>What several benches need alike: this checkout's game build, the machine's load, options and child processes.</summary>
internal static class BenchTools
{
    /// <summary>The Release build folder of src/Velmora.Desktop in this checkout, or null outside a checkout.</summary>
    public static string? ReleaseGameFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Velmora.slnx"))) folder = folder.Parent;
        return folder is null ? null : Path.Combine(folder.FullName, "src", "Velmora.Desktop", "bin", "Release", "net10.0");
    }

    /// <summary>The load averages over 1, 5 and 15 minutes, or "unknown" where /proc has none.</summary>
    public static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>The value after <paramref name="name"/> in the arguments, or <paramref name="fallback"/>.</summary>
    public static string Text(string[] args, string name, string fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
    }

    /// <summary>
    /// Runs a program to its end (killed, with what it started, after <paramref name="limit"/> if one is given) and
    /// gives back its exit code and what it wrote; both streams are read as it writes, so neither pipe fills and stalls it.
    /// </summary>
    public static (int Code, string Output, string Errors) RunToEnd(ProcessStartInfo start, TimeSpan? limit = null)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"'{start.FileName}' did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (limit is { } l && !process.WaitForExit(l)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (process.ExitCode, output, errors.Result);
    }
}
