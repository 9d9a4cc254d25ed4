namespace Velmora.Engine.Platform;

/// <summary>
/// The default random source: System.Random with an explicit seed, so tests and <c>--seed</c> runs repeat exactly.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    /// <summary>An unseeded source for normal play.</summary>
    public SeededRandom() => random = new Random();

    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        return minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
    }

    public float Value => (float)random.NextDouble();
}
