namespace Velmora.ScoreServer.Tests.Support;

/// <summary>The storages every server test runs on.</summary>
public static class TestStorage
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>Set by .ci/run to its throw-away cluster, e.g. "Host=127.0.0.1;Port=55432;Username=postgres;Database=postgres".</summary>
    public const string PostgresVariable = "VELMORA_TEST_POSTGRES";

    public static TheoryData<string> Both => [Sqlite, Postgres];
}
