/*
 * Checks that RNG draws one stop position per reel, in reel order, from either the injected source
 * or a Mersenne Twister. Update redraws the positions into one shared array, and rand holds the
 * last reel's draw. Scripted sources and twin generators pin the exact sequence of draws, while
 * chi-square tests check that the stops are evenly spread. The seeds are fixed, so a run gives the
 * same result each time.
 */
using Brenlo;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Engine;

public class RngTests
{
    /// <summary>
    /// Draws are strip positions, so only the length matters here; the symbol ids simply count up
    /// from 0.
    /// </summary>
    private static ReelData Strip(int length) => new([.. Enumerable.Range(0, length)]);

    [Fact]
    public void Builtin_draws_each_reel_in_order_from_the_injected_source_with_an_exclusive_bound()
    {
        var random = new ScriptedRandom(4, 1, 29);
        var rng = new RNG(RNGType.Builtin, [Strip(10), Strip(5), Strip(30)], random.Range);
        // Construction leaves every position at 0 until the first Update.
        Assert.Equal([0, 0, 0], rng.randSymb);
        rng.Update();
        Assert.Equal([4, 1, 29], rng.GetRandSymbols());
        Assert.Equal(29, rng.rand);
        // Comparing the whole list also shows that the constructor asked the source for nothing in
        // this mode.
        Assert.Equal([(0, 10), (0, 5), (0, 30)], random.Requests);
        Assert.Null(rng.randomMT);
        Assert.Equal(RNGType.Builtin, rng.rngType);
    }

    [Fact]
    public void GetRandSymbols_is_the_array_itself_and_every_update_redraws_it()
    {
        var rng = new RNG(RNGType.Builtin, [Strip(1000), Strip(1000)], new SeededRandom(5).Range);
        var array = rng.GetRandSymbols();
        var seen = new HashSet<(int, int)>();
        for (var i = 0; i < 20; i++)
        {
            rng.Update();
            Assert.Same(array, rng.GetRandSymbols());
            // The values are copied into a tuple because the next Update overwrites the same
            // array.
            seen.Add((array[0], array[1]));
        }

        // Twenty draws from a million possible pairs should hardly repeat; the margin tolerates a
        // few collisions.
        Assert.True(seen.Count > 15);
    }

    [Fact]
    public void Twister_mode_draws_RandomRange_0_to_L_minus_1_for_each_reel_in_order()
    {
        var rng = new RNG(RNGType.MersenneTwister, [Strip(32), Strip(7)], new SeededRandom(1).Range, new RandomMT(77));
        // The twin has the same seed, so it must be asked in the same order as the reels, once per
        // reel and update. RandomRange includes its upper bound, hence 31 for a strip of 32 stops.
        var twin = new RandomMT(77);
        for (var i = 0; i < 1000; i++)
        {
            rng.Update();
            Assert.Equal(twin.RandomRange(0, 31), rng.randSymb[0]);
            Assert.Equal(twin.RandomRange(0, 6), rng.randSymb[1]);
            Assert.Equal(rng.randSymb[1], rng.rand);
        }
    }

    [Fact]
    public void Twister_mode_seeds_from_the_injected_source_so_sessions_differ()
    {
        // No twister is passed, so its seed comes from the injected source: equal sources must
        // give equal sequences and different ones must not.
        var a = new RNG(RNGType.MersenneTwister, [Strip(1000)], new SeededRandom(1).Range);
        var b = new RNG(RNGType.MersenneTwister, [Strip(1000)], new SeededRandom(2).Range);
        var same = new RNG(RNGType.MersenneTwister, [Strip(1000)], new SeededRandom(1).Range);
        var sa = new List<int>();
        var sb = new List<int>();
        var ss = new List<int>();
        for (var i = 0; i < 50; i++)
        {
            a.Update();
            b.Update();
            same.Update();
            sa.Add(a.rand);
            sb.Add(b.rand);
            ss.Add(same.rand);
        }

        Assert.NotEqual(sa, sb);
        Assert.Equal(sa, ss);
        Assert.NotNull(a.randomMT);
    }

    [Theory]
    [InlineData(RNGType.Builtin)]
    [InlineData(RNGType.MersenneTwister)]
    public void A_strip_of_length_1_always_yields_position_0(RNGType type)
    {
        // With a single stop the range holds one value, which checks that the exclusive and the
        // inclusive bound both reduce to 0.
        var rng = new RNG(type, [Strip(1), Strip(1)], new SeededRandom(9).Range);
        for (var i = 0; i < 1000; i++)
        {
            rng.Update();
            Assert.Equal([0, 0], rng.randSymb);
        }
    }

    [Theory]
    [InlineData(RNGType.Builtin)]
    [InlineData(RNGType.MersenneTwister)]
    public void A_million_stops_of_a_32_stop_strip_pass_a_chi_square_test_at_1_percent(RNGType type)
    {
        const int stops = 32;
        const int draws = 1_000_000;
        var rng = new RNG(type, [Strip(stops)], new SeededRandom(20240601).Range);
        var counts = new long[stops];
        for (var i = 0; i < draws; i++)
        {
            rng.Update();
            // A position outside the strip would throw here, so the loop checks the range as well
            // as the spread.
            counts[rng.randSymb[0]]++;
        }

        const double expected = (double)draws / stops;
        // Each stop is expected 31,250 times; one drawn 31,500 times adds 250² / 31,250 = 2 to the
        // sum.
        var chiSquare = counts.Sum(c => (c - expected) * (c - expected) / expected);

        // Critical value of the chi-square distribution with 31 degrees of freedom at the 1% level.
        const double critical = 52.191;
        Assert.True(chiSquare < critical, type + ": chi-square " + chiSquare.ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " ≥ " + critical);
        Assert.All(counts, c => Assert.True(c > 0));
    }

    [Fact]
    public void The_default_twister_also_passes_the_chi_square_test()
    {
        // The plain construction (a twister with the default seed 4357) is uniform too.
        var rng = new RNG(RNGType.MersenneTwister, [Strip(32)], new SeededRandom(1).Range, new RandomMT());
        var counts = new long[32];
        for (var i = 0; i < 1_000_000; i++)
        {
            rng.Update();
            counts[rng.randSymb[0]]++;
        }

        const double expected = 1_000_000 / 32.0;
        Assert.True(counts.Sum(c => (c - expected) * (c - expected) / expected) < 52.191);
    }

    [Fact]
    public void ReelData_reports_its_strip_and_length()
    {
        // A null strip counts as empty rather than failing.
        Assert.Equal(0, new ReelData(null).Length);
        var data = new ReelData([3, 1, 2]);
        Assert.Equal(3, data.Length);
        Assert.Equal([3, 1, 2], data.symbOrder);
    }

    [Fact]
    public void Triple_copies_the_list_it_is_given()
    {
        var source = new List<int> { 1, 2, 3 };
        var triple = new Triple(source, 9);
        // Changing the source afterwards would show up as 7 in the ordering if the list were
        // shared.
        source[0] = 7;
        Assert.Equal([1, 2, 3], triple.ordering);
        Assert.Equal(9, triple.number);
    }
}
