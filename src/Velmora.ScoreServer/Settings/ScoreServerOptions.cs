namespace Velmora.ScoreServer.Settings;

/// <summary>The server's settings, section "ScoreServer" of appsettings.json, overridden by ScoreServer__* variables.</summary>
public sealed class ScoreServerOptions
{
    public const string Section = "ScoreServer";

    /// <summary>Where Kestrel listens; port 0 picks a free one.</summary>
    public string Address { get; set; } = "http://127.0.0.1:5080";

    /// <summary>The shared publishing password. Empty: every publish is refused.</summary>
    public string Password { get; set; } = "";

    /// <summary>The SQLite file, relative to the server's folder unless rooted. Used when no PostgreSQL connection is set.</summary>
    public string SqlitePath { get; set; } = "data/scores.db";

    /// <summary>When set, scores live in this PostgreSQL database instead of the SQLite file.</summary>
    public string PostgresConnectionString { get; set; } = "";

    public int MaxBodyBytes { get; set; } = 4096;

    /// <summary>Scores and balances above this are taken for forgeries.</summary>
    public long MaxScore { get; set; } = 1_000_000_000_000_000;

    /// <summary>How long a board's lists are served from memory; 0 reads the storage every time.</summary>
    public double LeaderboardCacheSeconds { get; set; } = 1;

    public RateLimitOptions RateLimits { get; set; } = new();

    /// <summary>Keeps the password out of any dump of the settings.</summary>
    public override string ToString() => $"Address={Address}, Storage={(PostgresConnectionString.Length > 0 ? "postgres" : SqlitePath)}";
}

public sealed class RateLimitOptions
{
    /// <summary>Requests to /api from one client address per minute.</summary>
    public int PerAddressPerMinute { get; set; } = 600;

    /// <summary>Publishes of one player signature per minute.</summary>
    public int PublishesPerSignaturePerMinute { get; set; } = 30;
}
