namespace Velmora.Desktop.Diagnostics;

/// <summary>The last few hundred durations, for figures that follow what the game does now.</summary>
internal sealed class RecentDurations
{
    private readonly double[] ring;
    private readonly double[] sorted;
    private int next;
    private int count;

    public RecentDurations(int capacity)
    {
        ring = new double[capacity];
        sorted = new double[capacity];
    }

    public int Count => count;

    public void Add(double microseconds)
    {
        ring[next] = microseconds;
        next = (next + 1) % ring.Length;
        if (count < ring.Length) count++;
    }

    /// <summary>p50, p99 and the largest of the kept durations, in microseconds; zeros when there are none.</summary>
    public (double P50, double P99, double Max) Figures()
    {
        if (count == 0) return (0, 0, 0);
        var span = sorted.AsSpan(0, count);
        ring.AsSpan(0, count).CopyTo(span);
        span.Sort();
        return (span[Rank(50) - 1], span[Rank(99) - 1], span[count - 1]);
    }

    private int Rank(double percent) => Math.Max(1, (int)Math.Ceiling(percent / 100 * count));
}
