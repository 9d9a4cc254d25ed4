using Velmora.ScoreServer.Observability;

namespace Velmora.ScoreServer.Faults;

/// <summary>
/// Turns storage trouble under a route into a 503 with Retry-After: the client may come back, and nothing it
/// sent was wrong. Anything else still goes to the exception handler, which is a bug to fix.
/// </summary>
public sealed class StorageFaultGuard(RequestDelegate next, StorageFaults faults)
{
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    public async Task InvokeAsync(HttpContext context)
    {
        bool write = context.Request.Path.StartsWithSegments("/api/v1/score", StringComparison.Ordinal);
        bool api = write || context.Request.Path.StartsWithSegments("/api", StringComparison.Ordinal);
        try
        {
            await next(context).ConfigureAwait(false);
            if (api && context.Response.StatusCode == StatusCodes.Status200OK) faults.Succeeded(write);
        }
        catch (Exception e) when (StorageFaults.IsStorageFault(e) && !context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
        {
            faults.Failed(e, write);
            ServerMetrics.StorageFailed(context.Request.Path.Value ?? "");
            context.Response.Clear();
            context.Response.Headers.RetryAfter = Features.Problems.RetryAfterSeconds(RetryAfter);
            await TypedResults.Problem("The scores are out of reach for a moment; try again later.", statusCode: StatusCodes.Status503ServiceUnavailable)
                .ExecuteAsync(context).ConfigureAwait(false);
        }
    }
}
