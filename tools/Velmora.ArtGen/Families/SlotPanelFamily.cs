/*
 * Supplies six PNG pictures for the slot machine's panel, each yielded as a file name, a pixel
 * size and a paint callback. Nothing is drawn while the list is enumerated; a picture appears only
 * when its callback is given a canvas. The painters are static and share no state beyond the size
 * constants, so they can run in any order. Each works in absolute pixels, so a picture's size and
 * its painter's coordinates have to change together.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The machine panel's own pieces: the bars behind its top and bottom rows (nine-slice, gold edge within
/// <see cref="BarBorder"/> pixels), the level bar's track and fill, the level star and the menu icon.
/// </summary>
internal sealed class SlotPanelFamily : IArtFamily
{
    public const int BarBorder = 20;
    public const int LevelWidth = 200;
    public const int LevelHeight = 24;

    public IEnumerable<ArtPicture> Pictures()
    {
        // The height is given twice, as picture size and as painter argument, and both must match;
        // the width of 128 is repeated inside PaintBar. The flag names the side that carries the
        // gold line, so the bottom bar passes true.
        yield return new ArtPicture("ui/panel_bar_bottom.png", 128, 96, c => PaintBar(c, 96, top: true));
        yield return new ArtPicture("ui/panel_bar_top.png", 128, 72, c => PaintBar(c, 72, top: false));
        yield return new ArtPicture("ui/level_track.png", LevelWidth, LevelHeight, PaintTrack);
        yield return new ArtPicture("ui/level_fill.png", LevelWidth, LevelHeight, PaintFill);
        yield return new ArtPicture("ui/level_star.png", 72, 72, PaintStar);
        yield return new ArtPicture("ui/icon_menu.png", 48, 48, PaintMenu);
    }

    /// <summary>A dark glass band with a gold line along the edge that faces the reels.</summary>
    private static void PaintBar(SKCanvas c, int height, bool top)
    {
        var rect = new SKRect(0, 0, 128, height);
        // Both gradients put the lighter purple at the gold line and the darker one at the far
        // side.
        using (var fill = top
                   ? Shapes.Vertical(rect, new SKColor(0x2c, 0x0a, 0x3c, 235), new SKColor(0x12, 0x03, 0x1c, 245))
                   : Shapes.Vertical(rect, new SKColor(0x12, 0x03, 0x1c, 245), new SKColor(0x2c, 0x0a, 0x3c, 225)))
            c.DrawRect(rect, fill);
        // Three pixels in, the 5-pixel dark stroke stays inside the picture: it covers 0.5 to 5.5
        // from the border.
        float edge = top ? 3 : height - 3;
        using (var shade = Shapes.Stroke(new SKColor(0, 0, 0, 140), 8))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            // The shade lies 5 pixels further into the bar and is drawn first, so the gold covers
            // its near side.
            c.DrawLine(0, top ? edge + 5 : edge - 5, 128, top ? edge + 5 : edge - 5, shade);
        }
        using var dark = Shapes.Stroke(Palette.GoldDark, 5);
        c.DrawLine(0, edge, 128, edge, dark);
        using var bright = Shapes.Stroke(Palette.GoldLight, 2);
        c.DrawLine(0, edge, 128, edge, bright);
    }

    private static void PaintTrack(SKCanvas c)
    {
        var bar = new SKRoundRect(new SKRect(1.5f, 1.5f, LevelWidth - 1.5f, LevelHeight - 1.5f), 10, 10);
        using (var fill = Shapes.Vertical(bar.Rect, new SKColor(0x08, 0x01, 0x10), new SKColor(0x24, 0x08, 0x34)))
            c.DrawRoundRect(bar, fill);
        using var rim = Shapes.Stroke(Palette.GoldDark, 2);
        c.DrawRoundRect(bar, rim);
    }

    /// <summary>The fill: bright green glass, cut by the bar's fill amount from the left.</summary>
    private static void PaintFill(SKCanvas c)
    {
        // Shares the track's picture size, so the two line up when overlaid; the 4-pixel inset
        // clears the track's rim, which ends at 2.5.
        var bar = new SKRoundRect(new SKRect(4, 4, LevelWidth - 4, LevelHeight - 4), 8, 8);
        using (var fill = Shapes.Vertical(bar.Rect, Palette.EmeraldLight, Palette.Emerald, Palette.EmeraldDark))
            c.DrawRoundRect(bar, fill);
        Shapes.Gloss(c, bar.Rect, 8, 150);
    }

    private static void PaintStar(SKCanvas c)
    {
        var centre = new SKPoint(36, 37);
        using var star = Shapes.Star(centre, 34, 17, 5);
        using (var glow = Shapes.Fill(new SKColor(0, 0, 0, 120)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            // Save and Restore confine the 2-pixel drop to the shadow; otherwise the star itself
            // would shift too.
            c.Save(); c.Translate(0, 2); c.DrawPath(star, glow); c.Restore();
        }
        using (var fill = Shapes.Radial(new SKPoint(30, 26), 40, [Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.5f, 1f]))
            c.DrawPath(star, fill);
        using var rim = Shapes.Stroke(new SKColor(0x7a, 0x44, 0x06), 2.5f);
        rim.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(star, rim);
    }

    private static void PaintMenu(SKCanvas c)
    {
        using var shadow = Shapes.Stroke(new SKColor(0, 0, 0, 120), 7);
        shadow.StrokeCap = SKStrokeCap.Round;
        using var bar = Shapes.Stroke(Palette.GoldLight, 6);
        bar.StrokeCap = SKStrokeCap.Round;
        // Bars 6 thick and 11 apart leave gaps of 5, centred on 24; round caps extend each to x 8
        // to 40.
        foreach (float y in new[] { 13f, 24f, 35f })
        {
            c.DrawLine(11, y + 2, 37, y + 2, shadow);
            c.DrawLine(11, y, 37, y, bar);
        }
    }
}
