/*
 * Builds the layered artwork of a prize wheel as separate pictures that can be turned, lit or
 * swapped on their own. Pictures pairs each file name and size with a painter, which draws only
 * when its callback runs. The two sector painters share Wedge, so the highlight lines up with the
 * sector beneath it. The rim takes its opening from the same Radius, while the smaller parts use
 * fixed coordinates that fit the sizes listed in Pictures. Angles are in degrees, with -90
 * pointing up and positive turns clockwise.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The fortune wheel: a white sector wedge the game tints per sector, its highlight, a gold rim with lamp sockets,
/// the hub, the lamps, the flapper pointer, the inviting arrow, its spin button and the big-win burst and badge.
/// The wedge spans <see cref="SectorDegrees"/>; the game stretches it sideways for other sector counts.
/// </summary>
internal sealed class WheelFamily : IArtFamily
{
    public const int Radius = 250;
    public const float SectorDegrees = 45f;
    public const int RimSize = 620;
    public const int LampSize = 34;

    /// <summary>
    /// The widest part of the wedge is the chord between its two upper corners. For 250 and 45
    /// degrees that is 2 * 250 * sin(22.5°), about 191.3, rounded up to 192; the 2 extra pixels
    /// make 194 and leave a little over one pixel beyond each corner for smoothed edges.
    /// </summary>
    private static readonly int WedgeWidth = (int)MathF.Ceiling(2 * Radius * MathF.Sin(SectorDegrees / 2 * MathF.PI / 180f)) + 2;

    /// <summary>
    /// A size given here must change together with its painter where that painter uses literal
    /// coordinates: the hub, for example, is drawn round (75, 75) because its picture is 150
    /// square.
    /// </summary>
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("wheel/sector.png", WedgeWidth, Radius, PaintSector);
        yield return new ArtPicture("wheel/sector_light.png", WedgeWidth, Radius, PaintSectorLight);
        yield return new ArtPicture("wheel/rim.png", RimSize, RimSize, PaintRim);
        yield return new ArtPicture("wheel/hub.png", 150, 150, PaintHub);
        yield return new ArtPicture("wheel/lamp.png", LampSize, LampSize, c => PaintLamp(c, lit: false));
        yield return new ArtPicture("wheel/lamp_on.png", LampSize, LampSize, c => PaintLamp(c, lit: true));
        yield return new ArtPicture("wheel/pointer.png", 70, 96, PaintPointer);
        yield return new ArtPicture("wheel/arrow.png", 90, 110, PaintArrow);
        yield return new ArtPicture("wheel/spin_button.png", 220, 96, c => PaintButton(c, pressed: false));
        yield return new ArtPicture("wheel/badge.png", 56, 56, PaintBadge);
        yield return new ArtPicture("wheel/burst.png", 256, 256, PaintBurst);
    }

    /// <summary>The wedge with its apex at the bottom middle, the arc at the top.</summary>
    private static SKPath Wedge(float inset)
    {
        float half = SectorDegrees / 2;
        var apex = new SKPoint(WedgeWidth / 2f, Radius);
        // The inset shortens only the radius. The apex and both side angles stay put, so an inset
        // of 2 lowers the arc to 248 and leaves the straight edges on the same lines.
        float r = Radius - inset;
        return Ink.Path(b =>
        {
            b.MoveTo(apex);
            b.LineTo(Ink.Polar(apex.X, apex.Y, r, -90 - half));
            // The last argument is false so that the arc continues the current outline. It starts
            // where the line just ended, at -112.5 degrees, and sweeps 45 to -67.5; Close then
            // returns to the apex.
            b.ArcTo(new SKRect(apex.X - r, apex.Y - r, apex.X + r, apex.Y + r), -90 - half, SectorDegrees, false);
            b.Close();
        });
    }

    private static void PaintSector(SKCanvas c)
    {
        using var wedge = Wedge(0);
        var apex = new SKPoint(WedgeWidth / 2f, Radius);
        // Light grey at the hub to white at the rim; the tint gives the colour, the shading gives depth.
        using (var body = Shapes.Radial(apex, Radius, [new SKColor(150, 150, 150), new SKColor(230, 230, 230), SKColors.White, new SKColor(200, 200, 200)], [0f, 0.45f, 0.86f, 1f]))
            c.DrawPath(wedge, body);
        using (var sheen = Shapes.Fill(new SKColor(255, 255, 255, 60)))
        {
            using var left = Ink.Path(b =>
            {
                b.MoveTo(apex);
                b.LineTo(Ink.Polar(apex.X, apex.Y, Radius, -90 - SectorDegrees / 2));
                // The sheen covers the left third of the sector, from -112.5 to -97.5 degrees. Its
                // outer side is a straight chord, so it falls about 2 pixels short of the arc at
                // its middle.
                b.LineTo(Ink.Polar(apex.X, apex.Y, Radius, -90 - SectorDegrees / 6));
                b.Close();
            });
            Ink.Over(c, wedge, sheen, left);
        }
        // The dividers: dark gold along both straight edges.
        using var edges = Ink.Path(b =>
        {
            b.MoveTo(Ink.Polar(apex.X, apex.Y, Radius, -90 - SectorDegrees / 2));
            b.LineTo(apex);
            b.LineTo(Ink.Polar(apex.X, apex.Y, Radius, -90 + SectorDegrees / 2));
        });
        // The wide dark stroke has to come first, as the narrower gold one follows the same line
        // and would vanish beneath it.
        using (var dark = Shapes.Stroke(new SKColor(0x5a, 0x30, 0x02), 6)) Ink.Over(c, wedge, dark, edges);
        using (var bright = Shapes.Stroke(Palette.Gold, 2.5f)) Ink.Over(c, wedge, bright, edges);
        // A stud on each divider near the rim: the pegs the pointer clicks over.
        foreach (float side in (float[])[-1, 1])
        {
            // At radius 234, 1.6 degrees is about 6.5 pixels, the radius of the stud, so the stud
            // just touches the outer edge of the sector from inside.
            var stud = Ink.Polar(apex.X, apex.Y, Radius - 16, -90 + side * (SectorDegrees / 2 - 1.6f));
            using var gold = Shapes.Radial(new SKPoint(stud.X - 2, stud.Y - 2), 8, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
            // Save and Restore bracket each stud so that its clip does not carry over to later
            // drawing.
            c.Save();
            c.ClipPath(wedge, SKClipOperation.Intersect, true);
            c.DrawCircle(stud, 6.5f, gold);
            c.Restore();
        }
    }

    private static void PaintSectorLight(SKCanvas c)
    {
        using var wedge = Wedge(2);
        var apex = new SKPoint(WedgeWidth / 2f, Radius);
        // The light grows from alpha 40 at the apex to 210 at the arc, so the middle of the wheel
        // stays quieter than its rim.
        using (var fill = Shapes.Radial(apex, Radius, [new SKColor(255, 250, 200, 40), new SKColor(255, 245, 190, 150), new SKColor(255, 255, 235, 210)], [0f, 0.6f, 1f]))
            c.DrawPath(wedge, fill);
        // A broad blurred stroke goes under a thin sharp one on the same outline, giving a bright
        // line with a soft edge.
        using var glow = Shapes.Stroke(new SKColor(255, 240, 150, 255), 10);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        Ink.Over(c, wedge, glow, wedge);
        using var line = Shapes.Stroke(new SKColor(255, 255, 240), 3);
        Ink.Over(c, wedge, line, wedge);
    }

    private static void PaintRim(SKCanvas c)
    {
        // With a size of 620 this gives a centre of 310, an outer radius of 302 and an inner one
        // of 246. The opening is 4 smaller than the sectors' radius of 250, so a rim centred over
        // them hides their outer ends.
        float m = RimSize / 2f, outer = m - 8, inner = Radius - 4;
        // The shadow falls outside the rim only: the sectors show through the middle untouched.
        using (var shadow = Shapes.Fill(new SKColor(0, 0, 0, 140)))
        using (var outside = Ink.Circle(m, m, inner + 2))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.Save();
            c.ClipPath(outside, SKClipOperation.Difference, true);
            c.DrawCircle(m, m + 5, outer, shadow);
            c.Restore();
        }
        // The circles run in opposite directions so that, under Skia's default winding rule, their
        // counts cancel in the middle and leave a hole. With both in the same direction the ring
        // would fill in.
        using var ring = Ink.Path(b =>
        {
            b.AddCircle(m, m, outer, SKPathDirection.Clockwise);
            b.AddCircle(m, m, inner, SKPathDirection.CounterClockwise);
        });
        using (var gold = Shapes.Radial(new SKPoint(m - 120, m - 160), outer * 1.6f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold], [0f, 0.35f, 0.75f, 1f]))
            c.DrawPath(ring, gold);
        // A deep purple band in the middle of the gold, where the lamps sit.
        using var band = Ink.Path(b =>
        {
            b.AddCircle(m, m, outer - 9, SKPathDirection.Clockwise);
            b.AddCircle(m, m, inner + 9, SKPathDirection.CounterClockwise);
        });
        // The stops are fractions of 302, so 0.9 puts the plum at about 272, close to the middle
        // of the band at 274.
        using (var plum = Shapes.Radial(new SKPoint(m, m), outer, [Palette.NightBottom, Palette.Plum, Palette.NightTop], [0.7f, 0.9f, 1f]))
            c.DrawPath(band, plum);
        using (var edge = Shapes.Stroke(new SKColor(0x5a, 0x30, 0x02), 3))
        {
            c.DrawCircle(m, m, outer, edge);
            c.DrawCircle(m, m, inner, edge);
            c.DrawCircle(m, m, outer - 9, edge);
            c.DrawCircle(m, m, inner + 9, edge);
        }
        using var glint = Shapes.Stroke(new SKColor(255, 255, 255, 150), 3);
        glint.StrokeCap = SKStrokeCap.Round;
        // From 200 degrees a sweep of 55 ends at 255, which places the glint on the upper left,
        // the side the gold is lit from. It starts its own contour, so no line leads into it.
        using var arc = Ink.Path(b => b.ArcTo(new SKRect(m - outer + 4, m - outer + 4, m + outer - 4, m + outer - 4), 200, 55, true));
        c.DrawPath(arc, glint);
    }

    private static void PaintHub(SKCanvas c)
    {
        var centre = new SKPoint(75, 75);
        using (var shadow = Shapes.Fill(new SKColor(0, 0, 0, 120)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(75, 79, 66, shadow);
        }
        // Both gradients start up and to the left of the centre, which makes the flat discs look
        // domed and lit from one side.
        using (var gold = Shapes.Radial(new SKPoint(55, 45), 110, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]))
            c.DrawCircle(centre, 66, gold);
        using (var face = Shapes.Radial(new SKPoint(62, 58), 70, [Palette.RubyLight, Palette.Ruby, Palette.RubyDark]))
            c.DrawCircle(centre, 52, face);
        using (var ink = Shapes.Stroke(new SKColor(0x5a, 0x30, 0x02), 3))
        {
            c.DrawCircle(centre, 66, ink);
            c.DrawCircle(centre, 52, ink);
        }
        using var star = Shapes.Star(centre, 34, 15, 5);
        // The gradient is fitted to the star's own bounds, so its three colours span the star and
        // not the whole hub.
        using (var raised = Shapes.Vertical(star.Bounds, Palette.Ivory, Palette.GoldLight, Palette.Gold))
            c.DrawPath(star, raised);
        Ink.Edge(c, star, new SKColor(0x8a, 0x52, 0x08), 2);
        using var spot = Ink.Circle(75, 75, 52);
        Ink.Shine(c, spot, new SKRect(40, 30, 100, 62), 110);
    }

    private static void PaintLamp(SKCanvas c, bool lit)
    {
        float m = LampSize / 2f;
        // The two states share no layers, so the lit one returns early. Its halo reaches full
        // transparency at radius 17, half the picture, and therefore shows no square edge.
        if (lit)
        {
            using var halo = Shapes.Radial(new SKPoint(m, m), m, [new SKColor(255, 255, 240, 255), new SKColor(255, 230, 120, 230), new SKColor(255, 190, 40, 90), new SKColor(255, 170, 40, 0)], [0f, 0.35f, 0.65f, 1f]);
            c.DrawCircle(m, m, m, halo);
            using var core = Shapes.Radial(new SKPoint(m - 2, m - 2), 8, [SKColors.White, new SKColor(255, 240, 170)]);
            c.DrawCircle(m, m, 7, core);
            return;
        }
        using (var socket = Shapes.Fill(new SKColor(0x3a, 0x1c, 0x02)))
            c.DrawCircle(m, m, 9.5f, socket);
        using (var bulb = Shapes.Radial(new SKPoint(m - 3, m - 3), 10, [new SKColor(0xd8, 0xb0, 0x70), new SKColor(0x8a, 0x5a, 0x20), new SKColor(0x4a, 0x2a, 0x08)]))
            c.DrawCircle(m, m, 7.5f, bulb);
        using var glint = Shapes.Fill(new SKColor(255, 255, 255, 120));
        c.DrawCircle(m - 2.5f, m - 2.5f, 2, glint);
    }

    /// <summary>A flapper hanging from a pin at the top, its tip pointing down into the wheel.</summary>
    private static void PaintPointer(SKCanvas c)
    {
        using var body = Ink.Path(b =>
        {
            b.MoveTo(35, 90);
            b.CubicTo(22, 64, 8, 44, 8, 30);
            // The arc has its centre at (35, 31), the same point as the pin, so the head is
            // concentric with it. The path arrives at (8, 30) and the arc begins at (8, 31), so a
            // one-pixel line joins them.
            b.ArcTo(new SKRect(8, 4, 62, 58), 180, 180, false);
            b.CubicTo(62, 44, 48, 64, 35, 90);
            b.Close();
        });
        using (var shadow = Shapes.Fill(new SKColor(0, 0, 0, 110)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            // The shift belongs to the shadow alone; without the Restore the body and pin would
            // move with it.
            c.Save();
            c.Translate(2, 4);
            c.DrawPath(body, shadow);
            c.Restore();
        }
        Ink.Body(c, body, Palette.RubyLight, Palette.Ruby, Palette.RubyDark, new SKColor(0x5a, 0x30, 0x02), 4);
        using var pin = Shapes.Radial(new SKPoint(32, 27), 14, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]);
        c.DrawCircle(35, 31, 11, pin);
        using (var pinEdge = Ink.Circle(35, 31, 11)) Ink.Edge(c, pinEdge, new SKColor(0x5a, 0x30, 0x02), 2.5f);
        Ink.Shine(c, body, new SKRect(16, 40, 32, 64), 120);
    }

    /// <summary>A fat gold arrow pointing down.</summary>
    private static void PaintArrow(SKCanvas c)
    {
        // Seven corners are followed by seven values in the same order: 6 for the two at the tail,
        // 4 for the tip and 3 for the rest. A new corner needs its own value.
        using var arrow = Ink.RoundPoly([Ink.P(28, 6), Ink.P(62, 6), Ink.P(62, 52), Ink.P(84, 52), Ink.P(45, 104), Ink.P(6, 52), Ink.P(28, 52)], 6, 6, 3, 3, 4, 3, 3);
        using (var glow = Shapes.Fill(new SKColor(255, 220, 90, 150)))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            c.DrawPath(arrow, glow);
        }
        Ink.Plate(c, arrow, Palette.GoldLight, Palette.Gold, Palette.GoldDark, new SKColor(0x5a, 0x30, 0x02), 4);
        Ink.Shine(c, arrow, new SKRect(30, 8, 56, 40), 140);
    }

    private static void PaintButton(SKCanvas c, bool pressed)
    {
        var r = new SKRect(6, 6, 214, 90);
        // The radius of 40 is just under half the height of 84, so the ends are almost half
        // circles.
        var shape = new SKRoundRect(r, 40, 40);
        Shapes.Glow(c, shape, new SKColor(0, 0, 0, 120), 5);
        using (var body = Shapes.Vertical(r, pressed ? Palette.Emerald : Palette.EmeraldLight, Palette.Emerald, Palette.EmeraldDark))
            c.DrawRoundRect(shape, body);
        Shapes.GoldRim(c, shape, 4);
        Shapes.Gloss(c, r, 40, 110);
    }

    /// <summary>The mark of a big-win sector: a gold star on a ruby disc.</summary>
    private static void PaintBadge(SKCanvas c)
    {
        // A radius of 25 round (28, 28) leaves 3 pixels of margin for the rim.
        using (var disc = Shapes.Radial(new SKPoint(22, 20), 34, [Palette.RubyLight, Palette.Ruby, Palette.RubyDark]))
            c.DrawCircle(28, 28, 25, disc);
        using (var rim = Ink.Circle(28, 28, 25)) Ink.Edge(c, rim, Palette.GoldLight, 3);
        using var star = Shapes.Star(new SKPoint(28, 29), 18, 8, 5);
        using (var gold = Shapes.Vertical(star.Bounds, Palette.Ivory, Palette.Gold))
            c.DrawPath(star, gold);
        Ink.Edge(c, star, new SKColor(0x8a, 0x52, 0x08), 1.5f);
    }

    /// <summary>Rays of light for the big-win hit.</summary>
    private static void PaintBurst(SKCanvas c)
    {
        var centre = new SKPoint(128, 128);
        using (var halo = Shapes.Radial(centre, 128, [new SKColor(255, 250, 220, 230), new SKColor(255, 210, 90, 120), new SKColor(255, 170, 40, 0)], [0f, 0.35f, 1f]))
            c.DrawCircle(centre, 128, halo);
        using var rays = Shapes.Fill(new SKColor(255, 240, 170, 150));
        rays.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        // Sixteen steps of 22.5 degrees make one full turn. Each ray is 7 degrees wide, leaving
        // 15.5 between neighbours, and stops at 126 so that the blur has 2 pixels before the edge.
        for (int i = 0; i < 16; i++)
        {
            float a = i * 22.5f;
            using var ray = Ink.Poly(centre, Ink.Polar(128, 128, 126, a - 3.5f), Ink.Polar(128, 128, 126, a + 3.5f));
            c.DrawPath(ray, rays);
        }
    }
}
