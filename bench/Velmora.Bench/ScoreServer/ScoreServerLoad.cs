/*
 * Measures the score server on each storage chosen by --storage and prints throughput and latency
 * per phase. RunAsync reads the options and hands SQLite and PostgreSQL to RunStorageAsync and
 * Redis to RedisLoad, wrapping whatever needs PostgreSQL in a temporary database from
 * WithPostgresAsync. Both paths append to the shared Reads list, which is printed last. ReadBody
 * and PublishBody build the request bodies that LoadDriver sends, spreading them over the seeded
 * boards by request number.
 */
using System.Globalization;
using Npgsql;
using Velmora.ScoreServer;

namespace Velmora.Bench.ScoreServer;

/// <summary>
/// The score server under load over loopback HTTP: leaderboard reads over a seeded database, then publishes,
/// each with 16 concurrent clients, and at the end the reads of every set-up side by side with raw Redis.
/// Run: dotnet run -c Release --project bench/Velmora.Bench -- scoreserver [--rows N] [--seconds S]
/// [--storage sqlite|postgres|redis|both|all]. PostgreSQL needs VELMORA_BENCH_POSTGRES (or VELMORA_TEST_POSTGRES),
/// the connection string of a server where a fresh database may be made; Redis mode also VELMORA_BENCH_REDIS
/// (or VELMORA_TEST_REDIS).
/// </summary>
internal static class ScoreServerLoad
{
    private const int Clients = 16;

    public static async Task<int> RunAsync(string[] args)
    {
        int rows = Option(args, "--rows", 1_000_000);
        int seconds = Option(args, "--seconds", 10);
        string storage = BenchTools.Text(args, "--storage", "all");
        string? postgres = Environment.GetEnvironmentVariable("VELMORA_BENCH_POSTGRES") ?? Environment.GetEnvironmentVariable("VELMORA_TEST_POSTGRES");
        string? redis = Environment.GetEnvironmentVariable("VELMORA_BENCH_REDIS") ?? Environment.GetEnvironmentVariable("VELMORA_TEST_REDIS");

        Console.WriteLine($"Score server load: {rows:N0} stored scores, {Clients} clients, {seconds} s per phase, {Environment.ProcessorCount} cores.");
        // "both" means SQLite and PostgreSQL; Redis runs only for "redis" or "all".
        if (storage is "sqlite" or "both" or "all") await RunStorageAsync("SQLite", rows, seconds, sqlite: true, connection: null).ConfigureAwait(false);
        if (storage is "postgres" or "both" or "all")
        {
            if (string.IsNullOrWhiteSpace(postgres)) Console.WriteLine("PostgreSQL: skipped, VELMORA_BENCH_POSTGRES is not set.");
            else await WithPostgresAsync(postgres, connection => RunStorageAsync("PostgreSQL", rows, seconds, sqlite: false, connection)).ConfigureAwait(false);
        }
        if (storage is "redis" or "all")
        {
            if (string.IsNullOrWhiteSpace(postgres) || string.IsNullOrWhiteSpace(redis)) Console.WriteLine("Redis: skipped, VELMORA_BENCH_POSTGRES or VELMORA_BENCH_REDIS is not set.");
            else await WithPostgresAsync(postgres, connection => RedisLoad.RunAsync(connection, redis, rows, seconds, Clients, Reads)).ConfigureAwait(false);
        }
        // Empty when every chosen storage was skipped, and then no table is printed.
        if (Reads.Count > 0)
        {
            Console.WriteLine();
            Console.WriteLine($"Reads side by side ({Clients} clients, {rows:N0} scores, limiter on):");
            foreach (var read in Reads) Console.WriteLine($"  {read}");
        }
        return 0;
    }

    /// <summary>Every uncached read phase of this run, for the side-by-side table at the end.</summary>
    private static readonly List<LoadResult> Reads = [];

    /// <summary>
    /// Creates a database with a random name, passes its connection string to run, and drops it
    /// afterwards even if run throws.
    /// </summary>
    private static async Task WithPostgresAsync(string admin, Func<string, Task> run)
    {
        // A database name cannot be sent as a command parameter, so it goes into the SQL text; a
        // fixed prefix and 12 hex digits need no quoting.
        string name = "velmora_bench_" + Guid.NewGuid().ToString("N")[..12];
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync().ConfigureAwait(false);
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
        try
        {
            var builder = new NpgsqlConnectionStringBuilder(admin) { Database = name, MaxPoolSize = 64 };
            await run(builder.ConnectionString).ConfigureAwait(false);
        }
        finally
        {
            // Pooled connections stay open after use and would block the drop. Clearing the pools
            // closes the idle ones, and FORCE ends sessions that remain. The drop runs over the
            // admin connection string because PostgreSQL refuses to drop the database a session is
            // connected to.
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(admin);
            await connection.OpenAsync().ConfigureAwait(false);
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync().ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Runs two servers in turn over one storage: first with list caching at 0 for seeding, reads
    /// and publishes, then with 1 s caching for reads alone. The connection must be given when
    /// sqlite is false.
    /// </summary>
    private static async Task RunStorageAsync(string label, int rows, int seconds, bool sqlite, string? connection)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-bench-scores-").FullName;
        try
        {
            // Port 0 lets the system pick a free port, which is why the driver takes its address
            // from server.BaseAddress. All clients come from one loopback address, so the limits
            // are set far above what the load should reach.
            var settings = new Dictionary<string, string?>
            {
                ["ScoreServer:Address"] = "http://127.0.0.1:0",
                ["ScoreServer:Password"] = Password,
                ["ScoreServer:SqlitePath"] = "scores.db",
                ["ScoreServer:PostgresConnectionString"] = connection ?? "",
                ["ScoreServer:LeaderboardCacheSeconds"] = "0",
                ["ScoreServer:RateLimits:PerAddressPerMinute"] = "100000000",
                ["ScoreServer:RateLimits:PublishesPerSignaturePerMinute"] = "100000000",
            };
            var warmUp = TimeSpan.FromSeconds(2);
            var measure = TimeSpan.FromSeconds(seconds);
            // The server starts before seeding because its first start makes the schema the seeder
            // fills.
            await using (var server = await ScoreServerInstance.StartAsync(settings, folder).ConfigureAwait(false))
            {
                var seedWatch = System.Diagnostics.Stopwatch.StartNew();
                // Must name the same file as the SqlitePath setting, which is relative to the
                // folder given to the server.
                if (sqlite) ScoreSeeder.SeedSqlite(Path.Combine(folder, "scores.db"), rows, DateTime.UtcNow);
                else ScoreSeeder.SeedPostgres(connection!, rows, DateTime.UtcNow);
                Console.WriteLine($"{label}: seeded {rows:N0} scores in {seedWatch.Elapsed.TotalSeconds:0.0} s.");

                var driver = new LoadDriver(server.BaseAddress, Clients);
                // Reads come before publishes, so they are measured over just the seeded rows.
                var read = await driver.RunAsync($"{label} read, storage", "/api/v1/leaderboard", ReadBody, warmUp, measure).ConfigureAwait(false);
                Reads.Add(read);
                Console.WriteLine(read);
                // Publishing gets half the read time: with --seconds 10 it is measured for 5 s,
                // after the same 2 s warm-up.
                Console.WriteLine(await driver.RunAsync($"{label} publish", "/api/v1/score", PublishBody, warmUp, measure / 2).ConfigureAwait(false));
            }
            // The same storage behind the shipped setting: each board's lists kept for a second.
            settings["ScoreServer:LeaderboardCacheSeconds"] = "1";
            // The first server is disposed by now, so only one runs on the storage at a time; the
            // scores it published are still there.
            await using (var server = await ScoreServerInstance.StartAsync(settings, folder).ConfigureAwait(false))
            {
                var driver = new LoadDriver(server.BaseAddress, Clients);
                Console.WriteLine(await driver.RunAsync($"{label} read, 1 s lists", "/api/v1/leaderboard", ReadBody, warmUp, measure).ConfigureAwait(false));
            }

        }
        finally
        {
            // Pooled SQLite connections keep the database file open, which can stop the folder
            // from being deleted. A folder that still cannot be removed is left behind rather than
            // failing the run.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Goes into both the server's settings and each publish body, so the two agree.
    /// </summary>
    public const string Password = "BenchPassword123";

    /// <summary>
    /// The client is ignored: consecutive n walk through the boards and wrap round, whichever
    /// client sends them.
    /// </summary>
    public static string ReadBody(int client, long n)
    {
        var (game, scheme) = ScoreSeeder.Board((int)(n % ScoreSeeder.Boards));
        return $$"""{"game_id":{{game}},"table_scheme_id":{{scheme}},"player_signature":""}""";
    }

    public static string PublishBody(int client, long n)
    {
                // For client 3 and n = 1001 the signature is BENCH3x1, the score 1001 and
                // overwrite false. As 1000 is even, the number after the x is odd exactly when n
                // is, so a given signature always carries the same overwrite value.
                var (game, scheme) = ScoreSeeder.Board((int)(n % ScoreSeeder.Boards));
                // Half overwrite an entry of one of 1,000 players per client, half add a new one.
                string signature = "BENCH" + client.ToString(CultureInfo.InvariantCulture) + "x" + (n % 1000).ToString(CultureInfo.InvariantCulture);
                string overwrite = n % 2 == 0 ? "true" : "false";
                // With two dollar signs, only double braces are filled in; single ones are the
                // JSON's own.
                return $$"""{"name":"Bench {{client}}","score":{{n % 9_999_991}},"avatar_index":3,"avatar_mode":0,"picture_url":"","password":"{{Password}}","game_id":{{game}},"table_scheme_id":{{scheme}},"published_at":"","player_signature":"{{signature}}","finish_time":0,"overwrite":{{overwrite}}}""";
    }

    /// <summary>
    /// The first occurrence of the name counts. A missing value or one that is not a plain integer,
    /// such as 50k, silently gives the fallback.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int value) ? value : fallback;
    }
}
