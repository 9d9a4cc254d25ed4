using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// The face behind each reel symbol: a soft light rounded square in the machine's tint with a gentle inner
/// shadow. <see cref="Inset"/> pixels of clear edge leave a small gap between tiles laid edge to edge.
/// </summary>
internal sealed class MachineTileFamily : IArtFamily
{
    public const int Size = 256;
    public const int Inset = 5;
    public const float Radius = 30;

    public IEnumerable<ArtPicture> Pictures()
    {
        foreach (var theme in MachineTheme.All)
            yield return new ArtPicture($"machines/{theme.Id}/tile.png", Size, Size, c => Paint(c, theme));
    }

    private static void Paint(SKCanvas c, MachineTheme theme)
    {
        var face = new SKRoundRect(new SKRect(Inset, Inset, Size - Inset, Size - Inset), Radius, Radius);
        using (var fill = Shapes.Vertical(face.Rect, theme.TileTop, theme.TileBottom))
            c.DrawRoundRect(face, fill);
        using (var light = Shapes.Radial(new SKPoint(128, 110), 150, [new SKColor(255, 255, 255, 170), new SKColor(255, 255, 255, 0)]))
            c.DrawRoundRect(face, light);

        // Inner shadow: a blurred dark ring kept inside the face, heavier at the top as if lit from above.
        c.Save();
        c.ClipRoundRect(face, SKClipOperation.Intersect, true);
        using (var shadow = Shapes.Stroke(theme.TileEdge.WithAlpha(110), 14))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
            c.Save();
            c.Translate(0, 3);
            c.DrawRoundRect(face, shadow);
            c.Restore();
        }
        using (var lift = Shapes.Vertical(new SKRect(0, Size - 60, Size, Size), new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 90)))
            c.DrawRect(new SKRect(0, Size - 60, Size, Size), lift);
        c.Restore();
        using var edge = Shapes.Stroke(theme.TileEdge.WithAlpha(140), 2);
        c.DrawRoundRect(face, edge);
    }
}
