using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Presentation.Reels;

/// <summary>Answers integer draws from a script and every float draw with the lower bound, recording the float ranges asked for.</summary>
internal sealed class RecordingRandom(params int[] integers) : IRandomSource
{
    private int at;

    public List<(float Min, float Max)> FloatRequests { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
        => at < integers.Length ? integers[at++] : minInclusive;

    public float Range(float minInclusive, float maxInclusive)
    {
        FloatRequests.Add((minInclusive, maxInclusive));
        return minInclusive;
    }

    public float Value => 0f;
}
