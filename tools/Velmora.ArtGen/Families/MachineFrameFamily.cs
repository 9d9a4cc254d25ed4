using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The reel window's frame for nine-slice stretching: a gold rim of <see cref="Rim"/> pixels with engraved
/// grooves, a jewel in each corner and a short inner shadow, all within <see cref="Border"/> pixels of each
/// edge. The centre is clear, so the reels show through. Along the edges nothing changes lengthwise, so
/// stretching never smears an ornament.
/// </summary>
internal sealed class MachineFrameFamily : IArtFamily
{
    public const int Size = 512;
    public const int Rim = 40;
    public const int Border = 48;

    public IEnumerable<ArtPicture> Pictures()
    {
        foreach (var theme in MachineTheme.All)
            yield return new ArtPicture($"machines/{theme.Id}/frame.png", Size, Size, c => Paint(c, theme));
    }

    private static SKRoundRect Inset(float by, float radius) => new(new SKRect(by, by, Size - by, Size - by), radius, radius);

    private static void Paint(SKCanvas c, MachineTheme theme)
    {
        var outer = Inset(2, 34);
        var window = Inset(Rim, 12);

        // A short shadow the rim throws onto the reels.
        c.Save();
        c.ClipRoundRect(window, SKClipOperation.Intersect, true);
        using (var shade = Shapes.Stroke(new SKColor(0x08, 0x00, 0x10, 170), 12))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawRoundRect(Inset(Rim - 2, 14), shade);
        }
        c.Restore();

        c.Save();
        c.ClipRoundRect(window, SKClipOperation.Difference, true);
        using (var metal = Shapes.Vertical(outer.Rect, Palette.GoldLight, Palette.Gold, new SKColor(0xd8, 0x96, 0x22), Palette.GoldDark))
            c.DrawRoundRect(outer, metal);
        // Bevels and engraved grooves, each a ring at a fixed distance from the edge.
        Ring(c, 4, 32, new SKColor(0xff, 0xf8, 0xd8, 220), 3);
        Ring(c, 9, 28, new SKColor(0x8a, 0x52, 0x08, 200), 2.5f);
        Ring(c, 11, 27, new SKColor(0xff, 0xf0, 0xb0, 150), 1.5f);
        using (var band = Shapes.Stroke(new SKColor(0xb0, 0x6c, 0x10, 170), 10))
            c.DrawRoundRect(Inset(22, 22), band);
        Ring(c, 17, 24, new SKColor(0x6a, 0x3a, 0x04, 210), 2);
        Ring(c, 27, 18, new SKColor(0x6a, 0x3a, 0x04, 210), 2);
        Ring(c, 29, 17, new SKColor(0xff, 0xf0, 0xb0, 140), 1.5f);
        Ring(c, 36, 14, new SKColor(0xff, 0xf8, 0xd8, 170), 2);
        c.Restore();
        using (var rim = Shapes.Stroke(new SKColor(0x4a, 0x28, 0x02), 3))
        {
            c.DrawRoundRect(outer, rim);
            c.DrawRoundRect(window, rim);
        }

        foreach (var (x, y, dx, dy) in new[] { (21f, 21f, 1f, 1f), (Size - 21f, 21f, -1f, 1f), (21f, Size - 21f, 1f, -1f), (Size - 21f, Size - 21f, -1f, -1f) })
            Jewel(c, new SKPoint(x, y), dx, dy, theme);
    }

    private static void Ring(SKCanvas c, float inset, float radius, SKColor color, float width)
    {
        using var paint = Shapes.Stroke(color, width);
        c.DrawRoundRect(Inset(inset, radius), paint);
    }

    /// <summary>A corner jewel in a gold setting, with two leaves running along the rim toward the edges' middles (<paramref name="dx"/>, <paramref name="dy"/>).</summary>
    private static void Jewel(SKCanvas c, SKPoint at, float dx, float dy, MachineTheme theme)
    {
        using var leaf = Shapes.Vertical(new SKRect(at.X - 26, at.Y - 26, at.X + 26, at.Y + 26), Palette.Ivory, Palette.GoldLight, Palette.Gold);
        using var leafEdge = Shapes.Stroke(new SKColor(0x6a, 0x3a, 0x04), 1.5f);
        leafEdge.StrokeJoin = SKStrokeJoin.Round;
        using var along = Ink.Poly(at, Ink.P(at.X + dx * 14, at.Y - 7), Ink.P(at.X + dx * 26, at.Y), Ink.P(at.X + dx * 14, at.Y + 7));
        using var down = Ink.Poly(at, Ink.P(at.X - 7, at.Y + dy * 14), Ink.P(at.X, at.Y + dy * 26), Ink.P(at.X + 7, at.Y + dy * 14));
        using var back = Shapes.Star(at, 19, 7, 4);
        foreach (var shape in new[] { along, down, back })
        {
            c.DrawPath(shape, leaf);
            c.DrawPath(shape, leafEdge);
        }
        using (var setting = Shapes.Radial(new SKPoint(at.X - 5, at.Y - 6), 24, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]))
            c.DrawCircle(at, 16.5f, setting);
        c.DrawCircle(at, 16.5f, leafEdge);
        using var stoneEdge = Shapes.Stroke(new SKColor(0x30, 0x10, 0x10), 2);
        using (var stone = Shapes.Radial(new SKPoint(at.X - 4, at.Y - 5), 16, [theme.GemLight, theme.Gem, theme.GemDark], [0f, 0.5f, 1f]))
            c.DrawCircle(at, 12, stone);
        c.DrawCircle(at, 12, stoneEdge);
        using var glint = Shapes.Star(new SKPoint(at.X - 4, at.Y - 5), 7, 1.5f, 4);
        using var white = Shapes.Fill(new SKColor(255, 255, 255, 230));
        c.DrawPath(glint, white);
    }
}
