/*
 * Draws six lobby icons in code, each on a 96-pixel square canvas. Pictures pairs an output path
 * with a static drawing method, and each method paints straight onto the canvas it receives. The
 * methods share no mutable state, so they can run in any order, but inside each one the order of
 * calls is the stacking order: later shapes cover earlier ones. Coordinates are literal pixels,
 * and paths and paints are disposed when their method ends.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>The lobby's icons: the daily gift, the leaderboard cup, the video prize, the profile, the menu and the deal tag.</summary>
internal sealed class LobbyIconFamily : IArtFamily
{
    /// <summary>
    /// Sets the canvas size only. The drawing methods use literal coordinates laid out for 96, so a
    /// new value here would not scale the artwork.
    /// </summary>
    public const int Size = 96;

    private static readonly SKColor Ink0 = new(0x3a, 0x12, 0x08);

    /// <summary>
    /// Runs lazily: an entry is made when the caller asks for it, and the iterator hands over the
    /// drawing methods as delegates without calling them itself.
    /// </summary>
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/icons/gift.png", Size, Size, Gift);
        yield return new ArtPicture("ui/icons/cup.png", Size, Size, Cup);
        yield return new ArtPicture("ui/icons/video.png", Size, Size, Video);
        yield return new ArtPicture("ui/icons/profile.png", Size, Size, Profile);
        yield return new ArtPicture("ui/icons/menu.png", Size, Size, Menu);
        yield return new ArtPicture("ui/icons/deal.png", Size, Size, Deal);
    }

    /// <summary>
    /// Works from back to front. The lid (y 32 to 48) overlaps the top of the box (from y 44), and
    /// the band runs over both. The loops reach x = 49 and x = 47, so they cross in the middle, and
    /// the knot, from 41 to 55, is drawn last to hide that crossing.
    /// </summary>
    private static void Gift(SKCanvas c)
    {
        using var box = Ink.Round(new SKRect(16, 44, 80, 88), 6);
        Ink.Body(c, box, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, Palette.RubyDark, 2.5f);
        using var lid = Ink.Round(new SKRect(10, 32, 86, 48), 5);
        Ink.Body(c, lid, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, Palette.RubyDark, 2.5f);
        using var band = Ink.Round(new SKRect(42, 32, 54, 88), 2);
        Ink.Plate(c, band, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDark, 1.5f);
        using var loopLeft = Ink.Oval(36, 24, 13, 9);
        using var loopRight = Ink.Oval(60, 24, 13, 9);
        Ink.Body(c, loopLeft, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDark, 2f);
        Ink.Body(c, loopRight, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDark, 2f);
        using var knot = Ink.Circle(48, 28, 7);
        Ink.Body(c, knot, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDark, 1.5f);
    }

    private static void Cup(SKCanvas c)
    {
        using var handles = Ink.Path(b =>
        {
            b.AddOval(new SKRect(10, 22, 36, 54), SKPathDirection.Clockwise);
            b.AddOval(new SKRect(60, 22, 86, 54), SKPathDirection.Clockwise);
        });
        // The same ovals are stroked twice, 7 wide in dark gold and then 4 wide in gold, which
        // leaves 1.5 pixels of dark on each side. The bowl comes later and covers the inner
        // halves, so that only the outer curves read as handles.
        Ink.Line(c, handles, Palette.GoldDark, 7);
        Ink.Line(c, handles, Palette.Gold, 4);
        using var bowl = Ink.Path(b =>
        {
            b.MoveTo(20, 16);
            b.LineTo(76, 16);
            b.CubicTo(76, 50, 64, 62, 48, 62);
            b.CubicTo(32, 62, 20, 50, 20, 16);
            b.Close();
        });
        Ink.Body(c, bowl, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Ink0, 2.5f);
        using var stem = Ink.Round(new SKRect(42, 60, 54, 74), 2);
        Ink.Plate(c, stem, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Ink0, 2f);
        using var foot = Ink.Round(new SKRect(28, 72, 68, 84), 4);
        Ink.Plate(c, foot, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Ink0, 2f);
        using var star = Shapes.Star(new SKPoint(48, 36), 12, 5, 5);
        Ink.Flat(c, star, Palette.Ivory);
    }

    private static void Video(SKCanvas c)
    {
        using var disc = Ink.Circle(48, 48, 38);
        Ink.Body(c, disc, Palette.EmeraldLight, Palette.Emerald, Palette.EmeraldDark, Palette.EmeraldDark, 3f);
        // The corners average to x = (38 + 70 + 38) / 3, about 48.7, so the triangle looks centred
        // on the disc at 48 although its box, 38 to 70, sits to the right.
        using var play = Ink.RoundPoly([Ink.P(38, 28), Ink.P(70, 48), Ink.P(38, 68)], 4, 4, 4);
        Ink.Flat(c, play, Palette.Ivory);
    }

    private static void Profile(SKCanvas c)
    {
        using var disc = Ink.Circle(48, 48, 38);
        Ink.Body(c, disc, new SKColor(0x9a, 0x7a, 0xf0), new SKColor(0x5a, 0x2c, 0xc8), new SKColor(0x2a, 0x0c, 0x70), new SKColor(0x1a, 0x06, 0x40), 3f);
        using var head = Ink.Circle(48, 38, 12);
        Ink.Flat(c, head, Palette.Ivory);
        using var body = Ink.Path(b => { b.AddArc(new SKRect(26, 54, 70, 90), 180, 180); b.Close(); });
        // The clip keeps the shoulders inside the disc of radius 38; their lowest corners, (26,
        // 72) and (70, 72), lie about 32.6 from its centre. Save and Restore stop the clip from
        // reaching later drawing.
        c.Save();
        c.ClipPath(disc, antialias: true);
        Ink.Flat(c, body, Palette.Ivory);
        c.Restore();
    }

    private static void Menu(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // The tops fall at 24, 44 and 64. Each bar is 10 high, which leaves gaps of 10, and
            // the radius of 5 is half the height, so the ends are fully round.
            using var bar = Ink.Round(new SKRect(18, 24 + i * 20, 78, 34 + i * 20), 5);
            Ink.Plate(c, bar, Palette.Ivory, Palette.Cream, Palette.GoldLight, Ink0, 1.5f);
        }
    }

    private static void Deal(SKCanvas c)
    {
        using var burst = Shapes.Star(new SKPoint(48, 48), 44, 34, 16);
        Ink.Body(c, burst, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Ink0, 2.5f);
        using var inner = Ink.Circle(48, 48, 28);
        Ink.Body(c, inner, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, Palette.RubyDark, 2f);
        using var paint = Shapes.Fill(Palette.Ivory);
        using var stroke = Shapes.Stroke(Palette.Ivory, 5);
        // Round caps add half the stroke width, 2.5 pixels, beyond each end. The slash and the two
        // dots are balanced about (48, 48), the centre of the badge, and together form a percent
        // sign.
        stroke.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(36, 62, 60, 34, stroke);
        c.DrawCircle(37, 37, 6, paint);
        c.DrawCircle(59, 59, 6, paint);
    }
}
