/*
 * Paints a single square tile in layers: the card, its light and rim, then a gem built from flat
 * polygons. PaintGemTile takes three shades of one colour, so another gem needs only another entry
 * in Pictures with its own shades. Facet turns a list of corners into a gradient-filled polygon,
 * and later facets cover earlier ones, so the order of the calls is part of the picture.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>Reel symbol tiles: an ivory card with a gold rim and a faceted gem.</summary>
internal sealed class SymbolTileFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("demo/tile.png", 256, 256, c => PaintGemTile(c, Palette.RubyLight, Palette.Ruby, Palette.RubyDark));
    }

    private static void PaintGemTile(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        var card = new SKRoundRect(new SKRect(10, 10, 246, 246), 34, 34);
        using (var fill = Shapes.Vertical(card.Rect, Palette.Ivory, Palette.Cream))
            c.DrawRoundRect(card, fill);
        using (var inner = Shapes.Radial(new SKPoint(128, 120), 130, [new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)]))
            c.DrawRoundRect(card, inner);
        Shapes.GoldRim(c, card, 8);

        // The gem: a crown (table and upper facets) over a pavilion that ends in a point.
        var table = new[] { new SKPoint(92, 70), new SKPoint(164, 70) };
        var girdleL = new SKPoint(44, 110);
        var girdleR = new SKPoint(212, 110);
        var tip = new SKPoint(128, 214);
        // The blurred disc goes down before the facets, so only what spills past the gem remains
        // as a coloured glow.
        using var glow = Shapes.Fill(mid.WithAlpha(90));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        c.DrawCircle(128, 132, 78, glow);

        // Corners run round the outline; swapping the last two would cross the sides into a bow
        // tie.
        Facet(c, mid, light, table[0], table[1], girdleR, girdleL);
        Facet(c, light, mid, table[0], table[1], new SKPoint(128, 110));
        Facet(c, dark, mid, girdleL, new SKPoint(128, 110), tip);
        Facet(c, mid, dark, new SKPoint(128, 110), girdleR, tip);
        // The light facet is partly transparent and overlaps the left half of the pavilion, so it
        // must follow that half.
        Facet(c, light.WithAlpha(200), mid, girdleL, new SKPoint(96, 110), tip);
        using var edge = Shapes.Stroke(new SKColor(255, 255, 255, 150), 2.5f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(table[0]); builder.LineTo(table[1]); builder.LineTo(girdleR); builder.LineTo(tip); builder.LineTo(girdleL); builder.Close();
        builder.MoveTo(girdleL); builder.LineTo(girdleR);
        using var outline = builder.Detach();
        c.DrawPath(outline, edge);

        using var sparkle = Shapes.Fill(new SKColor(255, 255, 255, 235));
        using var star = Shapes.Star(new SKPoint(100, 88), 14, 3, 4);
        c.DrawPath(star, sparkle);
    }

    private static void Facet(SKCanvas c, SKColor from, SKColor to, params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        using var path = builder.Detach();
        // The gradient runs corner to corner of the facet's own bounds, so even a narrow facet
        // shows both colours.
        var bounds = path.Bounds;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom), [from, to], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, paint);
    }
}
