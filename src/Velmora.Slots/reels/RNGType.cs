namespace Velmora.Slots;

/// <summary>The generator of the reel stops.</summary>
public enum RNGType
{
    /// <summary>The platform's uniform random integers (an injected random source).</summary>
    Builtin,

    /// <summary>The MT19937 twister <see cref="RandomMT"/>.</summary>
    MersenneTwister,
}
