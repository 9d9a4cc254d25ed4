using System.ComponentModel;
using System.Diagnostics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// An X display for window tests: the one in $DISPLAY, or a private Xvfb started on the first free number
/// from :90 to :99 and stopped again when the tests are done.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? server;

    public XvfbDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        for (int n = 90; n <= 99; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var process = Start(n);
            if (WaitForSocket(process, n))
            {
                server = process;
                Name = $":{n}";
                return;
            }
            Stop(process);
        }
        throw new InvalidOperationException("No X display: DISPLAY is unset and Xvfb could not start on any of :90 to :99.");
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; } = "";

    public void Dispose()
    {
        if (server is null) return;
        Stop(server);
        // Xvfb removes these itself when it ends normally; a killed one leaves them behind.
        string number = Name.TrimStart(':');
        File.Delete($"/tmp/.X11-unix/X{number}");
        File.Delete($"/tmp/.X{number}-lock");
    }

    private static Process Start(int n)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb); the window tests need it when DISPLAY is unset.", e);
        }
    }

    private static bool WaitForSocket(Process process, int n)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}")) return true;
            if (process.HasExited) return false;
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Asks Xvfb to end (SIGTERM, so it cleans up its socket), and kills it if it does not.</summary>
    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                using (var term = Process.Start(new ProcessStartInfo("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false }))
                    term?.WaitForExit(5000);
                if (!process.WaitForExit(5000)) process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception) { }
        process.Dispose();
    }
}
