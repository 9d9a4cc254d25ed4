namespace Velmora.Slots;

/// <summary>
/// The MT19937 Mersenne twister on 32-bit words, with this seeding: the state is filled from the last
/// word to the first with successive powers of 69069 times the seed. Words are kept in 64-bit slots holding
/// 32-bit values; all arithmetic is modulo 2^32.
/// </summary>
public sealed class RandomMT
{
    /// <summary>Words per state.</summary>
    public const int N = 624;

    /// <summary>Middle offset of the recurrence.</summary>
    public const int M = 397;

    /// <summary>The twist matrix constant 0x9908B0DF.</summary>
    public const uint K = 2567483615u;

    public const uint DEFAULT_SEED = 4357;

    private const uint HighBit = 0x80000000u;
    private const uint LowBits = 0x7FFFFFFFu;

    /// <summary>Generator state: words 0…623 take part in the twist; word 624 is filled by seeding only.</summary>
    public readonly ulong[] state = new ulong[N + 1];

    /// <summary>Index of the next state word to output; <see cref="N"/> means the next draw twists first.</summary>
    public int next;

    /// <summary>The seed given to the seeding constructor (0 after the default constructor).</summary>
    public ulong seedValue;

    /// <summary>Seeds with <see cref="DEFAULT_SEED"/>.</summary>
    public RandomMT() => SeedMT(DEFAULT_SEED);

    public RandomMT(ulong seed)
    {
        seedValue = seed;
        SeedMT(seed);
    }

    /// <summary>x0 = low 32 bits of the seed with bit 0 set; state[i] = x0 × 69069^(625 − i) for i = 624 down to 0.</summary>
    public void SeedMT(ulong seed)
    {
        // The generator's arithmetic is modulo 2^32 by definition.
        unchecked
        {
            var x = (uint)seed | 1u;
            for (var i = N; i >= 0; i--)
            {
                x *= 69069u;
                state[i] = x;
            }
        }

        next = N;
    }

    /// <summary>The next 32-bit output (tempered), in a 64-bit word.</summary>
    public ulong RandomInt()
    {
        if (next >= N) Twist();

        var y = (uint)state[next++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680u;
        y ^= (y << 15) & 0xEFC60000u;
        y ^= y >> 18;
        return y;
    }

    /// <summary>
    /// An integer in lo…hi inclusive: lo + |r rem (hi − lo + 1)|, r the draw read as a signed 32-bit integer and rem
    /// the remainder truncated toward zero. An empty range (hi &lt; lo) returns lo and draws nothing.
    /// </summary>
    public int RandomRange(int lo, int hi)
    {
        var span = (long)hi - lo + 1;
        if (span <= 0) return lo;

        var r = unchecked((int)(uint)RandomInt());
        return (int)(lo + Math.Abs(r % span));
    }

    /// <summary>Regenerates words 0…623 in place, in increasing order; word 623 uses the already regenerated word 0.</summary>
    private void Twist()
    {
        for (var i = 0; i < N; i++)
        {
            var y = ((uint)state[i] & HighBit) | ((uint)state[(i + 1) % N] & LowBits);
            var z = (uint)state[(i + M) % N] ^ (y >> 1);
            if ((y & 1u) != 0) z ^= K;
            state[i] = z;
        }

        next = 0;
    }
}
