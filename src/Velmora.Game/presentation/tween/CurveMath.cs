using System.Runtime.CompilerServices;

namespace Brenlo;

/// <summary>
/// Sine, cosine and powers of two for the curves, worked in double precision and rounded once to float, inline. The
/// library calls they replace cost a call and a general range reduction each, several times the rest of a tween's
/// frame; the curves only ask for small arguments (|x| ≤ 25 radians, |y| ≤ 10), and anything outside the range these
/// series cover goes to the library. They give the library's float, or one a last bit away from it for under 1% of
/// arguments, where one of the two rounds a near tie the other way.
/// </summary>
internal static class CurveMath
{
    // Beyond this the reduction by whole half-turns below would lose bits of the argument.
    private const float SinLimit = 1024f;
    private const float Exp2Limit = 120f;

    // π in two parts, taken off in fused steps: x − k·π then keeps nearly all of a double's precision.
    private const double PiHigh = 3.1415926535897931;
    private const double PiLow = 1.2246467991473532e-16;
    private const double InversePi = 0.31830988618379067;
    private const double HalfPi = 1.5707963267948966;
    private const double Ln2 = 0.69314718055994531;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(float x)
        => MathF.Abs(x) <= SinLimit ? (float)SinReduced(x) : MathF.Sin(x);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cos(float x)
        => MathF.Abs(x) <= SinLimit ? (float)SinReduced(x + HalfPi) : MathF.Cos(x);

    /// <summary>2^y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Exp2(float y)
    {
        if (!(MathF.Abs(y) <= Exp2Limit)) return MathF.Pow(2f, y);
        double whole = Math.Round(y);
        double f = (y - whole) * Ln2;   // |f| ≤ ln 2 / 2
        // e^f by its series to f^11: the first term left out is below 2^-47 of the sum, far under a float's last bit.
        double e = 1.0 / 39916800;
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 3628800);
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 362880);
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 40320);
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 5040);
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 720);
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 120);
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 24);
        e = Math.FusedMultiplyAdd(e, f, 1.0 / 6);
        e = Math.FusedMultiplyAdd(e, f, 0.5);
        e = Math.FusedMultiplyAdd(e, f, 1.0);
        e = Math.FusedMultiplyAdd(e, f, 1.0);
        return (float)(e * BitConverter.Int64BitsToDouble(unchecked((long)whole + 1023) << 52));
    }

    /// <summary>sin x for |x| up to a little over <see cref="SinLimit"/>: x less the nearest whole number of half-turns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double SinReduced(double x)
    {
        double turns = Math.Round(x * InversePi);
        double r = Math.FusedMultiplyAdd(-turns, PiLow, Math.FusedMultiplyAdd(-turns, PiHigh, x));   // |r| ≤ π/2
        double r2 = r * r;
        // The odd series to r^17: the first term left out is below 2^-44 at π/2, far under a float's last bit.
        double s = 1.0 / 355687428096000;
        s = Math.FusedMultiplyAdd(s, r2, -1.0 / 1307674368000);
        s = Math.FusedMultiplyAdd(s, r2, 1.0 / 6227020800);
        s = Math.FusedMultiplyAdd(s, r2, -1.0 / 39916800);
        s = Math.FusedMultiplyAdd(s, r2, 1.0 / 362880);
        s = Math.FusedMultiplyAdd(s, r2, -1.0 / 5040);
        s = Math.FusedMultiplyAdd(s, r2, 1.0 / 120);
        s = Math.FusedMultiplyAdd(s, r2, -1.0 / 6);
        double sine = Math.FusedMultiplyAdd(s * r2, r, r);
        // An odd number of half-turns flips the sign: the parity moved into the sign bit, as a branch on it would be
        // a coin toss from tween to tween.
        return BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(sine) ^ (unchecked((long)turns) << 63));
    }
}
