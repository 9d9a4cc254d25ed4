/*
 * Compares CurveMath's sine, cosine and power of two with MathF, which serves as the reference. A
 * dense sweep allows a difference of one bit, while special arguments and whole powers must match
 * exactly.
 */
using Brenlo;

namespace Velmora.Game.Tests.Presentation.Tween;

public class CurveMathTests
{
    private static void AssertWithinOneBit(float expected, float actual, string what)
    {
        // Neighbouring floats of one sign have bit patterns one apart, so this difference counts
        // representable steps and the tolerance scales with the value.
        int apart = Math.Abs(BitConverter.SingleToInt32Bits(expected) - BitConverter.SingleToInt32Bits(actual));
        Assert.True(apart <= 1, $"{what}: {actual:R} vs the library's {expected:R}");
    }

    // Past the arguments the curves give (sine and cosine to ±25 radians, powers of two to ±10) on both sides.
    [Fact]
    public void Sine_cosine_and_powers_of_two_are_the_librarys_to_the_last_bit()
    {
        const int Points = 200_000;
        for (int i = 0; i <= Points; i++)
        {
            float x = -40f + 80f * i / Points;
            AssertWithinOneBit(MathF.Sin(x), CurveMath.Sin(x), $"sin {x:R}");
            AssertWithinOneBit(MathF.Cos(x), CurveMath.Cos(x), $"cos {x:R}");
            // Dividing by three narrows the sweep from ±40 to about ±13.3 for the exponent.
            float y = x / 3f;
            AssertWithinOneBit(MathF.Pow(2f, y), CurveMath.Exp2(y), $"2^{y:R}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e6f)]
    [InlineData(-3e5f)]
    [InlineData(200f)]
    [InlineData(-200f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Whole_numbers_and_arguments_out_of_the_series_range_give_exactly_the_librarys_value(float x)
    {
        // Assert.Equal treats NaN as equal to NaN, so the NaN case works here.
        Assert.Equal(MathF.Sin(x), CurveMath.Sin(x));
        Assert.Equal(MathF.Cos(x), CurveMath.Cos(x));
        Assert.Equal(MathF.Pow(2f, x), CurveMath.Exp2(x));
    }

    [Fact]
    public void Whole_powers_of_two_are_exact()
    {
        // These are the exponents of normal floats.
        for (int n = -126; n <= 127; n++) Assert.Equal(MathF.Pow(2f, n), CurveMath.Exp2(n));
    }
}
