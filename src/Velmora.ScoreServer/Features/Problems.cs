using Microsoft.AspNetCore.Http.HttpResults;

namespace Velmora.ScoreServer.Features;

/// <summary>The refusals the routes give, each a problem document with a short text.</summary>
public static class Problems
{
    public static ProblemHttpResult BadRequest(string detail) => TypedResults.Problem(detail, statusCode: StatusCodes.Status400BadRequest);

    /// <summary>A body that could not be read: 400, or 408 when it came too slowly.</summary>
    public static ProblemHttpResult Unreadable<T>(Wire.WireRead<T> read) where T : class => TypedResults.Problem(read.Problem, statusCode: read.Status);

    public static ProblemHttpResult Unauthorized() => TypedResults.Problem("Wrong password.", statusCode: StatusCodes.Status401Unauthorized);

    /// <summary>A 429 that says, in Retry-After, when the budget is back.</summary>
    public static ProblemHttpResult TooManyRequests(HttpContext context, string detail, TimeSpan retryAfter)
    {
        context.Response.Headers.RetryAfter = RetryAfterSeconds(retryAfter);
        return TypedResults.Problem(detail, statusCode: StatusCodes.Status429TooManyRequests);
    }

    /// <summary>Whole seconds, at least one: Retry-After takes no fractions.</summary>
    public static string RetryAfterSeconds(TimeSpan wait)
        => Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
