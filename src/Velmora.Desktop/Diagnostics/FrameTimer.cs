using System.Diagnostics;
using System.Globalization;

namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// What the frames cost on the CPU: game update and drawing, apart from waiting for the frame cap, and the bytes
/// they allocate on the main thread. Keeps the whole run's p50, p99 and largest figures for the exit log, and the
/// last <see cref="RecentFrames"/> frames' times for the overlay.
/// </summary>
internal sealed class FrameTimer
{
    public const int RecentFrames = 240;

    private static readonly double MicrosecondsPerTick = 1_000_000.0 / Stopwatch.Frequency;

    private readonly Stopwatch watch = new();
    private readonly DurationHistogram update = new();
    private readonly DurationHistogram draw = new();
    private readonly DurationHistogram allocated = new();
    private long bytesAtStart;

    public RecentDurations RecentUpdate { get; } = new(RecentFrames);

    /// <summary>The last frame's update and draw, in microseconds.</summary>
    public (double Update, double Draw) Last { get; private set; }

    public RecentDurations RecentDraw { get; } = new(RecentFrames);

    public long Frames => draw.Count;

    public void StartUpdate()
    {
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
    }

    public void EndUpdateStartDraw()
    {
        var us = watch.ElapsedTicks * MicrosecondsPerTick;
        update.Add(us);
        RecentUpdate.Add(us);
        Last = (us, 0);
        watch.Restart();
    }

    public void EndDraw()
    {
        var us = watch.ElapsedTicks * MicrosecondsPerTick;
        draw.Add(us);
        RecentDraw.Add(us);
        Last = (Last.Update, us);
        allocated.Add(GC.GetAllocatedBytesForCurrentThread() - bytesAtStart);
    }

    /// <summary>Such as "600 frames; update p50 0.41 ms, p99 1.90 ms, max 7.32 ms; draw p50 …; allocated p50 0 B, …".</summary>
    public string Summary()
    {
        if (Frames == 0) return "no frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames; update {Figures(update)}; draw {Figures(draw)}; allocated p50 {allocated.Percentile(50):F0} B, p99 {allocated.Percentile(99):F0} B, max {allocated.MaxMicroseconds:F0} B per frame");
    }

    private static string Figures(DurationHistogram h)
        => string.Create(CultureInfo.InvariantCulture,
            $"p50 {h.Percentile(50) / 1000:F2} ms, p99 {h.Percentile(99) / 1000:F2} ms, max {h.MaxMicroseconds / 1000:F2} ms");
}
