using System.Diagnostics;
using System.Globalization;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// What the frames cost on the CPU: game update and drawing, apart from waiting for the frame cap. Keeps the whole
/// run's p50, p99 and largest times for the exit log, and the last <see cref="RecentFrames"/> frames' for the overlay.
/// </summary>
internal sealed class FrameTimer
{
    public const int RecentFrames = 240;

    private static readonly double MicrosecondsPerTick = 1_000_000.0 / Stopwatch.Frequency;

    private readonly Stopwatch watch = new();
    private readonly DurationHistogram update = new();
    private readonly DurationHistogram draw = new();

    public RecentDurations RecentUpdate { get; } = new(RecentFrames);

    public RecentDurations RecentDraw { get; } = new(RecentFrames);

    public long Frames => draw.Count;

    public void StartUpdate() => watch.Restart();

    public void EndUpdateStartDraw()
    {
        var us = watch.ElapsedTicks * MicrosecondsPerTick;
        update.Add(us);
        RecentUpdate.Add(us);
        watch.Restart();
    }

    public void EndDraw()
    {
        var us = watch.ElapsedTicks * MicrosecondsPerTick;
        draw.Add(us);
        RecentDraw.Add(us);
    }

    /// <summary>Such as "600 frames; update p50 0.41 ms, p99 1.90 ms, max 7.32 ms; draw p50 …".</summary>
    public string Summary()
    {
        if (Frames == 0) return "no frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames; update {Figures(update)}; draw {Figures(draw)}");
    }

    private static string Figures(DurationHistogram h)
        => string.Create(CultureInfo.InvariantCulture,
            $"p50 {h.Percentile(50) / 1000:F2} ms, p99 {h.Percentile(99) / 1000:F2} ms, max {h.MaxMicroseconds / 1000:F2} ms");
}
