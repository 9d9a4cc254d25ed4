/*
 * Checks the RandomMT generator draw by draw against ReferenceMersenneTwister, a separate
 * implementation, and against known MT19937 outputs. Seeding fills the state and sets next to N,
 * so the first draw twists the whole state before giving a number, and another twist follows after
 * every 624 draws. Several tests therefore draw past that boundary. The last tests cover
 * RandomRange, which maps one draw onto a range that includes both ends.
 */
using Brenlo;

namespace Velmora.Game.Tests.Engine;

public class RandomMTTests
{
    /// <summary>
    /// Seeds 0 and 1 yield the same sequence because bit 0 is forced on, and the seed wider than 32
    /// bits shows that its upper half is dropped.
    /// </summary>
    public static TheoryData<ulong> Seeds => [0UL, 1UL, 4357UL, 5489UL, 0xFFFFFFFFUL, 0x1234_5678_9ABC_DEF0UL, 2UL];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Outputs_match_the_reference_through_several_twists(ulong seed)
    {
        var mt = new RandomMT(seed);
        var reference = new ReferenceMersenneTwister(seed);
        // With N at 624 this makes 1877 draws, with twists at draws 0, 624, 1248 and 1872, so the
        // last five come from the fourth twist.
        for (var i = 0; i < 3 * RandomMT.N + 5; i++)
        {
            Assert.True(reference.Next() == mt.RandomInt(), "draw " + i + " of seed " + seed);
        }

        // seedValue keeps the seed as given, before it is cut to 32 bits and bit 0 is set.
        Assert.Equal(seed, mt.seedValue);
    }

    [Fact]
    public void A_table_of_outputs_for_several_seeds_including_the_draws_after_the_624th()
    {
        // Draw numbers 0, 1, 2, 623, 624, 625 and 1247 for each seed, computed by the reference.
        int[] draws = [0, 1, 2, 623, 624, 625, 1247];
        foreach (var seed in new ulong[] { 1, 4357, 19650218 })
        {
            var reference = new ReferenceMersenneTwister(seed);
            var expected = new Dictionary<int, ulong>();
            for (var i = 0; i <= draws[^1]; i++)
            {
                var v = reference.Next();
                if (draws.Contains(i)) expected[i] = v;
            }

            var mt = new RandomMT(seed);
            for (var i = 0; i <= draws[^1]; i++)
            {
                var v = mt.RandomInt();
                if (expected.TryGetValue(i, out var want)) Assert.True(want == v, "seed " + seed + " draw " + i + ": " + v + " != " + want);
            }
        }
    }

    [Fact]
    public void Seeding_fills_the_words_from_last_to_first_with_powers_of_69069()
    {
        var mt = new RandomMT(10);
        var x0 = 11u; // bit 0 forced on
        // Word i holds x0 * 69069^(625 - i) modulo 2^32. For x0 = 11, word 624 is 759759, and word
        // 623 is 52475794371 wrapped to 936186819.
        Assert.Equal((ulong)(x0 * 69069u), mt.state[624]);
        Assert.Equal((ulong)(x0 * 69069u * 69069u), mt.state[623]);
        // The words sit in a type wider than 32 bits, so each product must be cut back to 32 bits
        // or later shifts would bring in stray high bits.
        Assert.All(mt.state, w => Assert.True(w <= uint.MaxValue));
        Assert.Equal(RandomMT.N, mt.next);
    }

    [Fact]
    public void The_seed_uses_its_low_32_bits_with_bit_0_set()
    {
        // The low 32 bits are 4, and forcing bit 0 gives 5, the same start as the second
        // generator. 700 draws take the comparison past the second twist.
        var a = new RandomMT(0x7_0000_0004UL);
        var b = new RandomMT(5);
        for (var i = 0; i < 700; i++) Assert.Equal(b.RandomInt(), a.RandomInt());
    }

    [Fact]
    public void The_default_constructor_equals_seed_4357()
    {
        var byDefault = new RandomMT();
        var seeded = new RandomMT(RandomMT.DEFAULT_SEED);
        // The default constructor leaves seedValue at 0 although its sequence is that of
        // DEFAULT_SEED, so seedValue alone does not tell how the generator was seeded.
        Assert.Equal(0UL, byDefault.seedValue);
        for (var i = 0; i < 1500; i++) Assert.Equal(seeded.RandomInt(), byDefault.RandomInt());
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new RandomMT(99);
        var b = new RandomMT(99);
        var first = Enumerable.Range(0, 10).Select(_ => a.RandomInt()).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => b.RandomInt()));
        // Ten draws have already moved the generator on, so reseeding has to reset both the words
        // and the read position for the sequence to start again.
        a.SeedMT(99);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => a.RandomInt()));
    }

    [Fact]
    public void The_draw_after_the_624th_comes_from_a_fresh_twist()
    {
        var mt = new RandomMT(7);
        var firstState = Enumerable.Range(0, RandomMT.N).Select(_ => mt.RandomInt()).ToArray();
        var secondState = Enumerable.Range(0, RandomMT.N).Select(_ => mt.RandomInt()).ToArray();
        Assert.NotEqual(firstState[0], secondState[0]);
        Assert.NotEqual(firstState.Take(10), secondState.Take(10));
    }

    [Fact]
    public void Twist_and_tempering_are_the_published_MT19937()
    {
        // Put the published init_genrand(5489) state into the generator: the published outputs must follow
        // (3499211612 first, 4123659995 as the 10000th).
        var state = new uint[RandomMT.N];
        state[0] = 5489;
        // The uint arithmetic has to wrap modulo 2^32; wider arithmetic would produce a different
        // state.
        for (uint i = 1; i < RandomMT.N; i++) state[i] = 1812433253u * (state[i - 1] ^ (state[i - 1] >> 30)) + i;

        var mt = new RandomMT();
        for (var i = 0; i < RandomMT.N; i++) mt.state[i] = state[i];
        // Marks the state as used up, so the next draw twists the injected words first instead of
        // reading them directly.
        mt.next = RandomMT.N;
        var reference = new ReferenceMersenneTwister(state);

        Assert.Equal(3499211612UL, mt.RandomInt());
        Assert.Equal(3499211612u, reference.Next());
        ulong last = 0;
        uint lastReference = 0;
        // Counting starts at 2 because the assertions above took the first draw from both
        // generators; the final pass is the 10000th.
        for (var i = 2; i <= 10000; i++)
        {
            last = mt.RandomInt();
            lastReference = reference.Next();
        }

        Assert.Equal(4123659995UL, last);
        Assert.Equal(4123659995u, lastReference);
    }

    [Fact]
    public void RandomRange_of_a_single_value_always_returns_it()
    {
        var mt = new RandomMT(3);
        for (var i = 0; i < 2000; i++) Assert.Equal(5, mt.RandomRange(5, 5));
    }

    [Fact]
    public void RandomRange_0_to_9_returns_only_and_all_of_0_to_9()
    {
        var mt = new RandomMT(11);
        var seen = new int[10];
        for (var i = 0; i < 5000; i++)
        {
            var v = mt.RandomRange(0, 9);
            Assert.InRange(v, 0, 9);
            seen[v]++;
        }

        Assert.All(seen, n => Assert.True(n > 0));
    }

    /// <summary>
    /// The draw is read as a signed 32-bit number and the remainder loses its sign. For 0 to 31, a
    /// draw of 4294967295 is -1, its remainder by 32 is -1, and the result is 1; an unsigned
    /// remainder would give 31.
    /// </summary>
    [Theory]
    [InlineData(0, 31)]
    [InlineData(-3, 3)]
    [InlineData(10, 12)]
    [InlineData(0, 36)]
    public void RandomRange_follows_the_sign_rule_of_the_reference(int lo, int hi)
    {
        var mt = new RandomMT(2024);
        var reference = new ReferenceMersenneTwister(2024);
        for (var i = 0; i < 3000; i++)
        {
            var v = mt.RandomRange(lo, hi);
            Assert.Equal(reference.Range(lo, hi), v);
            Assert.InRange(v, lo, hi);
        }
    }

    /// <summary>
    /// From 0 to -1 the width hi - lo + 1 is 0, which cannot be a divisor, and from 7 to 3 it is
    /// -3; both return lo.
    /// </summary>
    [Fact]
    public void RandomRange_of_an_empty_range_returns_lo_without_throwing()
    {
        var mt = new RandomMT(1);
        Assert.Equal(0, mt.RandomRange(0, -1));
        Assert.Equal(7, mt.RandomRange(7, 3));
    }
}
