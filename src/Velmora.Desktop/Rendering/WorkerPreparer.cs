using System.Collections.Concurrent;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Makes things on worker threads, one task per key, and hands them back to the window's thread as they finish, so
/// asking for one costs the frame nothing. What is done and not yet taken when disposed is freed.
/// </summary>
internal sealed class WorkerPreparer<TKey, TArg, TResult>(Func<TArg, TResult> prepare, Action<TResult> free,
    IEqualityComparer<TKey>? comparer = null) : IDisposable where TKey : notnull
{
    private readonly ConcurrentQueue<(TKey Key, TResult Result)> done = new();
    private readonly HashSet<TKey> underWay = new(comparer);
    private int running;
    private bool disposed;

    /// <summary>Things started and not yet taken.</summary>
    public int UnderWayCount => underWay.Count;

    public bool IsUnderWay(TKey key) => underWay.Contains(key);

    /// <summary>Starts making the thing for <paramref name="key"/> unless it is under way.</summary>
    public void Start(TKey key, TArg arg)
    {
        if (disposed || !underWay.Add(key)) return;
        Interlocked.Increment(ref running);
        _ = Task.Run(() =>
        {
            try
            {
                done.Enqueue((key, prepare(arg)));
            }
            finally
            {
                Interlocked.Decrement(ref running);
            }
        });
    }

    /// <summary>A finished thing, with its key.</summary>
    public bool TryTake(out TKey key, out TResult result)
    {
        if (!done.TryDequeue(out var item))
        {
            key = default!;
            result = default!;
            return false;
        }
        underWay.Remove(item.Key);
        (key, result) = item;
        return true;
    }

    /// <summary>Waits until everything started is done.</summary>
    public bool WaitAll(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref running) == 0, timeout);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Workers still busy finish on their own; what they made is freed with the rest.
        WaitAll(TimeSpan.FromSeconds(2));
        while (done.TryDequeue(out var item)) free(item.Result);
        underWay.Clear();
    }
}
