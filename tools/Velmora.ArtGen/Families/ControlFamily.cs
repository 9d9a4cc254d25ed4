/*
 * Draws the small interface controls, each on its own canvas with a paint method that keeps no
 * state. The slider's track and fill go through the same PaintBar with different colours, so their
 * outlines match exactly and one can lie over the other. The shapes stay a few pixels inside the
 * canvas to leave room for strokes, shadows and glow.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>Small controls: a check box and its mark, a slider's track, fill and knob, and a ring for radial fills.</summary>
internal sealed class ControlFamily : IArtFamily
{
    /// <summary>
    /// A border this wide holds a whole rounded end of the slider bars: the bar starts at x = 2
    /// with a corner radius of 12, so its straight part begins at 14. Recheck it when PaintBar's
    /// shape changes.
    /// </summary>
    public const int TrackBorder = 16;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/checkbox.png", 64, 64, PaintBox);
        yield return new ArtPicture("ui/checkmark.png", 64, 64, PaintCheck);
        yield return new ArtPicture("ui/slider_track.png", 96, 32, c => PaintBar(c, Palette.NightTop, Palette.Plum));
        yield return new ArtPicture("ui/slider_fill.png", 96, 32, c => PaintBar(c, Palette.GoldLight, Palette.GoldDark));
        yield return new ArtPicture("ui/slider_knob.png", 48, 48, PaintKnob);
        yield return new ArtPicture("ui/ring.png", 128, 128, PaintRing);
    }

    private static void PaintBox(SKCanvas c)
    {
        var box = new SKRoundRect(new SKRect(6, 6, 58, 58), 12, 12);
        using (var fill = Shapes.Vertical(box.Rect, Palette.NightTop, Palette.Plum))
            c.DrawRoundRect(box, fill);
        Shapes.GoldRim(c, box, 3.5f);
    }

    private static void PaintCheck(SKCanvas c)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(16, 33); builder.LineTo(28, 45); builder.LineTo(50, 19);
        using var path = builder.Detach();
        using var shadow = Shapes.Stroke(new SKColor(0, 0, 0, 120), 10);
        shadow.StrokeCap = SKStrokeCap.Round; shadow.StrokeJoin = SKStrokeJoin.Round;
        // The same path serves as shadow and mark. Restore undoes the shift, so the mark itself is
        // drawn in place.
        c.Save(); c.Translate(1.5f, 2.5f); c.DrawPath(path, shadow); c.Restore();
        using var mark = Shapes.Stroke(Palette.GoldLight, 8);
        mark.StrokeCap = SKStrokeCap.Round; mark.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, mark);
    }

    private static void PaintBar(SKCanvas c, SKColor top, SKColor bottom)
    {
        // The bar is 24 px tall, so a radius of 12 makes each end a half circle.
        var bar = new SKRoundRect(new SKRect(2, 4, 94, 28), 12, 12);
        using (var fill = Shapes.Vertical(bar.Rect, top, bottom))
            c.DrawRoundRect(bar, fill);
        using var edge = Shapes.Stroke(Palette.GoldDark, 2);
        c.DrawRoundRect(bar, edge);
    }

    private static void PaintKnob(SKCanvas c)
    {
        using var glow = Shapes.Fill(Palette.Gold.WithAlpha(120));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        // The glow is 2 px larger than the knob and goes under it, leaving only a soft halo.
        c.DrawCircle(24, 24, 20, glow);
        using (var fill = Shapes.Radial(new SKPoint(19, 17), 24, [Palette.Ivory, Palette.Gold, Palette.GoldDark], [0f, 0.5f, 1f]))
            c.DrawCircle(24, 24, 18, fill);
        using var rim = Shapes.Stroke(Palette.GoldDark, 2);
        c.DrawCircle(24, 24, 18, rim);
    }

    private static void PaintRing(SKCanvas c)
    {
        using var ring = Shapes.Stroke(Palette.Gold, 18);
        // The sweep begins and ends with GoldLight, so no seam shows where the full turn closes.
        ring.Shader = SKShader.CreateSweepGradient(new SKPoint(64, 64), [Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLight]);
        c.DrawCircle(64, 64, 50, ring);
        using var edge = Shapes.Stroke(Palette.GoldDark, 2);
        // A stroke of 18 around radius 50 covers 41 to 59, which is where these two edge lines
        // sit.
        c.DrawCircle(64, 64, 59, edge);
        c.DrawCircle(64, 64, 41, edge);
    }
}
