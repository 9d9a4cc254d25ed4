namespace Velmora.Slots;

/// <summary>
/// Every window of a machine on all cores: the range of windows is cut into chunks that whole threads walk with
/// their own <see cref="WindowWalker"/> and tally; memory does not grow with the number of windows.
/// </summary>
public static class WindowEnumerator
{
    /// <summary>
    /// Tallies every window (or the first <paramref name="limit"/>), on <paramref name="threads"/> threads (0 = all cores),
    /// reporting the windows done so far to <paramref name="progress"/> after each chunk.
    /// </summary>
    public static WindowTally Run(AnalysisMachine machine, int threads = 0, Action<long>? progress = null, long limit = -1,
        CancellationToken cancel = default)
    {
        var total = limit >= 0 ? Math.Min(limit, machine.WindowCount) : machine.WindowCount;
        var lastLength = machine.Strips[^1].Length;
        // Chunks of whole last-reel runs, enough of them to balance the threads.
        var chunk = Math.Max(lastLength, total / 4096 / lastLength * lastLength);
        var chunks = (total + chunk - 1) / chunk;
        var result = new WindowTally();
        var gate = new object();
        long done = 0;
        var options = new ParallelOptions
        {
            MaxDegreeOfParallelism = threads > 0 ? threads : Environment.ProcessorCount,
            CancellationToken = cancel,
        };
        Parallel.For(0L, chunks, options,
            () => (Walker: new WindowWalker(machine), Tally: new WindowTally()),
            (c, _, local) =>
            {
                var start = c * chunk;
                var count = Math.Min(chunk, total - start);
                local.Walker.Walk(start, count, local.Tally);
                var now = Interlocked.Add(ref done, count);
                progress?.Invoke(now);
                return local;
            },
            local =>
            {
                lock (gate) result.Merge(local.Tally);
            });
        return result;
    }
}
