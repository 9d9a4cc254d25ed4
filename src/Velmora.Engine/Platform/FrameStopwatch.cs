namespace Velmora.Engine.Platform;

/// <summary>A stopwatch over a clock that moves only when told (a headless loop's frames).</summary>
public sealed class FrameStopwatch : IStopwatch
{
    private readonly Func<double> now;
    private double start;

    public FrameStopwatch(Func<double> now)
    {
        this.now = now;
        start = now();
    }

    public void Restart() => start = now();

    public double ElapsedSeconds => now() - start;
}
