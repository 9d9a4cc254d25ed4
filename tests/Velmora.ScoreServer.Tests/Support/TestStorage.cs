namespace Velmora.ScoreServer.Tests.Support;

/// <summary>The storage set-ups every server test runs on.</summary>
public static class TestStorage
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>PostgreSQL as the record, the lists and limits in Redis.</summary>
    public const string Redis = "redis";

    /// <summary>Set by .ci/run to its throw-away cluster, e.g. "Host=127.0.0.1;Port=55432;Username=postgres;Database=postgres".</summary>
    public const string PostgresVariable = "VELMORA_TEST_POSTGRES";

    /// <summary>Set by .ci/run to its throw-away Redis, e.g. "127.0.0.1:56379".</summary>
    public const string RedisVariable = "VELMORA_TEST_REDIS";

    /// <summary>Every set-up (the name predates the third).</summary>
    public static TheoryData<string> Both => [Sqlite, Postgres, Redis];

    public static string? PostgresConnection => Variable(PostgresVariable);

    public static string? RedisConnection => Variable(RedisVariable);

    /// <summary>Why a test of <paramref name="storage"/> cannot run here, or null when it can.</summary>
    public static string? MissingFor(string storage) => storage switch
    {
        Postgres when PostgresConnection is null => $"{PostgresVariable} is not set: no PostgreSQL to test on (.ci/run starts one and sets it).",
        Redis when PostgresConnection is null || RedisConnection is null =>
            $"{PostgresVariable} or {RedisVariable} is not set: no PostgreSQL and Redis to test on (.ci/run starts both and sets them).",
        _ => null,
    };

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
