namespace Velmora.Bench.ScoreServer;

/// <summary>The latencies and failures a phase gathered, so that slices of one phase can be added up.</summary>
internal sealed class LoadSamples
{
    public List<double> Latencies { get; } = [];

    public int Failures { get; set; }

    public double Seconds { get; set; }

    public LoadResult Result(string phase) => LoadResult.Of(phase, Latencies, Failures, Seconds);
}
