using Microsoft.AspNetCore.Http.HttpResults;

namespace Velmora.ScoreServer.Features;

/// <summary>The refusals the routes give, each a problem document with a short text.</summary>
public static class Problems
{
    public static ProblemHttpResult BadRequest(string detail) => TypedResults.Problem(detail, statusCode: StatusCodes.Status400BadRequest);

    public static ProblemHttpResult Unauthorized() => TypedResults.Problem("Wrong password.", statusCode: StatusCodes.Status401Unauthorized);

    public static ProblemHttpResult TooManyRequests(string detail) => TypedResults.Problem(detail, statusCode: StatusCodes.Status429TooManyRequests);
}
