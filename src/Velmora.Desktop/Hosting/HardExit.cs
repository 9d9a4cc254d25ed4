using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>Ends the process at once: no exit handlers, no finalizers, nothing waited for.</summary>
internal static class HardExit
{
    public static void Now(int exitCode)
    {
        if (OperatingSystem.IsWindows()) Environment.FailFast("velmora: a second close signal");
        else Exit(exitCode);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void Exit(int status);
}
