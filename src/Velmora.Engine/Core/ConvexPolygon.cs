using System.Numerics;

namespace Velmora.Engine;

/// <summary>The point test shared by shapes and interface rectangles, both of which hit-test projected corners.</summary>
internal static class ConvexPolygon
{
    /// <summary>Point in a convex polygon of either winding; edges count as inside. A polygon seen edge-on has no inside.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> polygon, Vector2 p)
    {
        // The next corner without a division: this runs for every shape at every point query.
        int n = polygon.Length;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[i + 1 == n ? 0 : i + 1];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return false;
        int sign = 0;
        for (int i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[i + 1 == n ? 0 : i + 1];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }
}
