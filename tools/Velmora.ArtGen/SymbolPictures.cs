using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>
/// Turns a symbol into its three pictures: the resting one with a soft drop shadow, the "_glow" one, brighter,
/// washed with light and haloed in the symbol's glow colour, for the win show, and the "_blur" one, the resting
/// picture smeared vertically, for a fast-turning reel. All keep a transparent margin wide enough for the halo,
/// so nothing is cut at the picture's edge.
/// </summary>
internal static class SymbolPictures
{
    public const int Size = 256;

    public static IEnumerable<ArtPicture> For(string folder, IEnumerable<SymbolArt> symbols)
    {
        foreach (var symbol in symbols)
        {
            yield return new ArtPicture($"{folder}/{symbol.Name}.png", Size, Size, c => PaintResting(c, symbol));
            yield return new ArtPicture($"{folder}/{symbol.Name}_glow.png", Size, Size, c => PaintGlowing(c, symbol));
            yield return new ArtPicture($"{folder}/{symbol.Name}_blur.png", Size, Size, c => MotionBlur.Paint(c, Size, r => PaintResting(r, symbol)));
        }
    }

    // Scales colour up rather than adding white, so dark symbols get brighter without fading to pastel.
    private static readonly float[] Brighter =
    [
        1.3f, 0, 0, 0, 0,
        0, 1.3f, 0, 0, 0,
        0, 0, 1.3f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    private static SKPicture Record(SymbolArt symbol)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, Size, Size));
        symbol.Paint(canvas);
        return recorder.EndRecording();
    }

    private static void PaintResting(SKCanvas c, SymbolArt symbol)
    {
        using var picture = Record(symbol);
        using var shadow = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadow(0, 5, 4, 4, new SKColor(0x10, 0, 0x18, 140)) };
        c.DrawPicture(picture, shadow);
    }

    private static void PaintGlowing(SKCanvas c, SymbolArt symbol)
    {
        using var picture = Record(symbol);
        var glow = symbol.Glow;
        var hot = Mix(glow, SKColors.White, 0.6f);

        // Halo: a wide coloured light and a tight bright one hugging the silhouette, faded out before the
        // picture's edge so a wide symbol's light is never cut off in a hard line.
        c.SaveLayer();
        using (var wide = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadowOnly(0, 0, 11, 11, glow) })
        {
            c.DrawPicture(picture, wide);
            c.DrawPicture(picture, wide);
        }
        using (var middle = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadowOnly(0, 0, 6, 6, glow) })
            c.DrawPicture(picture, middle);
        using (var tight = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadowOnly(0, 0, 3, 3, hot) })
            c.DrawPicture(picture, tight);
        using (var fade = Shapes.Stroke(SKColors.White, 22))
        {
            fade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            fade.BlendMode = SKBlendMode.DstOut;
            c.DrawRect(new SKRect(0, 0, Size, Size), fade);
        }
        c.Restore();

        // The symbol itself, brighter, with a wash of light from above that stays on the symbol.
        c.SaveLayer();
        using (var bright = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(Brighter) })
            c.DrawPicture(picture, bright);
        using (var wash = Shapes.Radial(new SKPoint(104, 78), 170,
                   [new SKColor(255, 255, 255, 96), new SKColor(255, 255, 255, 24), new SKColor(255, 255, 255, 0)], [0f, 0.5f, 1f]))
        {
            wash.BlendMode = SKBlendMode.SrcATop;
            c.DrawRect(new SKRect(0, 0, Size, Size), wash);
        }
        c.Restore();

        Twinkle(c, new SKPoint(70, 66), 22, hot);
        Twinkle(c, new SKPoint(194, 178), 16, hot);
        Twinkle(c, new SKPoint(200, 62), 10, SKColors.White);
    }

    private static void Twinkle(SKCanvas c, SKPoint at, float size, SKColor color)
    {
        using (var halo = Shapes.Radial(at, size, [color.WithAlpha(150), color.WithAlpha(0)]))
            c.DrawCircle(at, size, halo);
        using var star = Shapes.Star(at, size, size * 0.16f, 4);
        using var paint = Shapes.Fill(new SKColor(255, 255, 255, 240));
        c.DrawPath(star, paint);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
