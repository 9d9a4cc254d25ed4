namespace Velmora.Engine.Platform;

/// <summary>A uniform random source. The game draws every random number through one of these so a run can be seeded.</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>Uniform float in [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>Uniform float in [0, 1].</summary>
    float Value { get; }
}
