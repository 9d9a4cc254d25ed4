namespace Velmora.Desktop.Hosting;

/// <summary>
/// The game allocates a few kilobytes a spin, so the collector runs its young generation only every hundred spins or
/// so and its older ones almost never: what each young collection keeps (a spin's working set of the moment) piles up
/// in the middle generation, and the heap's committed size climbed by 0.4 MB every hundred spins while the live data
/// stayed at about 4.5 MB. A full compacting collection once a minute, on a pool thread, keeps it flat; on a heap
/// this small it pauses the frame loop for about 2 ms (1.8–2.4 ms measured, under load).
/// </summary>
internal static class ManagedHeapCompaction
{
    public static readonly TimeSpan Period = TimeSpan.FromSeconds(60);

    public static IDisposable Start() => new Timer(_ => Compact(), null, Period, Period);

    private static void Compact() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
}
