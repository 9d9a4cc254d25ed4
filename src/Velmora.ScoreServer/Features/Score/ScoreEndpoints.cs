using Microsoft.AspNetCore.Http.HttpResults;
using Velmora.ScoreServer.RateLimiting;
using Velmora.ScoreServer.Storage;
using Velmora.ScoreServer.Wire;

namespace Velmora.ScoreServer.Features.Score;

/// <summary>
/// POST /api/v1/score: stores a <see cref="ScoreJson"/>. Order of refusals: a body that is not the record
/// (400, or 408 when it came too slowly), a wrong password (401), an entry that breaks the rules (400), a player
/// over budget (429 with Retry-After); storage trouble is a 503 (see StorageFaultGuard).
/// Success is a 200 with no body.
/// </summary>
public static class ScoreEndpoints
{
    public static RouteGroupBuilder MapScore(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/api/v1/score");
        group.MapPost("", PublishAsync);
        return group;
    }

    private static async Task<Results<Ok, ProblemHttpResult>> PublishAsync(
        HttpContext context, HttpRequest request, WireBody body, PasswordCheck password, ScoreRules rules, SignatureRateLimiter players,
        IScoreStore store, TimeProvider clock, CancellationToken cancellationToken)
    {
        if (await AddressBudget.RefusalAsync(context).ConfigureAwait(false) is { } refused) return refused;
        var read = await body.ReadAsync(request, StrictWireJson.Score, cancellationToken).ConfigureAwait(false);
        if (read.Value is not { } score) return Problems.Unreadable(read);
        if (!password.Matches(score.password)) return Problems.Unauthorized();
        if (rules.Check(score) is { } problem) return Problems.BadRequest(problem);
        var budget = await players.TryAcquireAsync(score.player_signature, cancellationToken).ConfigureAwait(false);
        if (!budget.Allowed) return Problems.TooManyRequests(context, "Too many publishes from this player; try again when Retry-After says.", budget.RetryAfter);

        await store.SaveAsync(WireMapping.ToStored(score, clock.GetUtcNow().UtcDateTime), score.overwrite, cancellationToken).ConfigureAwait(false);
        return TypedResults.Ok();
    }
}
