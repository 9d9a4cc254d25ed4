using Velmora.ScoreServer.Features;
using Velmora.ScoreServer.Observability;

namespace Velmora.ScoreServer.RateLimiting;

/// <summary>
/// The client address's budget for one /api request, asked as the request comes in and awaited by the route
/// when its answer matters, so that a shared (Redis) counter's round trip overlaps the route's own work.
/// Every route under /api calls <see cref="RefusalAsync"/> before it answers.
/// </summary>
public sealed class AddressBudget(Task<RateDecision> decision)
{
    public bool Asked { get; private set; }

    public Task<RateDecision> Decision => decision;

    /// <summary>True when the answer is known without waiting (always so for the in-memory counter).</summary>
    public static bool IsSettled(HttpContext context) => context.Features.Get<AddressBudget>() is not { } budget || budget.Decision.IsCompleted;

    /// <summary>A 429 with Retry-After when the address is over its budget, else null.</summary>
    public static async Task<Microsoft.AspNetCore.Http.HttpResults.ProblemHttpResult?> RefusalAsync(HttpContext context)
    {
        if (context.Features.Get<AddressBudget>() is not { } budget) return null;
        budget.Asked = true;
        var answer = await budget.Decision.ConfigureAwait(false);
        if (answer.Allowed) return null;
        ServerMetrics.RateLimitRefused("address");
        return Problems.TooManyRequests(context, "Too many requests from this address; try again when Retry-After says.", answer.RetryAfter);
    }
}
