/*
 * Supplies ten symbol painters, each paired with a name and a glow colour, and hands them to
 * SymbolPictures.For to be made into pictures. A painter receives a canvas and draws from back to
 * front in a 256 by 256 space, with no state kept between calls. Several fill a shape with Body or
 * Plate at a last argument of 0, add detail through Over, and call Edge afterwards, so the outline
 * lies on top of the detail. Painters that rotate or clip pair Save with Restore, so the change
 * ends with them.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The space machine's symbols: moons, planets and craft of the night sky, the nova wild and the galaxy scatter.</summary>
internal sealed class CosmicSymbolFamily : IArtFamily
{
    /// <summary>
    /// Shared by the star and the nova, so a change here alters both.
    /// </summary>
    private static readonly SKColor StarGlow = new(0xff, 0xe0, 0x60);
    private static readonly SKColor NebulaGlow = new(0xd0, 0x70, 0xff);

    public IEnumerable<ArtPicture> Pictures() => SymbolPictures.For("symbols/cosmic",
    [
        new("moon", new SKColor(0xff, 0xf0, 0xa0), Moon),
        new("star", StarGlow, Star),
        new("comet", new SKColor(0x70, 0xe0, 0xff), Comet),
        new("planet", new SKColor(0xff, 0x9a, 0x50), Planet),
        new("satellite", new SKColor(0x60, 0xa8, 0xff), Satellite),
        new("rocket", new SKColor(0xff, 0x60, 0x40), Rocket),
        new("ufo", new SKColor(0x60, 0xff, 0x90), Ufo),
        new("astronaut", new SKColor(0xa0, 0xd8, 0xff), Astronaut),
        new("nova", StarGlow, Nova),
        new("galaxy", NebulaGlow, Galaxy),
    ]);

    private static readonly SKColor Night = new(0x10, 0x0c, 0x30);
    /// <summary>
    /// Light, middle and dark tones, passed in that order to Body and Plate by the satellite, the
    /// rocket and the saucer.
    /// </summary>
    private static readonly (SKColor L, SKColor M, SKColor D) Steel = (SKColors.White, new SKColor(0xc8, 0xd0, 0xe0), new SKColor(0x60, 0x6c, 0x88));
    private static readonly SKColor SteelInk = new(0x1c, 0x22, 0x3a);

    private static void Moon(SKCanvas c)
    {
        var ink = new SKColor(0x5a, 0x40, 0x08);
        using var disc = Circle(128, 128, 96);
        using var bite = Circle(170, 100, 84);
        // Cutting the second circle out of the first leaves the crescent. Op returns null when the
        // operation fails, and the fallback is then the full disc. It is a copy, so that disc and
        // crescent are separate objects, each disposed by its own using.
        using var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        Body(c, crescent, new SKColor(0xff, 0xfc, 0xe0), new SKColor(0xff, 0xe0, 0x78), new SKColor(0xc8, 0x90, 0x20), ink, 0);
        using (var crater = Shapes.Fill(new SKColor(0xc8, 0x90, 0x20, 150)))
            foreach (var (x, y, r) in new[] { (62f, 130f, 12f), (90f, 190f, 9f), (58f, 90f, 6f), (118f, 206f, 6f), (78f, 160f, 5f) })
            {
                using var pit = Circle(x, y, r);
                Over(c, crescent, crater, pit);
            }
        Shine(c, crescent, SKRect.Create(46, 70, 30, 60), 170);
        // Drawn after the craters and the shine so that the outline stays unbroken.
        Edge(c, crescent, ink, Outline);
        // A sleepy eye and smile on the inner curve.
        using var lid = Path(b => { b.MoveTo(92, 118); b.QuadTo(102, 126, 112, 118); });
        Line(c, lid, ink, 5);
        using var smile = Path(b => { b.MoveTo(96, 156); b.QuadTo(108, 166, 120, 154); });
        Line(c, smile, ink, 5);
        using var star = Shapes.Star(new SKPoint(196, 60), 18, 4, 4);
        Ink.Flat(c, star, new SKColor(0xff, 0xf4, 0xc0));
    }

    private static void Star(SKCanvas c)
    {
        var ink = new SKColor(0x6a, 0x3a, 0x02);
        // The facets below index up to tips[9], so they need ten corners: five outer and five
        // inner. Changing the 5 here means changing the loop bound and the modulus too.
        var tips = StarPoints(new SKPoint(128, 134), 108, 48, 5);
        using var star = RoundPoly(tips, 14, 8);
        Body(c, star, Palette.GoldLight, Palette.Gold, Palette.GoldDark, ink, 0);
        // Facets: each arm lit on one side.
        using (var facet = Shapes.Fill(new SKColor(255, 255, 255, 60)))
            for (int i = 0; i < 10; i += 2)
            {
                // Each triangle joins the centre to an even corner and the next one, giving the
                // pairs 0-1, 2-3, 4-5, 6-7 and 8-9. The skipped pairs stay unlit, which shades
                // each arm on one side only. The corners are the sharp ones, while the star's
                // outline is rounded, hence the call to Over with the star.
                using var half = Poly(P(128, 134), tips[i], tips[(i + 1) % 10]);
                Over(c, star, facet, half);
            }
        Shine(c, star, SKRect.Create(84, 76, 50, 40), 200);
        Edge(c, star, ink, Outline);
        // The eyes come from the reef family's helper, so a change to it shows on this star and on
        // the saucer's pilot too.
        ReefSymbolFamily.Eyeball(c, 110, 128, 10, 0, 0.2f, ink);
        ReefSymbolFamily.Eyeball(c, 146, 128, 10, 0, 0.2f, ink);
        using var smile = Path(b => { b.MoveTo(114, 156); b.QuadTo(128, 168, 142, 156); });
        Line(c, smile, ink, 5);
    }

    private static void Comet(SKCanvas c)
    {
        var ink = new SKColor(0x04, 0x30, 0x50);
        // The tail streams up and right, away from the head at the lower left.
        foreach (var (offset, width, alpha) in new[] { (-26f, 22f, (byte)150), (0f, 40f, (byte)220), (26f, 22f, (byte)150) })
        {
            // The offset fans three tails out from one root at (96, 168). With -26 the curve ends
            // near (218, 4), with 0 at (226, 30) and with 26 near (234, 56).
            using var tail = Taper(Bezier(P(96, 168), P(140 + offset, 120 - offset), P(180 + offset, 70 - offset * 0.5f), P(226 + offset * 0.3f, 30 + offset)), width, 4);
            // The colour reaches zero alpha 170 from the root, while the middle tail ends about
            // 190 away, so it fades out before its tip.
            using var paint = Shapes.Radial(new SKPoint(96, 168), 170, [new SKColor(0xe0, 0xff, 0xff, alpha), new SKColor(0x50, 0xc8, 0xff, alpha), new SKColor(0x30, 0x60, 0xff, 0)], [0f, 0.5f, 1f]);
            c.DrawPath(tail, paint);
        }
        // The head follows the tails because it has to cover their shared root, which lies inside
        // this circle.
        using var head = Circle(92, 170, 50);
        Body(c, head, SKColors.White, new SKColor(0x9a, 0xe8, 0xff), new SKColor(0x20, 0x80, 0xc8), ink);
        Shine(c, head, SKRect.Create(60, 132, 34, 26), 230);
        using (var sparkle = Shapes.Fill(SKColors.White))
            foreach (var (x, y, r) in new[] { (200f, 96f, 4f), (168f, 52f, 3f), (224f, 70f, 3f), (150f, 92f, 2.5f) })
                c.DrawCircle(x, y, r, sparkle);
    }

    private static void Planet(SKCanvas c)
    {
        var ink = new SKColor(0x50, 0x18, 0x04);
        // The two ovals run in opposite directions, so their windings cancel in the middle and
        // leave a hole. The band is 28 wide at the sides and 12 at top and bottom, which makes the
        // ring look tilted towards the viewer.
        using var ringBack = Path(b =>
        {
            b.AddOval(new SKRect(18, 104, 238, 166), SKPathDirection.Clockwise);
            b.AddOval(new SKRect(46, 116, 210, 154), SKPathDirection.CounterClockwise);
        });
        using var ball = Circle(128, 128, 70);
        // The far half of the ring, behind the ball.
        c.Save();
        // Both ovals are centred on y = 135, so clipping there splits the ring evenly. The same
        // ring is plated twice, above this line before the ball and below it after the ball. The
        // two clips and the two Plate calls must stay in step, or the halves stop meeting.
        c.ClipRect(new SKRect(0, 0, 256, 135));
        Plate(c, ringBack, new SKColor(0xff, 0xe8, 0xc0), new SKColor(0xe8, 0xa8, 0x60), new SKColor(0x9a, 0x5a, 0x20), ink, 5);
        c.Restore();
        Body(c, ball, new SKColor(0xff, 0xd8, 0xa0), new SKColor(0xf0, 0x80, 0x3a), new SKColor(0x90, 0x2c, 0x10), ink, 0);
        using (var band = Shapes.Fill(new SKColor(0xb0, 0x3a, 0x14, 110)))
            foreach (var (y, h) in new[] { (82f, 10f), (104f, 14f), (150f, 12f), (172f, 8f) })
            {
                // The stripe is 80 to each side against the ball's 70, so its ends pass the rim
                // even after the tilt and Over has to hold them to the ball. The tuple's h is a
                // full height, hence the halving.
                using var stripe = Rotated(Oval(128, y, 80, h * 0.5f), -8, 128, 128);
                Over(c, ball, band, stripe);
            }
        Shine(c, ball, SKRect.Create(86, 72, 44, 30), 200);
        Edge(c, ball, ink, Outline);
        // The near half of the ring, over the ball.
        c.Save();
        c.ClipRect(new SKRect(0, 135, 256, 256));
        Plate(c, ringBack, new SKColor(0xff, 0xe8, 0xc0), new SKColor(0xe8, 0xa8, 0x60), new SKColor(0x9a, 0x5a, 0x20), ink, 5);
        c.Restore();
    }

    private static void Satellite(SKCanvas c)
    {
        var panel = (L: new SKColor(0x9a, 0xc8, 0xff), M: new SKColor(0x2a, 0x5a, 0xd8), D: new SKColor(0x0c, 0x1c, 0x6a));
        c.Save();
        // The satellite is laid out level and tilted as a whole; the Restore at the end undoes the
        // turn.
        c.RotateDegrees(-20, 128, 128);
        foreach (float side in new[] { -1f, 1f })
        {
            // Each arm runs 8 under its wing and 2 under the body: the left one spans 70 to 96,
            // the wing ends at 78 and the body starts at 94. The wing and body are drawn later and
            // hide the joins.
            using var arm = Round(new SKRect(side < 0 ? 70 : 160, 122, side < 0 ? 96 : 186, 134), 3);
            Plate(c, arm, Steel.L, Steel.M, Steel.D, SteelInk, 4);
            var rect = side < 0 ? new SKRect(8, 92, 78, 164) : new SKRect(178, 92, 248, 164);
            using var wing = Round(rect, 6);
            Plate(c, wing, panel.L, panel.M, panel.D, SteelInk, 5);
            using (var cell = Shapes.Stroke(new SKColor(0xc8, 0xe0, 0xff, 150), 2.5f))
            {
                // Lines at one and two thirds divide the wing into nine cells. They stop 3 short
                // of the border, and the second Edge call covers their ends.
                for (int i = 1; i < 3; i++) c.DrawLine(rect.Left + rect.Width * i / 3, rect.Top + 3, rect.Left + rect.Width * i / 3, rect.Bottom - 3, cell);
                for (int i = 1; i < 3; i++) c.DrawLine(rect.Left + 3, rect.Top + rect.Height * i / 3, rect.Right - 3, rect.Top + rect.Height * i / 3, cell);
            }
            Edge(c, wing, SteelInk, 5);
        }
        using var body = Round(new SKRect(94, 94, 162, 166), 12);
        Plate(c, body, Palette.GoldLight, Palette.Gold, Palette.GoldDark, SteelInk, 0);
        using (var foil = Shapes.Stroke(Palette.GoldDark.WithAlpha(160), 2.5f))
            for (int i = 0; i < 3; i++) c.DrawLine(100, 112 + i * 18, 156, 106 + i * 18, foil);
        Edge(c, body, SteelInk, Outline);
        using var mast = Path(b => { b.MoveTo(128, 94); b.LineTo(128, 58); });
        InkedLine(c, mast, Steel.M, SteelInk, 5, 5);
        using var dish = Path(b => { b.MoveTo(96, 58); b.QuadTo(128, 84, 160, 58); b.Close(); });
        Body(c, dish, Steel.L, Steel.M, Steel.D, SteelInk, 5);
        using var tip = Circle(128, 40, 8);
        Body(c, tip, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, SteelInk, 4);
        c.Restore();
    }

    private static void Rocket(SKCanvas c)
    {
        var ink = new SKColor(0x3a, 0x06, 0x0c);
        c.Save();
        // The rocket is built upright and leans 30 degrees clockwise through the canvas, so
        // coordinates up to Restore are those of the upright rocket.
        c.RotateDegrees(30, 128, 128);
        // The flame starts at y = 190, 4 above the hull's base at 194, so the hull drawn later
        // hides its flat top.
        using var flame = Path(b => { b.MoveTo(104, 190); b.CubicTo(96, 228, 118, 242, 128, 252); b.CubicTo(138, 242, 160, 228, 152, 190); b.Close(); });
        using (var fire = Shapes.Radial(new SKPoint(128, 196), 60, [new SKColor(0xff, 0xff, 0xd0), new SKColor(0xff, 0xc0, 0x30), new SKColor(0xff, 0x50, 0x10, 230)], [0f, 0.45f, 1f]))
            c.DrawPath(flame, fire);
        foreach (float side in new[] { -1f, 1f })
        {
            // Multiplying by side mirrors the fin about x = 128. The inner corners lie 28 and 26
            // from the axis, within the hull, which is drawn afterwards and covers the roots.
            using var fin = Poly(P(128 + side * 28, 130), P(128 + side * 62, 188), P(128 + side * 56, 204), P(128 + side * 26, 186));
            Body(c, fin, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, ink, 5);
        }
        using var hull = Path(b =>
        {
            b.MoveTo(128, 8);
            b.CubicTo(176, 50, 168, 150, 156, 194);
            b.LineTo(100, 194);
            b.CubicTo(88, 150, 80, 50, 128, 8);
            b.Close();
        });
        Body(c, hull, Steel.L, Steel.M, Steel.D, ink, 0);
        using (var nose = Shapes.Vertical(new SKRect(0, 8, 256, 60), Palette.RubyLight, Palette.Ruby))
        {
            // A corner radius of 0 makes this a plain rectangle. It is wider than the hull, so the
            // curved sides of the red nose come from Over and the hull path; the skirt below works
            // the same way.
            using var cap = Round(new SKRect(80, 0, 176, 56), 0);
            Over(c, hull, nose, cap);
        }
        using (var skirt = Shapes.Vertical(new SKRect(0, 176, 256, 196), Palette.Ruby, Palette.RubyDark))
        {
            using var bottom = Round(new SKRect(80, 176, 176, 196), 0);
            Over(c, hull, skirt, bottom);
        }
        Shine(c, hull, SKRect.Create(104, 50, 16, 90), 170);
        Edge(c, hull, ink, Outline);
        using var window = Circle(128, 100, 20);
        Body(c, window, new SKColor(0xd0, 0xf4, 0xff), new SKColor(0x40, 0xa0, 0xe8), new SKColor(0x10, 0x30, 0x80), SteelInk, 0);
        Shine(c, window, SKRect.Create(114, 86, 14, 10), 240);
        Edge(c, window, SteelInk, 6);
        c.Restore();
    }

    private static void Ufo(SKCanvas c)
    {
        var ink = new SKColor(0x06, 0x30, 0x18);
        using (var beam = Shapes.Vertical(new SKRect(0, 150, 256, 250), new SKColor(0xb0, 0xff, 0xc0, 150), new SKColor(0xb0, 0xff, 0xc0, 0)))
        {
            // The beam starts at y = 150, inside the saucer, which reaches down to 168 and is
            // drawn later, so the flat upper edge is hidden.
            using var cone = Poly(P(104, 150), P(152, 150), P(196, 250), P(60, 250));
            c.DrawPath(cone, beam);
        }
        using var dome = Path(b => { b.MoveTo(78, 118); b.CubicTo(80, 40, 176, 40, 178, 118); b.Close(); });
        Body(c, dome, new SKColor(0xe0, 0xff, 0xf0, 240), new SKColor(0x80, 0xe8, 0xb0, 220), new SKColor(0x20, 0x90, 0x60, 220), ink, 0);
        // The little pilot under the glass.
        using var pilot = Oval(128, 96, 22, 26);
        // The pilot is painted after the dome's fill but before its shine and edge, which makes
        // him look enclosed by the glass. His lower end at y = 122 is covered by the saucer.
        Body(c, pilot, new SKColor(0xd0, 0xff, 0x90), new SKColor(0x70, 0xd0, 0x40), new SKColor(0x30, 0x80, 0x20), ink, 4);
        ReefSymbolFamily.Eyeball(c, 128, 92, 11, 0, 0.2f, ink);
        Shine(c, dome, SKRect.Create(90, 56, 30, 26), 230);
        Edge(c, dome, ink, 6);
        using var saucer = Oval(128, 134, 112, 34);
        Body(c, saucer, Steel.L, Steel.M, Steel.D, SteelInk, 0);
        using (var rim = Shapes.Stroke(Steel.D.WithAlpha(180), 3))
        {
            using var seam = Oval(128, 130, 96, 20);
            Over(c, saucer, rim, seam);
        }
        Edge(c, saucer, SteelInk, Outline);
        var lights = new[] { Palette.GoldLight, new SKColor(0x80, 0xff, 0xa0), Palette.RubyLight, new SKColor(0x80, 0xff, 0xa0), Palette.GoldLight };
        for (int i = 0; i < lights.Length; i++)
        {
            // Bulbs stand at x = 52, 90, 128, 166 and 204. The outer two are raised by 6 to follow
            // the saucer's curve; the test for index 4 assumes five lights.
            float x = 52 + i * 38, y = 142 + (i == 0 || i == 4 ? -6 : 0);
            using var bulb = Circle(x, y, 8);
            Body(c, bulb, SKColors.White, lights[i], SupportDark(lights[i]), SteelInk, 3);
        }
    }

    /// <summary>
    /// Halves each channel and drops the fraction, so 0xff becomes 127 and 0x80 becomes 64. The
    /// result is opaque whatever the alpha of the input.
    /// </summary>
    private static SKColor SupportDark(SKColor c) => new((byte)(c.Red * 0.5f), (byte)(c.Green * 0.5f), (byte)(c.Blue * 0.5f));

    private static void Astronaut(SKCanvas c)
    {
        var suit = (L: SKColors.White, M: new SKColor(0xe8, 0xec, 0xf4), D: new SKColor(0x90, 0x9c, 0xb8));
        using var pack = Round(new SKRect(60, 150, 196, 244), 20);
        Plate(c, pack, suit.M, suit.D, new SKColor(0x60, 0x6c, 0x88), SteelInk, 6);
        // The curve peaks at about y = 193, because its control points at 176 pull it only three
        // quarters of the way. The helmet reaches down to 196, so they overlap by just 3 in the
        // middle; moving either one can open a gap.
        using var shoulders = Path(b => { b.MoveTo(54, 244); b.CubicTo(54, 176, 202, 176, 202, 244); b.Close(); });
        Body(c, shoulders, suit.L, suit.M, suit.D, SteelInk);
        using var badge = Round(new SKRect(140, 206, 168, 226), 4);
        Plate(c, badge, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, SteelInk, 3);
        using var helmet = Circle(128, 108, 88);
        Body(c, helmet, suit.L, suit.M, suit.D, SteelInk);
        using var visor = Oval(128, 112, 64, 54);
        using (var glass = Shapes.Vertical(new SKRect(64, 58, 192, 166), new SKColor(0x50, 0x40, 0xb0), new SKColor(0x18, 0x10, 0x50), new SKColor(0xe0, 0x80, 0x30)))
            c.DrawPath(visor, glass);
        // The visor mirrors a little starfield and a planet.
        using (var dot = Shapes.Fill(new SKColor(255, 255, 255, 220)))
            foreach (var (x, y, r) in new[] { (96f, 90f, 3f), (150f, 80f, 2.5f), (168f, 110f, 2f), (110f, 128f, 2f), (140f, 140f, 2.5f) })
            {
                using var pin = Circle(x, y, r);
                Over(c, visor, dot, pin);
            }
        using (var world = Shapes.Radial(new SKPoint(168, 146), 26, [new SKColor(0x90, 0xf0, 0xff), new SKColor(0x20, 0x80, 0xd0)]))
        {
            using var globe = Circle(168, 148, 22);
            // The globe reaches y = 170, below the visor's lowest point at 166, so it depends on
            // Over to be cut off at the glass.
            Over(c, visor, world, globe);
        }
        using (var gloss = Shapes.Fill(new SKColor(255, 255, 255, 110)))
        {
            using var streak = Rotated(Oval(98, 84, 12, 28), 35, 98, 84);
            Over(c, visor, gloss, streak);
        }
        Edge(c, visor, SteelInk, 6);
        Shine(c, helmet, SKRect.Create(58, 34, 60, 30), 200);
    }

    private static void Nova(SKCanvas c)
    {
        var ink = new SKColor(0x6a, 0x3a, 0x02);
        using (var halo = Shapes.Radial(new SKPoint(128, 100), 110, [new SKColor(0xff, 0xff, 0xe8, 255), new SKColor(0xff, 0xd0, 0x60, 170), new SKColor(0xff, 0x80, 0x40, 0)], [0f, 0.35f, 1f]))
            c.DrawCircle(128, 100, 110, halo);
        using var burst = Shapes.Star(new SKPoint(128, 100), 96, 26, 8);
        Body(c, burst, SKColors.White, Palette.GoldLight, Palette.Gold, ink, 5);
        using var core = Circle(128, 100, 30);
        Body(c, core, SKColors.White, new SKColor(0xff, 0xf8, 0xd0), Palette.GoldLight, ink, 0);
        // The spark's points reach 40 from the centre, 10 beyond the core, so they show against
        // the burst as well.
        using var spark = Shapes.Star(new SKPoint(128, 100), 40, 5, 4);
        Ink.Flat(c, spark, SKColors.White);

        var box = new SKRect(58, 170, 198, 220);
        using var plate = Round(box, 16);
        Plate(c, plate, new SKColor(0x9a, 0x8a, 0xff), new SKColor(0x4a, 0x2a, 0xc8), new SKColor(0x1a, 0x0c, 0x60), ink, 0);
        // The plate was given a width of 0 because this rim serves as its border. Both use the
        // same box and a radius of 16, and have to change together.
        Shapes.GoldRim(c, new SKRoundRect(box, 16, 16), 5);
        Label(c, "WILD", new SKRect(76, 180, 180, 210), Palette.Ivory, Palette.Gold, Night, 6);
    }

    private static void Galaxy(SKCanvas c)
    {
        var ink = new SKColor(0x2a, 0x06, 0x4a);
        using var disc = Circle(128, 118, 100);
        using (var space = Shapes.Radial(new SKPoint(128, 118), 100, [new SKColor(0x6a, 0x2a, 0xc0), new SKColor(0x2a, 0x10, 0x70), new SKColor(0x10, 0x06, 0x30)], [0f, 0.6f, 1f]))
            c.DrawPath(disc, space);
        // Two spiral arms of stars wound round a bright core.
        using (var arm = Shapes.Fill(new SKColor(0xf0, 0xc8, 0xff, 200)))
            for (int a = 0; a < 2; a++)
                for (int i = 0; i < 70; i++)
                {
                    // The second arm starts half a turn from the first. Along an arm t runs from 0
                    // to 69/70, the angle grows by nearly 1.2 turns and r goes from 10 to about
                    // 93, which keeps the puffs inside the disc's radius of 100.
                    float t = i / 70f, angle = a * MathF.PI + t * MathF.PI * 2.4f, r = 10 + t * 84;
                    var p = P(128 + r * MathF.Cos(angle), 118 + r * MathF.Sin(angle) * 0.8f);
                    // Puffs shrink from 11 at the core to just over 2 at the tip, while their
                    // colour shifts from near white to a fainter violet.
                    float size = 9 * (1 - t) + 2;
                    arm.Color = SymbolPictures.Mix(new SKColor(0xff, 0xf0, 0xff, 230), new SKColor(0xe0, 0x60, 0xff, 120), t);
                    using var puff = Circle(p.X, p.Y, size);
                    Over(c, disc, arm, puff);
                }
        // The core is painted over the arms to blend their crowded inner ends into one light.
        using (var core = Shapes.Radial(new SKPoint(128, 118), 36, [SKColors.White, new SKColor(0xff, 0xe0, 0xff, 200), new SKColor(0xff, 0xa0, 0xff, 0)], [0f, 0.4f, 1f]))
            c.DrawCircle(128, 118, 36, core);
        Edge(c, disc, ink, Outline);
        Shine(c, disc, SKRect.Create(62, 42, 60, 36), 110);

        var box = new SKRect(44, 196, 212, 240);
        // The plate begins at y = 196 and the disc ends at 218, so it has to come after the disc,
        // its edge and its shine to lie in front of them.
        using var plate = Round(box, 14);
        Plate(c, plate, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, ink, 0);
        Shapes.GoldRim(c, new SKRoundRect(box, 14, 14), 5);
        Label(c, "FREE", new SKRect(64, 202, 192, 234), Palette.Ivory, Palette.Gold, ink, 6);
    }
}
