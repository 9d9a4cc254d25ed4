namespace Velmora.ScoreServer.Settings;

/// <summary>The server's settings, section "ScoreServer" of appsettings.json, overridden by ScoreServer__* variables.</summary>
public sealed class ScoreServerOptions
{
    public const string Section = "ScoreServer";

    /// <summary>A set password shorter than this is refused at start: it would fall to guessing.</summary>
    public const int MinPasswordLength = 16;

    /// <summary>Where Kestrel listens; port 0 picks a free one.</summary>
    public string Address { get; set; } = "http://127.0.0.1:5080";

    /// <summary>The shared publishing password. Empty: every publish is refused.</summary>
    public string Password { get; set; } = "";

    /// <summary>The SQLite file, relative to the server's folder unless rooted. Used when no PostgreSQL connection is set.</summary>
    public string SqlitePath { get; set; } = "data/scores.db";

    /// <summary>When set, scores live in this PostgreSQL database instead of the SQLite file.</summary>
    public string PostgresConnectionString { get; set; } = "";

    /// <summary>When set, the lists and the rate limits live in this Redis, shared by every instance; PostgreSQL stays the record.</summary>
    public string RedisConnectionString { get; set; } = "";

    /// <summary>What every Redis key starts with, so several deployments (or test runs) can share one Redis.</summary>
    public string RedisKeyPrefix { get; set; } = "velmora:";

    /// <summary>How long PostgreSQL and Redis are retried, with back-off, before a start gives up.</summary>
    public double StartupRetrySeconds { get; set; } = 30;

    /// <summary>Addresses of the proxies whose X-Forwarded-For is believed; from anyone else the header is ignored.</summary>
    public string[] ForwardedProxies { get; set; } = [];

    public int MaxBodyBytes { get; set; } = 4096;

    /// <summary>Scores and balances above this are taken for forgeries.</summary>
    public long MaxScore { get; set; } = 1_000_000_000_000_000;

    /// <summary>How long a board's lists are served from memory; 0 reads the storage every time. Not used with Redis.</summary>
    public double LeaderboardCacheSeconds { get; set; } = 1;

    public RateLimitOptions RateLimits { get; set; } = new();

    public ConnectionLimitOptions Connections { get; set; } = new();

    public bool UsesRedis => !string.IsNullOrWhiteSpace(RedisConnectionString);

    public bool UsesPostgres => !string.IsNullOrWhiteSpace(PostgresConnectionString);

    /// <summary>Keeps the password and connection strings out of any dump of the settings.</summary>
    public override string ToString() => $"Address={Address}, Storage={(UsesPostgres ? "postgres" : SqlitePath)}{(UsesRedis ? "+redis" : "")}";
}

public sealed class RateLimitOptions
{
    /// <summary>Requests to /api from one client address per window (a minute unless <see cref="WindowSeconds"/> says otherwise).</summary>
    public int PerAddressPerMinute { get; set; } = 600;

    /// <summary>Publishes of one player signature per window.</summary>
    public int PublishesPerSignaturePerMinute { get; set; } = 30;

    /// <summary>The length of a budget's window; tests shorten it.</summary>
    public double WindowSeconds { get; set; } = 60;

    public TimeSpan Window => TimeSpan.FromSeconds(Math.Max(0.05, WindowSeconds));
}

/// <summary>What one client may hold of the server's sockets and how long it may take to speak.</summary>
public sealed class ConnectionLimitOptions
{
    /// <summary>Open connections in all; past it new ones are closed at once.</summary>
    public int MaxConnections { get; set; } = 10_000;

    /// <summary>Open connections from one address (the proxies excepted); past it new ones are closed at once.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 64;

    /// <summary>How long a client has to send a request's headers.</summary>
    public double RequestHeadersTimeoutSeconds { get; set; } = 10;

    /// <summary>How long an idle connection is kept.</summary>
    public double KeepAliveTimeoutSeconds { get; set; } = 30;

    /// <summary>How long a client has to send a whole body; past it the answer is 408.</summary>
    public double BodyTimeoutSeconds { get; set; } = 10;

    /// <summary>The slowest a body may come in, after the grace period; slower is 408.</summary>
    public double MinRequestBodyBytesPerSecond { get; set; } = 240;

    /// <summary>The slowest a client may read an answer, after the grace period; slower is cut off.</summary>
    public double MinResponseBytesPerSecond { get; set; } = 240;

    public double MinDataRateGraceSeconds { get; set; } = 5;
}
