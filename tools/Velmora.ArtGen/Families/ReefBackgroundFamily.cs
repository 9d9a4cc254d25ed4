/*
 * Paints one underwater backdrop from back to front: water, surface glow, light shafts, ripples,
 * sand, weed, coral, bubbles, specks and a final vignette. Positions and sizes are literals for a
 * 1280 by 720 canvas. One seeded random generator feeds the shafts and everything scattered after
 * them, so the number and order of its calls are part of the picture: an added, removed or moved
 * call shifts the later shapes too. The weed and the bubbles keep to the two sides.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The reef machine's backdrop: deep blue water lit by shafts from the surface, bubbles, sand and weed.</summary>
internal sealed class ReefBackgroundFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("machines/reef/background.png", Backdrop.Width, Backdrop.Height, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var all = Backdrop.All;
        using (var water = Shapes.Vertical(all, new SKColor(0x0e, 0x8a, 0xa8), new SKColor(0x07, 0x4a, 0x80), new SKColor(0x04, 0x22, 0x52), new SKColor(0x02, 0x10, 0x2a)))
            c.DrawRect(all, water);
        // The centre lies 80 pixels above the canvas and the radius is 760, so the glow fades out
        // at y = 680 below it. The last stop is fully transparent, which avoids a visible ring.
        using (var surface = Shapes.Radial(new SKPoint(640, -80), 760, [new SKColor(0x9a, 0xff, 0xf4, 0x70), new SKColor(0x40, 0xd0, 0xe0, 0x20), new SKColor(0x40, 0xd0, 0xe0, 0)], [0f, 0.5f, 1f]))
            c.DrawRect(all, surface);

        // Slanted shafts of light from the surface.
        var random = new ArtRandom(4411);
        using (var shaft = Shapes.Fill(new SKColor(0xc8, 0xff, 0xff, 26)))
        {
            shaft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
            for (int i = 0; i < 11; i++)
            {
                float x = 40 + i * 122 + random.Range(-30, 30), w = random.Range(40, 110);
                // The shaft leans right and widens from w to 0.8w + w + 60: a width of 50 becomes
                // 150 at the bottom. Starting at -20 and ending at 760 puts both cut ends outside
                // the canvas.
                using var beam = Poly(P(x, -20), P(x + w, -20), P(x + w * 1.8f + 260, 760), P(x + 200, 760));
                c.DrawPath(beam, shaft);
            }
        }
        // Ripples of caustic light near the top.
        using (var ripple = Shapes.Stroke(new SKColor(0xd8, 0xff, 0xff, 22), 3))
        {
            ripple.StrokeCap = SKStrokeCap.Round;
            for (int i = 0; i < 40; i++)
            {
                float x = random.Range(0, 1280), y = random.Range(8, 150), w = random.Range(30, 90);
                // The bend is drawn from the shared generator inside the callback, so it belongs
                // to the sequence. A quadratic curve rises half as far as its control point, here
                // 2 to 6 pixels.
                using var wave = Path(b => { b.MoveTo(x, y); b.QuadTo(x + w / 2, y - random.Range(4, 12), x + w, y); });
                c.DrawPath(wave, ripple);
            }
        }

        // Sand and weed along the bottom.
        using var sand = Path(b =>
        {
            b.MoveTo(0, 640); b.CubicTo(240, 600, 420, 660, 640, 640); b.CubicTo(860, 620, 1040, 600, 1280, 630);
            b.LineTo(1280, 720); b.LineTo(0, 720); b.Close();
        });
        using (var dune = Shapes.Vertical(new SKRect(0, 600, 1280, 720), new SKColor(0x3a, 0x6a, 0x7a), new SKColor(0x14, 0x30, 0x40)))
            c.DrawPath(sand, dune);
        for (int i = 0; i < 26; i++)
        {
            // The first 13 strands go left and the other 13 right, leaving x = 330 to 950 without
            // roots. Either branch takes one random value, so the split itself does not shift the
            // sequence.
            float x = i < 13 ? random.Range(0, 330) : random.Range(950, 1280);
            float h = random.Range(120, 300), sway = random.Range(-40, 40), phase = random.Range(0, 6);
            float baseY = random.Range(650, 720);
            using var weed = Taper(t => P(x + sway * t + 14 * MathF.Sin(t * 7 + phase), baseY - h * t), 22, 4);
            // Green is at least 0x50, so taking off 0x18 leaves at least 0x38 and the cast cannot
            // wrap round.
            byte g = (byte)random.Range(0x50, 0x90);
            using var paint = Shapes.Fill(new SKColor(0x06, g, (byte)(g - 0x18), 200));
            c.DrawPath(weed, paint);
        }
        foreach (var (x, flip) in new[] { (150f, 1f), (1140f, -1f) })
        {
            using var coral = Shapes.Fill(new SKColor(0xff, 0x6a, 0x6a, 120));
            for (int k = -2; k <= 2; k++)
            {
                // The five branches share a root and fan out: k = 0 rises straight to y = 560,
                // while k = 2 at x = 150 ends at (270, 540). Each is drawn separately in a
                // see-through colour, so the overlap at the root grows denser.
                using var branch = Taper(Bezier(P(x, 720), P(x + flip * k * 20, 640), P(x + flip * k * 50, 600), P(x + flip * k * 60, 560 - Math.Abs(k) * 10)), 30, 10);
                c.DrawPath(branch, coral);
            }
        }

        // Bubbles rising on both sides.
        using var rim = Shapes.Stroke(new SKColor(0xe0, 0xff, 0xff, 130), 2);
        using var inside = Shapes.Fill(new SKColor(0xc0, 0xff, 0xff, 26));
        using var glint = Shapes.Fill(new SKColor(255, 255, 255, 200));
        for (int i = 0; i < 90; i++)
        {
            // One random value picks the side and a second the place on it, so a bubble uses the
            // same number of values on either side.
            float x = random.Next() < 0.5f ? random.Range(20, 330) : random.Range(950, 1260);
            float y = random.Range(20, 650), r = random.Range(3, 16);
            c.DrawCircle(x, y, r, inside);
            c.DrawCircle(x, y, r, rim);
            // The glint scales with the bubble but never drops below a radius of 1: at r = 3 the
            // product would be only 0.66.
            c.DrawCircle(x - r * 0.35f, y - r * 0.35f, Math.Max(1, r * 0.22f), glint);
        }
        for (int i = 0; i < 160; i++)
            Backdrop.SoftLight(c, new SKPoint(random.Range(0, 1280), random.Range(0, 720)), random.Range(2, 5), new SKColor(0xc8, 0xff, 0xf0, (byte)random.Range(40, 140)), 0.2f);
        // Drawn last so that it lies over the bubbles and specks as well as the scenery.
        Backdrop.Vignette(c, new SKColor(0x00, 0x06, 0x16, 210));
    }
}
