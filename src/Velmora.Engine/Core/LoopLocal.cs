namespace Velmora.Engine;

/// <summary>
/// A value kept once per loop, the way a static would be kept once per process: several loops (tests on
/// different threads, a tool running games side by side) each see their own. <see cref="Value"/> reads
/// and writes the slot of the loop current on this thread.
/// </summary>
public sealed class LoopLocal<T>
{
    private readonly int slot = GameLoop.AllocateLocalSlot();

    /// <summary>The value in the current loop; default when no loop is current or none was set.</summary>
    public T? Value
    {
        get => Get(GameLoop.Current);
        set => Set(GameLoop.Current ?? throw new InvalidOperationException("No game loop is running."), value);
    }

    public T? Get(GameLoop? loop) => loop?.GetLocal(slot) is T value ? value : default;

    public void Set(GameLoop loop, T? value)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.SetLocal(slot, value);
    }
}
