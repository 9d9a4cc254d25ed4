using Microsoft.AspNetCore.Http.HttpResults;
using Velmora.ScoreServer.RateLimiting;
using Velmora.ScoreServer.Storage;
using Velmora.ScoreServer.Wire;

namespace Velmora.ScoreServer.Features.Score;

/// <summary>
/// POST /api/v1/score: stores a <see cref="ScoreJson"/>. Order of refusals: a body that is not the record
/// (400), a wrong password (401), an entry that breaks the rules (400), a player over budget (429).
/// Success is a 200 with no body.
/// </summary>
public static class ScoreEndpoints
{
    public static RouteGroupBuilder MapScore(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/api/v1/score").RequireRateLimiting(AddressRateLimit.Policy);
        group.MapPost("", PublishAsync);
        return group;
    }

    private static async Task<Results<Ok, ProblemHttpResult>> PublishAsync(
        HttpRequest request, WireBody body, PasswordCheck password, ScoreRules rules, SignatureRateLimiter players,
        IScoreStore store, TimeProvider clock, CancellationToken cancellationToken)
    {
        var read = await body.ReadAsync(request, StrictWireJson.Score, cancellationToken).ConfigureAwait(false);
        if (read.Value is not { } score) return Problems.BadRequest(read.Problem!);
        if (!password.Matches(score.password)) return Problems.Unauthorized();
        if (rules.Check(score) is { } problem) return Problems.BadRequest(problem);
        if (!players.TryAcquire(score.player_signature)) return Problems.TooManyRequests("Too many publishes from this player; try again in a minute.");

        await store.SaveAsync(WireMapping.ToStored(score, clock.GetUtcNow().UtcDateTime), score.overwrite, cancellationToken).ConfigureAwait(false);
        return TypedResults.Ok();
    }
}
