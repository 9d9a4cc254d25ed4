/*
 * Draws a 48 pixel badge and a 24 pixel dot, both yielded with their painters as delegates. The
 * two painters are independent, and each stacks translucent layers from back to front.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// Pay-line pictures the game tints per line, so both are drawn in greys: a gem-like number badge and a soft
/// white dot the line is drawn with.
/// </summary>
internal sealed class LineMarkerFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/line_button.png", 48, 48, PaintBadge);
        yield return new ArtPicture("ui/line_dot.png", 24, 24, PaintDot);
    }

    private static void PaintBadge(SKCanvas c)
    {
        var centre = new SKPoint(24, 24);
        using (var shadow = Shapes.Fill(new SKColor(0, 0, 0, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            c.DrawCircle(24, 25.5f, 21, shadow);
        }
        // The gem of radius 17 over this disc of 21 leaves a metal rim 4 wide.
        using (var rim = Shapes.Vertical(new SKRect(3, 3, 45, 45), new SKColor(0xff, 0xff, 0xff), new SKColor(0xb0, 0xb0, 0xb4), new SKColor(0x70, 0x70, 0x74)))
            c.DrawCircle(centre, 21, rim);
        using (var gem = Shapes.Radial(new SKPoint(19, 17), 26, [SKColors.White, new SKColor(0xd8, 0xd8, 0xdc), new SKColor(0x90, 0x90, 0x96)], [0f, 0.45f, 1f]))
            c.DrawCircle(centre, 17, gem);
        // Facets: eight pale wedges round the table.
        using (var facet = Shapes.Stroke(new SKColor(255, 255, 255, 110), 1.2f))
            for (int i = 0; i < 8; i++)
                c.DrawLine(Ink.Polar(24, 24, 10, i * 45 + 22.5f), Ink.Polar(24, 24, 17, i * 45 + 22.5f), facet);
        using (var table = Shapes.Stroke(new SKColor(255, 255, 255, 120), 1.2f))
            c.DrawCircle(centre, 10, table);
        using (var gloss = Shapes.Vertical(new SKRect(12, 8, 36, 22), new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)))
            c.DrawOval(new SKRect(12, 8, 36, 22), gloss);
        // The dark outlines come last so that the facets and gloss do not lighten them.
        using var edge = Shapes.Stroke(new SKColor(0x40, 0x40, 0x44), 1.5f);
        c.DrawCircle(centre, 21, edge);
        c.DrawCircle(centre, 17, edge);
    }

    private static void PaintDot(SKCanvas c)
    {
        // Solid white to 4.8 pixels, alpha 120 at 8.4 and clear at 12, the edge of the picture, so
        // the dot ends without a hard border.
        using var dot = Shapes.Radial(new SKPoint(12, 12), 12,
            [SKColors.White, SKColors.White, new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)], [0f, 0.4f, 0.7f, 1f]);
        c.DrawCircle(12, 12, 12, dot);
    }
}
