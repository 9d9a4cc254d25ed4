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
internal sealed class ScoreServerHosting : IDisposable
{
    private readonly ScoreServerInstance? local;

    private ScoreServerHosting(ScoreServerInstance? local) => this.local = local;

    public static ScoreServerHosting Connect(GameLoop loop, BuildSettings buildSettings, string dataDirectory, ILog log)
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
        try
        {
            string password = RandomNumberGenerator.GetString("0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz", 16);
            // Once, before the first frame: the game's own server is up or off before anything asks it.
#pragma warning disable RS0030
            var local = ScoreServerInstance.StartAsync(
                new Dictionary<string, string?>
                {
                    ["ScoreServer:Address"] = "http://127.0.0.1:0",
                    ["ScoreServer:Password"] = password,
                    ["ScoreServer:SqlitePath"] = Path.Combine(dataDirectory, "scores.db"),
                },
                dataDirectory,
                log.Write).GetAwaiter().GetResult();
#pragma warning restore RS0030
            var endpoint = new ScoreServerEndpoint(local.BaseAddress.ToString(), password);
            ScoreServerConnection.Use(loop, endpoint);
            log.Write($"ScoreServer: started in the game at {endpoint.BaseAddress}.");
            return new ScoreServerHosting(local);
        }
        catch (Exception e)
        {
            log.Write(LogLevel.Error, $"ScoreServer: the game's own server did not start ({e.GetType().Name}: {e.Message}); the leaderboards are off.");
            return new ScoreServerHosting(null);
        }
    }

    // Once, after the last frame, so the server's store is closed before the process ends.
#pragma warning disable RS0030
    public void Dispose() => local?.DisposeAsync().AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
}
