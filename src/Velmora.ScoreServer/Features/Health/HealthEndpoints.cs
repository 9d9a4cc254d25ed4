using Microsoft.AspNetCore.Http.HttpResults;
using Velmora.ScoreServer.Faults;
using Velmora.ScoreServer.Storage;

namespace Velmora.ScoreServer.Features.Health;

/// <summary>
/// GET /health/live: the process answers. GET /health/ready (and /health, as before): the storage answers and
/// takes writes; a load balancer sends no players to an instance that would refuse their publishes.
/// </summary>
public static class HealthEndpoints
{
    public static RouteGroupBuilder MapHealth(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/health");
        group.MapGet("", ReadyAsync);
        group.MapGet("/ready", ReadyAsync);
        group.MapGet("/live", () => TypedResults.Ok("ok"));
        return group;
    }

    private static async Task<Results<Ok<string>, ProblemHttpResult>> ReadyAsync(
        HttpContext context, IScoreStore store, StorageFaults faults, CancellationToken cancellationToken)
    {
        try
        {
            if (await store.PingAsync(cancellationToken).ConfigureAwait(false))
            {
                if (!faults.WritesFailing) return TypedResults.Ok("ok");
                // Publishes failed last: only a write that goes through shows the storage takes them again.
                await store.ProbeWriteAsync(cancellationToken).ConfigureAwait(false);
                faults.Succeeded(write: true);
                return TypedResults.Ok("ok");
            }
        }
        catch (Exception e) when (StorageFaults.IsStorageFault(e))
        {
            faults.Failed(e, write: faults.WritesFailing);
        }
        context.Response.Headers.RetryAfter = Problems.RetryAfterSeconds(StorageFaultGuard.RetryAfter);
        return TypedResults.Problem(faults.WritesFailing ? "The storage takes no writes." : "The storage does not answer.", statusCode: StatusCodes.Status503ServiceUnavailable);
    }
}
