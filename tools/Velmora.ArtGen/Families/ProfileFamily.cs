/*
 * Draws the controls and plates of the player's windows as separate pictures of fixed size.
 * Pictures names each file with its canvas size and passes a drawing method, through a lambda
 * where one method serves several variants. Round is the shared base: the music, edit and tick
 * buttons call it first and then lay their sign on top. No method keeps state, and later calls
 * cover earlier ones, so outlines and rims follow the fills. Sizes passed as arguments have to
 * agree with the canvas size in the same entry.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The pieces of the player's windows: the music button on and off, the volume bar's steps and slots, the round
/// edit, confirm and plain buttons, the period tabs, the leaderboard titles and the plate of a leaderboard row.
/// </summary>
internal sealed class ProfileFamily : IArtFamily
{
    /// <summary>
    /// Within this class the plain name means this shade; Palette has a Cream of its own, which is
    /// reached only through its qualified name.
    /// </summary>
    private static readonly SKColor Cream = new(0xff, 0xfb, 0xe8);

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/profile/music_on.png", 72, 72, c => Music(c, on: true));
        yield return new ArtPicture("ui/profile/music_off.png", 72, 72, c => Music(c, on: false));
        yield return new ArtPicture("ui/profile/volume_step.png", 22, 40, Step);
        yield return new ArtPicture("ui/profile/volume_slot.png", 22, 40, Slot);
        yield return new ArtPicture("ui/profile/edit.png", 56, 56, Edit);
        yield return new ArtPicture("ui/profile/tick.png", 56, 56, Tick);
        // The bare disc, in the same colours and size as the one under the pencil in Edit. The
        // size appears as the canvas and again as the argument, and both must change together.
        yield return new ArtPicture("ui/profile/round.png", 56, 56, c => Round(c, new SKColor(0xc0, 0x70, 0xe0), Palette.Plum, new SKColor(0x30, 0x06, 0x40), 56));
        yield return new ArtPicture("ui/profile/tab_on.png", 160, 48, c => Tab(c, on: true));
        yield return new ArtPicture("ui/profile/tab_off.png", 160, 48, c => Tab(c, on: false));
        yield return new ArtPicture("ui/profile/row.png", 96, 44, Row);
        yield return new ArtPicture("ui/profile/title_leaderboards.png", 440, 60, c => Title(c, "LEADERBOARDS", 440));
        yield return new ArtPicture("ui/profile/title_scores.png", 400, 60, c => Title(c, "TOP WINNERS", 400));
        yield return new ArtPicture("ui/profile/title_balances.png", 440, 60, c => Title(c, "RICHEST PLAYERS", 440));
    }

    private static void Round(SKCanvas c, SKColor light, SKColor mid, SKColor dark, float size)
    {
        // For size 56 this gives 25, and for 72 it gives 33. The rim is centred one pixel further
        // in and is 3 wide, so at 56 it covers radii 22.5 to 25.5, hiding the disc's edge and
        // leaving 2.5 pixels clear around it.
        float r = size / 2 - 3;
        using var disc = Ink.Circle(size / 2, size / 2, r);
        Ink.Body(c, disc, light, mid, dark, Palette.GoldDark, 0);
        using (var rim = Shapes.Stroke(Palette.Gold, 3))
            c.DrawCircle(size / 2, size / 2, r - 1, rim);
        Ink.Shine(c, disc, new SKRect(size * 0.22f, size * 0.12f, size * 0.7f, size * 0.42f), 120);
    }

    /// <summary>
    /// The notes and the slash use coordinates for a 72-pixel canvas, the size also given to Round,
    /// and do not scale.
    /// </summary>
    private static void Music(SKCanvas c, bool on)
    {
        if (on) Round(c, new SKColor(0xc0, 0x70, 0xe0), Palette.Plum, new SKColor(0x30, 0x06, 0x40), 72);
        else Round(c, new SKColor(0x80, 0x70, 0x88), new SKColor(0x48, 0x3a, 0x50), new SKColor(0x20, 0x18, 0x26), 72);
        var ink = on ? Palette.GoldLight : new SKColor(0xb8, 0xb0, 0xbc);
        // Two beamed eighth notes.
        using var heads = Ink.Union(Ink.Oval(28, 50, 7, 5.5f), Ink.Oval(48, 46, 7, 5.5f));
        Ink.Flat(c, heads, ink);
        // The path is left open on purpose: closing it would draw a line between the two heads.
        // The beam climbs 4 pixels, from 22 to 18, as do the heads, from 50 to 46, so both stems
        // are 28 long.
        using var stems = Ink.Path(b => { b.MoveTo(34, 50); b.LineTo(34, 22); b.LineTo(54, 18); b.LineTo(54, 46); });
        Ink.Line(c, stems, ink, 4);
        if (!on)
        {
            using var slash = Ink.Path(b => { b.MoveTo(16, 16); b.LineTo(56, 56); });
            // The dark stroke under the red one shows 2 pixels on each side, which keeps the slash
            // apart from the notes it crosses.
            Ink.Line(c, slash, new SKColor(0x20, 0x08, 0x10), 9);
            Ink.Line(c, slash, Palette.RubyLight, 5);
        }
    }

    private static void Step(SKCanvas c)
    {
        using var bar = Ink.Round(new SKRect(3, 3, 19, 37), 5);
        Ink.Plate(c, bar, Palette.EmeraldLight, Palette.Emerald, Palette.EmeraldDark, new SKColor(0x04, 0x30, 0x14), 1.5f);
        Ink.Shine(c, bar, new SKRect(5, 4, 13, 16), 150);
    }

    /// <summary>
    /// Uses the same rectangle and corner radius as Step, so a filled step placed over a slot lines
    /// up with it. Change the two shapes together.
    /// </summary>
    private static void Slot(SKCanvas c)
    {
        using var bar = Ink.Round(new SKRect(3, 3, 19, 37), 5);
        Ink.Plate(c, bar, new SKColor(0x14, 0x04, 0x20), new SKColor(0x22, 0x08, 0x30), new SKColor(0x30, 0x10, 0x40), new SKColor(0x5a, 0x30, 0x70), 1.5f);
    }

    private static void Edit(SKCanvas c)
    {
        Round(c, new SKColor(0xc0, 0x70, 0xe0), Palette.Plum, new SKColor(0x30, 0x06, 0x40), 56);
        // A pencil lying from the lower left to the upper right.
        using var body = Ink.Rotated(Ink.Round(new SKRect(14, 24, 38, 32), 2), -45, 28, 28);
        Ink.Plate(c, body, Palette.GoldLight, Palette.Gold, Palette.GoldDark, new SKColor(0x40, 0x20, 0x08), 1.5f);
        // The bare point is drawn over the barrel. The middle of its base, (20, 36), falls inside
        // the barrel, whose turned lower end is centred near (18.1, 37.9), so no gap shows, and
        // its tip at (14, 42) continues the 45-degree axis.
        using var point = Ink.Poly(Ink.P(14, 42), Ink.P(17, 33), Ink.P(23, 39));
        Ink.Flat(c, point, Cream);
        using var tip = Ink.Poly(Ink.P(14, 42), Ink.P(15.5f, 38), Ink.P(18, 40.5f));
        Ink.Flat(c, tip, new SKColor(0x30, 0x20, 0x20));
        // Given before rotation: it starts at x = 36 while the barrel ends at 38, an overlap of 2
        // pixels. It needs the same angle and pivot as the barrel to stay in line.
        using var rubber = Ink.Rotated(Ink.Round(new SKRect(36, 24, 42, 32), 2), -45, 28, 28);
        Ink.Flat(c, rubber, Palette.RubyLight);
    }

    private static void Tick(SKCanvas c)
    {
        Round(c, Palette.EmeraldLight, Palette.Emerald, Palette.EmeraldDark, 56);
        using var tick = Ink.Path(b => { b.MoveTo(17, 29); b.LineTo(25, 37); b.LineTo(40, 20); });
        // A wider dark stroke first, then white, leaves a border of 1.5 pixels around the tick.
        Ink.Line(c, tick, new SKColor(0x04, 0x30, 0x14), 8);
        Ink.Line(c, tick, SKColors.White, 5);
    }

    /// <summary>
    /// Both states share one face and one rim width, so switching pictures changes the colours
    /// without moving the outline.
    /// </summary>
    private static void Tab(SKCanvas c, bool on)
    {
        var face = new SKRoundRect(new SKRect(3, 3, 157, 45), 20, 20);
        using (var fill = on
                   ? Shapes.Vertical(face.Rect, Palette.GoldLight, Palette.Gold, Palette.GoldDark)
                   : Shapes.Vertical(face.Rect, new SKColor(0x52, 0x1c, 0x66), new SKColor(0x36, 0x0c, 0x48), new SKColor(0x24, 0x06, 0x30)))
            c.DrawRoundRect(face, fill);
        // Only the chosen tab is glossy, and the gloss comes before the rim so that the rim stays
        // on top of it.
        if (on) Shapes.Gloss(c, face.Rect, 20, 120);
        using var rim = Shapes.Stroke(on ? new SKColor(0x80, 0x4c, 0x0c) : new SKColor(0x8a, 0x5a, 0xa0), 2);
        c.DrawRoundRect(face, rim);
    }

    /// <summary>
    /// The corners of radius 14 end 16 pixels from the left and right edges, so between x = 16 and
    /// x = 80 the plate looks the same along its length. The rim is partly see-through and blends
    /// with the fill under its inner half.
    /// </summary>
    private static void Row(SKCanvas c)
    {
        var face = new SKRoundRect(new SKRect(2, 2, 94, 42), 14, 14);
        using (var fill = Shapes.Vertical(face.Rect, new SKColor(0x3e, 0x14, 0x52), new SKColor(0x2c, 0x0a, 0x3e), new SKColor(0x22, 0x06, 0x32)))
            c.DrawRoundRect(face, fill);
        using var rim = Shapes.Stroke(new SKColor(0x9a, 0x6a, 0xb8, 160), 1.5f);
        c.DrawRoundRect(face, rim);
    }

    private static void Title(SKCanvas c, string text, int width)
    {
        // The width must match the canvas width of the same entry. With 440 the text box runs from
        // 10 to 430, and with 400 from 10 to 390, while the height stays fixed for a 60-pixel
        // canvas.
        var box = new SKRect(10, 6, width - 10, 54);
        Ink.Label(c, text, box, Palette.GoldLight, Palette.Gold, new SKColor(0x3a, 0x10, 0x04), 6);
    }
}
