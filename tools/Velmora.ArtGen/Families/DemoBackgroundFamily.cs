/*
 * Paints one full-screen picture in layers, from the night gradient up to a closing vignette. Rays
 * and centre light share the point (640, 330), so they must move together. The sparkles come from
 * a seeded generator and depend on the order of its draws.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>The demo's full-screen backdrop: a deep night gradient, a warm centre light, soft sparkles and gold rules.</summary>
internal sealed class DemoBackgroundFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("demo/background.png", 1280, 720, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1280, 720);
        using (var sky = Shapes.Vertical(all, Palette.NightTop, Palette.NightBottom, Palette.NightTop))
            c.DrawRect(all, sky);
        using (var light = Shapes.Radial(new SKPoint(640, 330), 620,
                   [new SKColor(0x9c, 0x3c, 0xa8, 0x90), new SKColor(0x5b, 0x16, 0x6e, 0x40), new SKColor(0x5b, 0x16, 0x6e, 0)], [0f, 0.45f, 1f]))
            c.DrawRect(all, light);

        // Fan of faint rays from behind the centre.
        using (var ray = Shapes.Fill(new SKColor(230, 140, 255, 14)))
            for (int i = 0; i < 18; i++)
            {
                // Each ray starts 20 degrees after the last and is 10 wide, so light and gap are
                // equal: ray 1 covers 20 to 30 degrees. The farthest corner is about 750 px away,
                // so at 1400 px the outer ends stay out of view.
                float a0 = i * MathF.Tau / 18, a1 = a0 + MathF.Tau / 36;
                using var builder = new SKPathBuilder();
                builder.MoveTo(640, 330);
                builder.LineTo(640 + 1400 * MathF.Cos(a0), 330 + 1400 * MathF.Sin(a0));
                builder.LineTo(640 + 1400 * MathF.Cos(a1), 330 + 1400 * MathF.Sin(a1));
                builder.Close();
                using var path = builder.Detach();
                c.DrawPath(path, ray);
            }

        var random = new ArtRandom(20240611);
        for (int i = 0; i < 140; i++)
        {
            float x = random.Range(0, 1280), y = random.Range(0, 720), r = random.Range(0.8f, 2.6f);
            byte alpha = (byte)random.Range(40, 170);
            // The gradient turns transparent at the radius of the circle drawn with it, so the dot
            // has no visible rim.
            using var dot = Shapes.Radial(new SKPoint(x, y), r * 3, [new SKColor(255, 236, 190, alpha), new SKColor(255, 236, 190, 0)]);
            c.DrawCircle(x, y, r * 3, dot);
        }

        using var rule = Shapes.Vertical(new SKRect(0, 0, 1280, 6), Palette.GoldLight, Palette.GoldDark);
        c.DrawRect(new SKRect(0, 0, 1280, 6), rule);
        c.DrawRect(new SKRect(0, 714, 1280, 720), rule);
        // Clear up to 450 px from the centre. The corners, about 734 px away, get an alpha near
        // 120 rather than the full 190. Being last, it darkens the gold rules too.
        using var vignette = Shapes.Radial(new SKPoint(640, 360), 900, [new SKColor(8, 0, 16, 0), new SKColor(8, 0, 16, 190)], [0.5f, 1f]);
        c.DrawRect(all, vignette);
    }
}
