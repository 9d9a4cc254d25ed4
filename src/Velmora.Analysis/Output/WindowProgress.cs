using System.Diagnostics;
using System.Globalization;
using Spectre.Console;

namespace Velmora.Analysis;

/// <summary>
/// The exhaustive walk's progress bar, fed straight from the workers' reports. They report after every chunk and
/// from several threads, so it keeps the largest count and redraws its text at most ten times a second.
/// </summary>
internal sealed class WindowProgress(ProgressTask task, string machineId, Stopwatch watch)
{
    private const long RedrawTicks = TimeSpan.TicksPerSecond / 10;

    private readonly Lock gate = new();
    private long done;
    private long lastRedraw = long.MinValue;

    public void Report(long windows)
    {
        lock (gate)
        {
            done = Math.Max(done, windows);
            long now = watch.Elapsed.Ticks;
            if (now - lastRedraw < RedrawTicks) return;
            lastRedraw = now;
            task.Value = done;
            task.Description = Markup.Escape(machineId) + string.Create(CultureInfo.InvariantCulture, $" {done / Math.Max(1e-9, watch.Elapsed.TotalSeconds) / 1e6:F1} M windows/s");
        }
    }

    public void Finish(long total)
    {
        lock (gate) task.Value = total;
    }
}
