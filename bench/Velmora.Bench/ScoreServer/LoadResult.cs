namespace Velmora.Bench.ScoreServer;

/// <summary>What one timed phase of the load measured.</summary>
internal sealed record LoadResult(string Phase, int Requests, int Failures, double Seconds, double P50Ms, double P99Ms, double MaxMs)
{
    public double PerSecond => Requests / Seconds;

    /// <summary>The figures of a phase from every latency it saw (milliseconds, any order) over its measured time.</summary>
    public static LoadResult Of(string phase, IEnumerable<double> latencies, int failures, double seconds)
    {
        var all = latencies.Order().ToArray();
        double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)Math.Ceiling(p * all.Length) - 1)];
        return new LoadResult(phase, all.Length, failures, seconds, Percentile(0.50), Percentile(0.99), all.Length == 0 ? 0 : all[^1]);
    }

    public override string ToString()
        => $"{Phase,-22} {PerSecond,10:N0} req/s   p50 {P50Ms,6:0.00} ms   p99 {P99Ms,6:0.00} ms   max {MaxMs,7:0.00} ms   ({Requests:N0} requests, {Failures} failed, {Seconds:0.0} s)";
}
