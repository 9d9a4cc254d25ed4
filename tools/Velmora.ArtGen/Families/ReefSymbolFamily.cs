/*
 * Draws the ten symbols of the reef machine, each in its own method that builds paths and paints
 * them from back to front. Pictures lists a name, a colour and a drawing method for each and
 * leaves the making of the entries to SymbolPictures. The methods place their art around x = 128
 * in literal coordinates meant for a canvas 256 wide. Many follow one pattern: fill a body with
 * outline width 0, add details confined to it, and stroke the edge last so that it covers the ends
 * of the details. Eyeball is the shared helper for the creatures' eyes.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The reef machine's symbols: sea creatures in turquoise and coral, the pearl wild and the treasure chest scatter.</summary>
internal sealed class ReefSymbolFamily : IArtFamily
{
    private static readonly SKColor Aqua = new(0x40, 0xf0, 0xe0);
    private static readonly SKColor CoralGlow = new(0xff, 0x7a, 0x6a);

    /// <summary>
    /// Builds the list from a table in which each row ties a file name to its colour and its
    /// method; a new symbol needs a row here and a method with the same signature.
    /// </summary>
    public IEnumerable<ArtPicture> Pictures() => SymbolPictures.For("symbols/reef",
    [
        new("shell", CoralGlow, Shell),
        new("starfish", new SKColor(0xff, 0x9a, 0x3a), Starfish),
        new("jellyfish", new SKColor(0xf0, 0x70, 0xe8), Jellyfish),
        new("seahorse", Aqua, Seahorse),
        new("crab", new SKColor(0xff, 0x50, 0x40), Crab),
        new("turtle", new SKColor(0x70, 0xf0, 0x80), Turtle),
        new("octopus", new SKColor(0xc0, 0x70, 0xff), Octopus),
        new("dolphin", new SKColor(0x50, 0xc0, 0xff), Dolphin),
        new("pearl", new SKColor(0xe0, 0xf8, 0xff), Pearl),
        new("chest", new SKColor(0xff, 0xd0, 0x40), Chest),
    ]);

    /// <summary>
    /// Colours the pupil in each call to Eyeball and is also the outline when the caller gives no
    /// ink.
    /// </summary>
    private static readonly SKColor Eye = new(0x10, 0x10, 0x20);

    /// <summary>A friendly eye: white ball, dark pupil looking a little forward, and a glint.</summary>
    internal static void Eyeball(SKCanvas c, float x, float y, float r, float lookX = 0, float lookY = 0, SKColor? ink = null)
    {
        using var ball = Circle(x, y, r);
        // The outline grows with the eye but stays at 2.5 or more: a radius of 7 would give 1.96
        // and is raised to 2.5, while 15 gives 4.2.
        Body(c, ball, SKColors.White, new SKColor(0xf4, 0xf4, 0xf8), new SKColor(0xc8, 0xcc, 0xd8), ink ?? Eye, Math.Max(2.5f, r * 0.28f));
        // The look values are meant to lie between -1 and 1. At 1 along one axis the pupil moves
        // 0.3r and reaches 0.85r, still inside the white; larger values would push it over the
        // outline.
        using var pupil = Circle(x + lookX * r * 0.3f, y + lookY * r * 0.3f, r * 0.55f);
        Ink.Flat(c, pupil, Eye);
        // The glint moves with the pupil and sits up and to the left of its centre. Its far side
        // is about 0.5r away, within the pupil's 0.55r, so it does not spill onto the white.
        using var glint = Circle(x + lookX * r * 0.3f - r * 0.2f, y + lookY * r * 0.3f - r * 0.22f, r * 0.2f);
        Ink.Flat(c, glint, SKColors.White);
    }

    private static void Shell(SKCanvas c)
    {
        var light = new SKColor(0xff, 0xe4, 0xd8);
        var mid = new SKColor(0xff, 0x8a, 0x7a);
        var dark = new SKColor(0xc0, 0x34, 0x48);
        var ink = new SKColor(0x64, 0x12, 0x24);
        const float cx = 128, cy = 132, r = 92;
        const int ribs = 9;
        // Angles in degrees, growing clockwise on the canvas because y points down. The fan sweeps
        // 224 degrees evenly about 270, straight up, so each of the nine ribs spans about 24.9
        // degrees.
        float from = 158, to = 382;
        // Nine ribs need ten boundary points, hence the extra element and the inclusive loop. The
        // outline, the grooves and the scallops all read these points and so stay aligned.
        var valleys = new SKPoint[ribs + 1];
        for (int i = 0; i <= ribs; i++) valleys[i] = Polar(cx, cy, r, from + (to - from) * i / ribs);
        using var ears = RoundPoly([P(96, 192), P(160, 192), P(178, 208), P(174, 226), P(82, 226), P(78, 208)], 6);
        Body(c, ears, light, mid, dark, ink);
        using var fan = Path(b =>
        {
            b.MoveTo(128, 212);
            b.LineTo(valleys[0]);
            for (int i = 0; i < ribs; i++)
            {
                // The control point lies 112 from the centre, but the curve goes only halfway from
                // the chord to it, so the scallop peaks at about 101. Each curve ends on the next
                // valley, where its neighbour begins.
                var crest = Polar(cx, cy, r + 20, from + (to - from) * (i + 0.5f) / ribs);
                b.QuadTo(crest, valleys[i + 1]);
            }
            b.Close();
        });
        Body(c, fan, light, mid, dark, ink, 0);
        // Alternate ribs catch the light.
        using (var lit = Shapes.Fill(new SKColor(255, 255, 255, 70)))
            for (int i = 0; i < ribs; i += 2)
            {
                // The wedge covers 15 to 85 percent of a rib, leaving a darker strip beside each
                // groove. It reaches past the scallops and relies on Over to hold it inside the
                // fan.
                using var wedge = Poly(P(128, 206), Polar(cx, cy, r + 24, from + (to - from) * (i + 0.15f) / ribs), Polar(cx, cy, r + 24, from + (to - from) * (i + 0.85f) / ribs));
                Over(c, fan, lit, wedge);
            }
        using (var groove = Shapes.Stroke(dark.WithAlpha(200), 4))
        {
            groove.StrokeCap = SKStrokeCap.Round;
            // Only the inner boundaries get a groove. Points 0 and 9 form the straight sides of
            // the fan, which the final edge draws.
            for (int i = 1; i < ribs; i++)
            {
                using var line = Path(b => { b.MoveTo(128, 204); b.LineTo(valleys[i]); });
                Over(c, fan, groove, line);
            }
        }
        Shine(c, fan, SKRect.Create(70, 58, 70, 50), 170);
        // Comes after ribs, grooves and shine so that the outline stays unbroken above them.
        Edge(c, fan, ink, Outline);
    }

    private static void Starfish(SKCanvas c)
    {
        var centre = new SKPoint(128, 134);
        // Five arms give ten points, tips and notches in turn, with the tips at even indices. The
        // loop below steps by two and depends on that order.
        var tips = StarPoints(centre, 106, 46, 5, 0.12f);
        using var star = RoundPoly(tips, 20, 14);
        Body(c, star, new SKColor(0xff, 0xd8, 0xa4), new SKColor(0xff, 0x7c, 0x3a), new SKColor(0xb4, 0x36, 0x10), new SKColor(0x58, 0x16, 0x04), 0);
        using (var dot = Shapes.Fill(new SKColor(0xff, 0xf0, 0xd0, 230)))
        using (var rim = Shapes.Stroke(new SKColor(0xb4, 0x36, 0x10, 160), 2))
            for (int i = 0; i < 10; i += 2)
            {
                // Recovers the direction of the tip from its position, so the row of dots follows
                // the arm whatever twist StarPoints applied. The dots shrink outward, and the last
                // ends about 91 from the centre, short of the tip at 106.
                float deg = MathF.Atan2(tips[i].Y - centre.Y, tips[i].X - centre.X) * 180 / MathF.PI;
                foreach (var (d, size) in new[] { (30f, 6.5f), (52f, 5.5f), (72f, 4.5f), (88f, 3.2f) })
                {
                    var p = Polar(centre.X, centre.Y, d, deg);
                    c.DrawCircle(p, size, dot);
                    c.DrawCircle(p, size, rim);
                }
            }
        using var middle = Circle(centre.X, centre.Y, 10);
        Ink.Flat(c, middle, new SKColor(0xff, 0xf0, 0xd0, 230));
        Shine(c, star, SKRect.Create(62, 70, 70, 60), 120);
        Edge(c, star, new SKColor(0x58, 0x16, 0x04), Outline);
    }

    private static void Jellyfish(SKCanvas c)
    {
        var light = new SKColor(0xff, 0xe4, 0xff);
        var mid = new SKColor(0xf0, 0x7c, 0xd8);
        var dark = new SKColor(0x96, 0x26, 0xae);
        var ink = new SKColor(0x48, 0x08, 0x58);
        // Thin trailing tentacles first, then the frilly arms over them.
        for (int i = 0; i < 5; i++)
        {
            // The roots run from x = 66 to 190 in steps of 31. The phase shifts each wave by 1.3
            // radians, so that the tentacles do not sway in step.
            float x0 = 66 + i * 31, phase = i * 1.3f;
            using var thin = Taper(t => P(x0 + 9 * MathF.Sin(t * 8 + phase), 124 + t * 102), 7, 3);
            Body(c, thin, light, mid, dark, ink, 4);
        }
        foreach (var (x0, amp) in new[] { (104f, 12f), (152f, -12f) })
        {
            // The two arms mirror each other about x = 128: their roots are 24 to either side and
            // the amplitude changes sign. The width function goes from 24 at the root to 10 at the
            // tip.
            using var arm = Taper(t => P(x0 + amp * MathF.Sin(t * 6.5f), 120 + t * 96), t => 24 - 14 * t);
            Body(c, arm, light, mid, dark, ink, 5);
        }
        using var bell = Path(b =>
        {
            b.MoveTo(42, 126);
            b.CubicTo(38, 30, 218, 30, 214, 126);
            for (int i = 0; i < 6; i++)
            {
                // The hem runs from right to left in six scallops of about 28.7 pixels. The last
                // one ends at x = 42, where the path began. A control point at y = 148 makes each
                // dip 11 pixels, to y = 137.
                float x1 = 214 - (i + 1) * 172f / 6, xm = 214 - (i + 0.5f) * 172f / 6;
                b.QuadTo(xm, 148, x1, 126);
            }
            b.Close();
        });
        // Painted after the tentacles and arms, so that the bell hides their roots at y = 124 and
        // 120.
        Body(c, bell, light, mid, dark, ink);
        using (var inner = Shapes.Radial(new SKPoint(128, 110), 70, [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0), new SKColor(255, 240, 255, 90)], [0f, 0.7f, 1f]))
            Over(c, bell, inner);
        Shine(c, bell, SKRect.Create(64, 48, 74, 40), 220);
        Eyeball(c, 104, 102, 12, 0, 0.3f, ink);
        Eyeball(c, 152, 102, 12, 0, 0.3f, ink);
        using var smile = Path(b => { b.MoveTo(118, 118); b.QuadTo(128, 126, 138, 118); });
        Line(c, smile, ink, 4);
    }

    private static void Seahorse(SKCanvas c)
    {
        var light = new SKColor(0xc8, 0xff, 0xf4);
        var mid = new SKColor(0x2c, 0xc4, 0xb4);
        var dark = new SKColor(0x08, 0x66, 0x6c);
        var ink = new SKColor(0x03, 0x36, 0x3c);
        // The back fin, behind the body.
        using var fin = Path(b =>
        {
            b.MoveTo(146, 100); b.CubicTo(204, 94, 216, 152, 176, 178); b.LineTo(148, 156); b.Close();
        });
        Body(c, fin, new SKColor(0xff, 0xe0, 0xd8), new SKColor(0xff, 0x8e, 0x7e), new SKColor(0xc0, 0x40, 0x48), new SKColor(0x64, 0x12, 0x24), 5);
        // Five rays fan out from one point on the fin, ending between (196, 108) and (180, 168).
        // The body is painted later and covers the inner side of the fin.
        using (var ray = Shapes.Stroke(new SKColor(0xc0, 0x40, 0x48, 170), 2.5f))
            for (int i = 0; i < 5; i++) c.DrawLine(152, 132, 196 - i * 4, 108 + i * 15, ray);

        using var head = Circle(120, 70, 30);
        using var snout = Taper(t => P(104 - 50 * t, 76 + 12 * t), 24, 17);
        using var neck = Rotated(Oval(130, 104, 26, 36), -20, 130, 104);
        using var belly = Oval(122, 146, 42, 50);
        // The width function falls from 36 to 12, the value at which the curl starts two pixels
        // further on, so the two pieces join without a step.
        using var tail = Taper(Bezier(P(140, 170), P(150, 232), P(206, 232), P(194, 196)), t => 36 - 24 * t);
        using var curl = Taper(Bezier(P(194, 198), P(188, 180), P(166, 186), P(172, 202)), 12, 8);
        using var crown = RoundPoly([P(106, 48), P(110, 26), P(119, 40), P(127, 20), P(134, 38), P(144, 28), P(142, 50)], 3);
        // Merging the parts before painting gives one silhouette with one outline and one shading.
        // Painted singly, each part would show an outline across its joint.
        using var horse = Union(head, snout, neck, belly, tail, curl, crown);
        Body(c, horse, light, mid, dark, ink);
        // Rings across the belly and tail.
        using (var ring = Shapes.Stroke(dark.WithAlpha(150), 3.5f))
        {
            ring.StrokeCap = SKStrokeCap.Round;
            for (int i = 0; i < 5; i++)
            {
                // The rings start at y = 112 and follow every 16 pixels to 176. Their ends are
                // simple guesses at the body's width, and Over trims what falls outside the
                // silhouette.
                float y = 112 + i * 16;
                using var arc = Path(b => { b.MoveTo(92 + i * 2, y); b.QuadTo(120, y + 10, 152, y - 2); });
                Over(c, horse, ring, arc);
            }
        }
        Shine(c, horse, SKRect.Create(98, 48, 30, 22), 220);
        Shine(c, horse, SKRect.Create(96, 116, 34, 50), 150);
        // The negative look turns the pupil left, the way the snout points.
        Eyeball(c, 120, 66, 10, -0.6f, 0, ink);
    }

    private static void Crab(SKCanvas c)
    {
        var light = new SKColor(0xff, 0xb4, 0x9c);
        var mid = new SKColor(0xf0, 0x4c, 0x36);
        var dark = new SKColor(0x96, 0x16, 0x12);
        var ink = new SKColor(0x48, 0x06, 0x06);
        // Each pass draws one half of the crab: x is 128 plus or minus a distance, so one set of
        // numbers serves both sides.
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 0; i < 3; i++)
            {
                float y = 150 + i * 16;
                // Lower legs also end closer in. The first foot is 96 from the middle at y = 190,
                // and the third 88 from it at y = 214.
                using var leg = Taper(Bezier(P(128 + side * 50, y), P(128 + side * 86, y - 14), P(128 + side * 104, y + 4), P(128 + side * (96 - i * 4), y + 40 - i * 4)), 14, 7);
                Body(c, leg, light, mid, dark, ink, 5);
            }
            using var arm = Taper(Bezier(P(128 + side * 46, 140), P(128 + side * 80, 132), P(128 + side * 78, 110), P(128 + side * 70, 96)), 16, 14);
            Body(c, arm, light, mid, dark, ink, 5);
            using var ball = Rotated(Oval(128 + side * 66, 74, 34, 28), side * 30, 128 + side * 66, 74);
            // The wedge has its point inside the claw and opens above its top, so subtracting it
            // leaves two pincers.
            using var gap = Poly(P(128 + side * 62, 78), P(128 + side * 40, 30), P(128 + side * 84, 30));
            // Op returns null when the operation fails, and the claw then stays whole. The
            // fallback is a copy because both variables are disposed here and must not own the
            // same path.
            using var claw = ball.Op(gap, SKPathOp.Difference) ?? new SKPath(ball);
            Body(c, claw, light, mid, dark, ink);
            // The offset of -26 is not multiplied by side, so the shine sits on the left of both
            // claws, as if one light fell on the whole crab.
            Shine(c, claw, SKRect.Create(128 + side * 66 - 26, 66, 20, 18), 220);
        }
        using var stalks = Path(b => { b.MoveTo(110, 118); b.LineTo(104, 88); b.MoveTo(146, 118); b.LineTo(152, 88); });
        // The stalks come before the body, which hides their lower ends at y = 118. The eyes come
        // last and cover the upper ends at y = 88.
        InkedLine(c, stalks, mid, ink, 7, 6);
        using var body = Path(b =>
        {
            b.MoveTo(52, 146);
            b.CubicTo(56, 96, 200, 96, 204, 146);
            b.CubicTo(206, 184, 170, 198, 128, 198);
            b.CubicTo(86, 198, 50, 184, 52, 146);
            b.Close();
        });
        Body(c, body, light, mid, dark, ink);
        Shine(c, body, SKRect.Create(72, 112, 70, 30), 200);
        using var smile = Path(b => { b.MoveTo(108, 160); b.QuadTo(128, 176, 148, 160); });
        Line(c, smile, ink, 5);
        Eyeball(c, 104, 84, 13, 0, 0, ink);
        Eyeball(c, 152, 84, 13, 0, 0, ink);
    }

    private static void Turtle(SKCanvas c)
    {
        var skin = (L: new SKColor(0xe4, 0xf8, 0xa8), M: new SKColor(0x9c, 0xd0, 0x5a), D: new SKColor(0x4a, 0x80, 0x24));
        var ink = new SKColor(0x10, 0x36, 0x10);
        foreach (float side in new[] { -1f, 1f })
        {
            using var front = Rotated(Oval(128 + side * 70, 96, 40, 18), side * -35, 128 + side * 70, 96);
            Body(c, front, skin.L, skin.M, skin.D, ink);
            using var back = Rotated(Oval(128 + side * 54, 196, 24, 14), side * 40, 128 + side * 54, 196);
            Body(c, back, skin.L, skin.M, skin.D, ink);
        }
        using var tail = Poly(P(118, 206), P(138, 206), P(128, 226));
        Body(c, tail, skin.L, skin.M, skin.D, ink, 5);
        using var head = Oval(128, 54, 26, 28);
        Body(c, head, skin.L, skin.M, skin.D, ink);
        Eyeball(c, 116, 50, 7, 0, -0.4f, ink);
        Eyeball(c, 140, 50, 7, 0, -0.4f, ink);
        // Follows the flippers, tail and head, so that the shell covers their inner ends and they
        // seem to come out from under it.
        using var shell = Oval(128, 138, 68, 76);
        Body(c, shell, new SKColor(0xb4, 0xe8, 0x78), new SKColor(0x2a, 0x90, 0x3e), new SKColor(0x0c, 0x46, 0x20), ink);
        // Plates: a middle hexagon and a ring of plates out to the rim.
        var plate = new SKColor(0x0c, 0x46, 0x20, 210);
        using var hex = RoundPoly([P(128, 112), P(152, 126), P(152, 152), P(128, 166), P(104, 152), P(104, 126)], 4);
        using (var lighter = Shapes.Radial(new SKPoint(124, 130), 40, [new SKColor(0xd8, 0xff, 0x9a, 170), new SKColor(0x60, 0xc0, 0x50, 60)]))
            c.DrawPath(hex, lighter);
        using (var seam = Shapes.Stroke(plate, 4))
        {
            seam.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(hex, seam);
            // These repeat the corners used for the hexagon above, without the rounding. Keep both
            // lists the same or the seams will not start at its corners.
            var corners = new[] { P(128, 112), P(152, 126), P(152, 152), P(128, 166), P(104, 152), P(104, 126) };
            foreach (var p in corners)
            {
                // Scales each corner by 2.6 about the hexagon's centre, (128, 139). The top corner
                // moves from y = 112 to 68.8, past the inner rim at 76. The corner (152, 126)
                // moves to about (190.4, 105.2), just outside the shell, where Over has to trim
                // the seam.
                var outer = P(128 + (p.X - 128) * 2.6f, 139 + (p.Y - 139) * 2.6f);
                using var line = Path(b => { b.MoveTo(p); b.LineTo(outer); });
                Over(c, shell, seam, line);
            }
            using var rim = Oval(128, 138, 54, 62);
            Over(c, shell, seam, rim);
        }
        Shine(c, shell, SKRect.Create(76, 76, 60, 46), 170);
    }

    private static void Octopus(SKCanvas c)
    {
        var light = new SKColor(0xf4, 0xc4, 0xff);
        var mid = new SKColor(0xb0, 0x48, 0xe0);
        var dark = new SKColor(0x52, 0x10, 0x86);
        var ink = new SKColor(0x2c, 0x06, 0x4a);
        (SKPoint a, SKPoint b, SKPoint c2, SKPoint d)[] arms =
        [
            (P(84, 120), P(50, 150), P(24, 196), P(58, 208)),
            (P(100, 130), P(84, 170), P(66, 226), P(100, 220)),
            (P(118, 134), P(118, 180), P(108, 230), P(126, 228)),
            (P(138, 134), P(138, 180), P(148, 230), P(130, 228)),
            (P(156, 130), P(172, 170), P(190, 226), P(156, 220)),
            (P(172, 120), P(206, 150), P(232, 196), P(198, 208)),
        ];
        // The table holds three arms and their mirror images, with matching x values adding up to
        // 256. All roots lie under the head, which is painted afterwards.
        foreach (var arm in arms)
        {
            var curve = Bezier(arm.a, arm.b, arm.c2, arm.d);
            using var tentacle = Taper(curve, t => 28 - 20 * t);
            Body(c, tentacle, light, mid, dark, ink, 5.5f);
            using var sucker = Shapes.Fill(new SKColor(0xff, 0xe0, 0xff, 220));
            for (int i = 1; i < 4; i++)
            {
                // The suckers sit at t = 0.38, 0.56 and 0.74 on the same curve as the arm, so they
                // follow its bend. Their radii, 3.8, 3.1 and 2.4, shrink along with the arm's
                // width.
                var p = curve(0.2f + i * 0.18f);
                c.DrawCircle(p, 4.5f - i * 0.7f, sucker);
            }
        }
        using var head = Path(b =>
        {
            b.MoveTo(56, 118);
            b.CubicTo(46, 20, 210, 20, 200, 118);
            b.CubicTo(196, 146, 60, 146, 56, 118);
            b.Close();
        });
        Body(c, head, light, mid, dark, ink);
        Shine(c, head, SKRect.Create(78, 44, 60, 40), 220);
        using (var spot = Shapes.Fill(new SKColor(0x80, 0x20, 0xb0, 110)))
            foreach (var (x, y, r) in new[] { (164f, 66f, 7f), (176f, 86f, 5f), (150f, 52f, 4f) }) c.DrawCircle(x, y, r, spot);
        // The opposite signs of the two look values turn the pupils slightly toward each other.
        Eyeball(c, 104, 100, 15, 0.2f, 0.2f, ink);
        Eyeball(c, 152, 100, 15, -0.2f, 0.2f, ink);
        using var smile = Path(b => { b.MoveTo(116, 124); b.QuadTo(128, 132, 140, 124); });
        Line(c, smile, ink, 4);
    }

    private static void Dolphin(SKCanvas c)
    {
        var light = new SKColor(0xd4, 0xf2, 0xff);
        var mid = new SKColor(0x4a, 0x9c, 0xd8);
        var dark = new SKColor(0x16, 0x3e, 0x78);
        var ink = new SKColor(0x08, 0x1e, 0x42);
        // Runs from the tail at t = 0 to the head at t = 1. Body, beak, fins, belly, mouth and eye
        // are placed from it, while the flukes and the shine have fixed coordinates and need
        // moving by hand if the curve changes.
        var spine = Bezier(P(54, 202), P(54, 112), P(128, 52), P(190, 98));
        // Swells from 10 at the tail to 58 at t = 0.68 and narrows to 36 at the head. Both
        // formulas give 58 at 0.68, so the outline has no step there; change the two together.
        float Width(float t) => t < 0.68f ? 10 + 48 * MathF.Pow(t / 0.68f, 0.7f) : 58 - (t - 0.68f) / 0.32f * 22;
        var end = spine(1);
        var before = spine(0.96f);
        // The last 4 percent of the curve gives the direction in which the head points. Dividing
        // by the length makes it a unit vector, so the beak and mouth can be placed in pixels. The
        // two points must differ, or the length would be zero.
        float dx = end.X - before.X, dy = end.Y - before.Y, len = MathF.Sqrt(dx * dx + dy * dy);
        dx /= len; dy /= len;
        using var beak = Taper(t => P(end.X + dx * (8 + 32 * t), end.Y + dy * (8 + 32 * t)), 20, 13);
        using var body = Taper(spine, Width);
        // Dorsal fin on the outer (upper) side, sweeping back.
        var f0 = spine(0.46f);
        var f1 = spine(0.64f);
        using var dorsal = Path(b =>
        {
            // The fin starts and ends on the spine itself, deep in the body, so the union below
            // swallows its base and only the swept tip stands out.
            b.MoveTo(f0.X, f0.Y);
            b.QuadTo(f0.X - 4, f0.Y - 40, f0.X - 26, f0.Y - 46);
            b.QuadTo(f1.X - 10, f1.Y - 30, f1.X, f1.Y);
            b.Close();
        });
        using var flukeL = Path(b => { b.MoveTo(56, 196); b.QuadTo(34, 194, 22, 212); b.QuadTo(42, 216, 58, 208); b.Close(); });
        using var flukeR = Path(b => { b.MoveTo(52, 196); b.QuadTo(70, 204, 84, 224); b.QuadTo(62, 228, 50, 208); b.Close(); });
        // One merged shape gives the fill and the later edge a single outline, with no lines where
        // fins, beak and flukes meet the body.
        using var dolphin = Union(body, beak, dorsal, flukeL, flukeR);
        Body(c, dolphin, light, mid, dark, ink, 0);
        // Pale belly along the inner side of the arc.
        using var belly = Taper(t => { var p = spine(0.3f + 0.7f * t); return P(p.X + 18 * (0.3f + t), p.Y + 24 * (0.2f + t)); }, t => 10 + 26 * MathF.Sin(MathF.PI * Math.Min(1, t * 1.1f)));
        // The belly follows the front 70 percent of the spine, pushed right and down more and more
        // toward the head. Min holds the sine's angle at pi from t = 0.91 on, so the width stays
        // at 10 there instead of falling lower. Over trims it to the dolphin.
        using (var pale = Shapes.Fill(new SKColor(0xf0, 0xfa, 0xff, 210)))
            Over(c, dolphin, pale, belly);
        var pf = spine(0.74f);
        using var flipper = Path(b => { b.MoveTo(pf.X - 6, pf.Y + 18); b.QuadTo(pf.X - 20, pf.Y + 44, pf.X - 40, pf.Y + 52); b.QuadTo(pf.X - 20, pf.Y + 28, pf.X - 24, pf.Y + 14); b.Close(); });
        Body(c, flipper, mid, mid, dark, ink, 5);
        Shine(c, dolphin, SKRect.Create(80, 64, 70, 34), 170);
        Edge(c, dolphin, ink, Outline);
        // Starts near the tip of the beak, 36 pixels beyond the end of the spine, and curves back
        // to the cheek, so it turns with the head.
        using var mouth = Path(b => { b.MoveTo(end.X + dx * 36, end.Y + dy * 36 + 2); b.QuadTo(end.X + dx * 16, end.Y + dy * 16 + 10, end.X - 4, end.Y + 6); });
        Line(c, mouth, ink, 3.5f);
        Eyeball(c, end.X - 8, end.Y - 10, 7, 0.5f, 0.3f, ink);
    }

    private static void Pearl(SKCanvas c)
    {
        // The outline waits until the sheen, shading and shine are on. The sheen's sweep begins
        // and ends with the same colour, so no seam shows where the circle closes.
        using var pearl = Circle(128, 104, 74);
        Body(c, pearl, SKColors.White, new SKColor(0xf0, 0xea, 0xf8), new SKColor(0xa8, 0x9c, 0xc8), new SKColor(0x4a, 0x40, 0x6a), 0);
        // Mother-of-pearl sheen: faint colours turning round the ball.
        using (var sheen = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateSweepGradient(new SKPoint(128, 104),
                       [new SKColor(0xff, 0x9a, 0xc8, 70), new SKColor(0x8a, 0xf0, 0xff, 70), new SKColor(0xff, 0xf0, 0x9a, 60), new SKColor(0xc0, 0x9a, 0xff, 70), new SKColor(0xff, 0x9a, 0xc8, 70)]),
               })
            Over(c, pearl, sheen);
        // Clear out to 0.78 of the radius, about 58 pixels, then darkening toward the rim, which
        // rounds the ball without dulling its middle.
        using (var rimLight = Shapes.Radial(new SKPoint(128, 104), 74, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0x40, 0x30, 0x70, 90)], [0f, 0.78f, 1f]))
            Over(c, pearl, rimLight);
        Shine(c, pearl, SKRect.Create(72, 50, 62, 46), 255);
        Edge(c, pearl, new SKColor(0x4a, 0x40, 0x6a), Outline);
        using var spark = Shapes.Star(new SKPoint(98, 70), 20, 3.5f, 4);
        Ink.Flat(c, spark, SKColors.White);

        // The plate overlaps the bottom of the pearl by 8 pixels, from y = 170 to 178. Its
        // rectangle and radius are repeated for the gold rim below and must match, since the plate
        // itself is painted with outline width 0.
        using var plate = Round(new SKRect(58, 170, 198, 220), 16);
        Plate(c, plate, new SKColor(0x9a, 0xf8, 0xee), new SKColor(0x12, 0xa8, 0xa8), new SKColor(0x04, 0x4e, 0x58), new SKColor(0x5a, 0x32, 0x02), 0);
        Shapes.GoldRim(c, new SKRoundRect(new SKRect(58, 170, 198, 220), 16, 16), 5);
        // The text box is inset 18 pixels at the sides and 10 at the top and bottom, which keeps
        // the word clear of the rim.
        Label(c, "WILD", new SKRect(76, 180, 180, 210), Palette.Ivory, Palette.Gold, new SKColor(0x03, 0x30, 0x38), 6);
    }

    private static void Chest(SKCanvas c)
    {
        var ink = new SKColor(0x2a, 0x12, 0x04);
        var wood = (L: new SKColor(0xd8, 0x8e, 0x48), M: new SKColor(0x90, 0x4e, 0x1c), D: new SKColor(0x4a, 0x22, 0x08));
        // Open lid, seen from the front: its inside is dark.
        using var lid = RoundPoly([P(56, 52), P(200, 52), P(214, 122), P(42, 122)], 10);
        Plate(c, lid, wood.M, wood.D, new SKColor(0x2a, 0x10, 0x04), ink);
        using var lidInside = RoundPoly([P(68, 64), P(188, 64), P(198, 118), P(58, 118)], 6);
        Ink.Flat(c, lidInside, new SKColor(0x3a, 0x16, 0x06));
        // One gradient spans the height of the lid, so both bands shade alike. They lean outward
        // with the lid's sides and mirror each other about x = 128.
        using (var lidBand = Shapes.Vertical(new SKRect(0, 52, 256, 122), Palette.GoldLight, Palette.GoldDark))
        {
            using var bandL = Poly(P(72, 52), P(86, 52), P(80, 122), P(64, 122));
            using var bandR = Poly(P(170, 52), P(184, 52), P(192, 122), P(176, 122));
            c.DrawPath(bandL, lidBand);
            c.DrawPath(bandR, lidBand);
        }
        // Strokes the lid again because the bands have covered its outline where they cross the
        // top.
        Edge(c, lid, ink, 6);

        // The light of the treasure.
        using (var glow = Shapes.Radial(new SKPoint(128, 112), 80, [new SKColor(255, 250, 200, 255), new SKColor(255, 210, 90, 160), new SKColor(255, 190, 60, 0)], [0f, 0.45f, 1f]))
            c.DrawCircle(128, 112, 80, glow);
        var coinInk = new SKColor(0x6a, 0x3a, 0x02);
        // Outer coins first and the middle one last, so that the heap rises toward the centre. The
        // front of the box, painted later, hides what hangs below y = 122.
        foreach (var (x, y, r) in new[] { (70f, 118f, 18f), (186f, 118f, 18f), (96f, 106f, 20f), (160f, 104f, 20f), (128f, 96f, 22f) })
        {
            using var coin = Circle(x, y, r);
            Body(c, coin, Palette.GoldLight, Palette.Gold, Palette.GoldDark, coinInk, 4);
            using var inner = Circle(x, y, r * 0.6f);
            Edge(c, inner, Palette.GoldDark.WithAlpha(180), 2.5f);
        }
        // Fills the small gap under the middle coin, which ends at y = 118. The gem's lower point
        // at 124 goes behind the box.
        using var gem = RoundPoly([P(112, 104), P(128, 90), P(144, 104), P(128, 124)], 3);
        Body(c, gem, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, new SKColor(0x40, 0x02, 0x10), 4);

        var front = new SKRect(38, 122, 218, 216);
        using var box = Round(front, 10);
        // Painted with outline width 0 because planks and bands still follow. The edge at the end
        // of the method covers their ends.
        Plate(c, box, wood.L, wood.M, wood.D, ink, 0);
        using (var plank = Shapes.Stroke(new SKColor(0x4a, 0x22, 0x08, 150), 3))
            for (int i = 1; i < 3; i++) c.DrawLine(42, 140 + i * 24, 214, 140 + i * 24, plank);
        // The gradient covers the whole front, so the band along the top takes only its light part
        // while the upright bands run through all three shades.
        using (var gold = Shapes.Vertical(front, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            using var rimBand = Round(new SKRect(38, 122, 218, 140), 6);
            c.DrawPath(rimBand, gold);
            using var bandL = Round(new SKRect(62, 122, 80, 216), 3);
            using var bandR = Round(new SKRect(176, 122, 194, 216), 3);
            c.DrawPath(bandL, gold);
            c.DrawPath(bandR, gold);
        }
        using (var seam = Shapes.Stroke(new SKColor(0x6a, 0x3a, 0x02), 2.5f))
        {
            // The seams of the upright bands begin at y = 140, level with this line, so that they
            // do not cut through the band along the top.
            c.DrawLine(38, 140, 218, 140, seam);
            c.DrawRect(new SKRect(62, 140, 80, 216), seam);
            c.DrawRect(new SKRect(176, 140, 194, 216), seam);
        }
        using var lockPlate = Round(new SKRect(112, 132, 144, 172), 7);
        Plate(c, lockPlate, Palette.GoldLight, Palette.Gold, Palette.GoldDark, coinInk, 4);
        // The circle and the slot overlap between y = 150 and 153. Both run clockwise, so the
        // default winding rule fills the overlap; reversing one would leave a hole there.
        using var keyhole = Path(b => { b.AddCircle(128, 148, 5, SKPathDirection.Clockwise); b.AddPoly([P(125, 150), P(131, 150), P(133, 164), P(123, 164)], true); });
        Ink.Flat(c, keyhole, new SKColor(0x2a, 0x12, 0x04));
        Edge(c, box, ink, Outline);
    }
}
