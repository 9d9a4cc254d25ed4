using StackExchange.Redis;
using Velmora.ScoreServer.Settings;

namespace Velmora.ScoreServer.Storage;

/// <summary>
/// Redis over PostgreSQL when both are set; else PostgreSQL when its connection string is set; else the SQLite
/// file (relative paths start at the server's folder). Outside Redis a board's lists may be kept briefly in memory.
/// </summary>
public static class ScoreStoreFactory
{
    public static IScoreStore Create(ScoreServerOptions options, string contentRoot, IServiceProvider services)
    {
        if (options.UsesRedis)
        {
            var record = new PostgresScoreStore(options.PostgresConnectionString);
            return new RedisScoreStore(record, services.GetRequiredService<IConnectionMultiplexer>(), options.RedisKeyPrefix, services.GetRequiredService<TimeProvider>(),
                services.GetRequiredService<ILogger<RedisScoreStore>>());
        }
        var store = CreateStorage(options, contentRoot);
        return options.LeaderboardCacheSeconds > 0 ? new CachingScoreStore(store, TimeSpan.FromSeconds(options.LeaderboardCacheSeconds)) : store;
    }

    /// <summary>
    /// A Redis connection that keeps trying in the background: start-up waits for it, a running server rides out a
    /// blip. Its replies are read on the shared thread pool rather than on the library's own threads: every read
    /// waits on a reply, and a hand-over from one set of threads to the other adds a wake-up to each.
    /// </summary>
    public static IConnectionMultiplexer ConnectRedis(ScoreServerOptions options)
    {
        var configuration = ConfigurationOptions.Parse(options.RedisConnectionString);
        configuration.AbortOnConnectFail = false;
        configuration.ConnectTimeout = 2000;
        configuration.SyncTimeout = 2000;
        configuration.AsyncTimeout = 2000;
        configuration.SocketManager = SocketManager.ThreadPool;
        return ConnectionMultiplexer.Connect(configuration);
    }

    private static IScoreStore CreateStorage(ScoreServerOptions options, string contentRoot)
    {
        if (options.UsesPostgres) return new PostgresScoreStore(options.PostgresConnectionString);
        string path = Path.IsPathRooted(options.SqlitePath) ? options.SqlitePath : Path.Combine(contentRoot, options.SqlitePath);
        return new SqliteScoreStore(path);
    }

    /// <summary>Which storage, for the start-up log line: never the connection string, which may hold a password.</summary>
    public static string Describe(IScoreStore store) => store switch
    {
        CachingScoreStore cached => Describe(cached.Inner) + ", lists kept in memory briefly",
        SqliteScoreStore sqlite => $"SQLite file '{sqlite.Path}'",
        PostgresScoreStore => "PostgreSQL",
        RedisScoreStore => "PostgreSQL, lists and limits in Redis",
        _ => store.GetType().Name,
    };
}
