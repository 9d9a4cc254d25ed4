using System.Security.Cryptography;
using Brenlo;
using Microsoft.Extensions.Logging;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.ScoreServer;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Gives the game its score server. With an address in the build settings (velmora.settings.json beside
/// the game, VELMORA_SCORE_SERVER_ADDRESS or --ScoreServer:Address=…) the game talks to that one. Without, the game starts its own
/// on a free loopback port over scores.db in the player's data folder, with a fresh password per run, so a
/// new machine has working leaderboards with no set-up.
/// </summary>
internal sealed class ScoreServerHosting : IAsyncDisposable
{
    // The game's own server while it starts and runs; null when the game uses another or none.
    private readonly Task<ScoreServerInstance?>? local;

    private ScoreServerHosting(Task<ScoreServerInstance?>? local) => this.local = local;

    public static ScoreServerHosting Connect(GameLoop loop, BuildSettings buildSettings, string dataDirectory, ILog log, bool readOnlyFolder = false)
    {
        var settings = ScoreServerSettings.From(buildSettings);
        if (settings.Problem is { } problem)
        {
            log.Write(LogLevel.Warning, $"ScoreServer: {problem}; the leaderboards are off.");
            return new ScoreServerHosting(null);
        }
        if (settings.HasAddress)
        {
            ScoreServerConnection.Use(loop, settings.ToEndpoint());
            log.Write($"ScoreServer: using {settings.Address}.");
            return new ScoreServerHosting(null);
        }
        if (readOnlyFolder)
        {
            log.Write(LogLevel.Warning, "ScoreServer: the data folder is read-only, so the game's own server has no file to keep scores in; the leaderboards are off.");
            return new ScoreServerHosting(null);
        }
        // Started beside the first frames: the game does not wait for it, and the leaderboards find it once it answers.
        return new ScoreServerHosting(StartLocalAsync(loop, dataDirectory, log));
    }

    private static async Task<ScoreServerInstance?> StartLocalAsync(GameLoop loop, string dataDirectory, ILog log)
    {
        try
        {
            string password = RandomNumberGenerator.GetString("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", 16);
            string scores = Path.Combine(dataDirectory, "scores.db");
            // The server's file is the player's alone, as the store is: made 0600 before SQLite opens it.
            PrepareOwnerOnly(scores, log);
            var local = await ScoreServerInstance.StartAsync(
                new Dictionary<string, string?>
                {
                    ["ScoreServer:Address"] = "http://127.0.0.1:0",
                    ["ScoreServer:Password"] = password,
                    ["ScoreServer:SqlitePath"] = scores,
                },
                dataDirectory,
                log.Write).ConfigureAwait(false);
            foreach (var companion in new[] { scores + "-wal", scores + "-shm", scores + "-journal" }) PrepareOwnerOnly(companion, log, create: false);
            var endpoint = new ScoreServerEndpoint(local.BaseAddress.ToString(), password);
            // The connection belongs to the loop: it is handed over on the loop's own thread.
            loop.Dispatcher.Post(() => ScoreServerConnection.Use(loop, endpoint));
            log.Write($"ScoreServer: started in the game at {endpoint.BaseAddress}.");
            return local;
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"ScoreServer: the game's own server did not start ({e.GetType().Name}: {e.Message}); the leaderboards are off.");
            return null;
        }
    }

    private static void PrepareOwnerOnly(string path, ILog log, bool create = true)
    {
        try
        {
            if (create) OwnerOnlyFile.Prepare(path);
            else OwnerOnlyFile.Narrow(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"ScoreServer: the mode of '{path}' could not be narrowed ({e.Message}).");
        }
    }

    // After the last frame, so the server's store is closed before the process ends; a server still starting is let finish first.
    public async ValueTask DisposeAsync()
    {
        if (local is not null && await local.ConfigureAwait(false) is { } server) await server.DisposeAsync().ConfigureAwait(false);
    }
}
