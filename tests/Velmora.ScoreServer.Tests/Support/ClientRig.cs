using System.Collections;
using System.Diagnostics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Network;
using Velmora.Engine.Platform;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>
/// The game's score client on a headless loop with the engine's real HTTP client, talking to a
/// <see cref="RunningServer"/> (or to a scripted client when a test needs answers no server gives).
/// </summary>
public sealed class ClientRig : IDisposable
{
    private readonly SystemHttpClient? http;
    private readonly HeadlessHost host = new(now: new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc));

    public ClientRig(RunningServer? server, IHttpClient? scripted = null)
    {
        if (scripted is null) Loop.Services.Http = http = new SystemHttpClient(Loop.Dispatcher);
        else Loop.Services.Http = scripted;
        ScoreServerConnection.Use(Loop, new ScoreServerEndpoint(server?.BaseAddress.ToString() ?? "http://127.0.0.1:9", RunningServer.Password));
        Manager = ScoreManagerHost.Ensure();
        Loop.Step(1f / 60f);
    }

    public MemoryLog Log => host.Log;

    public GameLoop Loop => host.Loop;

    public ScoreManager Manager { get; }

    /// <summary>Runs <paramref name="routine"/> on the manager and steps the loop until <paramref name="done"/> holds (at most 15 s of wall time).</summary>
    public void Run(IEnumerator routine, Func<bool> done)
    {
        Manager.StartRoutine(routine);
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException("The score client never called back.");
            Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        // A few frames more: a second callback would show up here.
        Loop.StepFrames(5);
    }

    /// <summary>Refreshes and returns how the callback was called.</summary>
    public List<bool> Refresh(int gameId, int tableScheme = 0)
    {
        var calls = new List<bool>();
        Run(Manager.Refresh(gameId, tableScheme, "", calls.Add), () => calls.Count > 0);
        return calls;
    }

    public List<bool> Publish(int gameId, int tableScheme, Score score, bool overwrite)
    {
        var calls = new List<bool>();
        Run(Manager.PublishScore(gameId, tableScheme, score, overwrite, calls.Add), () => calls.Count > 0);
        return calls;
    }

    public void Dispose()
    {
        GameObject.DestroyImmediate(Manager.GameObject);
        http?.Dispose();
        host.Dispose();
    }
}
