/*
 * Draws the reel symbols in code. Pictures pairs each name with a colour and a paint method, and
 * SymbolPictures.For turns the list into pictures. The paint methods use fixed coordinates on a
 * space about 256 units wide and share only read-only colours, so they do not depend on each
 * other's order. Within a method the order of calls is the picture: parts that lie behind come
 * first, then the shapes over them, then highlights. Leaf and Metal are building steps for these
 * methods.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The fruit machine's reel symbols: fruit, bell, BAR, a red seven, the WILD badge and the gold star scatter.</summary>
internal sealed class ClassicSymbolFamily : IArtFamily
{
    private static readonly SKColor GoldGlow = new(0xff, 0xc8, 0x3c);

    public IEnumerable<ArtPicture> Pictures() => SymbolPictures.For("symbols/classic",
    [
        new("cherry", new SKColor(0xff, 0x40, 0x50), Cherry),
        new("lemon", new SKColor(0xff, 0xe8, 0x30), Lemon),
        new("orange", new SKColor(0xff, 0x9a, 0x20), Orange),
        new("plum", new SKColor(0xe0, 0x50, 0xc0), Plum),
        new("grapes", new SKColor(0x9a, 0x6a, 0xff), Grapes),
        new("melon", new SKColor(0x60, 0xe8, 0x60), Melon),
        new("bell", GoldGlow, Bell),
        new("bar", GoldGlow, Bar),
        new("seven", new SKColor(0xff, 0x30, 0x30), Seven),
        new("wild", new SKColor(0xd0, 0x60, 0xff), Wild),
        new("star", GoldGlow, Star),
    ]);

    /// <summary>
    /// These shades reach beyond Leaf: LeafInk also edges the cherry stems and the melon rind, and
    /// the light, mid and dark tones fill the orange's seat, so a change here shows in those
    /// symbols too.
    /// </summary>
    private static readonly SKColor LeafLight = new(0xb6, 0xf0, 0x6a);
    private static readonly SKColor LeafMid = new(0x3c, 0xa8, 0x2c);
    private static readonly SKColor LeafDark = new(0x14, 0x5a, 0x14);
    private static readonly SKColor LeafInk = new(0x0c, 0x36, 0x0a);
    private static readonly SKColor StemInk = new(0x3a, 0x22, 0x0a);
    private static readonly SKColor Stem = new(0x8a, 0x5a, 0x24);

    /// <summary>A pointed leaf from <paramref name="from"/> to <paramref name="to"/>, with its middle vein.</summary>
    internal static void Leaf(SKCanvas c, SKPoint from, SKPoint to, float width)
    {
        // The two points must differ, because the normal below is divided by their distance.
        float dx = to.X - from.X, dy = to.Y - from.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        // (nx, ny) is the direction from base to tip turned a quarter and scaled to width. For the
        // cherry's leaf, from (156, 50) to (214, 40) with width 20, len is about 58.9 and the
        // normal about (3.4, 19.7). The curve only leans towards its control points, so each side
        // bulges by about 0.675 * width, here 13.5 px.
        float nx = -dy / len * width, ny = dx / len * width;
        using var leaf = Path(b =>
        {
            b.MoveTo(from);
            b.CubicTo(from.X + dx * 0.25f + nx, from.Y + dy * 0.25f + ny, from.X + dx * 0.7f + nx * 0.8f, from.Y + dy * 0.7f + ny * 0.8f, to.X, to.Y);
            // The way back uses the same control points in reverse order with the normal
            // subtracted, so the two sides mirror each other about the line from base to tip.
            b.CubicTo(from.X + dx * 0.7f - nx * 0.8f, from.Y + dy * 0.7f - ny * 0.8f, from.X + dx * 0.25f - nx, from.Y + dy * 0.25f - ny, from.X, from.Y);
            b.Close();
        });
        Body(c, leaf, LeafLight, LeafMid, LeafDark, LeafInk, 5);
        // The vein stops at 85% of the length, short of the inked tip, and bends slightly to one
        // side by using 0.15 of the normal.
        using var vein = Path(b => { b.MoveTo(from); b.QuadTo(from.X + dx * 0.5f + nx * 0.15f, from.Y + dy * 0.5f + ny * 0.15f, from.X + dx * 0.85f, from.Y + dy * 0.85f); });
        Line(c, vein, LeafDark.WithAlpha(200), 3);
    }

    private static void Cherry(SKCanvas c)
    {
        var red = (L: new SKColor(0xff, 0x9a, 0x9a), M: new SKColor(0xe4, 0x10, 0x2c), D: new SKColor(0x78, 0x00, 0x12));
        var ink = new SKColor(0x48, 0x02, 0x0a);
        // Both stems meet at (156, 48), just above the base of the leaf. They go first, so that
        // the leaf and the fruit are painted over their ends.
        using var stemA = Path(b => { b.MoveTo(86, 136); b.CubicTo(96, 100, 122, 70, 156, 48); });
        using var stemB = Path(b => { b.MoveTo(168, 128); b.CubicTo(160, 100, 156, 74, 156, 48); });
        InkedLine(c, stemA, new SKColor(0x5c, 0x9a, 0x2a), LeafInk, 8, 7);
        InkedLine(c, stemB, new SKColor(0x5c, 0x9a, 0x2a), LeafInk, 8, 7);
        Leaf(c, new SKPoint(156, 50), new SKPoint(214, 40), 20);
        // The right cherry is drawn first. The two span x from 124 to 216 and from 40 to 132, so
        // the left one covers the 8 px they share.
        foreach (var (x, y) in new[] { (170f, 166f), (86f, 176f) })
        {
            using var fruit = Path(b =>
            {
                // A slight dip where the stem goes in.
                b.MoveTo(x, y - 34);
                b.CubicTo(x + 10, y - 46, x + 46, y - 44, x + 46, y - 2);
                b.CubicTo(x + 46, y + 30, x + 22, y + 46, x, y + 46);
                b.CubicTo(x - 22, y + 46, x - 46, y + 30, x - 46, y - 2);
                b.CubicTo(x - 46, y - 44, x - 10, y - 46, x, y - 34);
                b.Close();
            });
            Body(c, fruit, red.L, red.M, red.D, ink);
            Shine(c, fruit, SKRect.Create(x - 34, y - 30, 30, 26), 230);
            // Skia measures angles clockwise from the right, as y grows downwards, so a start of
            // 40 and a sweep of 70 put this arc at the lower right, opposite the shine.
            using var rim = Path(b => b.ArcTo(SKRect.Create(x - 40, y - 38, 80, 80), 40, 70, true));
            Glint(c, rim, 4, 90);
        }
    }

    private static void Lemon(SKCanvas c)
    {
        // The outline is laid out level and symmetrical about y = 128, then tilted as a whole. The
        // pores, shine and leaf below are placed directly for the tilted fruit.
        using var raw = Path(b =>
        {
            b.MoveTo(34, 128);
            b.CubicTo(40, 116, 46, 112, 54, 104);
            b.CubicTo(84, 58, 172, 58, 202, 104);
            b.CubicTo(210, 112, 216, 116, 222, 128);
            b.CubicTo(216, 140, 210, 144, 202, 152);
            b.CubicTo(172, 198, 84, 198, 54, 152);
            b.CubicTo(46, 144, 40, 140, 34, 128);
            b.Close();
        });
        using var lemon = Rotated(raw, -22, 128, 128);
        Body(c, lemon, new SKColor(0xff, 0xfb, 0xc4), new SKColor(0xff, 0xdc, 0x1e), new SKColor(0xc0, 0x86, 0x00), new SKColor(0x6a, 0x46, 0x00));
        var random = new ArtRandom(31);
        using (var pore = Shapes.Fill(new SKColor(0xb0, 0x80, 0x00, 70)))
        {
            // The pores are scattered over a box whose corners lie outside the fruit, so the clip
            // cuts them to its outline. Restore must come before the leaf, which would otherwise
            // be cut off as well.
            c.Save();
            c.ClipPath(lemon, SKClipOperation.Intersect, true);
            for (int i = 0; i < 40; i++) c.DrawCircle(random.Range(60, 200), random.Range(70, 190), 2.2f, pore);
            c.Restore();
        }
        Shine(c, lemon, SKRect.Create(72, 82, 70, 36), 220);
        Leaf(c, new SKPoint(184, 78), new SKPoint(222, 40), 14);
    }

    private static void Orange(SKCanvas c)
    {
        using var fruit = Circle(128, 140, 82);
        Body(c, fruit, new SKColor(0xff, 0xd8, 0x9a), new SKColor(0xff, 0x8c, 0x12), new SKColor(0xae, 0x44, 0x00), new SKColor(0x5a, 0x22, 0x00));
        var random = new ArtRandom(47);
        using (var pore = Shapes.Fill(new SKColor(0xa0, 0x40, 0x00, 60)))
        {
            // The box corner at (50, 62) is about 110 px from the fruit's centre and the radius is
            // 82, so without the clip some dots would land beside the orange.
            c.Save();
            c.ClipPath(fruit, SKClipOperation.Intersect, true);
            for (int i = 0; i < 70; i++) c.DrawCircle(random.Range(50, 206), random.Range(62, 220), 2.2f, pore);
            c.Restore();
        }
        Shine(c, fruit, SKRect.Create(70, 82, 64, 44), 220);
        // The square has the fruit's own centre and a radius of 74, which keeps the reflected
        // light 8 px inside the edge.
        using var rim = Path(b => b.ArcTo(SKRect.Create(54, 66, 148, 148), 20, 60, true));
        Glint(c, rim, 5, 80);
        // The stem's star-shaped seat and a leaf.
        using var seat = RoundPoly(StarPoints(new SKPoint(128, 62), 14, 6, 5), 2);
        Body(c, seat, LeafLight, LeafMid, LeafDark, LeafInk, 4);
        Leaf(c, new SKPoint(130, 58), new SKPoint(190, 36), 18);
    }

    private static void Plum(SKCanvas c)
    {
        using var fruit = Path(b =>
        {
            // The outline starts and ends in a notch between two shoulders. The crease and the
            // stem begin just below this point, so moving it means moving them too.
            b.MoveTo(128, 70);
            b.CubicTo(150, 52, 208, 60, 210, 128);
            b.CubicTo(212, 190, 166, 224, 124, 222);
            b.CubicTo(80, 222, 44, 186, 46, 130);
            b.CubicTo(48, 70, 104, 54, 128, 70);
            b.Close();
        });
        Body(c, fruit, new SKColor(0xf4, 0xa6, 0xe4), new SKColor(0xa8, 0x22, 0x86), new SKColor(0x48, 0x06, 0x3a), new SKColor(0x2c, 0x02, 0x24));
        // The crease down the side.
        using var crease = Path(b => { b.MoveTo(128, 74); b.CubicTo(108, 110, 104, 170, 124, 216); });
        Line(c, crease, new SKColor(0x3a, 0x02, 0x2e, 150), 5);
        Shine(c, fruit, SKRect.Create(62, 86, 44, 60), 200);
        using var bloom = Path(b => b.ArcTo(SKRect.Create(136, 76, 64, 120), -60, 80, true));
        Glint(c, bloom, 6, 70);
        // Drawn after the fruit, because the foot of the stem reaches 2 px into the notch and has
        // to lie over the skin.
        using var stem = Path(b => { b.MoveTo(128, 72); b.QuadTo(130, 52, 144, 34); });
        InkedLine(c, stem, Stem, StemInk, 8, 6);
        Leaf(c, new SKPoint(136, 48), new SKPoint(88, 30), 15);
    }

    private static void Grapes(SKCanvas c)
    {
        using var stem = Path(b => { b.MoveTo(128, 74); b.QuadTo(124, 48, 140, 30); });
        InkedLine(c, stem, Stem, StemInk, 9, 6);
        Leaf(c, new SKPoint(132, 50), new SKPoint(200, 36), 22);
        // Each row is one grape shorter and centred on x = 128. Centres are 44 px apart and the
        // radius is 25, so neighbours overlap by 6 px, and working from the top down lets lower
        // rows cover those above.
        float[][] rows = [[62, 106, 150, 194], [84, 128, 172], [106, 150], [128]];
        // Read with the same index as rows, so a new row needs a height here too.
        float[] ys = [94, 132, 170, 206];
        for (int row = 0; row < rows.Length; row++)
            foreach (float x in rows[row])
            {
                float y = ys[row];
                using var grape = Circle(x, y, 25);
                Body(c, grape, new SKColor(0xd6, 0xc0, 0xff), new SKColor(0x6a, 0x3a, 0xd4), new SKColor(0x26, 0x0e, 0x62), new SKColor(0x18, 0x06, 0x3c), 6);
                Shine(c, grape, SKRect.Create(x - 17, y - 18, 16, 14), 235);
            }
    }

    private static void Melon(SKCanvas c)
    {
        // The slice is laid out level and turned by the canvas, so the coordinates below are
        // untilted until Restore.
        c.Save();
        c.RotateDegrees(-14, 128, 128);
        const float cx = 128, cy = 86;
        // An arc from 0 through 180 degrees runs by way of the bottom, and Close adds the flat cut
        // at y = 86. Each call builds a new path, which the caller disposes.
        SKPath Half(float r) => Path(b => { b.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 0, 180, true); b.Close(); });
        using var rind = Half(100);
        Body(c, rind, new SKColor(0x8c, 0xe0, 0x60), new SKColor(0x22, 0x90, 0x2c), new SKColor(0x0a, 0x48, 0x14), LeafInk);
        using var pale = Half(86);
        Ink.Flat(c, pale, new SKColor(0xe8, 0xf8, 0xc8));
        using var flesh = Half(78);
        using (var red = Shapes.Radial(new SKPoint(cx, cy), 80, [new SKColor(0xff, 0x7a, 0x80), new SKColor(0xf0, 0x22, 0x3c), new SKColor(0xc0, 0x0c, 0x2a)], [0f, 0.6f, 1f]))
            c.DrawPath(flesh, red);
        // Rind stripes.
        using (var stripe = Shapes.Stroke(new SKColor(0x0a, 0x50, 0x12, 150), 4))
            for (int i = 1; i < 8; i++)
            {
                // i runs from 1 to 7, giving 22.5 to 157.5 degrees; 0 and 180 are left out because
                // they lie along the cut. Radius 88 to 99 keeps the stripes between the pale layer
                // at 86 and the rind's edge at 100.
                var a = Polar(cx, cy, 88, i * 22.5f);
                var b2 = Polar(cx, cy, 99, i * 22.5f);
                c.DrawLine(a, b2, stripe);
            }
        using var ink = Shapes.Stroke(new SKColor(0x8a, 0x04, 0x18), 3);
        foreach (var (r, deg) in new[] { (40f, 40f), (44f, 90f), (40f, 140f), (62f, 25f), (64f, 62f), (64f, 116f), (62f, 155f), (20f, 90f) })
        {
            var p = Polar(cx, cy, r, deg);
            // At 90 degrees, straight down, the seed stays upright. Elsewhere it turns by deg -
            // 90, for example -50 at 40 degrees, so its long axis keeps pointing at the middle of
            // the cut.
            using var seed = Rotated(Oval(p.X, p.Y, 5.5f, 9), deg - 90, p.X, p.Y);
            Ink.Flat(c, seed, new SKColor(0x1a, 0x0a, 0x0a));
            using var glint = Circle(p.X - 1.5f, p.Y - 2, 1.8f);
            Ink.Flat(c, glint, new SKColor(255, 255, 255, 170));
        }
        using var cut = Path(b => { b.MoveTo(cx - 100, cy); b.LineTo(cx + 100, cy); });
        Line(c, cut, new SKColor(0xff, 0xc0, 0xc0, 200), 4);
        // The rind is outlined at the end because the cut line runs its full width and paints over
        // the outline at both ends.
        Edge(c, rind, LeafInk, Outline);
        c.Restore();
    }

    private static void Bell(SKCanvas c)
    {
        var ink = new SKColor(0x5a, 0x30, 0x02);
        // Knob and clapper come before the bell, which hides their inner parts: the knob reaches
        // down to 60 while the bell starts at 54, and the clapper starts at 193 while the bell
        // ends at 206.
        using var knob = Circle(128, 46, 14);
        Body(c, knob, Palette.GoldLight, Palette.Gold, Palette.GoldDark, ink, 6);
        using var clapper = Circle(128, 210, 17);
        Body(c, clapper, Palette.GoldLight, Palette.Gold, Palette.GoldDark, ink, 6);
        using var bell = Path(b =>
        {
            b.MoveTo(128, 54);
            b.CubicTo(88, 54, 76, 88, 74, 128);
            b.CubicTo(72, 164, 58, 180, 38, 190);
            b.QuadTo(32, 206, 52, 206);
            b.LineTo(204, 206);
            b.QuadTo(224, 206, 218, 190);
            b.CubicTo(198, 180, 184, 164, 182, 128);
            b.CubicTo(180, 88, 168, 54, 128, 54);
            b.Close();
        });
        Metal(c, bell, ink);
        // The band round the mouth.
        using var band = Path(b => { b.MoveTo(52, 184); b.QuadTo(128, 170, 204, 184); });
        Line(c, band, Palette.GoldDark.WithAlpha(200), 5);
        using var streak = Path(b => { b.MoveTo(100, 72); b.CubicTo(88, 96, 88, 136, 80, 168); });
        Glint(c, streak, 9, 170);
        // Metal has already inked this outline. It is drawn again because the band and the streak
        // have been painted over the body since.
        Edge(c, bell, ink, Outline);
    }

    /// <summary>Polished gold: light across, dark at both sides, so the shape reads round.</summary>
    internal static void Metal(SKCanvas c, SKPath path, SKColor ink)
    {
        // Skia's Bounds takes in the control points of the curves. The bell therefore measures 32
        // to 224, and its brightest band, at 0.3 of the width, falls near x = 90, where Bell also
        // puts its streak.
        var r = path.Bounds;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                [Palette.GoldDark, Palette.GoldLight, Palette.Gold, new SKColor(0xe0, 0x9a, 0x20), Palette.GoldDark], [0f, 0.3f, 0.55f, 0.8f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawPath(path, paint);
        // A second, vertical pass over the sideways gradient: a faint light at the top, nothing in
        // the middle and a brown shade at the foot.
        using var shade = Shapes.Vertical(r, new SKColor(255, 255, 255, 40), new SKColor(0, 0, 0, 0), new SKColor(0x60, 0x20, 0, 90));
        Over(c, path, shade);
        Edge(c, path, ink, Outline);
    }

    private static void Bar(SKCanvas c)
    {
        var plate = new SKRect(32, 76, 224, 180);
        using var outer = Round(plate, 22);
        Plate(c, outer, Palette.GoldLight, Palette.Gold, Palette.GoldDark, new SKColor(0x4a, 0x28, 0x02));
        // The face is inset by 12 px on all four sides, which leaves the gold of the outer plate
        // as a frame.
        var inner = new SKRect(44, 88, 212, 168);
        using var face = Round(inner, 14);
        Plate(c, face, new SKColor(0x3c, 0x34, 0x40), new SKColor(0x14, 0x10, 0x18), new SKColor(0x04, 0x02, 0x06), new SKColor(0x6a, 0x40, 0x08), 3);
        // The gradient reaches zero alpha at y = 124, the height at which the gloss shape ends, so
        // there is no hard lower edge.
        using (var gloss = Shapes.Vertical(new SKRect(44, 88, 212, 124), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0)))
        {
            using var top = Round(new SKRect(50, 92, 206, 124), 10);
            Over(c, face, gloss, top);
        }
        Label(c, "BAR", new SKRect(56, 98, 200, 158), Palette.Ivory, Palette.Gold, new SKColor(0x5a, 0x30, 0x02), 8);
    }

    private static void Seven(SKCanvas c)
    {
        using var upright = ArtFont.TextIn("7", new SKRect(58, 34, 198, 222));
        // The skew moves a point by -0.14 * y, so alone it would push the figure left. Adding 18
        // cancels that at mid-height: at y = 128 the shift is about 0, at 34 it is +13 and at 222
        // it is -13.
        using var seven = Transformed(upright, SKMatrix.CreateSkew(-0.14f, 0).PostConcat(SKMatrix.CreateTranslation(18, 0)));
        // Strokes are centred on the outline, so half of each width lies outside. Going from 26 to
        // 17 to 12 leaves rings of 4.5 px ink, 2.5 px dark gold and 6 px gold; the red fill then
        // covers the inner halves. The widest must come first or it would hide the others.
        Edge(c, seven, new SKColor(0x40, 0x02, 0x08), 26);
        Edge(c, seven, Palette.GoldDark, 17);
        using (var gold = Shapes.Vertical(seven.Bounds, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            gold.Style = SKPaintStyle.Stroke;
            gold.StrokeWidth = 12;
            gold.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(seven, gold);
        }
        using (var red = Shapes.Vertical(seven.Bounds, new SKColor(0xff, 0x8a, 0x8a), new SKColor(0xe8, 0x10, 0x24), new SKColor(0x90, 0x00, 0x14)))
            c.DrawPath(seven, red);
        using var gloss = Shapes.Vertical(new SKRect(0, 40, 256, 110), new SKColor(255, 255, 255, 130), new SKColor(255, 255, 255, 0));
        // The fade runs to y = 110 but the rectangle stops at 96, where the alpha is still 130 *
        // 14 / 70 = 26, so the gloss ends on a faint edge.
        Over(c, seven, gloss, new SKRect(0, 40, 256, 96));
    }

    private static void Wild(SKCanvas c)
    {
        var ink = new SKColor(0x5a, 0x30, 0x02);
        using var burst = RoundPoly(StarPoints(new SKPoint(128, 128), 98, 74, 14), 4, 2);
        Body(c, burst, Palette.GoldLight, Palette.Gold, Palette.GoldDark, ink, 6);
        // The disc's radius of 64 is below the burst's inner radius of 74, so gold shows around it
        // wherever the ribbon does not cross.
        using var disc = Circle(128, 128, 64);
        Body(c, disc, new SKColor(0xd8, 0x8a, 0xff), new SKColor(0x7a, 0x1c, 0xb0), new SKColor(0x2e, 0x04, 0x50), new SKColor(0x24, 0x04, 0x3a), 5);
        using var ribbon = Path(b =>
        {
            // The ends are notched 10 px deep, from 26 to 36 and from 230 to 220. The label's box,
            // 50 to 206, stays clear of both.
            b.MoveTo(26, 104); b.LineTo(230, 104); b.LineTo(220, 128); b.LineTo(230, 152); b.LineTo(26, 152); b.LineTo(36, 128); b.Close();
        });
        Plate(c, ribbon, new SKColor(0xff, 0x5a, 0x78), Palette.Ruby, Palette.RubyDark, new SKColor(0x40, 0x02, 0x10), 6);
        using var shine = Shapes.Vertical(new SKRect(0, 104, 256, 128), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0));
        Over(c, ribbon, shine, new SKRect(0, 106, 256, 126));
        Label(c, "WILD", new SKRect(50, 110, 206, 146), Palette.Ivory, Palette.Gold, new SKColor(0x40, 0x02, 0x10), 7);
    }

    private static void Star(SKCanvas c)
    {
        var centre = new SKPoint(128, 134);
        // Ten points that alternate between outer and inner radius: even indexes are tips, odd
        // ones the notches between them. The loop below relies on this.
        var tips = StarPoints(centre, 104, 46, 5);
        var ink = new SKColor(0x6a, 0x34, 0x02);
        using var star = RoundPoly(tips, 10, 4);
        Edge(c, star, ink, Outline * 2);
        // Bevelled arms: each tip has a lit and a shaded half.
        for (int i = 0; i < 10; i += 2)
        {
            var tip = tips[i];
            // Adding 9 modulo 10 steps back by one without a negative index: for tip 0, before is
            // point 9 and after is point 1.
            var before = tips[(i + 9) % 10];
            var after = tips[(i + 1) % 10];
            // Both triangles share the edge from the centre to the tip, which becomes the ridge of
            // the arm.
            using var lit = Poly(centre, before, tip);
            using var dim = Poly(centre, tip, after);
            using (var a = Shapes.Vertical(lit.Bounds, Palette.GoldLight, new SKColor(0xff, 0xd8, 0x60)))
                Over(c, star, a, lit);
            using (var b = Shapes.Vertical(dim.Bounds, Palette.Gold, new SKColor(0xd0, 0x86, 0x10)))
                Over(c, star, b, dim);
        }
        // Softens the spot where the ten triangles meet.
        using var centreLight = Shapes.Radial(centre, 44, [new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 0)]);
        Over(c, star, centreLight);
        Edge(c, star, ink, Outline);
    }
}
