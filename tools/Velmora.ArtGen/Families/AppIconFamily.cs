/*
 * Paints one 256-pixel app icon from back to front. Pictures yields a single entry that carries
 * Paint as a delegate, so the drawing runs when that delegate is called. Coordinates in Paint are
 * literal numbers for a 256-pixel square, so a change of Size alone does not rescale them.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The game's icon for the desktop's menus and docks: a gold-rimmed night tile with three reels showing sevens.</summary>
internal sealed class AppIconFamily : IArtFamily
{
    public const int Size = 256;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/icons/app.png", Size, Size, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var face = new SKRoundRect(new SKRect(12, 12, 244, 244), 48, 48);
        using (var night = Shapes.Vertical(face.Rect, Palette.Plum, Palette.NightTop))
            c.DrawRoundRect(face, night);
        using (var light = Shapes.Radial(new SKPoint(128, 90), 160, [new SKColor(0xff, 0x90, 0xd0, 90), new SKColor(0xff, 0x90, 0xd0, 0)]))
            c.DrawRoundRect(face, light);
        // Three reel windows, each with a seven.
        for (int i = 0; i < 3; i++)
        {
            // Windows are 54 wide at a pitch of 61, which leaves gaps of 7: 40 to 94, 101 to 155
            // and 162 to 216. The bar below spans the same 40 to 216.
            var cell = new SKRect(40 + i * 61, 70, 94 + i * 61, 170);
            using var window = Round(cell, 10);
            Plate(c, window, SKColors.White, Palette.Ivory, Palette.Cream, Palette.GoldDark, 4);
            Label(c, "7", new SKRect(cell.Left + 6, cell.Top + 16, cell.Right - 6, cell.Bottom - 16), Palette.RubyLight, Palette.Ruby, Palette.RubyDark, 5);
        }
        using var bar = Round(new SKRect(40, 188, 216, 212), 12);
        Plate(c, bar, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDark, 3);
        Shapes.GoldRim(c, face, 10);
        Shapes.Gloss(c, face.Rect, 48, 70);
    }
}
