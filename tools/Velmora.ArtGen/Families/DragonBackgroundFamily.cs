/*
 * Paints the dragon backdrop in layers: lacquer, glow and rays, a faint ring lattice, clouds,
 * light specks, vignette and two borders. Paint sets the order and the places, while Cloud and
 * KeyBorder draw one ornament each at the position they are given. Cloud changes the canvas
 * transform and restores it before it returns, so calls do not affect each other.
 */
using SkiaSharp;
using static Velmora.ArtGen.Ink;

namespace Velmora.ArtGen.Families;

/// <summary>The dragon machine's backdrop: dark lacquer red with gold auspicious clouds and a key-pattern border.</summary>
internal sealed class DragonBackgroundFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("machines/dragon/background.png", Backdrop.Width, Backdrop.Height, Paint);
    }

    /// <summary>
    /// Cloud and KeyBorder take their line colour from here and set their own alpha.
    /// </summary>
    private static readonly SKColor Gold = new(0xf5, 0xc0, 0x3c);

    private static void Paint(SKCanvas c)
    {
        var all = Backdrop.All;
        using (var lacquer = Shapes.Vertical(all, new SKColor(0x2a, 0x02, 0x06), new SKColor(0x5e, 0x06, 0x0e), new SKColor(0x42, 0x04, 0x0a), new SKColor(0x18, 0x01, 0x04)))
            c.DrawRect(all, lacquer);
        using (var glow = Shapes.Radial(new SKPoint(640, 340), 680, [new SKColor(0xe0, 0x40, 0x1a, 0x70), new SKColor(0xa0, 0x10, 0x10, 0x30), new SKColor(0xa0, 0x10, 0x10, 0)], [0f, 0.5f, 1f]))
            c.DrawRect(all, glow);
        Backdrop.Rays(c, new SKPoint(640, 340), 24, 0, 360, new SKColor(255, 200, 120, 12), 6);

        // A faint lattice of coin rings over the whole field.
        using (var lattice = Shapes.Stroke(new SKColor(0xf5, 0xc0, 0x3c, 18), 2))
            for (int y = 0; y <= 720; y += 60)
                for (int x = (y / 60) % 2 * 30; x <= 1280; x += 60)
                    c.DrawCircle(x, y, 30, lattice);

        // Apart from the two at x = 640, the clouds form pairs of equal scale whose x values add
        // up to 1280, with opposite flips. Move both of a pair to keep the balance.
        var clouds = new (float X, float Y, float Scale, bool Flip)[]
        {
            (130, 150, 1.3f, false), (230, 420, 1.0f, true), (110, 610, 1.2f, false), (330, 90, 0.7f, true),
            (1150, 160, 1.3f, true), (1050, 430, 1.0f, false), (1170, 620, 1.2f, true), (950, 80, 0.7f, false),
            (640, 70, 0.8f, false), (640, 640, 0.7f, true),
        };
        foreach (var cloud in clouds) Cloud(c, cloud.X, cloud.Y, cloud.Scale, cloud.Flip);

        var random = new ArtRandom(8808);
        // Arguments are evaluated left to right, so each speck draws x, y, size and alpha in that
        // order.
        for (int i = 0; i < 90; i++)
            Backdrop.SoftLight(c, new SKPoint(random.Range(0, 1280), random.Range(0, 720)), random.Range(2, 6), new SKColor(255, 210, 120, (byte)random.Range(50, 170)), 0.2f);

        Backdrop.Vignette(c, new SKColor(0x0a, 0x00, 0x02, 210));
        KeyBorder(c, 14);
        // The band is 18 px tall, so it covers 688 to 706 and leaves the same 14 px margin as the
        // top one. Both borders follow the vignette and keep their full brightness.
        KeyBorder(c, 720 - 14 - 18);
    }

    /// <summary>An auspicious cloud: three round lobes on a flat base, each with a gold spiral curl.</summary>
    private static void Cloud(SKCanvas c, float x, float y, float s, bool flip)
    {
        c.Save();
        c.Translate(x, y);
        // A negative x scale mirrors the cloud about its own centre. Line widths scale as well:
        // 3.5 becomes about 4.6 at scale 1.3.
        c.Scale(flip ? -s : s, s);
        using var lobeA = Circle(0, 0, 34);
        using var lobeB = Circle(-44, 14, 26);
        using var lobeC = Circle(42, 12, 28);
        using var foot = Round(new SKRect(-84, 16, 86, 40), 12);
        // The parts are merged first, so the outline below runs round the whole cloud and not
        // through the overlaps.
        using var body = Union(lobeA, lobeB, lobeC, foot);
        using (var fill = Shapes.Vertical(body.Bounds, new SKColor(0x8a, 0x14, 0x14, 150), new SKColor(0x50, 0x06, 0x0a, 110)))
            c.DrawPath(body, fill);
        using var line = Shapes.Stroke(Gold.WithAlpha(150), 3.5f);
        line.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(body, line);
        foreach (var (cx, cy, r) in new[] { (0f, 2f, 24f), (-44f, 16f, 17f), (42f, 14f, 18f) })
        {
            using var spiral = Path(b =>
            {
                for (int i = 0; i <= 60; i++)
                {
                    // The angle covers 1.6 turns while the radius shrinks to 15%: for the middle
                    // lobe from 24 to 3.6. Adding pi to the angle makes the curl start at the
                    // left.
                    float t = i / 60f, a = t * MathF.PI * 3.2f, rr = r * (1 - t * 0.85f);
                    var p = P(cx + rr * MathF.Cos(a + MathF.PI), cy + rr * MathF.Sin(a + MathF.PI));
                    if (i == 0) b.MoveTo(p); else b.LineTo(p);
                }
            });
            c.DrawPath(spiral, line);
        }
        // A trailing wisp.
        using var tail = Path(b => { b.MoveTo(86, 28); b.CubicTo(120, 28, 130, 8, 112, 0); });
        c.DrawPath(tail, line);
        c.Restore();
    }

    /// <summary>A gold key-pattern band across the screen at <paramref name="top"/>, 18 px tall.</summary>
    private static void KeyBorder(SKCanvas c, float top)
    {
        using var band = Shapes.Vertical(new SKRect(0, top, 1280, top + 18), new SKColor(0x3a, 0x04, 0x08, 200), new SKColor(0x20, 0x02, 0x04, 200));
        c.DrawRect(new SKRect(0, top, 1280, top + 18), band);
        using var key = Shapes.Stroke(Gold.WithAlpha(200), 2.5f);
        key.StrokeJoin = SKStrokeJoin.Miter;
        using var fret = Path(b =>
        {
            // The pattern repeats every 24 px. The last repeat starts at 1272 and runs off the
            // right edge.
            for (float x = 0; x < 1280; x += 24)
            {
                b.MoveTo(x, top + 15); b.LineTo(x, top + 3); b.LineTo(x + 18, top + 3); b.LineTo(x + 18, top + 12);
                b.LineTo(x + 7, top + 12); b.LineTo(x + 7, top + 7); b.LineTo(x + 13, top + 7);
                // A separate base line reaches the next repeat's start, joining the hooks into one
                // band.
                b.MoveTo(x, top + 15); b.LineTo(x + 24, top + 15);
            }
        });
        c.DrawPath(fret, key);
        using var edge = Shapes.Stroke(Gold.WithAlpha(220), 2);
        c.DrawLine(0, top, 1280, top, edge);
        c.DrawLine(0, top + 18, 1280, top + 18, edge);
    }
}
