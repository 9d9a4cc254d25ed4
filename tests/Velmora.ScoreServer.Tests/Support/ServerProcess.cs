/*
 * Runs the server as a child process, for tests that need a real exit code, a hard kill or console
 * output. StartAsync picks a port, sets the environment, starts the process and by default polls
 * until it is live; a test then sends requests and ends it with KillAsync, WaitExitAsync or
 * disposal. Callbacks for both output streams fill one list, guarded by its own lock. No storage
 * or password is set up here: the settings passed in must supply them, with RunningServer.Password
 * if PublishAsync is to fill it in.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>
/// The built server run on its own, as an operator runs it (dotnet Velmora.ScoreServer.dll), on a free port of
/// 127.0.0.1, configured by ScoreServer__* variables. Its output is kept for the test to read.
/// </summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly List<string> output = [];

    private ServerProcess(Process process, Uri baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
        Http = new HttpClient { BaseAddress = baseAddress, Timeout = TimeSpan.FromSeconds(10) };
    }

    public Uri BaseAddress { get; }

    public HttpClient Http { get; }

    public int Port => BaseAddress.Port;

    public bool HasExited => process.HasExited;

    public IReadOnlyList<string> Output
    {
        get { lock (output) return output.ToArray(); }
    }

    /// <summary>Starts the server; with <paramref name="waitReady"/> it returns once /health/live answers.</summary>
    public static async Task<ServerProcess> StartAsync(IReadOnlyDictionary<string, string> settings, bool waitReady = true, int? port = null)
    {
        // Passing a port lets a test start a server again at the address of one that has ended.
        int chosen = port ?? FreePort();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Velmora.ScoreServer.dll"));
        start.Environment["ScoreServer__Address"] = $"http://127.0.0.1:{chosen}";
        start.Environment["Logging__LogLevel__Default"] = "Warning";
        start.Environment["Logging__Console__FormatterName"] = "simple";
        // The caller's values win, but BaseAddress keeps the chosen port, so change the port
        // through the parameter and not through ScoreServer__Address.
        foreach (var (key, value) in settings) start.Environment[key] = value;
        var process = new Process { StartInfo = start };
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{chosen}"));
        // Both handlers are attached before reading begins, so no early line is missed.
        process.OutputDataReceived += (_, line) => server.Keep(line.Data);
        process.ErrorDataReceived += (_, line) => server.Keep(line.Data);
        process.Start();
        // Both redirected pipes have to be drained, or the server would block on writing once one
        // is full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (waitReady) await server.WaitLiveAsync();
        return server;
    }

    public Task<HttpResponseMessage> PublishAsync(ScoreJson score)
    {
        if (score.password.Length == 0) score.password = RunningServer.Password;
        return Http.PostAsync("/api/v1/score", new StringContent(Contracts.WireJson.Write(score), System.Text.Encoding.UTF8, "application/json"));
    }

    /// <summary>Waits for the process to end by itself and returns its exit code.</summary>
    public async Task<int> WaitExitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        // Throws OperationCanceledException at the timeout and leaves the process running;
        // otherwise it also waits for the redirected output to end, so Output is complete.
        await process.WaitForExitAsync(cancel.Token);
        return process.ExitCode;
    }

    /// <summary>kill -9: no shutdown, no flush.</summary>
    public async Task KillAsync()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    public static int FreePort()
    {
        // Port 0 makes the system pick a free port; the listener closes on return so that the
        // server can bind it.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        if (!process.HasExited) await KillAsync();
        process.Dispose();
    }

    private async Task WaitLiveAsync()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            // An early end, say from a bad setting, is reported at once with its output instead of
            // after 30 s.
            if (process.HasExited) throw new InvalidOperationException($"The server ended with {process.ExitCode}: {string.Join(" | ", Output)}");
            try
            {
                // Connections are refused until the server listens, so HttpRequestException means
                // another try after 50 ms, as does an error status.
                using var response = await Http.GetAsync("/health/live");
                if (response.IsSuccessStatusCode) return;
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(50);
        }
        throw new TimeoutException("The server did not answer /health/live within 30 s.");
    }

    private void Keep(string? line)
    {
        // A null line marks the end of a stream, not an empty line.
        if (line is null) return;
        // Lines from the two streams can arrive on different threads while a test reads Output.
        lock (output) output.Add(line);
    }
}
