namespace Velmora.ScoreServer.RateLimiting;

/// <summary>
/// Fixed-window budgets by key ("a:" + address, "p:" + signature). In memory for one process, in Redis when
/// several instances must share one budget.
/// </summary>
public interface IRateCounter
{
    ValueTask<RateDecision> TryTakeAsync(string key, int limit, CancellationToken cancellationToken);
}
