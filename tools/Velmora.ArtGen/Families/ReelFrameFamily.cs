using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The frame around a reel window: a gold rim of <see cref="Rim"/> pixels around a dark, softly lit well
/// in which the symbols turn.
/// </summary>
internal sealed class ReelFrameFamily : IArtFamily
{
    public const int Rim = 20;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("demo/reel_frame.png", 300, 200, c => Paint(c, 300, 200));
    }

    private static void Paint(SKCanvas c, int width, int height)
    {
        var outer = new SKRoundRect(new SKRect(4, 4, width - 4, height - 4), 22, 22);
        Shapes.Glow(c, outer, Palette.Gold.WithAlpha(140), 4);
        using (var rim = Shapes.Vertical(outer.Rect, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            c.DrawRoundRect(outer, rim);
        var well = new SKRect(Rim, Rim, width - Rim, height - Rim);
        using (var dark = Shapes.Vertical(well, new SKColor(0x0c, 0x02, 0x18), Palette.NightBottom, new SKColor(0x0c, 0x02, 0x18)))
            c.DrawRoundRect(well, 8, 8, dark);
        using var edge = Shapes.Stroke(Palette.GoldDark, 3);
        c.DrawRoundRect(well, 8, 8, edge);
        using var shine = Shapes.Stroke(new SKColor(255, 255, 255, 90), 2);
        c.DrawRoundRect(new SKRoundRect(new SKRect(9, 9, width - 9, height - 9), 18, 18), shine);
    }
}
