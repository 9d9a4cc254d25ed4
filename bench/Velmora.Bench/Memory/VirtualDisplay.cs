using System.Diagnostics;

namespace Velmora.Bench.Memory;

/// <summary>The display the game draws on: the one given, or an Xvfb of the canvas's size started for the run.</summary>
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
        // -displayfd: Xvfb picks a free display and writes its number once it accepts clients.
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number)) throw new InvalidOperationException("Xvfb gave no display number");
        return new VirtualDisplay(":" + number.Trim(), server);
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }
}
