using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The easing curves. Each takes t (seconds run), c (total change) and d (duration) and returns the
/// displacement from the start value, in single precision. Apart from the linear curve they return 1 for
/// d = 0; a tween never asks for that, since a zero duration completes with the end value.
/// </summary>
public static class EaseCurves
{
    /// <summary>
    /// Sets how far EaseInBack and EaseOutBack swing outside the range from 0 to c: about a tenth
    /// of c.
    /// </summary>
    private const float BackS = 1.70158f;
    /// <summary>
    /// One more than BackS, so that BackS1 * p - BackS is 1 at p = 1 and the curve lands on c.
    /// </summary>
    private const float BackS1 = BackS + 1f;
    /// <summary>
    /// BackS times 1.525. Each half of EaseInOutBack is scaled by 0.5, so it takes a larger
    /// constant to keep a swing of about a tenth of c.
    /// </summary>
    private const float BackS2 = 2.5949095f;
    private const float BackS21 = BackS2 + 1f;

    /// <summary>
    /// Indexed by the numeric value of EaseAnim, so the order must follow that enum: 0 is linear, 5
    /// is EaseOutQuad, 30 is EaseInOutBounce.
    /// </summary>
    private static readonly Func<float, float, float, float>[] Curves =
    [
        EaseLinear, EaseInSine, EaseOutSine, EaseInOutSine,
        EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc,
        EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInElastic, EaseOutElastic, EaseInOutElastic,
        EaseInBounce, EaseOutBounce, EaseInOutBounce,
    ];

    /// <summary>
    /// Writes the back curve's trace line to the device log on every evaluation. Off by default: it is a
    /// debugging aid, and on every frame of every such tween it would flood the log.
    /// </summary>
    public static bool TraceEaseInBack
    {
        get => traceEaseInBack.Value;
        set
        {
            traceEaseInBack.Value = value;
            if (value) traceEverSwitchedOn = true;
        }
    }

    // The per-loop switch costs a lookup; until some loop has switched it on, every evaluation can skip that.
    private static volatile bool traceEverSwitchedOn;

    // Kept per loop: switching it on in one game must not flood the log of another.
    private static readonly LoopLocal<bool> traceEaseInBack = new();

    /// <summary>The curve of that name; anything outside 1..30 gives the linear curve.</summary>
    public static Func<float, float, float, float> Get(EaseAnim ease)
    {
        int index = (int)ease;
        // The upper bound is the last index of the 31 entries and has to change together with the
        // array.
        return index is >= 1 and <= 30 ? Curves[index] : Curves[0];
    }

    /// <summary>
    /// The named curve at (t, c, d), as <see cref="Get"/>'s delegate would give it: a branch on the number is cheaper
    /// than a delegate call. One compiled copy, called: only the pass has the curves written into it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static float Evaluate(EaseAnim ease, float t, float c, float d) => EvaluateInline(ease, t, c, d);

    /// <summary>
    /// <see cref="Evaluate"/> written into the caller: the tween pass asks it for every tween every frame, and the call
    /// itself (frame, arguments, return) costs as much as most curves.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static float EvaluateInline(EaseAnim ease, float t, float c, float d) => ease switch
    {
        EaseAnim.EaseInSine => EaseInSine(t, c, d),
        EaseAnim.EaseOutSine => EaseOutSine(t, c, d),
        EaseAnim.EaseInOutSine => EaseInOutSine(t, c, d),
        EaseAnim.EaseInQuad => EaseInQuad(t, c, d),
        EaseAnim.EaseOutQuad => EaseOutQuad(t, c, d),
        EaseAnim.EaseInOutQuad => EaseInOutQuad(t, c, d),
        EaseAnim.EaseInCubic => EaseInCubic(t, c, d),
        EaseAnim.EaseOutCubic => EaseOutCubic(t, c, d),
        EaseAnim.EaseInOutCubic => EaseInOutCubic(t, c, d),
        EaseAnim.EaseInQuart => EaseInQuart(t, c, d),
        EaseAnim.EaseOutQuart => EaseOutQuart(t, c, d),
        EaseAnim.EaseInOutQuart => EaseInOutQuart(t, c, d),
        EaseAnim.EaseInQuint => EaseInQuint(t, c, d),
        EaseAnim.EaseOutQuint => EaseOutQuint(t, c, d),
        EaseAnim.EaseInOutQuint => EaseInOutQuint(t, c, d),
        EaseAnim.EaseInExpo => EaseInExpo(t, c, d),
        EaseAnim.EaseOutExpo => EaseOutExpo(t, c, d),
        EaseAnim.EaseInOutExpo => EaseInOutExpo(t, c, d),
        EaseAnim.EaseInCirc => EaseInCirc(t, c, d),
        EaseAnim.EaseOutCirc => EaseOutCirc(t, c, d),
        EaseAnim.EaseInOutCirc => EaseInOutCirc(t, c, d),
        EaseAnim.EaseInBack => EaseInBack(t, c, d),
        EaseAnim.EaseOutBack => EaseOutBack(t, c, d),
        EaseAnim.EaseInOutBack => EaseInOutBack(t, c, d),
        EaseAnim.EaseInElastic => EaseInElastic(t, c, d),
        EaseAnim.EaseOutElastic => EaseOutElastic(t, c, d),
        EaseAnim.EaseInOutElastic => EaseInOutElastic(t, c, d),
        EaseAnim.EaseInBounce => EaseInBounce(t, c, d),
        EaseAnim.EaseOutBounce => EaseOutBounce(t, c, d),
        EaseAnim.EaseInOutBounce => EaseInOutBounce(t, c, d),
        _ => EaseLinear(t, c, d),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseLinear(float t, float c, float d) => c * t / d;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInSine(float t, float c, float d)
        => d == 0 ? 1f : c * (1f - CurveMath.Cos(t / d * SimpleTween.PId2));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutSine(float t, float c, float d)
        => d == 0 ? 1f : c * CurveMath.Sin(t / d * SimpleTween.PId2);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutSine(float t, float c, float d)
        => d == 0 ? 1f : 0.5f * c * (1f - CurveMath.Cos(t / d * SimpleTween.PI));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInQuad(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return c * p * p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutQuad(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return c * p * (2f - p);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutQuad(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return IfLess(p, 0.5f, 2f * c * p * p, c * (-2f * p * p + 4f * p - 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInCubic(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return c * p * p * p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutCubic(float t, float c, float d)
    {
        if (d == 0) return 1f;
        // u runs from -1 to 0, which puts the steep part of the cube first: at half time u is -0.5
        // and the result is 0.875c.
        float u = t / d - 1f;
        return c * (u * u * u + 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutCubic(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        float u = p - 1f;
        return IfLess(p, 0.5f, 4f * c * p * p * p, c * (4f * u * u * u + 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInQuart(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return c * p * p * p * p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutQuart(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float u = t / d - 1f;
        // An even power drops the sign of u, so it is subtracted from 1, where the cubic and
        // quintic curves add 1.
        return c * (1f - u * u * u * u);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutQuart(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        float u = p - 1f;
        return IfLess(p, 0.5f, 8f * c * p * p * p * p, c * (1f - 8f * u * u * u * u));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInQuint(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return c * p * p * p * p * p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutQuint(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float u = t / d - 1f;
        return c * (u * u * u * u * u + 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutQuint(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        float u = p - 1f;
        return IfLess(p, 0.5f, 16f * c * p * p * p * p * p, c * (16f * u * u * u * u * u + 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInExpo(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return p == 0 ? 0f : c * CurveMath.Exp2(10f * (p - 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutExpo(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        return p == 1f ? c : c * (1f - CurveMath.Exp2(-10f * p));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutExpo(float t, float c, float d)
    {
        if (d == 0) return 1f;
        if (t == 0) return 0f;
        if (t == d) return c;
        float s = 2f * (t / d);
        float power = CurveMath.Exp2(IfLess(s, 1f, 10f * (s - 1f), -10f * (s - 1f)));
        return IfLess(s, 1f, 0.5f * c * power, 0.5f * c * (2f - power));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInCirc(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        // Needs t no greater than d: a p above 1 makes the root's argument negative and the result
        // NaN.
        return c * (1f - MathF.Sqrt(1f - p * p));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutCirc(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float u = t / d - 1f;
        return c * MathF.Sqrt(1f - u * u);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutCirc(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float s = 2f * (t / d);
        float u = s - 2f;
        float root = MathF.Sqrt(IfLess(s, 1f, 1f - s * s, 1f - u * u));
        return IfLess(s, 1f, 0.5f * c * (1f - root), 0.5f * c * (root + 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInBack(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        float result = c * p * p * (BackS1 * p - BackS);
        if (traceEverSwitchedOn && TraceEaseInBack) WriteInBackTrace(p, c, d, result);
        return result;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteInBackTrace(float p, float c, float d, float result)
        => GameLoop.Current?.Log.Write(string.Create(CultureInfo.InvariantCulture, $"t: {p} ;c: {c} ;d: {d} ; return: {result}"));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutBack(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float u = t / d - 1f;
        return c * (u * u * (BackS1 * u + BackS) + 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutBack(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float s = 2f * (t / d);
        float u = s - 2f;
        return IfLess(s, 1f, 0.5f * c * s * s * (BackS21 * s - BackS2), 0.5f * c * (u * u * (BackS21 * u + BackS2) + 2f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInElastic(float t, float c, float d)
    {
        if (d == 0) return 1f;
        if (t == 0) return 0f;
        float p = t / d;
        return c * ((0.04f - 0.04f / p) * CurveMath.Sin(25f * p) + 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutElastic(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        if (p == 1f) return 0f;
        return c * (0.04f * p / (p - 1f)) * CurveMath.Sin(25f * (p - 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutElastic(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float q = t / d - 0.5f;
        if (q == 0) return 0f;
        float wave = CurveMath.Sin(50f * q);
        return IfLess(q, 0, c * (0.02f + 0.01f / q) * wave, c * ((0.02f - 0.01f / q) * wave + 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInBounce(float t, float c, float d) => c - EaseOutBounce(d - t, c, d);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseOutBounce(float t, float c, float d)
    {
        if (d == 0) return 1f;
        float p = t / d;
        // Four arcs, the arc picked without a branch. The first arc's offset and lift are 0, which leave its
        // value exactly as it would be without them (p·p is never −0).
        float shift = IfLess(p, 1f / 2.75f, 0f, IfLess(p, 2f / 2.75f, 1.5f / 2.75f, IfLess(p, 2.5f / 2.75f, 2.25f / 2.75f, 2.625f / 2.75f)));
        float lift = IfLess(p, 1f / 2.75f, 0f, IfLess(p, 2f / 2.75f, 0.75f, IfLess(p, 2.5f / 2.75f, 0.9375f, 0.984375f)));
        p -= shift;
        return c * (7.5625f * p * p + lift);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EaseInOutBounce(float t, float c, float d)
    {
        float half = d / 2f;
        float bounce = EaseOutBounce(IfLess(t, half, d - 2f * t, 2f * t - d), c, d);
        return IfLess(t, half, 0.5f * (c - bounce), 0.5f * bounce + 0.5f * c);
    }

    /// <summary>
    /// x &lt; limit ? whenLess : otherwise, with both sides already computed and no branch: the halves of the
    /// in-out curves fall at random from tween to tween, and a mispredicted branch costs more than the
    /// arithmetic of the side not taken. NaN is not less, as with the operator.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float IfLess(float x, float limit, float whenLess, float otherwise)
        => Vector128.ConditionalSelect(
            Vector128.LessThan(Vector128.CreateScalarUnsafe(x), Vector128.CreateScalarUnsafe(limit)),
            Vector128.CreateScalarUnsafe(whenLess),
            Vector128.CreateScalarUnsafe(otherwise)).ToScalar();
}
