/*
 * Stops a start with a StartupException at the first setting that fails, so an operator with
 * several mistakes sees them one at a time. Proxies relies on Check having passed for the same
 * options.
 */
using System.Net;

namespace Velmora.ScoreServer.Settings;

/// <summary>Settings that would run an unsafe or impossible server, refused before anything listens.</summary>
public static class StartupChecks
{
    public static void Check(ScoreServerOptions options)
    {
        // An empty password passes, since it means publishing is off; lengths 1 to 15 are refused
        // and 16 is accepted.
        if (options.Password.Length is > 0 and < ScoreServerOptions.MinPasswordLength)
            throw new StartupException($"ScoreServer:Password is shorter than {ScoreServerOptions.MinPasswordLength} characters; set a longer one, or none to refuse every publish.");
        if (options.UsesRedis && !options.UsesPostgres)
            throw new StartupException("ScoreServer:RedisConnectionString needs ScoreServer:PostgresConnectionString: Redis keeps the lists, PostgreSQL the record they are rebuilt from; SQLite cannot be shared.");
        foreach (string proxy in options.ForwardedProxies)
        {
            if (!IPAddress.TryParse(proxy, out _)) throw new StartupException($"ScoreServer:ForwardedProxies holds '{proxy}', which is not an IP address.");
        }
        // Kestrel's MinDataRate rejects a grace period that is not longer than its one-second
        // heartbeat, so exactly 1 is refused too.
        if (options.Connections.MinDataRateGraceSeconds <= 1)
            throw new StartupException("ScoreServer:Connections:MinDataRateGraceSeconds must be over 1 second.");
    }

    /// <summary>
    /// Parse throws a FormatException on a bad entry, which Check would have reported by name; an
    /// empty list gives an empty array.
    /// </summary>
    public static IPAddress[] Proxies(ScoreServerOptions options) => [.. options.ForwardedProxies.Select(IPAddress.Parse)];
}
