/*
 * Turns one storage ping into an HTTP status: a ping that returns true gives 200, while one that
 * returns false or throws falls through to the same 503.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Velmora.ScoreServer.Storage;

namespace Velmora.ScoreServer.Features.Health;

/// <summary>GET /health: 200 "ok" while the storage answers, 503 when it does not.</summary>
public static class HealthEndpoints
{
    public static RouteGroupBuilder MapHealth(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/health");
        group.MapGet("", CheckAsync);
        return group;
    }

    private static async Task<Results<Ok<string>, ProblemHttpResult>> CheckAsync(IScoreStore store, ILogger<IScoreStore> logger, CancellationToken cancellationToken)
    {
        // An OperationCanceledException is not caught by the filter, so an aborted request is not
        // logged as a storage failure.
        try
        {
            if (await store.PingAsync(cancellationToken).ConfigureAwait(false)) return TypedResults.Ok("ok");
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            logger.LogWarning("Health: the storage does not answer: {Error}", e.Message);
        }
        return TypedResults.Problem("The storage does not answer.", statusCode: StatusCodes.Status503ServiceUnavailable);
    }
}
