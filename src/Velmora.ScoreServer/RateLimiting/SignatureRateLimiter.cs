using System.Threading.RateLimiting;
using Velmora.ScoreServer.Settings;

namespace Velmora.ScoreServer.RateLimiting;

/// <summary>
/// The per-player budget of publishes. The signature is inside the body, so this is asked by the score
/// route once the body is read, not by the middleware.
/// </summary>
public sealed class SignatureRateLimiter : IDisposable
{
    private readonly PartitionedRateLimiter<string> limiter;

    public SignatureRateLimiter(RateLimitOptions limits)
    {
        int permits = Math.Max(1, limits.PublishesPerSignaturePerMinute);
        limiter = PartitionedRateLimiter.Create<string, string>(signature => RateLimitPartition.GetFixedWindowLimiter(
            signature,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = permits, Window = TimeSpan.FromMinutes(1), QueueLimit = 0 }));
    }

    public bool TryAcquire(string signature)
    {
        using var lease = limiter.AttemptAcquire(signature);
        return lease.IsAcquired;
    }

    public void Dispose() => limiter.Dispose();
}
