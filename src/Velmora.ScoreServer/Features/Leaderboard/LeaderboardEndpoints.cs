using Microsoft.AspNetCore.Http.HttpResults;
using Velmora.ScoreServer.RateLimiting;
using Velmora.ScoreServer.Storage;
using Velmora.ScoreServer.Wire;

namespace Velmora.ScoreServer.Features.Leaderboard;

/// <summary>POST /api/v1/leaderboard: a <see cref="GameInfoJson"/> in, the board's three top lists out.</summary>
public static class LeaderboardEndpoints
{
    /// <summary>Places a list holds.</summary>
    public const int TopCount = Leaderboards.ListSize;

    public static RouteGroupBuilder MapLeaderboard(this IEndpointRouteBuilder routes)
    {
        var group = routes.MapGroup("/api/v1/leaderboard");
        group.MapPost("", ReadAsync);
        return group;
    }

    private static async Task<Results<FileContentHttpResult, ProblemHttpResult>> ReadAsync(
        HttpContext context, HttpRequest request, WireBody body, IScoreStore store, LeaderboardAnswers answers, TimeProvider clock, CancellationToken cancellationToken)
    {
        var read = await body.ReadAsync(request, StrictWireJson.GameInfo, cancellationToken).ConfigureAwait(false);
        string? problem = read.Value is { } sent
            ? BoardRules.Check(sent.game_id, sent.table_scheme_id) ?? BoardRules.CheckSignature(sent.player_signature, required: false)
            : null;
        if (read.Value is not { } info || problem is not null)
        {
            if (await AddressBudget.RefusalAsync(context).ConfigureAwait(false) is { } over) return over;
            return read.Value is null ? Problems.Unreadable(read) : Problems.BadRequest(problem!);
        }

        // An answer already in hand (the in-memory counter) is heeded first, so a refused crowd costs the storage
        // nothing; a shared counter's round trip is left to overlap the read, which is cheap in Redis.
        if (AddressBudget.IsSettled(context) && await AddressBudget.RefusalAsync(context).ConfigureAwait(false) is { } early) return early;
        var board = new BoardKey(info.game_id, info.table_scheme_id);
        var top = store.ReadTopAsync(board, clock.GetUtcNow().UtcDateTime, TopCount, cancellationToken);
        if (await AddressBudget.RefusalAsync(context).ConfigureAwait(false) is { } refused)
        {
            _ = top.ContinueWith(static t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
            return refused;
        }
        return TypedResults.Bytes(answers.Of(await top.ConfigureAwait(false)), LeaderboardAnswers.ContentType);
    }
}
