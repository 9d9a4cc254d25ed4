using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// Particle pictures: a warm spark with a soft halo and a four-point twinkle; and the rays that turn behind the
/// big-win and jackpot boxes, white so each box can tint them.
/// </summary>
internal sealed class SparkFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("fx/spark.png", 64, 64, Paint);
        yield return new ArtPicture("fx/rays.png", 512, 512, PaintRays);
    }

    private static void PaintRays(SKCanvas c)
    {
        var centre = new SKPoint(256, 256);
        const int rays = 16;
        using var path = Ink.Path(b =>
        {
            for (int i = 0; i < rays; i++)
            {
            // Wedges from the centre, each a little narrower than the gap between them.
                double a0 = 2 * Math.PI * i / rays, a1 = a0 + 2 * Math.PI / rays * 0.45;
                b.MoveTo(centre);
                b.LineTo(centre.X + 256 * (float)Math.Cos(a0), centre.Y + 256 * (float)Math.Sin(a0));
                b.LineTo(centre.X + 256 * (float)Math.Cos(a1), centre.Y + 256 * (float)Math.Sin(a1));
                b.Close();
            }
        });
        // Bright in the middle and gone at the rim, so the square picture never shows its edge.
        using var paint = Shapes.Radial(centre, 256,
            [new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f]);
        c.DrawPath(path, paint);
        using var core = Shapes.Radial(centre, 140, [new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)]);
        c.DrawCircle(centre, 140, core);
    }

    private static void Paint(SKCanvas c)
    {
        var centre = new SKPoint(32, 32);
        using (var halo = Shapes.Radial(centre, 32,
                   [new SKColor(255, 255, 255, 255), new SKColor(255, 226, 130, 200), new SKColor(255, 170, 40, 60), new SKColor(255, 170, 40, 0)],
                   [0f, 0.18f, 0.5f, 1f]))
            c.DrawCircle(centre, 32, halo);
        using var twinkle = Shapes.Fill(new SKColor(255, 250, 225, 230));
        twinkle.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        using var star = Shapes.Star(centre, 30, 3.5f, 4);
        c.DrawPath(star, twinkle);
    }
}
