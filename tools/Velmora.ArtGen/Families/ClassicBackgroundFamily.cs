/*
 * Paints one backdrop picture as a stack of layers, back to front, where each later layer covers
 * or tints what lies under it. Pictures hands Paint over as a delegate and draws nothing itself.
 * The light spots take their places from one seeded generator shared by both loops, so an added or
 * reordered draw shifts the spots that come after it.
 */
using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>The fruit machine's backdrop: a deep red and purple casino hall with stage light rays and warm bokeh.</summary>
internal sealed class ClassicBackgroundFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("machines/classic/background.png", Backdrop.Width, Backdrop.Height, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var all = Backdrop.All;
        using (var hall = Shapes.Vertical(all, new SKColor(0x22, 0x04, 0x22), new SKColor(0x5a, 0x08, 0x2a), new SKColor(0x3a, 0x06, 0x3e), new SKColor(0x12, 0x02, 0x16)))
            c.DrawRect(all, hall);
        using (var stage = Shapes.Radial(new SKPoint(640, 300), 700,
                   [new SKColor(0xc8, 0x1c, 0x48, 0x70), new SKColor(0x6a, 0x0c, 0x5a, 0x40), new SKColor(0x3a, 0x06, 0x3e, 0)], [0f, 0.45f, 1f]))
            c.DrawRect(all, stage);

        Backdrop.Rays(c, new SKPoint(640, -120), 22, 20, 160, new SKColor(255, 200, 230, 22), 10);
        Backdrop.Rays(c, new SKPoint(120, -60), 7, 35, 95, new SKColor(255, 190, 120, 14), 16);
        Backdrop.Rays(c, new SKPoint(1160, -60), 7, 85, 145, new SKColor(255, 190, 120, 14), 16);

        var random = new ArtRandom(7301);
        SKColor[] warm = [new(0xff, 0xc8, 0x5a, 56), new(0xff, 0x6a, 0x9a, 48), new(0xd0, 0x7a, 0xff, 44), new(0xff, 0xe8, 0xb0, 48)];
        for (int i = 0; i < 70; i++)
        {
            // Most of the bokeh to the sides, where the reels do not cover it.
            float x = random.Next() < 0.5f ? random.Range(0, 360) : random.Range(920, 1280);
            // One spot in four is placed again over the full width. The middle band from 360 to
            // 920 is 560 of 1280 px, so about 0.25 * 0.44, or 11%, of the spots land there.
            if (random.Next() < 0.25f) x = random.Range(0, 1280);
            float y = random.Range(0, 720), r = random.Range(10, 54);
            // The modulo wraps index 4 back to 0, should Next give exactly 1.
            Backdrop.Bokeh(c, new SKPoint(x, y), r, warm[(int)(random.Next() * warm.Length) % warm.Length]);
        }
        for (int i = 0; i < 120; i++)
        {
            float x = random.Range(0, 1280), y = random.Range(0, 720), r = random.Range(2, 6);
            Backdrop.SoftLight(c, new SKPoint(x, y), r * 2.5f, new SKColor(255, 236, 190, (byte)random.Range(60, 200)), 0.2f);
        }

        // A lit floor line under the machine.
        using (var floor = Shapes.Radial(new SKPoint(640, 760), 700, [new SKColor(0xff, 0x9a, 0x5a, 0x60), new SKColor(0xff, 0x9a, 0x5a, 0)]))
            c.DrawRect(all, floor);
        // The vignette comes before the gold rules, so it does not darken them.
        Backdrop.Vignette(c, new SKColor(0x0a, 0x00, 0x0c, 200));
        Backdrop.GoldRules(c);
    }
}
