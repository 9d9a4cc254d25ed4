using System.Diagnostics;

namespace Velmora.Desktop.Hosting;

/// <summary>What the frames cost on the CPU: game update and drawing, apart from waiting for the frame cap.</summary>
internal sealed class FrameTimer
{
    private readonly Stopwatch watch = new();
    private long updateTicks;
    private long drawTicks;
    private int frames;

    public void StartUpdate() => watch.Restart();

    public void EndUpdateStartDraw()
    {
        updateTicks += watch.ElapsedTicks;
        watch.Restart();
    }

    public void EndDraw()
    {
        drawTicks += watch.ElapsedTicks;
        frames++;
    }

    public string Summary()
    {
        if (frames == 0) return "no frames";
        double ms = 1000.0 / Stopwatch.Frequency / frames;
        return $"{frames} frames, update {updateTicks * ms:F2} ms and draw {drawTicks * ms:F2} ms per frame on average";
    }
}
