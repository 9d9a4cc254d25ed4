using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>
/// The inking kit the reel symbols are drawn with: lit bodies with a dark outline, glossy spots and lettering.
/// The outlines are thick on purpose: a symbol must still read when the reel shows it at a third of its size.
/// </summary>
internal static class Ink
{
    public const float Outline = 7f;

    public static SKPath Path(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    public static SKPath Circle(float x, float y, float r) => Path(b => b.AddCircle(x, y, r, SKPathDirection.Clockwise));

    public static SKPath Oval(float x, float y, float rx, float ry) => Path(b => b.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry), SKPathDirection.Clockwise));

    public static SKPath Round(SKRect r, float radius) => Path(b => b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise));

    public static SKPath Poly(params SKPoint[] points) => Path(b => b.AddPoly(points, close: true));

    public static SKPath Transformed(SKPath path, SKMatrix matrix)
    {
        var result = new SKPath();
        path.Transform(matrix, result);
        return result;
    }

    public static SKPath Rotated(SKPath path, float degrees, float px, float py) => Transformed(path, SKMatrix.CreateRotationDegrees(degrees, px, py));

    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath(paths[0]);
        foreach (var path in paths.Skip(1))
        {
            var next = result.Op(path, SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result)) result.Dispose();
            result = next;
        }
        return result;
    }

    /// <summary>A body lit from the upper left: <paramref name="light"/> at the hot spot fading through <paramref name="mid"/> to <paramref name="dark"/> at the rim.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor light, SKColor mid, SKColor dark, SKColor outline, float width = Outline)
    {
        var b = path.Bounds;
        var hot = new SKPoint(b.Left + b.Width * 0.36f, b.Top + b.Height * 0.3f);
        using var paint = Shapes.Radial(hot, Math.Max(b.Width, b.Height) * 0.85f, [light, mid, dark], [0f, 0.45f, 1f]);
        c.DrawPath(path, paint);
        if (width > 0) Edge(c, path, outline, width);
    }

    /// <summary>A body shaded top to bottom, for flat-faced things (plates, boards, metal bands).</summary>
    public static void Plate(SKCanvas c, SKPath path, SKColor top, SKColor mid, SKColor bottom, SKColor outline, float width = Outline)
    {
        using var paint = Shapes.Vertical(path.Bounds, top, mid, bottom);
        c.DrawPath(path, paint);
        if (width > 0) Edge(c, path, outline, width);
    }

    public static void Flat(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = Shapes.Fill(color);
        c.DrawPath(path, paint);
    }

    public static void Edge(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = Shapes.Stroke(color, width);
        paint.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, paint);
    }

    /// <summary>An open stroke with round ends (stems, tentacles, whiskers).</summary>
    public static void Line(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = Shapes.Stroke(color, width);
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, paint);
    }

    /// <summary>A line drawn twice, dark and wide under light and narrow, so it keeps its own outline.</summary>
    public static void InkedLine(SKCanvas c, SKPath path, SKColor color, SKColor outline, float width, float outlineWidth = Outline)
    {
        Line(c, path, outline, width + outlineWidth);
        Line(c, path, color, width);
    }

    /// <summary>A soft glossy spot, kept inside <paramref name="within"/>.</summary>
    public static void Shine(SKCanvas c, SKPath within, SKRect spot, byte alpha = 190)
    {
        c.Save();
        c.ClipPath(within, SKClipOperation.Intersect, true);
        using var paint = Shapes.Radial(new SKPoint(spot.MidX, spot.MidY), Math.Max(spot.Width, spot.Height) / 2,
            [new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, (byte)(alpha / 3)), new SKColor(255, 255, 255, 0)], [0f, 0.55f, 1f]);
        c.Save();
        c.Translate(spot.MidX, spot.MidY);
        c.Scale(spot.Width / Math.Max(spot.Width, spot.Height), spot.Height / Math.Max(spot.Width, spot.Height));
        c.Translate(-spot.MidX, -spot.MidY);
        c.DrawCircle(spot.MidX, spot.MidY, Math.Max(spot.Width, spot.Height) / 2, paint);
        c.Restore();
        c.Restore();
    }

    /// <summary>A crisp white highlight stroke along part of a curve (the glint on a glossy rim).</summary>
    public static void Glint(SKCanvas c, SKPath path, float width, byte alpha = 200) => Line(c, path, new SKColor(255, 255, 255, alpha), width);

    /// <summary>Shade laid over a body, clipped to it (a darker lower side, a rim light).</summary>
    public static void Over(SKCanvas c, SKPath within, SKPaint paint, SKPath? shape = null)
    {
        c.Save();
        c.ClipPath(within, SKClipOperation.Intersect, true);
        if (shape is null) c.DrawPaint(paint); else c.DrawPath(shape, paint);
        c.Restore();
    }

    public static void Over(SKCanvas c, SKPath within, SKPaint paint, SKRect area)
    {
        c.Save();
        c.ClipPath(within, SKClipOperation.Intersect, true);
        c.DrawRect(area, paint);
        c.Restore();
    }

    /// <summary>Bold lettering fitted to <paramref name="box"/>: a gradient face inside a dark outline.</summary>
    public static void Label(SKCanvas c, string text, SKRect box, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        using var path = ArtFont.TextIn(text, box);
        Edge(c, path, outline, outlineWidth);
        using var face = Shapes.Vertical(path.Bounds, top, bottom);
        c.DrawPath(path, face);
    }

    public static Func<float, SKPoint> Bezier(SKPoint p0, SKPoint p1, SKPoint p2, SKPoint p3) => t =>
    {
        float u = 1 - t;
        float a = u * u * u, b = 3 * u * u * t, d = 3 * u * t * t, e = t * t * t;
        return new SKPoint(a * p0.X + b * p1.X + d * p2.X + e * p3.X, a * p0.Y + b * p1.Y + d * p2.Y + e * p3.Y);
    };

    /// <summary>
    /// A filled stroke along <paramref name="curve"/> (t from 0 to 1) whose width follows <paramref name="width"/>,
    /// with round ends: tails, tentacles, feathers and whiskers that thin out.
    /// </summary>
    public static SKPath Taper(Func<float, SKPoint> curve, Func<float, float> width, int steps = 72)
    {
        var left = new List<SKPoint>(steps + 1);
        var right = new List<SKPoint>(steps + 1);
        var normals = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            var a = curve(Math.Max(0, t - 0.5f / steps));
            var b = curve(Math.Min(1, t + 0.5f / steps));
            float dx = b.X - a.X, dy = b.Y - a.Y, len = MathF.Max(1e-4f, MathF.Sqrt(dx * dx + dy * dy));
            normals[i] = new SKPoint(-dy / len, dx / len);
            var p = curve(t);
            float h = width(t) / 2;
            left.Add(new SKPoint(p.X + normals[i].X * h, p.Y + normals[i].Y * h));
            right.Add(new SKPoint(p.X - normals[i].X * h, p.Y - normals[i].Y * h));
        }
        var outline = new List<SKPoint>(left);
        outline.AddRange(Cap(curve(1), normals[steps], width(1) / 2, forward: true));
        for (int i = steps; i >= 0; i--) outline.Add(right[i]);
        outline.AddRange(Cap(curve(0), normals[0], width(0) / 2, forward: false));
        return Poly([.. outline]);
    }

    public static SKPath Taper(Func<float, SKPoint> curve, float startWidth, float endWidth) => Taper(curve, t => startWidth + (endWidth - startWidth) * t);

    // Half a circle from the left side round the end to the right side.
    private static IEnumerable<SKPoint> Cap(SKPoint at, SKPoint normal, float radius, bool forward)
    {
        if (radius < 0.5f) yield break;
        float start = MathF.Atan2(forward ? normal.Y : -normal.Y, forward ? normal.X : -normal.X);
        for (int k = 1; k < 10; k++)
        {
            float a = start - MathF.PI * k / 10;
            yield return new SKPoint(at.X + radius * MathF.Cos(a), at.Y + radius * MathF.Sin(a));
        }
    }

    /// <summary>A polygon whose corners are rounded by <paramref name="radius"/> (each corner's own, cycling).</summary>
    public static SKPath RoundPoly(SKPoint[] points, params float[] radius) => Path(b =>
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var v = points[i];
            var prev = points[(i + n - 1) % n];
            var next = points[(i + 1) % n];
            float r = radius[i % radius.Length];
            var pin = Toward(v, prev, r);
            var pout = Toward(v, next, r);
            if (i == 0) b.MoveTo(pin); else b.LineTo(pin);
            b.QuadTo(v, pout);
        }
        b.Close();
    });

    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        float d = Math.Min(distance, len * 0.45f) / Math.Max(len, 1e-4f);
        return new SKPoint(from.X + dx * d, from.Y + dy * d);
    }

    /// <summary>Star corners, tip first, straight up unless <paramref name="turn"/> (radians) says otherwise.</summary>
    public static SKPoint[] StarPoints(SKPoint c, float outer, float inner, int points, float turn = 0)
    {
        var result = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            result[i] = new SKPoint(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
        }
        return result;
    }

    /// <summary>A point at <paramref name="degrees"/> (0 = right, 90 = down) and distance <paramref name="r"/> from (x, y).</summary>
    public static SKPoint Polar(float x, float y, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180;
        return new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
    }

    public static SKPoint P(float x, float y) => new(x, y);
}
