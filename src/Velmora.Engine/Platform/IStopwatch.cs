namespace Velmora.Engine.Platform;

/// <summary>Measures elapsed wall time (the analysis tools report how long a run took).</summary>
public interface IStopwatch
{
    void Restart();

    double ElapsedSeconds { get; }
}

public sealed class SystemStopwatch : IStopwatch
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();

    public void Restart() => watch.Restart();

    public double ElapsedSeconds => watch.Elapsed.TotalSeconds;
}
