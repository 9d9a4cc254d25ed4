using System.Collections.Concurrent;

namespace Velmora.Engine.Platform;

/// <summary>
/// Hands results of background work (HTTP, file reads) to the main loop, which runs them at the start of
/// the next frame. Safe to post from any thread.
/// </summary>
public sealed class MainLoopDispatcher
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    /// <summary>Runs what was posted; an action that throws is logged and the rest still run.</summary>
    internal void Drain(ILog log)
    {
        int count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { log.Write($"MainLoopDispatcher: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
