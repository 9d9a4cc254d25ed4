/*
 * Assembles the server in two stages. Build binds the settings, registers the services, lets the
 * caller adjust them, then wires middleware and routes. PrepareAsync takes the store and the
 * pruner from the built app and gets the storage ready. A host calls Build, then PrepareAsync, and
 * only then starts the app, so that no request meets a schema that is not migrated.
 */
using Velmora.ScoreServer.Contracts;
using Velmora.ScoreServer.Features.Health;
using Velmora.ScoreServer.Features.Leaderboard;
using Velmora.ScoreServer.Features.Score;
using Velmora.ScoreServer.Logging;
using Velmora.ScoreServer.RateLimiting;
using Velmora.ScoreServer.Settings;
using Velmora.ScoreServer.Storage;
using Velmora.ScoreServer.Wire;

namespace Velmora.ScoreServer;

/// <summary>Puts the score server together: settings, storage, limits, the three route groups.</summary>
public static partial class ScoreServerApp
{
    /// <summary>
    /// A server configured from <paramref name="builder"/>'s configuration (appsettings.json, then ScoreServer__*
    /// environment variables, then the command line). <paramref name="adjust"/> lets tests and hosts swap services.
    /// </summary>
    public static WebApplication Build(WebApplicationBuilder builder, Action<IServiceCollection>? adjust = null)
    {
        // Get returns null when the section is absent; the defaults of ScoreServerOptions then
        // apply.
        var options = builder.Configuration.GetSection(ScoreServerOptions.Section).Get<ScoreServerOptions>() ?? new ScoreServerOptions();
        builder.WebHost.UseUrls(options.Address);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);

        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(TimeProvider.System);
        // The factory runs when the store is first resolved, so a replacement registered through
        // adjust keeps this one from being created.
        services.AddSingleton<IScoreStore>(_ => ScoreStoreFactory.Create(options, builder.Environment.ContentRootPath));
        services.AddSingleton<ScorePruner>();
        // Forwards to the singleton above, so the hosted service and PrepareAsync use the same
        // pruner rather than two instances.
        services.AddHostedService(provider => provider.GetRequiredService<ScorePruner>());
        services.AddSingleton(new WireBody(options.MaxBodyBytes));
        services.AddSingleton(new PasswordCheck(options.Password));
        services.AddSingleton(new ScoreRules(options.MaxScore));
        services.AddSingleton(new SignatureRateLimiter(options.RateLimits));
        services.AddRateLimiter(limiter => AddressRateLimit.Add(limiter, options.RateLimits));
        services.AddProblemDetails();
        services.ConfigureHttpJsonOptions(json =>
        {
            // First in the chain, so the wire records use the generated metadata; types it does
            // not know, such as problem details, fall through to the later resolvers.
            json.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJsonContext.Default);
            json.SerializerOptions.Encoder = WireJson.Options.Encoder;
        });
        // Runs after the registrations above, so a service added here wins when a single one is
        // resolved, and before Build, which freezes the collection. Replacing the options here
        // does not alter the objects already built from them, such as WireBody or ScoreRules.
        adjust?.Invoke(services);

        var app = builder.Build();
        // Outermost, so the logged status is the final one, including a 429 from the rate limiter
        // or an error answer from the exception handler.
        app.UseMiddleware<RequestLog>();
        app.UseExceptionHandler();
        app.UseRateLimiter();
        app.MapHealth();
        app.MapLeaderboard();
        app.MapScore();
        return app;
    }

    /// <summary>Brings the storage's schema up to date, drops entries past every period and says where the server stands. Call before the server starts.</summary>
    public static async Task PrepareAsync(WebApplication app, CancellationToken cancellationToken = default)
    {
        var store = app.Services.GetRequiredService<IScoreStore>();
        // Migration comes first because pruning needs the tables to exist.
        await store.MigrateAsync(cancellationToken).ConfigureAwait(false);
        await app.Services.GetRequiredService<ScorePruner>().PruneOnceAsync(cancellationToken).ConfigureAwait(false);
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Velmora.ScoreServer");
        Ready(logger, ScoreStoreFactory.Describe(store));
        // A missing password does not stop the start: leaderboards can still be read, while
        // PasswordCheck matches nothing and publishes get 401.
        if (!app.Services.GetRequiredService<PasswordCheck>().IsConfigured) NoPassword(logger);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Score server ready; scores in {Storage}")]
    private static partial void Ready(ILogger logger, string storage);

    [LoggerMessage(Level = LogLevel.Warning, Message = "ScoreServer:Password is not set (appsettings.json or ScoreServer__Password): every publish is refused")]
    private static partial void NoPassword(ILogger logger);
}
