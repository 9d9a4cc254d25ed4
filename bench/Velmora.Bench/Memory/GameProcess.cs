using System.Diagnostics;
using System.Threading.Channels;

namespace Velmora.Bench.Memory;

/// <summary>The built game started with its log on standard output, read line by line as it comes.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Channel<string> lines = Channel.CreateUnbounded<string>();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) lines.Writer.TryComplete();
            else lines.Writer.TryWrite(e.Data);
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <summary>Whether <paramref name="gameDirectory"/> holds a game build: a native executable or the game's assembly.</summary>
    public static bool IsGameFolder(string gameDirectory)
        => File.Exists(Path.Combine(gameDirectory, "Velmora.Desktop")) || File.Exists(Path.Combine(gameDirectory, "Velmora.Desktop.dll"));

    /// <summary>
    /// Starts the folder's executable where it has one (a player's build, native or not, or a build's starter), else
    /// its assembly on dotnet.
    /// </summary>
    public static GameProcess Start(string gameDirectory, string display, IEnumerable<string> arguments)
    {
        string native = Path.Combine(gameDirectory, "Velmora.Desktop");
        var info = File.Exists(native) ? new ProcessStartInfo(native) : new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(gameDirectory, "Velmora.Desktop.dll") } };
        foreach (string a in arguments) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment["DISPLAY"] = display;
        return new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>The next log line that <paramref name="match"/> accepts; null once the game has ended or the time is up.</summary>
    public async Task<string?> WaitForAsync(Func<string, bool> match, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            while (await lines.Reader.WaitToReadAsync(cancel.Token).ConfigureAwait(false))
                while (lines.Reader.TryRead(out string? line))
                    if (match(line)) return line;
        }
        catch (OperationCanceledException)
        {
        }
        return null;
    }

    /// <summary>Asks the game to close as its window's close button would, and waits for it.</summary>
    public async Task StopAsync()
    {
        if (process.HasExited) return;
        Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])?.WaitForExit();
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            await process.WaitForExitAsync(cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
