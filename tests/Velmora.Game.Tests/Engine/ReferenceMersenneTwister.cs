namespace Velmora.Game.Tests.Engine;

/// <summary>
/// An independent MT19937 written from the steps for checking <c>RandomMT</c>: seeding computes each
/// word directly as x0 × 69069^(625 − i); the twist and the tempering follow the numbered steps.
/// </summary>
internal sealed class ReferenceMersenneTwister
{
    private readonly uint[] words = new uint[625];
    private int index;

    public ReferenceMersenneTwister(ulong seed)
    {
        var x0 = (uint)(seed & 0xFFFFFFFFu) | 1u;
        for (var i = 0; i <= 624; i++) words[i] = x0 * Power69069(625 - i);
        index = 624;
    }

    /// <summary>Starts from a given state of 624 words (the next draw twists first).</summary>
    public ReferenceMersenneTwister(uint[] state)
    {
        Array.Copy(state, words, 624);
        index = 624;
    }

    public uint Next()
    {
        if (index == 624)
        {
            for (var i = 0; i < 624; i++)
            {
                var y = (words[i] & 0x80000000u) + (words[(i + 1) % 624] & 0x7FFFFFFFu);
                var mag = (y % 2 == 1) ? 0x9908B0DFu : 0u;
                words[i] = words[(i + 397) % 624] ^ (y / 2) ^ mag;
            }

            index = 0;
        }

        var t = words[index];
        index++;
        t ^= t >> 11;
        t ^= (t << 7) & 0x9D2C5680u;
        t ^= (t << 15) & 0xEFC60000u;
        t ^= t >> 18;
        return t;
    }

    /// <summary>lo + |r rem n| with r the draw as a signed 32-bit integer, rem truncating toward zero.</summary>
    public int Range(int lo, int hi)
    {
        long n = (long)hi - lo + 1;
        long r = unchecked((int)Next());
        var rem = r - (n * (r / n));
        return (int)(lo + (rem < 0 ? -rem : rem));
    }

    private static uint Power69069(int e)
    {
        uint result = 1;
        uint b = 69069;
        while (e > 0)
        {
            if ((e & 1) == 1) result *= b;
            b *= b;
            e >>= 1;
        }

        return result;
    }
}
