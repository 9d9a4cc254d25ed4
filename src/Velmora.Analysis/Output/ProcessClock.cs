using System.Diagnostics;

namespace Velmora.Analysis;

/// <summary>How long this process has run: the start-up and compilation an author waits through count too.</summary>
internal static class ProcessClock
{
    public static TimeSpan SinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }
}
