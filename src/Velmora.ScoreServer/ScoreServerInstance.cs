using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Velmora.ScoreServer.Logging;

namespace Velmora.ScoreServer;

/// <summary>
/// A score server running inside another program (the game, a test, a benchmark), configured only by the
/// settings given: no appsettings.json, no environment. With Address "http://127.0.0.1:0" it takes a free port.
/// </summary>
public sealed class ScoreServerInstance : IAsyncDisposable
{
    private readonly WebApplication app;

    private ScoreServerInstance(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>Where it listens, without a trailing slash.</summary>
    public Uri BaseAddress { get; }

    public IServiceProvider Services => app.Services;

    /// <param name="settings">Keys of the "ScoreServer" section, such as "ScoreServer:Password".</param>
    /// <param name="contentRoot">Folder that relative paths (the SQLite file) start from.</param>
    /// <param name="logLine">Where warnings go; null keeps the server silent.</param>
    public static async Task<ScoreServerInstance> StartAsync(
        IReadOnlyDictionary<string, string?> settings,
        string contentRoot,
        Action<string>? logLine = null,
        Action<IServiceCollection>? adjust = null,
        LogLevel logLevel = LogLevel.Warning,
        CancellationToken cancellationToken = default)
    {
        Directory.CreateDirectory(contentRoot);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = contentRoot });
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.Configuration.AddInMemoryCollection(settings);
        builder.Logging.SetMinimumLevel(logLevel);
        if (logLine is not null) builder.Logging.AddProvider(new LineLoggerProvider(logLine, logLevel));
        var app = ScoreServerApp.Build(builder, adjust);
        try
        {
            await ScoreServerApp.PrepareAsync(app, cancellationToken).ConfigureAwait(false);
            await app.StartAsync(cancellationToken).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ScoreServerInstance(app, new Uri(address.TrimEnd('/')));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
