using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// glibc's allocator keeps what the game, the GL library and their threads free, for reuse by the same thread's
/// heap, and gives memory back to the system only from the top of a heap. Decoded pictures, glyph atlases and the
/// software rasteriser's buffers come and go, so the free space in the middle of the heaps only grew: some 10 MB
/// over a few hundred spins, all returned by one trim.
/// </summary>
internal static class NativeHeapTuning
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>How often free native memory is handed back: seldom enough to cost nothing, often enough to stay flat.</summary>
    public static readonly TimeSpan TrimPeriod = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The allocator raises its threshold for handing large blocks straight back to the system each time one is
    /// freed, so after the first picture or font atlas, the multi-megabyte buffers of later ones stayed in its heap.
    /// A fixed threshold returns them at once.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no mallopt): nothing to tune.
        }
    }

    /// <summary>
    /// Hands the free pages of every native heap back to the system every <see cref="TrimPeriod"/>, on a pool
    /// thread: a trim takes about a millisecond and the frame loop never waits for it.
    /// </summary>
    public static IDisposable StartTrimming()
    {
        if (!OperatingSystem.IsLinux()) return new Timer(_ => { });
        return new Timer(_ => Trim(), null, TrimPeriod, TrimPeriod);
    }

    /// <summary>Returns the free pages of every native heap to the system; nothing where the allocator cannot.</summary>
    private static void Trim()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without malloc_trim: its heap stays as it is.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
