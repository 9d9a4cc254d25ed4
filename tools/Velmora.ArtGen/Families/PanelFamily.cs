using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// Window and frame panels for nine-slice stretching: rounded gold-rimmed corners within
/// <see cref="Border"/> pixels of each edge, a plain centre that stretches.
/// </summary>
internal sealed class PanelFamily : IArtFamily
{
    public const int Size = 128;
    public const int Border = 40;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/panel.png", Size, Size, Paint);
        // The jackpot boxes each have their own gem colour; the big win is all gold.
        yield return new ArtPicture("ui/panel_mini.png", Size, Size, c => PaintGem(c, Palette.EmeraldDark, Palette.Emerald));
        yield return new ArtPicture("ui/panel_maxi.png", Size, Size, c => PaintGem(c, Sapphire.Dark, Sapphire.Mid));
        yield return new ArtPicture("ui/panel_mega.png", Size, Size, c => PaintGem(c, Palette.RubyDark, Palette.Ruby));
        yield return new ArtPicture("ui/panel_bigwin.png", Size, Size, c => PaintGem(c, new SKColor(0x86, 0x4c, 0x06), Palette.Gold));
    }

    private static void Paint(SKCanvas c) => PaintGem(c, Palette.PanelFill, Palette.PanelFill);

    private static void PaintGem(SKCanvas c, SKColor bottom, SKColor top)
    {
        var outer = new SKRoundRect(new SKRect(8, 8, Size - 8, Size - 8), 26, 26);
        Shapes.Glow(c, outer, Palette.Gold.WithAlpha(120), 5);
        // The stretched centre takes the middle rows only, so a top-to-bottom blend inside the border reads as a
        // lit rim over an even fill.
        using (var fill = Shapes.Vertical(new SKRect(0, 8, Size, Size - 8), top, bottom, bottom, top))
            c.DrawRoundRect(outer, fill);
        // Light along the top edge only, so the stretched centre stays even.
        using (var rim = Shapes.Vertical(new SKRect(0, 8, Size, 40), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0)))
            c.DrawRoundRect(new SKRoundRect(new SKRect(12, 12, Size - 12, 40), 22, 22), rim);
        Shapes.GoldRim(c, outer, 4);
    }

    private static class Sapphire
    {
        public static readonly SKColor Dark = new(0x06, 0x1a, 0x5c);
        public static readonly SKColor Mid = new(0x1a, 0x52, 0xc8);
    }
}
