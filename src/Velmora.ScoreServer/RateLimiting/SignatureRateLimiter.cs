using Velmora.ScoreServer.Observability;
using Velmora.ScoreServer.Settings;

namespace Velmora.ScoreServer.RateLimiting;

/// <summary>
/// The per-player budget of publishes. The signature is inside the body, so this is asked by the score
/// route once the body is read, not by the middleware.
/// </summary>
public sealed class SignatureRateLimiter(IRateCounter counter, RateLimitOptions limits)
{
    public async ValueTask<RateDecision> TryAcquireAsync(string signature, CancellationToken cancellationToken)
    {
        var decision = await counter.TryTakeAsync("p:" + signature, limits.PublishesPerSignaturePerMinute, cancellationToken).ConfigureAwait(false);
        if (!decision.Allowed) ServerMetrics.RateLimitRefused("player");
        return decision;
    }
}
