namespace Velmora.Desktop.Diagnostics;

/// <summary>
/// Durations of a whole run in constant memory: whole microseconds below 128 µs, then 64 steps per doubling
/// (under 1.6 % apart), so percentiles stay close however long the game runs. The largest value is kept exactly.
/// Other whole amounts, such as bytes, fit it just as well.
/// </summary>
internal sealed class DurationHistogram
{
    private const int ExactBins = 128;
    private const int StepsPerDoubling = 64;
    private const int FirstDoubling = 7; // 2^7 = ExactBins
    private const int Doublings = 63 - FirstDoubling;

    private readonly long[] bins = new long[ExactBins + Doublings * StepsPerDoubling];

    public long Count { get; private set; }

    /// <summary>The largest duration added, in microseconds.</summary>
    public double MaxMicroseconds { get; private set; }

    public void Add(double microseconds)
    {
        if (!(microseconds >= 0)) microseconds = 0;
        bins[Bin((long)microseconds)]++;
        Count++;
        if (microseconds > MaxMicroseconds) MaxMicroseconds = microseconds;
    }

    /// <summary>
    /// The smallest duration that at least <paramref name="percent"/> % of the added ones do not exceed, in
    /// microseconds (a whole microsecond below 128, else the upper edge of its step, never above the largest); 0 when
    /// nothing was added.
    /// </summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var rank = (long)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100 * Count);
        if (rank < 1) rank = 1;
        long seen = 0;
        for (var b = 0; b < bins.Length; b++)
        {
            seen += bins[b];
            if (seen >= rank) return Math.Min(UpperEdge(b), MaxMicroseconds);
        }

        return MaxMicroseconds;
    }

    private static int Bin(long v)
    {
        if (v < ExactBins) return (int)v;
        var doubling = 63 - (int)long.LeadingZeroCount(v);
        var step = (int)((v >> (doubling - 6)) & (StepsPerDoubling - 1));
        return ExactBins + (doubling - FirstDoubling) * StepsPerDoubling + step;
    }

    private static double UpperEdge(int bin)
    {
        if (bin < ExactBins) return bin;
        var doubling = (bin - ExactBins) / StepsPerDoubling + FirstDoubling;
        var step = (bin - ExactBins) % StepsPerDoubling;
        var width = Math.Pow(2, doubling - 6);
        return Math.Pow(2, doubling) + (step + 1) * width;
    }
}
