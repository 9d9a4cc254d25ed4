using System.Diagnostics;

namespace Velmora.Bench;

/// <summary>The X display a bench runs the built game on: the one given, or a private Xvfb of the canvas's size, stopped again at the end.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        this.server = server;
    }

    public string Name { get; }

    public static VirtualDisplay Open(string? given)
    {
        if (!string.IsNullOrEmpty(given)) return new VirtualDisplay(given, null);
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd 1: Xvfb takes a free number itself and writes it once it listens.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, out int number))
        {
            process.Kill();
            throw new InvalidOperationException("Xvfb did not report a display within 10 seconds.");
        }
        return new VirtualDisplay($":{number}", process);
    }

    public void Dispose()
    {
        if (server is null || server.HasExited) return;
        server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }
}
