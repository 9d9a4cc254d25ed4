using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// glibc's allocator raises its threshold for handing large blocks straight back to the system each time one is
/// freed, so after the first picture or font atlas is decoded, the multi-megabyte buffers of later ones stay in its
/// heap once freed: resident memory only grew, by some 20 MB in the first spins. A fixed threshold returns them.
/// </summary>
internal static class NativeHeapTuning
{
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 * 1024;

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

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
