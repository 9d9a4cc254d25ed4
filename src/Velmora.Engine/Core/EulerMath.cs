/*
 * Converts between degrees and quaternions, with both directions using the same angle order.
 * Angles read back are made non-negative, so -30 about x returns as 330.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Euler angles in degrees, composed as z first, then x, then y.</summary>
public static class EulerMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static Quaternion FromEulerDegrees(Vector3 euler)
        => Quaternion.Normalize(
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * Rad));

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Matches FromEulerDegrees: rotation matrix of z·x·y in row-vector form.
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Rounding can push the element just past 1, where Asin would give NaN.
        float sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Near x = ±90 the y and z turns share an axis, so z is set to 0 and y carries both:
            // (90, 50, 20) reads back as about (90, 30, 0).
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Normalize(x * Deg), Normalize(y * Deg), Normalize(z * Deg));
    }

    private static float Normalize(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
