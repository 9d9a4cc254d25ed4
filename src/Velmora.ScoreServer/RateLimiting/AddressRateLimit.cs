namespace Velmora.ScoreServer.RateLimiting;

/// <summary>
/// The per-client-address budget of the /api routes: past it, 429 with Retry-After (given by the routes, see
/// <see cref="AddressBudget"/>). The health and metrics routes are outside it, so a flood never hides the
/// server's state from its operator. The address is the one the forwarding middleware settled on: a
/// configured proxy's client, else the socket's peer.
/// </summary>
public sealed class AddressRateLimit(RequestDelegate next, IRateCounter counter, Settings.RateLimitOptions limits)
{
    public async Task InvokeAsync(HttpContext context)
    {
        if (!context.Request.Path.StartsWithSegments("/api", StringComparison.Ordinal))
        {
            await next(context).ConfigureAwait(false);
            return;
        }
        string address = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        var budget = new AddressBudget(counter.TryTakeAsync("a:" + address, limits.PerAddressPerMinute, context.RequestAborted).AsTask());
        context.Features.Set(budget);
        await next(context).ConfigureAwait(false);
        // A path no route answers (404) still counts against the address.
        if (!budget.Asked) await budget.Decision.ConfigureAwait(false);
    }
}
