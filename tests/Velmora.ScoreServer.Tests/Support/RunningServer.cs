/*
 * Hosts a score server inside the test process and gives tests HTTP helpers, its services, its log
 * and its clock. StartAsync makes the storage for the named set-up, merges the settings and hands
 * over to StartInstanceAsync, which BesideAsync also uses to run another server on the same
 * settings and clock. Only an instance from StartAsync holds the database and key prefix, and its
 * disposal removes them, so a server made by BesideAsync must be disposed first.
 */
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Velmora.ScoreServer.Contracts;

namespace Velmora.ScoreServer.Tests.Support;

/// <summary>
/// A real score server on 127.0.0.1 (Kestrel, free port) over a fresh SQLite file or PostgreSQL database,
/// with a clock the test moves, and an HTTP client pointed at it.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    /// <summary>
    /// Goes into the server's settings and into scores sent without a password, so both sides
    /// agree.
    /// </summary>
    public const string Password = "Kq2rM3gY5cN3rH6l";

    private readonly ScoreServerInstance instance;
    private readonly PostgresDatabase? database;
    private readonly RedisNamespace? redis;
    private readonly string folder;

    /// <summary>
    /// logLines must be the very list the server's log callback adds to, since LogLines locks that
    /// object.
    /// </summary>
    private RunningServer(ScoreServerInstance instance, PostgresDatabase? database, RedisNamespace? redis, string folder, ManualTimeProvider clock, List<string> logLines, IReadOnlyDictionary<string, string?> settings)
    {
        this.instance = instance;
        this.database = database;
        this.redis = redis;
        Settings = settings;
        this.folder = folder;
        Clock = clock;
        this.logLines = logLines;
        // The port is known only once the instance runs, because the default address asks for port
        // 0.
        Http = new HttpClient { BaseAddress = instance.BaseAddress };
    }

    public ManualTimeProvider Clock { get; }

    /// <summary>The settings it was started with, for a second instance over the same storage.</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; }

    public HttpClient Http { get; }

    public Uri BaseAddress => instance.BaseAddress;

    public IServiceProvider Services => instance.Services;

    /// <summary>Every log line the server wrote, at information level and above.</summary>
    private readonly List<string> logLines;

    /// <summary>The server's log so far, copied under the lock its writer takes.</summary>
    public IReadOnlyList<string> LogLines { get { lock (logLines) return [.. logLines]; } }

    public static async Task<RunningServer> StartAsync(string storage, IReadOnlyDictionary<string, string?>? settings = null, Action<IServiceCollection>? adjust = null)
    {
        // Runs before the database is made: for the Redis set-up a missing Redis or PostgreSQL
        // skips the test here, with nothing created yet.
        var redis = storage == TestStorage.Redis ? RedisNamespace.Create() : null;
        var database = storage is TestStorage.Postgres or TestStorage.Redis ? await PostgresDatabase.CreateAsync() : null;
        var all = new Dictionary<string, string?>
        {
            ["ScoreServer:Address"] = "http://127.0.0.1:0",
            ["ScoreServer:Password"] = Password,
            ["ScoreServer:SqlitePath"] = "scores.db",
            ["ScoreServer:PostgresConnectionString"] = database?.ConnectionString ?? "",
            ["ScoreServer:RedisConnectionString"] = redis?.Connection ?? "",
            ["ScoreServer:RedisKeyPrefix"] = redis?.Prefix ?? "velmora:",
            ["ScoreServer:RateLimits:PerAddressPerMinute"] = "100000",
            ["ScoreServer:RateLimits:PublishesPerSignaturePerMinute"] = "100000",
        };
        // The caller's entries come last and win, so a test can bring a rate limit down from
        // 100000 to 5 by passing that key.
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>()) all[key] = value;
        var clock = new ManualTimeProvider(new DateTime(2026, 6, 15, 12, 0, 0, DateTimeKind.Utc));
        return await StartInstanceAsync(all, clock, database, redis, adjust);
    }

    /// <summary>A second instance over the first one's PostgreSQL and Redis, on the same clock; the first one owns them.</summary>
    public static Task<RunningServer> BesideAsync(RunningServer first) => StartInstanceAsync(first.Settings, first.Clock, database: null, redis: null, adjust: null);

    private static async Task<RunningServer> StartInstanceAsync(IReadOnlyDictionary<string, string?> all, ManualTimeProvider clock, PostgresDatabase? database, RedisNamespace? redis, Action<IServiceCollection>? adjust)
    {
        // Each instance gets a folder of its own, even when it shares PostgreSQL and Redis with
        // another.
        string folder = Path.Combine(Path.GetTempPath(), "velmora-server-tests", Guid.NewGuid().ToString("N"));
        var lines = new List<string>();
        // Log lines may come from several threads at once, so adding takes the same lock as
        // LogLines does for its copy.
        void Write(string line) { lock (lines) lines.Add(line); }
        var instance = await ScoreServerInstance.StartAsync(all, folder, Write, services =>
        {
            // Registered before adjust runs, so adjust sees this clock and can still replace it.
            services.AddSingleton<TimeProvider>(clock);
            adjust?.Invoke(services);
        }, LogLevel.Information);
        return new RunningServer(instance, database, redis, folder, clock, lines, all);
    }

    public Task<HttpResponseMessage> PostAsync(string path, string body)
        => Http.PostAsync(path, new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

    public async Task<HttpResponseMessage> PublishAsync(ScoreJson score)
    {
        // An empty password is filled in on the caller's own object; a non-empty one is sent as it
        // is, which lets a test send a wrong one.
        if (score.password.Length == 0) score.password = Password;
        return await PostAsync("/api/v1/score", WireJson.Write(score));
    }

    /// <summary>Publishes <paramref name="score"/> and fails the test unless the server took it.</summary>
    public async Task PublishOkAsync(ScoreJson score) => (await PublishAsync(score)).EnsureSuccessStatusCode();

    public async Task<LeaderboardJson> ReadAsync(int gameId = 21, int tableScheme = 0)
    {
        var response = await PostAsync("/api/v1/leaderboard", WireJson.Write(new GameInfoJson { game_id = gameId, table_scheme_id = tableScheme }));
        // An error status throws here, so callers get a board or a failed test; to look at an
        // error answer, use PostAsync.
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync(WireJsonContext.Default.LeaderboardJson))!;
    }

    /// <summary>
    /// Leaves the password unset, for PublishAsync to fill in.
    /// </summary>
    public static ScoreJson Entry(string name, long score, string signature, int gameId = 21, int tableScheme = 0, bool overwrite = false) => new()
    {
        name = name,
        score = score,
        avatar_index = 3,
        game_id = gameId,
        table_scheme_id = tableScheme,
        player_signature = signature,
        overwrite = overwrite,
    };

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The server stops before its database and keys are removed, as it may use them until
        // then.
        await instance.DisposeAsync();
        if (database is not null) await database.DisposeAsync();
        if (redis is not null) await redis.DisposeAsync();
        // Leftover files do not fail a test: IOException covers a file still in use as well as a
        // folder that does not exist.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
