using System.ComponentModel;
using System.Diagnostics;

namespace Velmora.Testing;

/// <summary>
/// An X display for window tests and benches: the one given (by default $DISPLAY), or a private Xvfb stopped
/// again when the test or bench is done. Xvfb picks its own free number (-displayfd) under its lock file, so
/// processes started at the same moment, ours or anyone's on this machine, never race for one.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? server;

    public XvfbDisplay() : this(Environment.GetEnvironmentVariable("DISPLAY")) { }

    // Not public: a test fixture may have one public constructor only.
    private XvfbDisplay(string? existing)
    {
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        var number = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var errors = new System.Text.StringBuilder();
        server = Start(number, errors);
        if (!number.Task.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(number.Task.Result, out int n))
        {
            Stop(server, killed: out _);
            throw new InvalidOperationException("Xvfb did not report a display within 10 seconds:\n" + errors);
        }
        Number = n;
        Name = $":{n}";
    }

    /// <summary>The display <paramref name="given"/>, or a private Xvfb when that is null or empty.</summary>
    public static XvfbDisplay Open(string? given) => new(given);

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; } = "";

    private int? Number { get; }

    public void Dispose()
    {
        if (server is null) return;
        Stop(server, out bool killed);
        // Xvfb removes these itself when it ends normally; a killed one leaves them behind. Only then are
        // they still ours: after a clean end the number may already belong to someone else.
        if (!killed || Number is not { } n) return;
        File.Delete($"/tmp/.X11-unix/X{n}");
        File.Delete($"/tmp/.X{n}-lock");
    }

    private static Process Start(TaskCompletionSource<string> number, System.Text.StringBuilder errors)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -displayfd 1: the server writes the number it took to its standard output once it listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            process.OutputDataReceived += (_, e) =>
            {
                if (!string.IsNullOrWhiteSpace(e.Data)) number.TrySetResult(e.Data.Trim());
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null) number.TrySetResult("");
                else lock (errors) errors.AppendLine(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb); the window tests need it when DISPLAY is unset.", e);
        }
    }

    /// <summary>Asks Xvfb to end (SIGTERM, so it cleans up its socket), and kills it if it does not.</summary>
    private static void Stop(Process process, out bool killed)
    {
        killed = false;
        try
        {
            if (!process.HasExited)
            {
                using (var term = Process.Start(new ProcessStartInfo("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]) { UseShellExecute = false }))
                    term?.WaitForExit(5000);
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                    killed = true;
                }
                process.WaitForExit(5000);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception) { }
        process.Dispose();
    }
}
