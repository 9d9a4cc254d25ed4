/*
 * Describes the raised and pressed states of one small button as two pictures of equal size, so
 * one can replace the other in place. Pictures only hands out callbacks; drawing happens when one
 * runs Paint, whose flag picks the shift, the fill and whether the slab and gloss appear.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>The small rounded buttons for +, - and MAX BET: plum glass in a gold rim; pressed sits lower and darker.</summary>
internal sealed class SmallButtonFamily : IArtFamily
{
    public const int Width = 120;
    public const int Height = 56;
    private const float Radius = 18;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/small_button.png", Width, Height, c => Paint(c, pressed: false));
        yield return new ArtPicture("ui/small_button_pressed.png", Width, Height, c => Paint(c, pressed: true));
    }

    private static void Paint(SKCanvas c, bool pressed)
    {
        float drop = pressed ? 4 : 0;
        // Raised, the face spans y 4 to 47 and the slab shows below it to 52; pressed, it spans 8
        // to 51, so both fit the 56-pixel height.
        var face = new SKRoundRect(new SKRect(5, 4 + drop, Width - 5, Height - 9 + drop), Radius, Radius);
        if (!pressed)
        {
            var depth = new SKRoundRect(new SKRect(5, 9, Width - 5, Height - 4), Radius, Radius);
            using var under = Shapes.Fill(new SKColor(0x24, 0x06, 0x30));
            c.DrawRoundRect(depth, under);
        }
        using (var fill = pressed
                   ? Shapes.Vertical(face.Rect, new SKColor(0x3a, 0x0a, 0x48), Palette.Plum)
                   : Shapes.Vertical(face.Rect, new SKColor(0xb4, 0x5a, 0xd0), Palette.Plum, new SKColor(0x38, 0x08, 0x48)))
            c.DrawRoundRect(face, fill);
        if (!pressed) Shapes.Gloss(c, face.Rect, Radius, 110);
        Shapes.GoldRim(c, face, 2.5f);
    }
}
