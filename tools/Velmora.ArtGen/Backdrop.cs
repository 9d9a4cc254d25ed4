using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>Pieces the full-screen machine backdrops share: rays, soft lights, vignette and rules.</summary>
internal static class Backdrop
{
    public const int Width = 1280;
    public const int Height = 720;

    public static SKRect All => new(0, 0, Width, Height);

    /// <summary>A fan of <paramref name="count"/> faint rays from <paramref name="from"/>, between two angles in degrees.</summary>
    public static void Rays(SKCanvas c, SKPoint from, int count, float fromDeg, float toDeg, SKColor color, float blur)
    {
        using var paint = Shapes.Fill(color);
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        float step = (toDeg - fromDeg) / count;
        for (int i = 0; i < count; i++)
        {
            var a = Ink.Polar(from.X, from.Y, 1800, fromDeg + i * step);
            var b = Ink.Polar(from.X, from.Y, 1800, fromDeg + (i + 0.45f) * step);
            using var ray = Ink.Poly(from, a, b);
            c.DrawPath(ray, paint);
        }
    }

    /// <summary>A soft round light, bright at the middle and gone at its edge (bokeh, sparkles).</summary>
    public static void SoftLight(SKCanvas c, SKPoint at, float radius, SKColor color, float core = 0.35f)
    {
        using var paint = Shapes.Radial(at, radius, [color, color.WithAlpha((byte)(color.Alpha * 0.6f)), color.WithAlpha(0)], [0f, core, 1f]);
        c.DrawCircle(at, radius, paint);
    }

    /// <summary>An out-of-focus disc: an even fill with a slightly brighter rim.</summary>
    public static void Bokeh(SKCanvas c, SKPoint at, float radius, SKColor color)
    {
        using var paint = Shapes.Radial(at, radius, [color.WithAlpha((byte)(color.Alpha * 0.55f)), color, color.WithAlpha(0)], [0f, 0.85f, 1f]);
        c.DrawCircle(at, radius, paint);
    }

    public static void Vignette(SKCanvas c, SKColor edge, float inner = 0.5f)
    {
        using var paint = Shapes.Radial(new SKPoint(Width / 2f, Height / 2f), 860, [edge.WithAlpha(0), edge], [inner, 1f]);
        c.DrawRect(All, paint);
    }

    public static void GoldRules(SKCanvas c)
    {
        using var rule = Shapes.Vertical(new SKRect(0, 0, Width, 6), Palette.GoldLight, Palette.GoldDark);
        c.DrawRect(new SKRect(0, 0, Width, 6), rule);
        using var low = Shapes.Vertical(new SKRect(0, Height - 6, Width, Height), Palette.GoldLight, Palette.GoldDark);
        c.DrawRect(new SKRect(0, Height - 6, Width, Height), low);
    }
}
