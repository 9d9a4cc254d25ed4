/*
 * Builds antialiased paints and star paths, and draws glow, gloss and gold rims straight onto a
 * canvas. Fill and Stroke give plain colour, while Vertical and Radial carry a gradient shader
 * instead. A returned paint or path belongs to the caller, who disposes it as Ink does; the
 * drawing methods dispose their own.
 */
using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>Drawing helpers shared by the families: gradient fills, glows and gloss.</summary>
internal static class Shapes
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>
    /// The gradient is fixed to the canvas coordinates of r, with colours evenly spaced: three sit
    /// at top, middle and bottom. Clamp extends the end colours beyond r.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors)
        => new() { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, SKShaderTileMode.Clamp) };

    /// <summary>
    /// Null stops space the colours evenly; otherwise give one ascending position from 0 to 1 per
    /// colour.
    /// </summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null)
        => new() { IsAntialias = true, Shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp) };

    /// <summary>A soft light of the shape's outline, spread by <paramref name="blur"/> pixels.</summary>
    public static void Glow(SKCanvas canvas, SKRoundRect shape, SKColor color, float blur)
    {
        using var paint = Fill(color);
        // The blur value is the Gaussian's sigma, so the light fades out further than that many
        // pixels.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.DrawRoundRect(shape, paint);
    }

    /// <summary>A glassy highlight over the upper part of a rounded shape.</summary>
    public static void Gloss(SKCanvas canvas, SKRect r, float radius, byte alpha)
    {
        // For a 100 high shape at top 0 with radius 20, the highlight spans 6 to 50 and is inset 8
        // on each side.
        var top = new SKRect(r.Left + radius * 0.4f, r.Top + r.Height * 0.06f, r.Right - radius * 0.4f, r.Top + r.Height * 0.5f);
        using var paint = Vertical(top, new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0));
        canvas.DrawRoundRect(top, radius * 0.7f, radius * 0.7f, paint);
    }

    /// <summary>A gold rim: a bright stroke over a darker, wider one.</summary>
    public static void GoldRim(SKCanvas canvas, SKRoundRect shape, float width)
    {
        // Strokes are centred on the outline, so width 10 gives a dark band of 16 that shows 3 on
        // either side of the bright one.
        using var dark = Stroke(Palette.GoldDark, width * 1.6f);
        canvas.DrawRoundRect(shape, dark);
        using var bright = Stroke(Palette.Gold, width);
        bright.Shader = SKShader.CreateLinearGradient(new SKPoint(0, shape.Rect.Top), new SKPoint(0, shape.Rect.Bottom),
            [Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(shape, bright);
    }

    /// <summary>A regular star with <paramref name="points"/> tips.</summary>
    public static SKPath Star(SKPoint c, float outer, float inner, int points)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Starts at -90 degrees, which is up because y grows downwards; five tips step 36
            // degrees, alternating outer and inner radius.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }
}
