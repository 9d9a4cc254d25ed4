/*
 * Builds one backdrop in layers, from the night gradient through clouds, rays, stars and planets
 * to the closing vignette. Paint owns the order and calls Planet twice, once with a ring and once
 * without. A single seeded ArtRandom feeds the clouds, the pins and the crosses in turn, so adding
 * a draw or changing a loop count moves whatever is drawn from it afterwards. Positions are
 * literals for a 1280 by 720 area.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The space machine's backdrop: deep night with nebula clouds, a field of stars and two far planets at the sides.</summary>
internal sealed class CosmicBackgroundFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("machines/cosmic/background.png", Backdrop.Width, Backdrop.Height, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var all = Backdrop.All;
        using (var night = Shapes.Vertical(all, new SKColor(0x06, 0x04, 0x1c), new SKColor(0x12, 0x08, 0x3a), new SKColor(0x1c, 0x0a, 0x40), new SKColor(0x06, 0x02, 0x14)))
            c.DrawRect(all, night);

        // Nebula clouds: large blurred blobs in violet, rose and teal.
        var random = new ArtRandom(7321);
        var hues = new[] { new SKColor(0x9a, 0x30, 0xe0, 60), new SKColor(0xe0, 0x40, 0x90, 46), new SKColor(0x20, 0xb0, 0xd0, 40) };
        using (var cloud = Shapes.Fill(SKColors.White))
        {
            cloud.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 60);
            for (int i = 0; i < 18; i++)
            {
                cloud.Color = hues[i % hues.Length];
                // Centres may fall up to 100 outside the sides and 60 outside top and bottom, so
                // clouds also run off the edges. Arguments are evaluated left to right, so
                // swapping the Range calls changes the picture.
                float x = random.Range(-100, 1380), y = random.Range(-60, 780);
                c.DrawOval(x, y, random.Range(120, 300), random.Range(70, 170), cloud);
            }
        }
        Backdrop.Rays(c, new SKPoint(640, 330), 20, 0, 360, new SKColor(200, 180, 255, 8), 10);

        // Stars: many small pins and a few bright crosses.
        using (var pin = Shapes.Fill(SKColors.White))
            for (int i = 0; i < 420; i++)
            {
                pin.Color = new SKColor(0xff, 0xff, 0xff, (byte)random.Range(70, 230));
                c.DrawCircle(random.Range(0, 1280), random.Range(0, 720), random.Range(0.6f, 2.2f), pin);
            }
        using (var twinkle = Shapes.Fill(new SKColor(255, 255, 255, 230)))
            for (int i = 0; i < 26; i++)
            {
                var at = new SKPoint(random.Range(0, 1280), random.Range(0, 720));
                Backdrop.SoftLight(c, at, random.Range(6, 14), new SKColor(0xd8, 0xd0, 0xff, 150), 0.2f);
                using var cross = Shapes.Star(at, random.Range(7, 14), 1.5f, 4);
                c.DrawPath(cross, twinkle);
            }

        Planet(c, new SKPoint(150, 560), 130, new SKColor(0x60, 0x30, 0xb0), new SKColor(0x20, 0x0c, 0x50), true);
        Planet(c, new SKPoint(1170, 150), 80, new SKColor(0x30, 0x90, 0xc0), new SKColor(0x08, 0x24, 0x50), false);
        // The vignette comes last so that it darkens the planets and stars along with the sky.
        Backdrop.Vignette(c, new SKColor(0x02, 0x00, 0x0a, 220));
    }

    /// <summary>A far planet lit from the upper left, with an optional thin ring.</summary>
    private static void Planet(SKCanvas c, SKPoint at, float r, SKColor lit, SKColor dark, bool ring)
    {
        using var ball = Circle(at.X, at.Y, r);
        // The light's centre sits about 0.57r from the middle, so the farthest rim point is about
        // 1.57r away. A gradient radius of 1.6r therefore brings the rim there almost to the last,
        // darkest stop.
        using (var shade = Shapes.Radial(new SKPoint(at.X - r * 0.4f, at.Y - r * 0.4f), r * 1.6f, [lit, dark, new SKColor(0x04, 0x02, 0x10)], [0f, 0.55f, 1f]))
            c.DrawPath(ball, shade);
        using (var band = Shapes.Fill(lit.WithAlpha(50)))
            for (int i = -2; i <= 2; i++)
            {
                // Stripes sit at -0.6r, -0.3r, 0, 0.3r and 0.6r. At 0.6r the ball is only 0.8r
                // wide to each side while the stripe keeps r, so this relies on Over to hold the
                // stripe to the ball.
                using var stripe = Oval(at.X, at.Y + i * r * 0.3f, r, r * 0.06f);
                Over(c, ball, band, stripe);
            }
        using (var glow = Shapes.Stroke(lit.WithAlpha(90), 6))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            c.DrawPath(ball, glow);
        }
        if (!ring) return;
        using var band2 = Shapes.Stroke(new SKColor(0xd8, 0xc0, 0xff, 120), 5);
        c.Save();
        c.RotateDegrees(-18, at.X, at.Y);
        // For the planet of radius 130 the ring reaches 221 to each side and about 47 up and down,
        // before the tilt.
        c.DrawOval(at.X, at.Y, r * 1.7f, r * 0.36f, band2);
        c.Restore();
    }
}
