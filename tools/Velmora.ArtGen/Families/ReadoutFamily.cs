using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The dark plate behind the balance, bet and win read-outs, for nine-slice stretching: the rounded corners
/// and the gold line lie within <see cref="Border"/> pixels of each edge.
/// </summary>
internal sealed class ReadoutFamily : IArtFamily
{
    public const int Width = 240;
    public const int Height = 64;
    public const int Border = 24;
    private const float Radius = 16;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/readout.png", Width, Height, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var plate = new SKRoundRect(new SKRect(3, 3, Width - 3, Height - 3), Radius, Radius);
        using (var fill = Shapes.Vertical(plate.Rect, new SKColor(0x0c, 0x02, 0x14), new SKColor(0x1e, 0x06, 0x2c), new SKColor(0x2a, 0x0a, 0x3a)))
            c.DrawRoundRect(plate, fill);
        // Inset look: shadow under the top edge, a faint light line along the bottom.
        c.Save();
        c.ClipRoundRect(plate, SKClipOperation.Intersect, true);
        using (var shade = Shapes.Stroke(new SKColor(0, 0, 0, 150), 8))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.Save();
            c.Translate(0, 3);
            c.DrawRoundRect(plate, shade);
            c.Restore();
        }
        c.Restore();
        using (var low = Shapes.Stroke(new SKColor(0xd8, 0x9a, 0xff, 50), 1.5f))
            c.DrawRoundRect(new SKRoundRect(new SKRect(7, 7, Width - 7, Height - 6), Radius - 4, Radius - 4), low);
        using var rim = Shapes.Stroke(Palette.Gold, 2.5f);
        rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, Height - 3), [Palette.GoldDark, Palette.GoldLight, Palette.Gold], SKShaderTileMode.Clamp);
        c.DrawRoundRect(plate, rim);
    }
}
