/*
 * Registers a named policy that gives each remote address its own one-minute window; a route group
 * opts in by passing Policy to RequireRateLimiting.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;
using Velmora.ScoreServer.Settings;

namespace Velmora.ScoreServer.RateLimiting;

/// <summary>The per-client-address budget of the /api routes: a fixed window per minute, then 429.</summary>
public static class AddressRateLimit
{
    public const string Policy = "per-address";

    public static void Add(RateLimiterOptions limiter, RateLimitOptions limits)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        // Connections without a remote address share the "unknown" window. The limiter does not
        // accept a permit limit below 1, so a setting of 0 becomes one request per minute; with no
        // queue, excess requests are refused at once.
        limiter.AddPolicy(Policy, context => RateLimitPartition.GetFixedWindowLimiter(
            context.Connection.RemoteIpAddress?.ToString() ?? "unknown",
            _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = Math.Max(1, limits.PerAddressPerMinute),
                Window = TimeSpan.FromMinutes(1),
                QueueLimit = 0,
            }));
        limiter.OnRejected = (rejected, cancellationToken) => new ValueTask(
            TypedResults.Problem("Too many requests from this address; try again in a minute.", statusCode: StatusCodes.Status429TooManyRequests)
                .ExecuteAsync(rejected.HttpContext));
    }
}
