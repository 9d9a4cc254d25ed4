/*
 * Holds one phase's figures and formats them as a fixed-width row, so that successive phases line
 * up in columns.
 */
namespace Velmora.Bench.ScoreServer;

/// <summary>What one timed phase of the load measured.</summary>
internal sealed record LoadResult(string Phase, int Requests, int Failures, double Seconds, double P50Ms, double P99Ms, double MaxMs)
{
    /// <summary>
    /// Failed requests count towards the rate.
    /// </summary>
    public double PerSecond => Requests / Seconds;

    public override string ToString()
        => $"{Phase,-22} {PerSecond,10:N0} req/s   p50 {P50Ms,6:0.00} ms   p99 {P99Ms,6:0.00} ms   max {MaxMs,7:0.00} ms   ({Requests:N0} requests, {Failures} failed, {Seconds:0.0} s)";
}
