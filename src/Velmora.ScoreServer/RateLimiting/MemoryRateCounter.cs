/*
 * Counts requests per key in fixed windows, within one process. Each call places the clock's
 * moment in a window, sweeps out older counters if it is the first to see the window turn, then
 * counts itself.
 */
using System.Collections.Concurrent;

namespace Velmora.ScoreServer.RateLimiting;

/// <summary>The budgets of one process. Counters of past windows are dropped when the window turns.</summary>
public sealed class MemoryRateCounter(TimeProvider clock, TimeSpan window) : IRateCounter
{
    private readonly ConcurrentDictionary<string, Counter> counters = new();
    private long current = long.MinValue;

    public ValueTask<RateDecision> TryTakeAsync(string key, int limit, CancellationToken cancellationToken)
    {
        var at = RateWindow.At(clock.GetUtcNow(), window);
        long seen = Interlocked.Read(ref current);
        // When several callers see the turn together, the compare-exchange lets only one of them
        // sweep.
        if (at.Index > seen && Interlocked.CompareExchange(ref current, at.Index, seen) == seen) Sweep(at.Index);
        var counter = counters.AddOrUpdate(key, static (_, index) => new Counter(index), static (_, old, index) => old.Window == index ? old : new Counter(index), at.Index);
        // Refused requests count too; a limit of 0 still admits one per window.
        bool allowed = Interlocked.Increment(ref counter.Count) <= Math.Max(1, limit);
        return ValueTask.FromResult(new RateDecision(allowed, at.Left));
    }

    private void Sweep(long index)
    {
        foreach (var (key, counter) in counters)
        {
            // Removing the exact pair spares a newer counter put under the key meanwhile.
            if (counter.Window < index) counters.TryRemove(new KeyValuePair<string, Counter>(key, counter));
        }
    }

    private sealed class Counter(long window)
    {
        public readonly long Window = window;
        public int Count;
    }
}
