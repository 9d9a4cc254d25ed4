/*
 * Paints the coin icon from the outside in: shadow, body, milled edge, sunken face and star, then
 * the outer outline and a glint. The circles share the centre (32, 32), and their radii are chosen
 * together, so changing one means checking its neighbours.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>The coin icon beside balances and wins: a milled gold coin with a raised star.</summary>
internal sealed class CoinFamily : IArtFamily
{
    public const int Size = 64;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/coin.png", Size, Size, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var centre = new SKPoint(32, 32);
        using (var shadow = Shapes.Fill(new SKColor(0x20, 0x08, 0x00, 110)))
        {
            // The shadow is 2 px lower than the coin and must go first, so only its blurred lower
            // rim shows.
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            c.DrawCircle(32, 34, 28, shadow);
        }
        using (var body = Shapes.Radial(new SKPoint(24, 20), 40, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.5f, 1f]))
            c.DrawCircle(centre, 28, body);
        // Milled edge.
        using (var mill = Shapes.Stroke(new SKColor(0x8a, 0x52, 0x08, 170), 1.5f))
            for (int i = 0; i < 40; i++)
                c.DrawLine(Ink.Polar(32, 32, 24.5f, i * 9), Ink.Polar(32, 32, 27.5f, i * 9), mill);
        // The light centre is at the lower right, opposite the body's, which makes the face look
        // sunken.
        using (var face = Shapes.Radial(new SKPoint(38, 40), 30, [new SKColor(0xff, 0xe0, 0x80), new SKColor(0xe0, 0xa0, 0x28)]))
            c.DrawCircle(centre, 22, face);
        using (var faceEdge = Shapes.Stroke(new SKColor(0x8a, 0x52, 0x08), 1.5f))
            c.DrawCircle(centre, 22, faceEdge);
        using var star = Shapes.Star(centre, 14, 6, 5);
        using (var under = Shapes.Fill(new SKColor(0x8a, 0x52, 0x08, 200)))
        {
            c.Save();
            c.Translate(0.8f, 1.5f);
            c.DrawPath(star, under);
            c.Restore();
        }
        using (var raised = Shapes.Vertical(star.Bounds, Palette.Ivory, Palette.GoldLight))
            c.DrawPath(star, raised);
        using var ink = Shapes.Stroke(new SKColor(0x5a, 0x30, 0x02), 2);
        c.DrawCircle(centre, 28, ink);
        using var glint = Shapes.Stroke(new SKColor(255, 255, 255, 170), 2);
        glint.StrokeCap = SKStrokeCap.Round;
        // From 200 to 260 degrees is the upper left, the side the body is lit from.
        using var arc = Ink.Path(b => b.ArcTo(new SKRect(8, 8, 56, 56), 200, 60, true));
        c.DrawPath(arc, glint);
    }
}
