/*
 * Compares the easing functions handed out by EaseCurves with an independent double-precision
 * formula for each, and pins down their edge cases: zero duration, selectors outside the enum, and
 * the optional trace line. A curve takes elapsed time t, total change c and duration d, and
 * returns the change reached so far, without the start value. The comparison is a theory over
 * every enum value and a fixed set of fractions of the duration.
 */
using Brenlo;

namespace Velmora.Game.Tests.Presentation.Tween;

public class EaseCurvesTests : TweenLoop
{
    /// <summary>
    /// Neither the change nor the duration is 1, so a curve that left out its scaling by c or its
    /// division by d would miss the reference.
    /// </summary>
    private const float C = 3f;
    private const float D = 1.6f;

    // Each curve written out again from its definition, in double precision, as the reference.
    private static double Reference(EaseAnim ease, double t, double c, double d)
    {
        double p = t / d;
        // Doubled progress runs from 0 to 2, so the in-out curves can treat each half as a full
        // curve and switch at s = 1.
        double s = 2 * p;
        // Four parabolas of equal steepness, each with its low point raised further, chosen by
        // where p falls. For p = 0.5 the second applies: 7.5625 · (0.5 - 0.5454…)² + 0.75 =
        // 0.765625, which with c = 3 gives 2.296875.
        static double Bounce(double t, double c, double d)
        {
            double p = t / d;
            if (p < 1 / 2.75) return c * 7.5625 * p * p;
            if (p < 2 / 2.75) return c * (7.5625 * Math.Pow(p - 1.5 / 2.75, 2) + 0.75);
            if (p < 2.5 / 2.75) return c * (7.5625 * Math.Pow(p - 2.25 / 2.75, 2) + 0.9375);
            return c * (7.5625 * Math.Pow(p - 2.625 / 2.75, 2) + 0.984375);
        }
        // The expo guards matter at the ends: without one, EaseInExpo would start at 3 · 2^-10,
        // about 0.0029, instead of 0. The in-bounce is the out-bounce run backwards, and the
        // in-out one joins both at half height: at a quarter of the duration it gives 0.5 · (3 -
        // 2.296875) = 0.3515625. An enum value without an arm throws, so a newly added curve fails
        // here until its formula is written.
        return ease switch
        {
            EaseAnim.EaseLinear => c * t / d,
            EaseAnim.EaseInSine => c * (1 - Math.Cos(p * Math.PI / 2)),
            EaseAnim.EaseOutSine => c * Math.Sin(p * Math.PI / 2),
            EaseAnim.EaseInOutSine => 0.5 * c * (1 - Math.Cos(p * Math.PI)),
            EaseAnim.EaseInQuad => c * p * p,
            EaseAnim.EaseOutQuad => c * p * (2 - p),
            EaseAnim.EaseInOutQuad => p < 0.5 ? 2 * c * p * p : c * (-2 * p * p + 4 * p - 1),
            EaseAnim.EaseInCubic => c * Math.Pow(p, 3),
            EaseAnim.EaseOutCubic => c * (Math.Pow(p - 1, 3) + 1),
            EaseAnim.EaseInOutCubic => p < 0.5 ? 4 * c * Math.Pow(p, 3) : c * (4 * Math.Pow(p - 1, 3) + 1),
            EaseAnim.EaseInQuart => c * Math.Pow(p, 4),
            EaseAnim.EaseOutQuart => c * (1 - Math.Pow(p - 1, 4)),
            EaseAnim.EaseInOutQuart => p < 0.5 ? 8 * c * Math.Pow(p, 4) : c * (1 - 8 * Math.Pow(p - 1, 4)),
            EaseAnim.EaseInQuint => c * Math.Pow(p, 5),
            EaseAnim.EaseOutQuint => c * (Math.Pow(p - 1, 5) + 1),
            EaseAnim.EaseInOutQuint => p < 0.5 ? 16 * c * Math.Pow(p, 5) : c * (16 * Math.Pow(p - 1, 5) + 1),
            EaseAnim.EaseInExpo => p == 0 ? 0 : c * Math.Pow(2, 10 * (p - 1)),
            EaseAnim.EaseOutExpo => p == 1 ? c : c * (1 - Math.Pow(2, -10 * p)),
            EaseAnim.EaseInOutExpo => t == 0 ? 0 : t == d ? c
                : s < 1 ? 0.5 * c * Math.Pow(2, 10 * (s - 1)) : 0.5 * c * (2 - Math.Pow(2, -10 * (s - 1))),
            EaseAnim.EaseInCirc => c * (1 - Math.Sqrt(1 - p * p)),
            EaseAnim.EaseOutCirc => c * Math.Sqrt(1 - Math.Pow(p - 1, 2)),
            EaseAnim.EaseInOutCirc => s < 1 ? 0.5 * c * (1 - Math.Sqrt(1 - s * s)) : 0.5 * c * (Math.Sqrt(1 - Math.Pow(s - 2, 2)) + 1),
            EaseAnim.EaseInBack => c * p * p * (2.70158 * p - 1.70158),
            EaseAnim.EaseOutBack => c * (Math.Pow(p - 1, 2) * (2.70158 * (p - 1) + 1.70158) + 1),
            EaseAnim.EaseInOutBack => s < 1
                ? 0.5 * c * s * s * (3.5949095 * s - 2.5949095)
                : 0.5 * c * (Math.Pow(s - 2, 2) * (3.5949095 * (s - 2) + 2.5949095) + 2),
            EaseAnim.EaseInElastic => t == 0 ? 0 : c * ((0.04 - 0.04 / p) * Math.Sin(25 * p) + 1),
            EaseAnim.EaseOutElastic => p == 1 ? 0 : c * (0.04 * p / (p - 1)) * Math.Sin(25 * (p - 1)),
            EaseAnim.EaseInOutElastic => (p - 0.5) switch
            {
                0 => 0,
                < 0 and var q => c * (0.02 + 0.01 / q) * Math.Sin(50 * q),
                var q => c * ((0.02 - 0.01 / q) * Math.Sin(50 * q) + 1),
            },
            EaseAnim.EaseInBounce => c - Bounce(d - t, c, d),
            EaseAnim.EaseOutBounce => Bounce(t, c, d),
            EaseAnim.EaseInOutBounce => t < d / 2 ? 0.5 * (c - Bounce(d - 2 * t, c, d)) : 0.5 * Bounce(2 * t - d, c, d) + 0.5 * c,
            _ => throw new ArgumentOutOfRangeException(nameof(ease)),
        };
    }

    public static TheoryData<EaseAnim, float> CurvePoints()
    {
        var data = new TheoryData<EaseAnim, float>();
        // The fractions include both ends and the middle, where in-out curves change formula, and
        // reach all four bounce pieces: 0.3 lies in the first, 0.5 and 0.62 in the second, 0.75
        // and 0.9 in the third, 0.97 in the last.
        foreach (var ease in Enum.GetValues<EaseAnim>())
            foreach (float fraction in new[] { 0f, 0.1f, 0.25f, 0.3f, 0.5f, 0.62f, 0.75f, 0.9f, 0.97f, 1f })
                data.Add(ease, fraction);
        return data;
    }

    [Theory]
    [MemberData(nameof(CurvePoints))]
    public void Every_curve_follows_its_formula(EaseAnim ease, float fraction)
    {
        // Computed in single precision and then widened for the reference, so both sides see the
        // same time. Fraction 1 yields D itself, which the exact comparisons with the duration
        // rely on.
        float t = fraction * D;
        float actual = EaseCurves.Get(ease)(t, C, D);
        double expected = Reference(ease, t, C, D);
        // The tolerance leaves room for single-precision rounding, yet is far smaller than the
        // 0.0029 a missing expo guard would cause.
        Assert.True(Math.Abs(actual - expected) < 1e-4, $"{ease} at p={fraction}: {actual} vs {expected}");
    }

    [Fact]
    public void Zero_duration_gives_one_except_linear_and_the_bounces_derived_from_it()
    {
        foreach (var ease in Enum.GetValues<EaseAnim>())
        {
            // With c = 5 a result of 1 cannot be mistaken for the full change. Linear divides 0 by
            // 0 and gives NaN; the in-out bounce takes its second half, because 0 < 0 is false.
            float value = EaseCurves.Get(ease)(0f, 5f, 0f);
            switch (ease)
            {
                case EaseAnim.EaseLinear: Assert.True(float.IsNaN(value)); break;
                case EaseAnim.EaseInBounce: Assert.Equal(4f, value); break;      // c − 1
                case EaseAnim.EaseInOutBounce: Assert.Equal(3f, value); break;   // 0.5 · 1 + 0.5 · c
                default: Assert.Equal(1f, value); break;
            }
        }
    }

    [Theory]
    [InlineData(31)]
    [InlineData(-1)]
    [InlineData(0)]
    public void Out_of_range_selects_linear(int value)
        => Assert.Equal(1.5f, EaseCurves.Get((EaseAnim)value)(0.5f, 3f, 1f));

    /// <summary>
    /// At t = 1 the doubled progress is exactly 1, so the second half applies: 0.5 · 10 · (2 - 2^0)
    /// = 5. A duration of 2 keeps a time of 1 from being the end.
    /// </summary>
    [Fact]
    public void InOutExpo_over_two_seconds_is_half_way_at_one_second()
        => Assert.Equal(5f, EaseCurves.EaseInOutExpo(1f, 10f, 2f), 5);

    [Fact]
    public void Constants_are_single_precision_pi()
    {
        Assert.Equal(3.14159274f, SimpleTween.PI);
        Assert.Equal(1.57079637f, SimpleTween.PId2);
    }

    [Fact]
    public void InBack_trace_line_is_written_only_when_switched_on()
    {
        EaseCurves.EaseInBack(0.5f, 2f, 1f);
        Assert.Empty(Log.Lines);
        // The switch is static and outlives this test, so the finally block must clear it even
        // when the assertion fails; otherwise later curve calls would go on logging.
        EaseCurves.TraceEaseInBack = true;
        try
        {
            float result = EaseCurves.EaseInBack(0.5f, 2f, 1f);
            Assert.Equal([$"t: 0.5 ;c: 2 ;d: 1 ; return: {result}"], Log.Lines);
        }
        finally
        {
            EaseCurves.TraceEaseInBack = false;
        }
    }
}
