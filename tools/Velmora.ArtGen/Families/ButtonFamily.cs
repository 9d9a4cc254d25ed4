using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// Push buttons, normal and pressed. The pressed picture is darker, sits lower and loses its gloss, so a
/// press is plain to see.
/// </summary>
internal sealed class ButtonFamily : IArtFamily
{
    public const int Width = 320;
    public const int Height = 112;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/button.png", Width, Height, c => Paint(c, pressed: false));
        yield return new ArtPicture("ui/button_pressed.png", Width, Height, c => Paint(c, pressed: true));
    }

    private static void Paint(SKCanvas c, bool pressed)
    {
        float drop = pressed ? 6 : 0;
        var face = new SKRoundRect(new SKRect(14, 10 + drop, Width - 14, Height - 18 + drop), 30, 30);
        if (!pressed)
        {
            // The button's own depth: a dark base below the face.
            var baseShape = new SKRoundRect(new SKRect(14, 18, Width - 14, Height - 10), 30, 30);
            using var under = Shapes.Fill(Palette.EmeraldDark);
            c.DrawRoundRect(baseShape, under);
            Shapes.Glow(c, face, Palette.Gold.WithAlpha(110), 7);
        }
        using (var fill = pressed
                   ? Shapes.Vertical(face.Rect, Palette.EmeraldDark, Palette.Emerald)
                   : Shapes.Vertical(face.Rect, Palette.EmeraldLight, Palette.Emerald, Palette.EmeraldDark))
            c.DrawRoundRect(face, fill);
        if (pressed)
        {
            using var shade = Shapes.Vertical(face.Rect, new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0));
            c.DrawRoundRect(face, shade);
        }
        else Shapes.Gloss(c, face.Rect, 30, 120);
        Shapes.GoldRim(c, face, 5);
    }
}
