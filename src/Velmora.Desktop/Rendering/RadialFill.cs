using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The visible part of a radially filled rectangle: a polygon from the centre, starting at the origin side
/// (0 top, 1 right, 2 bottom, 3 left) and sweeping clockwise through <c>amount</c> of a full turn.
/// Coordinates are local pixels with y downwards.
/// </summary>
internal static class RadialFill
{
    /// <summary>Fills <paramref name="points"/> with the centre followed by the outline; empty for nothing to draw.</summary>
    public static void Polygon(Vector4 rect, float amount, int origin, List<Vector2> points)
    {
        points.Clear();
        if (amount <= 0f || rect.Z <= 0 || rect.W <= 0) return;
        amount = MathF.Min(amount, 1f);
        var centre = new Vector2(rect.X + rect.Z / 2f, rect.Y + rect.W / 2f);
        var half = new Vector2(rect.Z / 2f, rect.W / 2f);
        float start = (((origin % 4) + 4) % 4) * MathF.PI / 2f;
        float sweep = amount * MathF.Tau;

        points.Add(centre);
        points.Add(Edge(centre, half, start));
        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = [
            new(rect.X + rect.Z, rect.Y), new(rect.X + rect.Z, rect.Y + rect.W),
            new(rect.X, rect.Y + rect.W), new(rect.X, rect.Y),
        ];
        for (int i = 0; i < 4; i++) cornerAngles[i] = Wrap(AngleOf(corners[i] - centre) - start);
        // Corners in the order the sweep meets them.
        for (int pass = 0; pass < 4; pass++)
        {
            int next = -1;
            for (int i = 0; i < 4; i++)
                if (cornerAngles[i] > 0 && cornerAngles[i] < sweep && (next < 0 || cornerAngles[i] < cornerAngles[next])) next = i;
            if (next < 0) break;
            points.Add(corners[next]);
            cornerAngles[next] = -1;
        }
        points.Add(Edge(centre, half, start + sweep));
    }

    /// <summary>Clockwise angle from straight up, 0…2π.</summary>
    private static float AngleOf(Vector2 v) => Wrap(MathF.Atan2(v.X, -v.Y));

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where a ray from the centre at a clockwise angle from up leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }
}
