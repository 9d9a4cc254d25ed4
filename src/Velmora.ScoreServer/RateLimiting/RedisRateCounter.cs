using StackExchange.Redis;

namespace Velmora.ScoreServer.RateLimiting;

/// <summary>
/// The budgets every instance shares: one Redis counter per key and window, made and given its expiry in one
/// step so that a counter never outlives its window.
/// </summary>
public sealed class RedisRateCounter(IConnectionMultiplexer redis, string keyPrefix, TimeProvider clock, TimeSpan window) : IRateCounter
{
    private const string Take = """
        local n = redis.call('INCR', KEYS[1])
        if n == 1 then redis.call('PEXPIRE', KEYS[1], ARGV[1]) end
        return n
        """;

    public async ValueTask<RateDecision> TryTakeAsync(string key, int limit, CancellationToken cancellationToken)
    {
        var at = RateWindow.At(clock.GetUtcNow(), window);
        RedisKey counter = $"{keyPrefix}rate:{key}:{at.Index}";
        long expiry = (long)Math.Ceiling(at.Left.TotalMilliseconds) + 1000;
        var result = await redis.GetDatabase().ScriptEvaluateAsync(Take, [counter], [expiry]).ConfigureAwait(false);
        return new RateDecision((long)result <= Math.Max(1, limit), at.Left);
    }
}
