using System.ComponentModel;
using System.Diagnostics;

namespace Velmora.Desktop.Rendering;

/// <summary>Asks fontconfig for the file of a font pattern such as "sans-serif:bold".</summary>
internal static class FontLocator
{
    /// <summary>The TrueType or OpenType file fc-match picks, or null when there is none or fc-match is missing.</summary>
    public static string? Find(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // Drained so a chatty fc-match never blocks on a full pipe; its complaints are not ours to show.
            process.BeginErrorReadLine();
            string path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000)) { process.Kill(); return null; }
            return process.ExitCode == 0 && IsOutlineFont(path) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static bool IsOutlineFont(string path)
        => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
