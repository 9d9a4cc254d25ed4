using Microsoft.AspNetCore.Http.HttpResults;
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

    private static async Task<Results<Ok<LeaderboardJson>, ProblemHttpResult>> ReadAsync(
        HttpRequest request, WireBody body, IScoreStore store, TimeProvider clock, CancellationToken cancellationToken)
    {
        var read = await body.ReadAsync(request, StrictWireJson.GameInfo, cancellationToken).ConfigureAwait(false);
        if (read.Value is not { } info) return Problems.Unreadable(read);
        string? problem = BoardRules.Check(info.game_id, info.table_scheme_id)
            ?? BoardRules.CheckSignature(info.player_signature, required: false);
        if (problem is not null) return Problems.BadRequest(problem);

        var board = new BoardKey(info.game_id, info.table_scheme_id);
        var top = await store.ReadTopAsync(board, clock.GetUtcNow().UtcDateTime, TopCount, cancellationToken).ConfigureAwait(false);
        return TypedResults.Ok(WireMapping.ToWire(top));
    }
}
