using System.Collections.Concurrent;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Rasterises font faces on worker threads (<see cref="FaceRasteriser.Rasterise"/>), so a face asked for in a frame
/// costs that frame nothing; the font provider uploads what is done on the window's thread.
/// </summary>
internal sealed class FacePreparer : IDisposable
{
    private readonly ConcurrentQueue<((bool Bold, int Size) Key, PreparedFace Face)> done = new();
    private readonly HashSet<(bool Bold, int Size)> underWay = [];
    private int running;
    private bool disposed;

    /// <summary>Faces started and not yet taken.</summary>
    public int UnderWayCount => underWay.Count;

    public bool IsUnderWay((bool Bold, int Size) key) => underWay.Contains(key);

    /// <summary>Starts rasterising a face unless it is under way.</summary>
    public void Start((bool Bold, int Size) key, string path, int[] codepoints)
    {
        if (disposed || !underWay.Add(key)) return;
        Interlocked.Increment(ref running);
        _ = Task.Run(() =>
        {
            try
            {
                done.Enqueue((key, FaceRasteriser.Rasterise(path, key.Size, codepoints)));
            }
            finally
            {
                Interlocked.Decrement(ref running);
            }
        });
    }

    /// <summary>A finished face, valid or not.</summary>
    public bool TryTake(out (bool Bold, int Size) key, out PreparedFace face)
    {
        if (!done.TryDequeue(out var item))
        {
            key = default;
            face = default;
            return false;
        }
        underWay.Remove(item.Key);
        (key, face) = item;
        return true;
    }

    /// <summary>Waits until every face started is done (tests, and runs that must not depend on the worker's pace).</summary>
    public bool WaitAll(TimeSpan timeout) => SpinWait.SpinUntil(() => Volatile.Read(ref running) == 0, timeout);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Workers still rasterising finish on their own; what they made is freed with the rest.
        WaitAll(TimeSpan.FromSeconds(2));
        while (done.TryDequeue(out var item)) item.Face.Free();
        underWay.Clear();
    }
}
