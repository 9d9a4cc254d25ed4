using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>Particle pictures: a warm spark with a soft halo and a four-point twinkle.</summary>
internal sealed class SparkFamily : IArtFamily
{
    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("fx/spark.png", 64, 64, Paint);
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
