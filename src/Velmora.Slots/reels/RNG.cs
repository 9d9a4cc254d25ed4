namespace Velmora.Slots;

/// <summary>
/// The reel-stop generator: keeps one current stop position per reel and draws a fresh set on every
/// <see cref="Update"/>, which the machine calls once per frame; a spin takes the values present when it starts.
/// </summary>
public sealed class RNG
{
    /// <summary>Current stop position of each reel (strip index).</summary>
    public readonly int[] randSymb;

    /// <summary>The generator in use.</summary>
    public readonly RNGType rngType;

    /// <summary>The draw routine chosen at construction.</summary>
    public readonly Action UpdateRNGAction;

    /// <summary>The reels' strips, in reel order.</summary>
    public readonly ReelData[] reelsData;

    /// <summary>The twister; present only in <see cref="RNGType.MersenneTwister"/> mode.</summary>
    public readonly RandomMT? randomMT;

    /// <summary>The last value drawn.</summary>
    public int rand;

    private readonly Func<int, int, int> random;

    /// <summary>
    /// A generator over the given reels. <paramref name="random"/> is the platform's uniform draw in [min, max): the
    /// <see cref="RNGType.Builtin"/> draws come from it, and in <see cref="RNGType.MersenneTwister"/> mode it seeds the
    /// twister once (a fixed default seed would repeat the same sequence in every session).
    /// </summary>
    public RNG(RNGType rngType, ReelData[] reelsData, Func<int, int, int> random)
        : this(rngType, reelsData, random, rngType == RNGType.MersenneTwister ? new RandomMT(DrawSeed(random)) : null)
    {
    }

    /// <summary>A generator whose twister is given (for reproducing a sequence); ignored in <see cref="RNGType.Builtin"/> mode.</summary>
    public RNG(RNGType rngType, ReelData[] reelsData, Func<int, int, int> random, RandomMT? twister)
    {
        this.rngType = rngType;
        this.reelsData = reelsData ?? [];
        this.random = random;
        randSymb = new int[this.reelsData.Length];
        if (rngType == RNGType.MersenneTwister)
        {
            randomMT = twister ?? new RandomMT();
            UpdateRNGAction = UpdateMersenneTwister;
        }
        else
        {
            UpdateRNGAction = UpdateBuiltin;
        }
    }

    /// <summary>Runs the selected draw routine once: a new stop for every reel, in reel order.</summary>
    public void Update() => UpdateRNGAction();

    /// <summary>The stop positions array itself (not a copy).</summary>
    public int[] GetRandSymbols() => randSymb;

    private void UpdateBuiltin()
    {
        for (var i = 0; i < reelsData.Length; i++)
        {
            rand = random(0, reelsData[i].Length);
            randSymb[i] = rand;
        }
    }

    private void UpdateMersenneTwister()
    {
        var mt = randomMT!;
        for (var i = 0; i < reelsData.Length; i++)
        {
            rand = mt.RandomRange(0, reelsData[i].Length - 1);
            randSymb[i] = rand;
        }
    }

    private static ulong DrawSeed(Func<int, int, int> random)
        => (uint)random(0, int.MaxValue) ^ ((uint)random(0, 2) << 31);
}
