/*
 * Paints ten slot symbols with Skia and lists them, by name and glow colour, for
 * SymbolPictures.For, which receives the painters as delegates. Painters share no mutable state,
 * only the colour constants and the helpers GoldBody, Emboss and Tassel, so they can run in any
 * order. Coordinates are absolute, laid out round a centre line at x = 128, with y growing
 * downwards. Inside a painter the statement order is the depth order: what is drawn later covers
 * what came before. Paths and paints are disposable native objects, held in using declarations or
 * blocks by the method that makes them.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The dragon machine's symbols: oriental treasures in red, gold and jade, the flame wild and the gong scatter.</summary>
internal sealed class DragonSymbolFamily : IArtFamily
{
    /// <summary>
    /// The glow colours go only into the picture list below, as the second value of an entry; the
    /// painters themselves do not read them.
    /// </summary>
    private static readonly SKColor GoldGlow = new(0xff, 0xc8, 0x3c);
    private static readonly SKColor FireGlow = new(0xff, 0x6a, 0x1a);

    /// <summary>
    /// An entry joins a name, a glow colour and a painter. The painter is passed as a method group,
    /// so nothing is drawn while the list is being built. A new symbol needs an entry here as well
    /// as its method.
    /// </summary>
    public IEnumerable<ArtPicture> Pictures() => SymbolPictures.For("symbols/dragon",
    [
        new("coin", GoldGlow, Coin),
        new("jade", new SKColor(0x50, 0xf0, 0x90), Jade),
        new("lantern", new SKColor(0xff, 0x50, 0x30), Lantern),
        new("fan", new SKColor(0xff, 0x40, 0x50), Fan),
        new("koi", FireGlow, Koi),
        new("tiger", new SKColor(0xff, 0x9a, 0x20), Tiger),
        new("phoenix", FireGlow, Phoenix),
        new("dragon", new SKColor(0x60, 0xff, 0x9a), Dragon),
        new("flame", FireGlow, Flame),
        new("gong", GoldGlow, Gong),
    ]);

    /// <summary>
    /// Inks are the dark outline colours, each a very deep shade of the material it borders, so
    /// that an outline looks tinted and not plain black.
    /// </summary>
    private static readonly SKColor GoldInk = new(0x5a, 0x30, 0x02);
    private static readonly SKColor RedInk = new(0x4a, 0x02, 0x08);
    /// <summary>
    /// Light, middle and dark tones, handed to Body in that order. Lantern repeats the dark tone as
    /// a literal for its ribs, so a change here does not reach them.
    /// </summary>
    private static readonly (SKColor L, SKColor M, SKColor D) Lacquer = (new SKColor(0xff, 0x7a, 0x6a), new SKColor(0xd8, 0x14, 0x20), new SKColor(0x70, 0x02, 0x0c));
    /// <summary>
    /// Same light-to-dark order as Lacquer. The dark tone also appears as a literal in the scale
    /// paint of Dragon, so change both together.
    /// </summary>
    private static readonly (SKColor L, SKColor M, SKColor D) JadeStone = (new SKColor(0xc8, 0xff, 0xdc), new SKColor(0x2c, 0xb0, 0x64), new SKColor(0x08, 0x56, 0x2c));
    private static readonly SKColor JadeInk = new(0x03, 0x30, 0x18);

    /// <summary>
    /// Fixes the gold tones and ink so that metal parts match across symbols. Callers pass 0 as
    /// width where an Edge call follows later, after the surface detail, and a smaller width for
    /// little parts.
    /// </summary>
    private static void GoldBody(SKCanvas c, SKPath path, float width = Outline) => Body(c, path, Palette.GoldLight, Palette.Gold, Palette.GoldDark, GoldInk, width);

    /// <summary>Raised lettering-like marks: a light face over a dark offset, as if cast in the metal.</summary>
    private static void Emboss(SKCanvas c, SKPath path, SKColor face, SKColor shadow)
    {
        // The shadow goes first and the shift is undone before the face is drawn, so a strip of
        // shadow stays visible only to the right and below. Without Restore, the shift would add
        // up with each mark.
        c.Save();
        c.Translate(1.5f, 2.5f);
        Ink.Flat(c, path, shadow);
        c.Restore();
        Ink.Flat(c, path, face);
    }

    /// <summary>A silk tassel hanging from <paramref name="top"/>: a gold knot and red threads.</summary>
    private static void Tassel(SKCanvas c, SKPoint top, float length)
    {
        // The skirt starts 12 below the top while the knot reaches 14 below it, so the knot, drawn
        // last, hides the join. The sides widen from 8 to 13 either side of the centre.
        using var threads = Path(b =>
        {
            b.MoveTo(top.X - 8, top.Y + 12);
            b.LineTo(top.X + 8, top.Y + 12);
            b.LineTo(top.X + 13, top.Y + length);
            b.LineTo(top.X - 13, top.Y + length);
            b.Close();
        });
        Body(c, threads, Lacquer.L, Lacquer.M, Lacquer.D, RedInk, 5);
        // Five strands spread from 2.5 to 4.5 apart, ending at most 9 from the centre and so
        // inside the 13 of the skirt. They run from 16 to length - 2, so length has to be greater
        // than 18. Callers choose it so that the tassel ends at y = 230: Jade 192 + 38, Lantern
        // 198 + 32, Fan 194 + 36.
        using (var thread = Shapes.Stroke(Lacquer.D.WithAlpha(180), 2))
            for (int i = -2; i <= 2; i++) c.DrawLine(top.X + i * 2.5f, top.Y + 16, top.X + i * 4.5f, top.Y + length - 2, thread);
        using var knot = Round(new SKRect(top.X - 10, top.Y, top.X + 10, top.Y + 14), 5);
        GoldBody(c, knot, 4);
    }

    private static void Coin(SKCanvas c)
    {
        using var disc = Circle(128, 128, 94);
        using var hole = Path(b => b.AddRect(new SKRect(106, 106, 150, 150), SKPathDirection.Clockwise));
        // Op returns null when the path operation fails. The fallback is a copy and not disc
        // itself, because both variables are disposed at the end of the method.
        using var coin = disc.Op(hole, SKPathOp.Difference) ?? new SKPath(disc);
        // No outline yet: the field, the hole rim and the bars still have to go on top, and the
        // coin's own edge is drawn as the last step.
        GoldBody(c, coin, 0);
        // A sunken field inside the raised rim and round the hole.
        using var field = Circle(128, 128, 76);
        using (var sunk = Shapes.Radial(new SKPoint(150, 150), 110, [new SKColor(0xff, 0xf0, 0xb0, 120), new SKColor(0xc0, 0x80, 0x10, 120)]))
            c.DrawPath(field, sunk);
        // A square of 64 round the hole of 44 leaves a raised band 10 wide on every side.
        using var holeRim = Path(b => b.AddRect(new SKRect(96, 96, 160, 160), SKPathDirection.Clockwise));
        using var rimBand = holeRim.Op(hole, SKPathOp.Difference) ?? new SKPath(holeRim);
        GoldBody(c, rimBand, 0);
        Edge(c, field, GoldInk.WithAlpha(200), 3);
        Edge(c, holeRim, GoldInk.WithAlpha(200), 3);
        var face = Palette.GoldLight;
        var shadow = new SKColor(0x8a, 0x50, 0x08);
        // Trigram bars at the four sides: whole bars above and left, broken bars below and right.
        for (int i = 0; i < 3; i++)
        {
            // The three bars lie at y = 62, 72 and 82, each 6 high with a gap of 4. The farthest
            // corner, (110, 62), is about 68 from the centre, inside the field's radius of 76. Any
            // change to the offsets should keep that margin.
            using var top = Round(SKRect.Create(110, 62 + i * 10, 36, 6), 2);
            Emboss(c, top, face, shadow);
            using var left = Round(SKRect.Create(62 + i * 10, 110, 6, 36), 2);
            Emboss(c, left, face, shadow);
            // A broken bar is two pieces of 15 starting 21 apart, which leaves a gap of 6: 110 to
            // 125 and 131 to 146. Together they span the same 36 as a whole bar.
            foreach (float half in new[] { 0f, 21f })
            {
                using var bottom = Round(SKRect.Create(110 + half, 170 + i * 10, 15, 6), 2);
                Emboss(c, bottom, face, shadow);
                using var right = Round(SKRect.Create(170 + i * 10, 110 + half, 6, 15), 2);
                Emboss(c, right, face, shadow);
            }
        }
        Shine(c, coin, SKRect.Create(54, 46, 80, 54), 170);
        Edge(c, coin, GoldInk, Outline);
    }

    private static void Jade(SKCanvas c)
    {
        // The cord ends at y = 50, inside the disc whose top is at 112 - 74 = 38, so the disc
        // drawn later hides its lower end. The lower cord is tucked in the same way, from 180
        // under a disc that ends at 186.
        using var cord = Path(b => { b.MoveTo(128, 50); b.LineTo(128, 30); });
        InkedLine(c, cord, Lacquer.M, RedInk, 6, 5);
        using var loop = Oval(128, 30, 14, 8);
        // The ink stroke of 11 goes under the red one of 6, which leaves 2.5 of ink showing on
        // both sides of the loop.
        using (var red = Shapes.Stroke(Lacquer.M, 6)) { Edge(c, loop, RedInk, 11); c.DrawPath(loop, red); }
        using var hang = Path(b => { b.MoveTo(128, 180); b.LineTo(128, 196); });
        InkedLine(c, hang, Lacquer.M, RedInk, 6, 5);
        Tassel(c, new SKPoint(128, 192), 38);

        using var outer = Circle(128, 112, 74);
        using var hole = Circle(128, 112, 24);
        // A null result from Op means failure; the copy then gives a disc without a hole and keeps
        // the two using variables from disposing the same path.
        using var disc = outer.Op(hole, SKPathOp.Difference) ?? new SKPath(outer);
        Body(c, disc, JadeStone.L, JadeStone.M, JadeStone.D, JadeInk, 0);
        // Carved grain: rings of small raised bosses.
        using (var boss = Shapes.Fill(new SKColor(0xd8, 0xff, 0xe4, 200)))
        using (var under = Shapes.Fill(new SKColor(0x04, 0x40, 0x20, 150)))
            foreach (var (r, n, size) in new[] { (40f, 12, 5.5f), (60f, 18, 5f) })
                for (int i = 0; i < n; i++)
                {
                    // The outer ring is turned by 10 degrees, half of its 20 degree step.
                    var p = Polar(128, 112, r, i * 360f / n + (r > 50 ? 10 : 0));
                    // The dark circle is shifted down and right and drawn first, so only a
                    // crescent of it shows beside the boss.
                    c.DrawCircle(p.X + 1.2f, p.Y + 1.8f, size, under);
                    c.DrawCircle(p, size, boss);
                }
        using var groove = Circle(128, 112, 50);
        Edge(c, groove, JadeStone.D.WithAlpha(170), 2.5f);
        Shine(c, disc, SKRect.Create(64, 46, 70, 50), 200);
        Edge(c, disc, JadeInk, Outline);
    }

    private static void Lantern(SKCanvas c)
    {
        // The cord and the tassel are drawn before the body and caps because their ends are meant
        // to be covered: the cord stops at 56 under the top cap (52 to 72), and the knot starts at
        // 198 under the bottom cap (184 to 204).
        using var cord = Path(b => { b.MoveTo(128, 26); b.LineTo(128, 56); });
        InkedLine(c, cord, Palette.Gold, GoldInk, 5, 5);
        Tassel(c, new SKPoint(128, 198), 32);
        using var body = Oval(128, 128, 82, 66);
        Body(c, body, Lacquer.L, Lacquer.M, Lacquer.D, RedInk, 0);
        // The candle glow falls from alpha 200 at its centre to 80 half way and to 0 at radius 70,
        // short of the body's half-width of 82, so the sides keep their lacquer red.
        using (var inner = Shapes.Radial(new SKPoint(128, 132), 70, [new SKColor(255, 230, 120, 200), new SKColor(255, 140, 40, 80), new SKColor(255, 120, 40, 0)], [0f, 0.5f, 1f]))
            Over(c, body, inner);
        using (var rib = Shapes.Stroke(new SKColor(0x70, 0x02, 0x0c, 190), 3.5f))
            foreach (float k in new[] { 0.3f, 0.62f, 0.9f })
            {
                using var ribs = Oval(128, 128, 82 * k, 66);
                Over(c, body, rib, ribs);
            }
        using (var center = Shapes.Stroke(new SKColor(0x70, 0x02, 0x0c, 190), 3.5f))
        {
            // The middle rib would be an ellipse of no width, so it is a straight line. Its ends
            // overrun the body by 2 and lie under the caps.
            using var line = Path(b => { b.MoveTo(128, 60); b.LineTo(128, 196); });
            Over(c, body, center, line);
        }
        Shine(c, body, SKRect.Create(62, 80, 60, 40), 170);
        Edge(c, body, RedInk, Outline);
        using var capTop = Round(new SKRect(90, 52, 166, 72), 6);
        GoldBody(c, capTop, 5);
        using var capBottom = Round(new SKRect(90, 184, 166, 204), 6);
        GoldBody(c, capBottom, 5);
    }

    private static void Fan(SKCanvas c)
    {
        const float px = 128, py = 190, r = 108;
        const int pleats = 12;
        // Angles are in degrees, clockwise from the right because y points down. 202 to 338 is a
        // spread of 136 centred on 270, straight up, so changing one limit alone tilts the fan.
        const float from = 202, to = 338;
        Tassel(c, new SKPoint(128, py + 4), 36);
        // The outline goes out along the left side, over the outer arc, down the right side and
        // back along the inner arc of radius 30. The second arc needs the negative sweep, from -
        // to, to return to where the outline began.
        using var paper = Path(b =>
        {
            b.MoveTo(Polar(px, py, 30, from));
            b.LineTo(Polar(px, py, r, from));
            b.ArcTo(new SKRect(px - r, py - r, px + r, py + r), from, to - from, false);
            b.LineTo(Polar(px, py, 30, to));
            b.ArcTo(new SKRect(px - 30, py - 30, px + 30, py + 30), to, from - to, false);
            b.Close();
        });
        Body(c, paper, Lacquer.L, Lacquer.M, Lacquer.D, RedInk, 0);
        // Pleats: every other fold turned from the light.
        using (var fold = Shapes.Fill(new SKColor(0x50, 0x00, 0x08, 70)))
            for (int i = 0; i < pleats; i += 2)
            {
                float a0 = from + (to - from) * i / pleats, a1 = from + (to - from) * (i + 1) / pleats;
                // The wedge reaches 10 beyond the paper's radius because its far side is a
                // straight chord, which would otherwise cut inside the arc.
                using var wedge = Poly(P(px, py), Polar(px, py, r + 10, a0), Polar(px, py, r + 10, a1));
                Over(c, paper, fold, wedge);
            }
        // A gold sun and cloud-like arcs painted on the paper.
        using var sun = Circle(128, 128, 20);
        GoldBody(c, sun, 4);
        using (var wave = Shapes.Stroke(Palette.Gold, 4))
        {
            wave.StrokeCap = SKStrokeCap.Round;
            foreach (var (x, y) in new[] { (70f, 140f), (186f, 140f), (100f, 104f), (156f, 104f) })
            {
                using var curl = Path(b => { b.MoveTo(x - 14, y + 4); b.QuadTo(x - 8, y - 8, x, y); b.QuadTo(x + 8, y - 8, x + 14, y + 4); });
                Over(c, paper, wave, curl);
            }
        }
        // A gold strip 12 wide along the rim: the outer arc forward, then an arc of radius 96
        // backward. It is drawn after the folds so that their shading does not cross the gold.
        using var band = Path(b =>
        {
            b.ArcTo(new SKRect(px - r, py - r, px + r, py + r), from, to - from, true);
            b.ArcTo(new SKRect(px - r + 12, py - r + 12, px + r - 12, py + r - 12), to, from - to, false);
            b.Close();
        });
        GoldBody(c, band, 0);
        using (var stick = Shapes.Stroke(new SKColor(0x6a, 0x36, 0x10), 3))
            for (int i = 0; i <= pleats; i++)
            {
                float a = from + (to - from) * i / pleats;
                c.DrawLine(Polar(px, py, 16, a), Polar(px, py, 34, a), stick);
            }
        Edge(c, paper, RedInk, Outline);
        // Drawn last to sit over the tassel's knot: the rivet reaches y = 201 and the knot begins
        // at 194.
        using var rivet = Circle(px, py, 11);
        GoldBody(c, rivet, 4);
    }

    private static void Koi(SKCanvas c)
    {
        var ink = new SKColor(0x40, 0x14, 0x08);
        var fin = (L: new SKColor(0xff, 0xe0, 0xb0, 235), M: new SKColor(0xff, 0x94, 0x40, 230), D: new SKColor(0xd0, 0x40, 0x10, 230));
        // The fish's backbone, from the tail at t = 0 to the head at t = 1. Fins, scales, whisker
        // and eye take their places from it, but the tail, the colour patches and the shine use
        // fixed coordinates and have to be moved by hand if the curve changes.
        var spine = Bezier(P(92, 196), P(56, 146), P(92, 82), P(160, 76));
        // Body width along the spine. The exponent below 1 makes it swell early: 14 at t = 0,
        // about 55 at 0.45 and 62 at 1. t must not be negative, since the power would then be NaN.
        float Width(float t) => 14 + 48 * MathF.Sin(MathF.PI / 2 * MathF.Pow(t, 0.55f));
        // Tail, fins, then the body over them.
        using var tail = Path(b =>
        {
            b.MoveTo(90, 190);
            b.CubicTo(70, 206, 46, 210, 36, 228);
            b.CubicTo(62, 228, 86, 222, 98, 212);
            b.CubicTo(108, 222, 132, 230, 150, 222);
            b.CubicTo(130, 212, 110, 200, 100, 188);
            b.Close();
        });
        Body(c, tail, fin.L, fin.M, fin.D, ink, 5);
        using (var ray = Shapes.Stroke(fin.D, 2))
            foreach (var p in new[] { P(50, 222), P(70, 220), P(124, 222), P(138, 220) }) c.DrawLine(96, 200, p.X, p.Y, ray);
        // At t = 0.8 the spine is near (123, 86). Both pectoral fins are offsets from that point,
        // with their roots placed where the body drawn later covers them.
        var shoulder = spine(0.8f);
        using var pectoralL = Path(b => { b.MoveTo(shoulder.X - 20, shoulder.Y + 14); b.QuadTo(shoulder.X - 58, shoulder.Y + 18, shoulder.X - 60, shoulder.Y + 48); b.QuadTo(shoulder.X - 30, shoulder.Y + 40, shoulder.X - 12, shoulder.Y + 24); b.Close(); });
        using var pectoralR = Path(b => { b.MoveTo(shoulder.X + 12, shoulder.Y + 22); b.QuadTo(shoulder.X + 48, shoulder.Y + 34, shoulder.X + 50, shoulder.Y + 64); b.QuadTo(shoulder.X + 22, shoulder.Y + 52, shoulder.X + 2, shoulder.Y + 32); b.Close(); });
        Body(c, pectoralL, fin.L, fin.M, fin.D, ink, 5);
        Body(c, pectoralR, fin.L, fin.M, fin.D, ink, 5);
        var back = spine(0.45f);
        using var dorsal = Path(b => { b.MoveTo(back.X - 20, back.Y + 22); b.QuadTo(back.X - 44, back.Y - 6, back.X - 26, back.Y - 30); b.QuadTo(back.X + 4, back.Y - 24, back.X + 18, back.Y - 20); b.Close(); });
        Body(c, dorsal, fin.L, fin.M, fin.D, ink, 5);

        using var body = Taper(spine, Width);
        Body(c, body, SKColors.White, new SKColor(0xf8, 0xee, 0xe6), new SKColor(0xc8, 0xb0, 0xa4), ink, 0);
        // One gradient, fixed in picture coordinates, fills all three patches, so the one by the
        // head is the brightest and the one by the tail the deepest red.
        using (var patch = Shapes.Radial(new SKPoint(130, 80), 80, [new SKColor(0xff, 0x8a, 0x3a), new SKColor(0xf0, 0x3c, 0x10), new SKColor(0xb0, 0x1a, 0x08)], [0f, 0.6f, 1f]))
        {
            using var cap = Oval(158, 70, 34, 26);
            Over(c, body, patch, cap);
            using var middle = Rotated(Oval(90, 128, 22, 34), 20, 90, 128);
            Over(c, body, patch, middle);
            using var low = Rotated(Oval(82, 178, 12, 18), 30, 82, 178);
            Over(c, body, patch, low);
        }
        using (var scale = Shapes.Stroke(new SKColor(0x80, 0x30, 0x10, 70), 2))
            for (int i = 0; i < 6; i++)
                for (int j = -1; j <= 1; j++)
                {
                    var p = spine(0.2f + i * 0.1f);
                    using var arc = Path(b => b.ArcTo(SKRect.Create(p.X - 8 + j * 14, p.Y - 8 + j * 10, 16, 16), 200, 140, true));
                    Over(c, body, scale, arc);
                }
        Shine(c, body, SKRect.Create(120, 60, 50, 28), 190);
        Edge(c, body, ink, Outline);
        var head = spine(1);
        using var whisker = Path(b => { b.MoveTo(head.X + 22, head.Y + 10); b.QuadTo(head.X + 40, head.Y + 20, head.X + 38, head.Y + 36); });
        Line(c, whisker, ink, 3.5f);
        // The eye comes from ReefSymbolFamily, so a change to Eyeball there alters the koi too. It
        // is drawn after the outline and patches to stay on top.
        ReefSymbolFamily.Eyeball(c, head.X + 8, head.Y - 8, 8, 0.6f, -0.2f, ink);
    }

    private static void Tiger(SKCanvas c)
    {
        var fur = (L: new SKColor(0xff, 0xd8, 0x8a), M: new SKColor(0xf5, 0x8a, 0x18), D: new SKColor(0xa0, 0x40, 0x00));
        var ink = new SKColor(0x1e, 0x0c, 0x04);
        var cream = (L: SKColors.White, M: new SKColor(0xfb, 0xf4, 0xe6), D: new SKColor(0xd8, 0xc4, 0xa8));
        // side mirrors a shape about x = 128: 128 + side * 60 gives ears at 68 and 188. They come
        // before the head, which covers their lower parts.
        foreach (float side in new[] { -1f, 1f })
        {
            using var ear = Circle(128 + side * 60, 66, 28);
            Body(c, ear, fur.L, fur.M, fur.D, ink);
            using var inside = Circle(128 + side * 60, 68, 15);
            Body(c, inside, new SKColor(0xff, 0xd0, 0xc8), new SKColor(0xe8, 0x8a, 0x8a), new SKColor(0x8a, 0x30, 0x30), ink, 0);
        }
        using var skull = Oval(128, 128, 82, 76);
        // The zigzag corners make the tufts of the ruff. cheekR is the mirror image of cheekL (26
        // becomes 230, 38 becomes 218), so edit both. The union with the skull gives one outline
        // without lines across the face.
        using var cheekL = RoundPoly([P(60, 128), P(26, 170), P(56, 170), P(38, 196), P(92, 196)], 6);
        using var cheekR = RoundPoly([P(196, 128), P(230, 170), P(200, 170), P(218, 196), P(164, 196)], 6);
        using var head = Union(skull, cheekL, cheekR);
        Body(c, head, fur.L, fur.M, fur.D, ink, 0);
        // Stripes: three on the brow, three on each cheek.
        using (var stripe = Shapes.Fill(ink))
        {
            using var mid = Taper(t => P(128, 54 + 40 * t), 16, 4);
            Over(c, head, stripe, mid);
            foreach (float side in new[] { -1f, 1f })
            {
                using var brow = Taper(t => P(128 + side * (24 + 6 * t), 58 + 28 * t), 12, 3);
                Over(c, head, stripe, brow);
                for (int i = 0; i < 3; i++)
                {
                    float y = 112 + i * 22;
                    // The stripe starts 84 from the centre line and narrows inwards to 54, with
                    // the sine term bowing it slightly upwards. The three lie at y = 112, 134 and
                    // 156 and start 14, 12 and 10 wide.
                    using var cheek = Taper(t => P(128 + side * (84 - 30 * t), y + 6 * t - 4 * MathF.Sin(t * MathF.PI)), 14 - i * 2, 3);
                    Over(c, head, stripe, cheek);
                }
            }
        }
        using var muzzleL = Oval(108, 168, 26, 22);
        using var muzzleR = Oval(148, 168, 26, 22);
        using var chin = Oval(128, 192, 22, 14);
        using var muzzle = Union(muzzleL, muzzleR, chin);
        Body(c, muzzle, cream.L, cream.M, cream.D, ink, 4);
        using (var dot = Shapes.Fill(new SKColor(0x40, 0x20, 0x10, 200)))
            foreach (var (x, y) in new[] { (96f, 166f), (104f, 176f), (92f, 178f), (160f, 166f), (152f, 176f), (164f, 178f) }) c.DrawCircle(x, y, 2.6f, dot);
        foreach (float side in new[] { -1f, 1f })
        {
            using var patch = Oval(128 + side * 32, 104, 18, 10);
            Ink.Flat(c, patch, new SKColor(255, 250, 236, 230));
            float x = 128 + side * 30;
            using var eye = Path(b =>
            {
                // The inner corner is at y = 118 and the outer at 112, and the brow drops towards
                // the nose in the same way; this slant gives the stern look. side swaps the
                // corners for the other eye.
                b.MoveTo(x - side * 20, 118);
                b.QuadTo(x, 104, x + side * 20, 112);
                b.QuadTo(x + side * 4, 132, x - side * 20, 118);
                b.Close();
            });
            Body(c, eye, new SKColor(0xff, 0xf4, 0x90), new SKColor(0xd8, 0xe0, 0x30), new SKColor(0x80, 0x90, 0x10), ink, 4.5f);
            using var slit = Oval(x + side * 1, 118, 3.2f, 8);
            Ink.Flat(c, slit, ink);
            using var brow = Path(b => { b.MoveTo(x - side * 22, 112); b.LineTo(x + side * 20, 102); });
            Line(c, brow, ink, 5);
        }
        using var nose = RoundPoly([P(110, 146), P(146, 146), P(128, 166)], 6);
        Body(c, nose, new SKColor(0xff, 0xb0, 0xb8), new SKColor(0xd8, 0x5a, 0x6a), new SKColor(0x70, 0x1a, 0x2a), ink, 4);
        // The second MoveTo goes back to the fork at (128, 176), so the right half of the lip
        // starts there and not at the end of the left half.
        using var mouth = Path(b => { b.MoveTo(128, 164); b.LineTo(128, 176); b.QuadTo(118, 186, 108, 180); b.MoveTo(128, 176); b.QuadTo(138, 186, 148, 180); });
        Line(c, mouth, ink, 4);
        Shine(c, head, SKRect.Create(66, 60, 60, 40), 150);
        Edge(c, head, ink, Outline);
    }

    private static void Phoenix(SKCanvas c)
    {
        var fire = (L: new SKColor(0xff, 0xf0, 0xa0), M: new SKColor(0xff, 0x8a, 0x1a), D: new SKColor(0xc8, 0x14, 0x18));
        var ink = new SKColor(0x5a, 0x04, 0x08);
        // Tail plumes that flow out and curl, each ending in an eye-spot, behind everything.
        foreach (var (a, b, c2, d) in new[]
                 {
                     (P(120, 146), P(100, 200), P(50, 184), P(42, 218)),
                     (P(136, 146), P(156, 200), P(206, 184), P(214, 218)),
                     (P(128, 150), P(112, 190), P(144, 204), P(128, 226)),
                 })
        {
            // Plume width is 16 at the root, 27 half way and 10 at the tip, where the round spot
            // centred on the end point covers the cut.
            using var plume = Taper(Bezier(a, b, c2, d), t => 16 - 6 * t + 14 * MathF.Sin(MathF.PI * t));
            Body(c, plume, fire.L, fire.M, fire.D, ink, 5);
            using var spot = Circle(d.X, d.Y, 9);
            Body(c, spot, new SKColor(0x8a, 0xf0, 0xd0), new SKColor(0x10, 0xa0, 0x80), new SKColor(0x04, 0x50, 0x40), ink, 3.5f);
        }
        // Wings raised in a V: broad feathers fanned from each shoulder, the outer ones redder.
        float[] lengths = [96, 104, 102, 94, 82, 68];
        foreach (float side in new[] { -1f, 1f })
        {
            var root = P(128 + side * 14, 118);
            for (int i = 0; i < lengths.Length; i++)
            {
                // The right wing mirrors the left about 270 degrees: 192 pairs with 348 and 262
                // with 278.
                float deg = side < 0 ? 192 + i * 14 : 348 - i * 14;
                float len = lengths[i];
                var tip = Polar(root.X, root.Y, len, deg);
                // Multiplying the bend by side makes both wings bow outwards and down as mirror
                // images. The width falls with the square of t, 30 at the root, 24 half way and 6
                // at the tip, so the feather stays broad for most of its length.
                using var feather = Taper(Bezier(root, Polar(root.X, root.Y, len * 0.4f, deg + side * 10), Polar(root.X, root.Y, len * 0.8f, deg + side * 4), tip), t => 30 - 24 * t * t);
                // The cast keeps this from being an integer division, which would give 0 for all
                // but the last feather. At least two lengths are needed, as one would divide zero
                // by zero.
                var mid = SymbolPictures.Mix(new SKColor(0xf0, 0x3a, 0x14), fire.M, i / (float)(lengths.Length - 1));
                Body(c, feather, fire.L, mid, fire.D, ink, 5);
                using var quill = Path(b => { b.MoveTo(Polar(root.X, root.Y, len * 0.25f, deg)); b.LineTo(Polar(root.X, root.Y, len * 0.85f, deg + side * 2)); });
                Line(c, quill, fire.D.WithAlpha(150), 2.5f);
            }
            // Drawn after the feathers to hide the point where they all meet, which lies 12 from
            // its centre.
            using var covert = Rotated(Oval(128 + side * 26, 114, 24, 15), side * 32, 128 + side * 26, 114);
            Body(c, covert, fire.L, Palette.Gold, new SKColor(0xd0, 0x60, 0x10), ink, 5);
        }
        // The three crest plumes share a root at (130, 64), inside the head circle that is drawn
        // next, and spread to x = 124, 140 and 156 at the top.
        for (int i = -1; i <= 1; i++)
        {
            using var plume = Taper(Bezier(P(130, 64), P(130 + i * 6, 48), P(136 + i * 14, 36), P(140 + i * 16, 24)), 10, 4);
            Body(c, plume, fire.L, fire.M, fire.D, ink, 4);
        }
        using var headBall = Circle(128, 78, 21);
        using var neck = Oval(128, 104, 15, 22);
        using var torso = Oval(128, 136, 26, 32);
        using var bird = Union(headBall, neck, torso);
        Body(c, bird, new SKColor(0xff, 0xfa, 0xd0), Palette.Gold, new SKColor(0xd0, 0x60, 0x10), ink);
        using (var breast = Shapes.Stroke(new SKColor(0xd0, 0x50, 0x10, 150), 3))
            for (int i = 0; i < 3; i++)
            {
                using var v = Path(b => { b.MoveTo(114, 124 + i * 12); b.QuadTo(128, 134 + i * 12, 142, 124 + i * 12); });
                Over(c, bird, breast, v);
            }
        using var beak = RoundPoly([P(110, 74), P(90, 84), P(110, 90)], 2);
        Body(c, beak, Palette.GoldLight, Palette.Gold, Palette.GoldDark, ink, 4);
        using var eye = Circle(120, 76, 5);
        Ink.Flat(c, eye, ink);
        using var eyeGlint = Circle(118.5f, 74.5f, 1.6f);
        Ink.Flat(c, eyeGlint, SKColors.White);
        Shine(c, bird, SKRect.Create(110, 60, 22, 18), 200);
    }

    private static void Dragon(SKCanvas c)
    {
        var ink = JadeInk;
        var fire = (L: new SKColor(0xff, 0xc8, 0x60), M: new SKColor(0xe8, 0x34, 0x1a), D: new SKColor(0x80, 0x08, 0x08));
        // Mane of flame behind the head.
        using var mane = RoundPoly(
            [P(146, 60), P(176, 34), P(184, 66), P(220, 58), P(204, 94), P(236, 110), P(208, 128), P(230, 156), P(198, 160), P(208, 194), P(176, 180), P(170, 214), P(146, 186)],
            6, 10);
        Body(c, mane, fire.L, fire.M, fire.D, RedInk);
        // Both horn roots lie inside the head shape drawn further down, so only the parts rising
        // out of it are seen. The control points make a horn climb first and then level out
        // towards its tip.
        foreach (var (a, b, w) in new[] { (P(150, 74), P(226, 30), 18f), (P(166, 84), P(230, 70), 14f) })
        {
            using var horn = Taper(Bezier(a, P(a.X + 20, a.Y - 24), P(b.X - 30, b.Y + 4), b), w, 4);
            GoldBody(c, horn, 5);
        }
        // The mouth and teeth are built between jaw and head: the jaw first, the dark opening over
        // it, then the teeth, and last the head, whose lower edge closes the top.
        using var jaw = RoundPoly([P(54, 170), P(140, 150), P(162, 172), P(122, 198), P(60, 194)], 10);
        Body(c, jaw, JadeStone.M, JadeStone.M, JadeStone.D, ink);
        using var mouth = Poly(P(50, 138), P(146, 136), P(150, 164), P(58, 178));
        Ink.Flat(c, mouth, new SKColor(0x70, 0x04, 0x10));
        using (var tooth = Shapes.Fill(SKColors.White))
        using (var toothEdge = Shapes.Stroke(ink, 2))
        {
            foreach (float x in new[] { 64f, 82f, 100f })
            {
                // Tooth roots at y = 140 end up under the head's lower edge, which passes at about
                // 142 to 144 here, so just the points down to 154 hang out.
                using var upper = Poly(P(x - 6, 140), P(x + 6, 140), P(x, 154));
                c.DrawPath(upper, tooth);
                c.DrawPath(upper, toothEdge);
            }
            foreach (float x in new[] { 70f, 92f, 114f })
            {
                // Height of the jaw's upper edge at x, on the line between its corners (54, 170)
                // and (140, 150): about 166 at x = 70 and 156 at x = 114. If those jaw corners
                // move, the numbers here must follow or the teeth will float or sink.
                float edge = 170 - (x - 54) * 20 / 86;
                using var lower = Poly(P(x - 6, edge + 2), P(x + 6, edge + 1), P(x + 1, edge - 12));
                c.DrawPath(lower, tooth);
                c.DrawPath(lower, toothEdge);
            }
        }
        // Eleven corners come with eleven radii in the same order; keep the two lists in step when
        // a corner is added or removed.
        using var head = RoundPoly(
            [P(32, 118), P(44, 98), P(92, 92), P(118, 72), P(152, 66), P(186, 90), P(180, 130), P(150, 150), P(104, 144), P(50, 142), P(34, 134)],
            8, 10, 14, 12, 14, 16, 14, 10, 10, 8, 6);
        Body(c, head, JadeStone.L, JadeStone.M, JadeStone.D, ink, 0);
        using (var scale = Shapes.Stroke(new SKColor(0x08, 0x56, 0x2c, 150), 2.5f))
            foreach (var (x, y) in new[] { (150f, 116f), (166f, 106f), (164f, 126f), (148f, 134f), (172f, 118f) })
            {
                using var arc = Path(b => b.ArcTo(SKRect.Create(x - 7, y - 7, 14, 14), 20, 140, true));
                Over(c, head, scale, arc);
            }
        using var ridge = Path(b => { b.MoveTo(46, 100); b.QuadTo(80, 88, 112, 80); });
        Glint(c, ridge, 5, 130);
        Edge(c, head, ink, Outline);
        using var nostril = Rotated(Oval(50, 108, 6, 4), -20, 50, 108);
        Ink.Flat(c, nostril, ink);
        using var eye = Path(b => { b.MoveTo(114, 104); b.QuadTo(132, 88, 152, 98); b.QuadTo(134, 116, 114, 104); b.Close(); });
        Body(c, eye, new SKColor(0xff, 0xfa, 0xb0), new SKColor(0xff, 0xc8, 0x20), new SKColor(0xc0, 0x60, 0x00), ink, 4);
        using var slit = Oval(134, 102, 3, 7.5f);
        Ink.Flat(c, slit, new SKColor(0x60, 0x00, 0x08));
        using var brow = Path(b => { b.MoveTo(106, 96); b.QuadTo(130, 78, 160, 86); });
        InkedLine(c, brow, JadeStone.D, ink, 6, 4);
        // The whiskers come last because they spring from the front of the snout and from the jaw
        // and have to pass over both.
        foreach (var (a, b2, c2, d) in new[]
                 {
                     (P(44, 104), P(30, 80), P(40, 50), P(74, 40)),
                     (P(64, 186), P(46, 200), P(58, 220), P(90, 226)),
                 })
        {
            using var whisker = Taper(Bezier(a, b2, c2, d), 9, 2.5f);
            GoldBody(c, whisker, 4);
        }
    }

    private static void Flame(SKCanvas c)
    {
        using var outer = FlamePath();
        Body(c, outer, new SKColor(0xff, 0x9a, 0x4a), new SKColor(0xe8, 0x24, 0x10), new SKColor(0x8a, 0x04, 0x04), RedInk, 0);
        // Scaling about a point near the base keeps the layers rooted together while their tips
        // drop: the outer tip is at y = 24, the middle one at about 72 and the core's at about
        // 115.
        using var middle = Transformed(outer, SKMatrix.CreateScale(0.7f, 0.72f, 128, 196));
        Body(c, middle, new SKColor(0xff, 0xe0, 0x80), new SKColor(0xff, 0x8a, 0x1a), new SKColor(0xe0, 0x40, 0x10), RedInk, 0);
        using var core = Transformed(outer, SKMatrix.CreateScale(0.42f, 0.46f, 128, 192));
        Body(c, core, SKColors.White, new SKColor(0xff, 0xf4, 0xa0), new SKColor(0xff, 0xc0, 0x30), RedInk, 0);
        Edge(c, outer, RedInk, Outline);
        // The plate spans y = 168 to 218 and so covers the flame's base, which ends at 210. The
        // label's box is inset by 20 at the sides and 10 above and below to clear the gold rim.
        var plate = new SKRect(50, 168, 206, 218);
        using var face = Round(plate, 16);
        Plate(c, face, new SKColor(0xff, 0x5a, 0x48), Palette.Ruby, Palette.RubyDark, RedInk, 0);
        Shapes.GoldRim(c, new SKRoundRect(plate, 16, 16), 5);
        Label(c, "WILD", new SKRect(70, 178, 186, 208), Palette.Ivory, Palette.Gold, RedInk, 6);
    }

    /// <summary>
    /// Builds the closed contour clockwise from the main tip, with side tongues at (184, 62) and
    /// (74, 76) and notches between. The last curve already returns to the start, so Close adds no
    /// visible line. The caller owns the path and disposes it.
    /// </summary>
    private static SKPath FlamePath() => Path(b =>
    {
        b.MoveTo(122, 24);
        b.CubicTo(150, 56, 160, 76, 160, 96);
        b.CubicTo(168, 84, 176, 74, 184, 62);
        b.CubicTo(204, 96, 214, 132, 204, 162);
        b.CubicTo(194, 196, 164, 210, 128, 210);
        b.CubicTo(90, 210, 58, 194, 52, 158);
        b.CubicTo(46, 124, 58, 98, 74, 76);
        b.CubicTo(78, 92, 84, 104, 96, 112);
        b.CubicTo(92, 80, 104, 48, 122, 24);
        b.Close();
    });

    private static void Gong(SKCanvas c)
    {
        var wood = (L: new SKColor(0xff, 0x6a, 0x5a), M: new SKColor(0xb8, 0x10, 0x1a), D: new SKColor(0x5a, 0x02, 0x0a));
        // The posts are centred on x = 49 and 207, the values used for the feet below. Their tops
        // at y = 50 disappear behind the beam, which reaches down to 58.
        using var postL = Round(new SKRect(40, 50, 58, 220), 4);
        using var postR = Round(new SKRect(198, 50, 216, 220), 4);
        Body(c, postL, wood.L, wood.M, wood.D, RedInk, 6);
        Body(c, postR, wood.L, wood.M, wood.D, RedInk, 6);
        foreach (float x in new[] { 49f, 207f })
        {
            using var foot = Round(new SKRect(x - 18, 208, x + 18, 226), 5);
            GoldBody(c, foot, 5);
        }
        using var beam = Path(b =>
        {
            b.MoveTo(26, 30);
            b.QuadTo(40, 44, 60, 44);
            b.LineTo(196, 44);
            b.QuadTo(216, 44, 230, 30);
            b.LineTo(226, 58);
            b.LineTo(30, 58);
            b.Close();
        });
        Plate(c, beam, wood.L, wood.M, wood.D, RedInk);
        using var trim = Round(new SKRect(60, 62, 196, 70), 3);
        GoldBody(c, trim, 4);
        // Two separate strokes in one path. They start on the trim and end at y = 90 inside the
        // gong's circle, so the disc drawn next covers the lower ends and appears to hang from
        // them.
        using var cords = Path(b => { b.MoveTo(96, 68); b.LineTo(106, 90); b.MoveTo(160, 68); b.LineTo(150, 90); });
        InkedLine(c, cords, Palette.Gold, GoldInk, 4, 4);

        using var disc = Circle(128, 142, 68);
        Body(c, disc, new SKColor(0xff, 0xf0, 0xb0), new SKColor(0xe8, 0xa8, 0x30), new SKColor(0x8a, 0x50, 0x08), GoldInk, 0);
        using (var ring = Shapes.Stroke(new SKColor(0x8a, 0x50, 0x08, 170), 3))
            foreach (float r in new[] { 56f, 46f }) c.DrawCircle(128, 142, r, ring);
        // The pale rings are 2 smaller and centred 2 higher than the dark ones. They meet at the
        // top (142 - 56 and 140 - 54 are both 86) and lie 4 apart at the bottom, which makes the
        // rings look like grooves lit from above.
        using (var lit = Shapes.Stroke(new SKColor(0xff, 0xf8, 0xd0, 160), 2))
            foreach (float r in new[] { 54f, 44f }) c.DrawCircle(128, 140, r, lit);
        using var boss = Circle(128, 142, 24);
        Body(c, boss, new SKColor(0xff, 0xfa, 0xd8), Palette.Gold, Palette.GoldDark, GoldInk, 4);
        using var mark = Circle(128, 142, 10);
        Ink.Flat(c, mark, Palette.Ruby);
        Shine(c, disc, SKRect.Create(72, 86, 60, 40), 190);
        Edge(c, disc, GoldInk, Outline);
    }
}
