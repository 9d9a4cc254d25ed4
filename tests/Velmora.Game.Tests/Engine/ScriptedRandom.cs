using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Engine;

/// <summary>A random source that answers from a script and records every integer request.</summary>
internal sealed class ScriptedRandom(params int[] answers) : IRandomSource
{
    private int at;

    public List<(int Min, int MaxExclusive)> Requests { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        Requests.Add((minInclusive, maxExclusive));
        return answers.Length == 0 ? minInclusive : answers[at++ % answers.Length];
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;

    public float Value => 0f;
}
