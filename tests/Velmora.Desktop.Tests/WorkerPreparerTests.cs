/*
 * Follows keys through WorkerPreparer from Start to TryTake or Dispose. A closed gate keeps the
 * workers inside the make function, so the counts checked before it opens do not depend on timing.
 */
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests;

public class WorkerPreparerTests
{
    [Fact]
    public void A_key_is_made_once_while_under_way_and_what_is_left_untaken_is_freed_on_dispose()
    {
        int made = 0;
        var freed = new List<int>();
        using var gate = new ManualResetEventSlim();
        var workers = new WorkerPreparer<string, int, int>(n =>
        {
            gate.Wait();
            Interlocked.Increment(ref made);
            return n * 10;
        }, freed.Add, StringComparer.OrdinalIgnoreCase);

        workers.Start("a", 1);
        workers.Start("A", 2); // the same key under the comparer: not started again
        workers.Start("b", 3);
        Assert.Equal(2, workers.UnderWayCount);
        Assert.True(workers.IsUnderWay("a"));
        gate.Set();
        Assert.True(workers.WaitAll(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, made);

        Assert.True(workers.TryTake(out var key, out int result));
        // Either key may finish first, so the expected value follows the key: 1 gives 10 for "a"
        // and 3 gives 30 for "b".
        Assert.Equal(key == "a" ? 10 : 30, result);
        Assert.False(workers.IsUnderWay(key));
        // A finished result counts as under way until it is taken.
        Assert.Equal(1, workers.UnderWayCount);

        workers.Dispose();
        Assert.Equal([key == "a" ? 30 : 10], freed);
        Assert.Equal(0, workers.UnderWayCount);
        // Start after Dispose is ignored and does not throw.
        workers.Start("c", 4);
        Assert.Equal(0, workers.UnderWayCount);
        Assert.False(workers.TryTake(out _, out _));
    }
}
