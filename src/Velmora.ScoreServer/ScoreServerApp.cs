/*
 * Builds the web application from its settings and readies its storage before it listens. Build
 * checks the settings, registers the services they select, lets the caller adjust these, then
 * stacks middleware and routes in an order that matters. PrepareAsync comes after Build and before
 * the app starts: it migrates and prunes through the same singletons the running server uses.
 */
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Prometheus;
using StackExchange.Redis;
using Velmora.ScoreServer.Connections;
using Velmora.ScoreServer.Contracts;
using Velmora.ScoreServer.Faults;
using Velmora.ScoreServer.Features.Health;
using Velmora.ScoreServer.Features.Leaderboard;
using Velmora.ScoreServer.Features.Score;
using Velmora.ScoreServer.Logging;
using Velmora.ScoreServer.RateLimiting;
using Velmora.ScoreServer.Settings;
using Velmora.ScoreServer.Storage;
using Velmora.ScoreServer.Wire;

namespace Velmora.ScoreServer;

/// <summary>Puts the score server together: settings, connection limits, storage, rate limits, the route groups, metrics.</summary>
public static partial class ScoreServerApp
{
    /// <summary>
    /// A server configured from <paramref name="builder"/>'s configuration (appsettings.json, then ScoreServer__*
    /// environment variables, then the command line). <paramref name="adjust"/> lets tests and hosts swap services.
    /// Settings that would run an unsafe server throw <see cref="StartupException"/>.
    /// </summary>
    public static WebApplication Build(WebApplicationBuilder builder, Action<IServiceCollection>? adjust = null)
    {
        // Without the section the defaults are used, and they pass through the same checks as
        // configured values.
        var options = builder.Configuration.GetSection(ScoreServerOptions.Section).Get<ScoreServerOptions>() ?? new ScoreServerOptions();
        StartupChecks.Check(options);
        var proxies = StartupChecks.Proxies(options);
        builder.WebHost.UseUrls(options.Address);
        builder.WebHost.ConfigureKestrel(kestrel => ConfigureKestrel(kestrel, options, proxies));

        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(options.RateLimits);
        services.AddSingleton(TimeProvider.System);
        if (options.UsesRedis)
        {
            // The factory runs when the multiplexer is first resolved, so registering it here
            // opens no connection.
            services.AddSingleton(_ => ScoreStoreFactory.ConnectRedis(options));
            services.AddSingleton<IRateCounter>(provider => new RedisRateCounter(provider.GetRequiredService<IConnectionMultiplexer>(), options.RedisKeyPrefix, provider.GetRequiredService<TimeProvider>(), options.RateLimits.Window));
        }
        else
        {
            services.AddSingleton<IRateCounter>(provider => new MemoryRateCounter(provider.GetRequiredService<TimeProvider>(), options.RateLimits.Window));
        }
        services.AddSingleton(provider => ScoreStoreFactory.Create(options, builder.Environment.ContentRootPath, provider));
        services.AddSingleton<ScorePruner>();
        // Resolves the singleton above instead of registering the type again, so PrepareAsync's
        // first prune and the background service share one instance.
        services.AddHostedService(provider => provider.GetRequiredService<ScorePruner>());
        services.AddSingleton<StorageFaults>();
        services.AddSingleton(new WireBody(options.MaxBodyBytes, TimeSpan.FromSeconds(options.Connections.BodyTimeoutSeconds)));
        services.AddSingleton(new PasswordCheck(options.Password));
        services.AddSingleton(new ScoreRules(options.MaxScore));
        services.AddSingleton<SignatureRateLimiter>();
        services.AddSingleton<LeaderboardAnswers>();
        services.AddProblemDetails();
        services.ConfigureHttpJsonOptions(json =>
        {
            // First in the chain, the wire context is asked before the default resolvers, which
            // still serve types it does not know. LeaderboardAnswers serializes with these same
            // options.
            json.SerializerOptions.TypeInfoResolverChain.Insert(0, WireJsonContext.Default);
            json.SerializerOptions.Encoder = WireJson.Options.Encoder;
        });
        if (proxies.Length > 0)
        {
            services.Configure<ForwardedHeadersOptions>(forwarded =>
            {
                forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
                // The framework's defaults trust loopback; clearing both lists leaves the
                // configured proxies alone.
                forwarded.KnownIPNetworks.Clear();
                forwarded.KnownProxies.Clear();
                foreach (var proxy in proxies) forwarded.KnownProxies.Add(proxy);
            });
        }
        // Runs after the registrations above because the last one for a service wins when a single
        // instance is resolved. Swapping ScoreServerOptions here does not change values already
        // read from it, such as the body limit.
        adjust?.Invoke(services);

        var app = builder.Build();
        // Only a configured proxy's X-Forwarded-For is believed; without one the header is ignored.
        if (proxies.Length > 0) app.UseForwardedHeaders();
        // Placed after the forwarding middleware, so it logs the client's address, and outside the
        // handlers below, so it sees the status they finally write.
        app.UseMiddleware<RequestLog>();
        app.UseHttpMetrics();
        app.UseExceptionHandler();
        // Inside the exception handler, so a storage fault becomes a 503 before that handler sees
        // it, and outside the address limit, so a shared counter that fails is answered the same
        // way.
        app.UseMiddleware<StorageFaultGuard>();
        app.UseMiddleware<AddressRateLimit>();
        app.MapHealth();
        app.MapMetrics();
        app.MapLeaderboard();
        app.MapScore();
        return app;
    }

    /// <summary>
    /// Brings the storage's schema up to date (PostgreSQL and Redis retried for a while), fills Redis when it is
    /// empty, drops entries past every period and says where the server stands. Call before the server starts.
    /// </summary>
    public static async Task PrepareAsync(WebApplication app, CancellationToken cancellationToken = default)
    {
        var options = app.Services.GetRequiredService<ScoreServerOptions>();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Velmora.ScoreServer");
        var store = app.Services.GetRequiredService<IScoreStore>();
        // StartupRetrySeconds counts only when UsesPostgres is set, and a negative value becomes
        // 0; otherwise the patience is zero.
        var patience = options.UsesPostgres ? TimeSpan.FromSeconds(Math.Max(0, options.StartupRetrySeconds)) : TimeSpan.Zero;
        try
        {
            // The schema comes first, since pruning works on the migrated storage.
            await StartupRetry.RunAsync(store.MigrateAsync, patience, TimeProvider.System, logger, cancellationToken).ConfigureAwait(false);
            await app.Services.GetRequiredService<ScorePruner>().PruneOnceAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OperationCanceledException and not StartupException)
        {
            // Program prints a StartupException's message alone, so the storage and the cause are
            // put into the text. Cancellation and existing StartupExceptions pass through
            // unwrapped.
            throw new StartupException($"The storage ({ScoreStoreFactory.Describe(store)}) cannot be used: {e.GetType().Name}: {e.Message}", e);
        }
        Ready(logger, ScoreStoreFactory.Describe(store));
        // Only a warning: leaderboards can still be read, while PasswordCheck matches nothing and
        // a well-formed publish gets a 401.
        if (!app.Services.GetRequiredService<PasswordCheck>().IsConfigured) NoPassword(logger);
    }

    private static void ConfigureKestrel(KestrelServerOptions kestrel, ScoreServerOptions options, IReadOnlyCollection<System.Net.IPAddress> proxies)
    {
        var connections = options.Connections;
        var grace = TimeSpan.FromSeconds(connections.MinDataRateGraceSeconds);
        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxConcurrentConnections = connections.MaxConnections;
        // Zero allows no upgraded connections such as WebSockets; the routes mapped here need
        // none.
        kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
        kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(connections.RequestHeadersTimeoutSeconds);
        kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(connections.KeepAliveTimeoutSeconds);
        // MinDataRate throws unless the rate is positive and the grace is longer than one second.
        kestrel.Limits.MinRequestBodyDataRate = new MinDataRate(connections.MinRequestBodyBytesPerSecond, grace);
        kestrel.Limits.MinResponseDataRate = new MinDataRate(connections.MinResponseBytesPerSecond, grace);
        kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        kestrel.Limits.MaxRequestLineSize = 4 * 1024;
        // Made once, outside the lambda, so that the endpoints share one gate instead of each
        // getting its own. A setting of 0 or less becomes 1.
        var gate = new ConnectionGate(Math.Max(1, connections.MaxConnectionsPerAddress), proxies);
        kestrel.ConfigureEndpointDefaults(listen => listen.Use(gate.Wrap));
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Score server ready; scores in {Storage}")]
    private static partial void Ready(ILogger logger, string storage);

    [LoggerMessage(Level = LogLevel.Warning, Message = "ScoreServer:Password is not set (appsettings.json or ScoreServer__Password): every publish is refused")]
    private static partial void NoPassword(ILogger logger);
}
