namespace Brenlo;

/// <summary>Mean and standard error of a stream of values (Welford), in constant memory.</summary>
public sealed class RunningMean
{
    private double mean;
    private double m2;

    public long Count { get; private set; }

    public double Mean => mean;

    public double Variance => Count > 1 ? m2 / (Count - 1) : 0;

    public double StandardError => Count > 1 ? Math.Sqrt(Variance / Count) : 0;

    public void Add(double x)
    {
        Count++;
        var d = x - mean;
        mean += d / Count;
        m2 += d * (x - mean);
    }
}
