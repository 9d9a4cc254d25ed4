/*
 * Paints three equally sized states of a round button from a single layered routine. Pictures
 * binds a pair of flags to each file name, and Paint runs when the callback is invoked. Layers go
 * from back to front: glow, shadow, ring, optional arrows, socket, dome, inner shading, gloss and
 * lip. That order matters because each layer relies on the later ones to cover its inner part. The
 * radii all derive from the constants below, so the ring, dome and arrows move together.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The round spin button: a green glass dome in a gold ring. Pressed sinks and darkens; auto keeps the
/// normal face and adds two chasing arrows on the ring. The game letters "SPIN" over it.
/// </summary>
internal sealed class SpinButtonFamily : IArtFamily
{
    public const int Size = 220;
    private const float Centre = Size / 2f;
    private const float RingOuter = 100;
    private const float Dome = 82;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/spin_button.png", Size, Size, c => Paint(c, pressed: false, auto: false));
        yield return new ArtPicture("ui/spin_button_pressed.png", Size, Size, c => Paint(c, pressed: true, auto: false));
        yield return new ArtPicture("ui/spin_button_auto.png", Size, Size, c => Paint(c, pressed: false, auto: true));
    }

    private static void Paint(SKCanvas c, bool pressed, bool auto)
    {
        var centre = new SKPoint(Centre, Centre);
        // The stops put the peak at 0.9 of 110, which is radius 99, right under the ring's edge at
        // 100. The glow is transparent again at 110, half the picture, so it is not cut off at the
        // sides.
        using (var glow = Shapes.Radial(centre, 110, [Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha(0), Palette.Gold.WithAlpha((byte)(pressed ? 50 : auto ? 170 : 110)), Palette.Gold.WithAlpha(0)], [0f, 0.82f, 0.9f, 1f]))
            c.DrawCircle(centre, 110, glow);
        using (var drop = Shapes.Fill(new SKColor(0x10, 0x00, 0x18, 120)))
        {
            drop.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawCircle(Centre, Centre + 4, RingOuter, drop);
        }
        using (var ring = new SKPaint
               {
                   IsAntialias = true,
                   Shader = SKShader.CreateLinearGradient(new SKPoint(Centre - 70, Centre - RingOuter), new SKPoint(Centre + 70, Centre + RingOuter),
                       [Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold], [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp),
               })
            c.DrawCircle(centre, RingOuter, ring);
        using (var edge = Shapes.Stroke(new SKColor(0x5a, 0x30, 0x02), 3))
            c.DrawCircle(centre, RingOuter, edge);
        using (var bevel = Shapes.Stroke(new SKColor(0xff, 0xf8, 0xd8, 200), 2))
            c.DrawCircle(centre, RingOuter - 4, bevel);
        // Arrows go on after the ring but before the socket, which has radius 85 and so trims the
        // arrowheads' inner barbs, which reach in to 82.
        if (auto) ChasingArrows(c);

        // A pressed dome has radius 80 and sits 3 lower, so its bottom edge is 83 from the
        // button's centre and still inside the fixed socket of 85. At the top the gap widens to 8,
        // which reads as depth.
        float dome = pressed ? Dome - 2 : Dome;
        var domeCentre = new SKPoint(Centre, Centre + (pressed ? 3 : 0));
        using (var socket = Shapes.Fill(new SKColor(0x3a, 0x20, 0x02)))
            c.DrawCircle(centre, Dome + 3, socket);
        // Raised, the light sits about 42 from the dome's centre, so the far rim is about 124 away
        // and the gradient of 123 ends there in its darkest colour.
        var lit = pressed ? new SKPoint(Centre, Centre - 10) : new SKPoint(Centre - 24, Centre - 34);
        SKColor[] glass = pressed
            ? [new SKColor(0x2e, 0xa8, 0x58), Palette.EmeraldDark, new SKColor(0x02, 0x2a, 0x10)]
            : [new SKColor(0xb4, 0xff, 0xc4), Palette.Emerald, Palette.EmeraldDark];
        using (var fill = Shapes.Radial(lit, dome * 1.5f, glass, [0f, 0.5f, 1f]))
            c.DrawCircle(domeCentre, dome, fill);
        // Depth: an inner shadow round the dome's edge, deeper at the top when pressed.
        c.Save();
        using var domePath = Ink.Circle(domeCentre.X, domeCentre.Y, dome);
        // The clip keeps the blurred shadow and the bounce light inside the dome. It has to be
        // lifted before the lip is drawn, or the outer half of that stroke would be lost.
        c.ClipPath(domePath, SKClipOperation.Intersect, true);
        using (var inner = Shapes.Stroke(new SKColor(0x00, 0x20, 0x08, (byte)(pressed ? 170 : 110)), 14))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.DrawCircle(domeCentre.X, domeCentre.Y + (pressed ? 6 : -3), dome, inner);
        }
        if (!pressed)
        {
            // This light is centred on the dome's bottom edge, so only the part above that edge
            // survives the clip.
            using var bounce = Shapes.Radial(new SKPoint(Centre, Centre + dome), dome * 0.8f, [new SKColor(0xc0, 0xff, 0xa0, 110), new SKColor(0xc0, 0xff, 0xa0, 0)]);
            c.DrawCircle(Centre, Centre + dome, dome * 0.8f, bounce);
        }
        c.Restore();
        if (!pressed)
        {
            var gloss = new SKRect(Centre - 56, Centre - dome + 8, Centre + 56, Centre - 10);
            using var shine = Shapes.Vertical(gloss, new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0));
            c.DrawOval(gloss, shine);
        }
        using var lip = Shapes.Stroke(new SKColor(0x02, 0x30, 0x10), 2.5f);
        c.DrawCircle(domeCentre, dome, lip);
    }

    private static void ChasingArrows(SKCanvas c)
    {
        // With 100 and 82 this gives 92, one pixel outside the middle of the ring.
        const float r = (RingOuter + Dome) / 2 + 1;
        using var shaft = Shapes.Stroke(Palette.Ivory, 6);
        shaft.StrokeCap = SKStrokeCap.Round;
        using var outline = Shapes.Stroke(new SKColor(0x3a, 0x20, 0x02), 10);
        outline.StrokeCap = SKStrokeCap.Round;
        using var head = Shapes.Fill(Palette.Ivory);
        using var headEdge = Shapes.Stroke(new SKColor(0x3a, 0x20, 0x02), 2.5f);
        headEdge.StrokeJoin = SKStrokeJoin.Round;
        // The two starts are 180 degrees apart. Each shaft sweeps 118 degrees and its head ends at
        // 134, which leaves 46 degrees free before the other arrow begins.
        foreach (float start in new[] { -150f, 30f })
        {
            using var arc = Ink.Path(b => b.ArcTo(new SKRect(Centre - r, Centre - r, Centre + r, Centre + r), start, 118, true));
            c.DrawPath(arc, outline);
            c.DrawPath(arc, shaft);
            float end = start + 134;
            var tip = Ink.Polar(Centre, Centre, r, end);
            var back = Ink.Polar(Centre, Centre, r, end - 14);
            // The barbs lie 17 degrees behind the tip but the middle of the back only 14, which
            // gives the head a notched tail.
            var outerBack = Ink.Polar(Centre, Centre, r + 10, end - 17);
            var innerBack = Ink.Polar(Centre, Centre, r - 10, end - 17);
            using var arrow = Ink.Poly(tip, outerBack, back, innerBack);
            c.DrawPath(arrow, headEdge);
            c.DrawPath(arrow, head);
        }
    }
}
