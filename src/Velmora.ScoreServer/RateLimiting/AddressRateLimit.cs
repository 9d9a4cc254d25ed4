using Velmora.ScoreServer.Features;
using Velmora.ScoreServer.Observability;
using Velmora.ScoreServer.Settings;

namespace Velmora.ScoreServer.RateLimiting;

/// <summary>
/// The per-client-address budget of the /api routes: past it, 429 with Retry-After. The health and metrics
/// routes are outside it, so a flood never hides the server's state from its operator. The address is the
/// one the forwarding middleware settled on: a configured proxy's client, else the socket's peer.
/// </summary>
public sealed class AddressRateLimit(RequestDelegate next, IRateCounter counter, RateLimitOptions limits)
{
    public async Task InvokeAsync(HttpContext context)
    {
        if (!context.Request.Path.StartsWithSegments("/api", StringComparison.Ordinal))
        {
            await next(context).ConfigureAwait(false);
            return;
        }
        string address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        var decision = await counter.TryTakeAsync("a:" + address, limits.PerAddressPerMinute, context.RequestAborted).ConfigureAwait(false);
        if (decision.Allowed)
        {
            await next(context).ConfigureAwait(false);
            return;
        }
        ServerMetrics.RateLimitRefused("address");
        await Problems.TooManyRequests(context, "Too many requests from this address; try again when Retry-After says.", decision.RetryAfter)
            .ExecuteAsync(context).ConfigureAwait(false);
    }
}
