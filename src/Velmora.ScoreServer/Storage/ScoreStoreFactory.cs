using Velmora.ScoreServer.Settings;

namespace Velmora.ScoreServer.Storage;

/// <summary>PostgreSQL when a connection string is set, else the SQLite file (relative paths start at the server's folder).</summary>
public static class ScoreStoreFactory
{
    public static IScoreStore Create(ScoreServerOptions options, string contentRoot)
    {
        var store = CreateStorage(options, contentRoot);
        return options.LeaderboardCacheSeconds > 0 ? new CachingScoreStore(store, TimeSpan.FromSeconds(options.LeaderboardCacheSeconds)) : store;
    }

    private static IScoreStore CreateStorage(ScoreServerOptions options, string contentRoot)
    {
        if (!string.IsNullOrWhiteSpace(options.PostgresConnectionString)) return new PostgresScoreStore(options.PostgresConnectionString);
        string path = Path.IsPathRooted(options.SqlitePath) ? options.SqlitePath : Path.Combine(contentRoot, options.SqlitePath);
        return new SqliteScoreStore(path);
    }

    /// <summary>Which storage, for the start-up log line: never the connection string, which may hold a password.</summary>
    public static string Describe(IScoreStore store) => store switch
    {
        CachingScoreStore cached => Describe(cached.Inner) + ", lists kept in memory briefly",
        SqliteScoreStore sqlite => $"SQLite file '{sqlite.Path}'",
        PostgresScoreStore => "PostgreSQL",
        _ => store.GetType().Name,
    };
}
