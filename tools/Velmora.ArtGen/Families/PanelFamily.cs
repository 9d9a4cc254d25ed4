using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// Window and frame panels for nine-slice stretching: rounded gold-rimmed corners within
/// <see cref="Border"/> pixels of each edge, a plain centre that stretches.
/// </summary>
internal sealed class PanelFamily : IArtFamily
{
    public const int Size = 128;
    public const int Border = 40;

    public IEnumerable<ArtPicture> Pictures()
    {
        yield return new ArtPicture("ui/panel.png", Size, Size, Paint);
    }

    private static void Paint(SKCanvas c)
    {
        var outer = new SKRoundRect(new SKRect(8, 8, Size - 8, Size - 8), 26, 26);
        Shapes.Glow(c, outer, Palette.Gold.WithAlpha(120), 5);
        using (var fill = Shapes.Fill(Palette.PanelFill))
            c.DrawRoundRect(outer, fill);
        // Light along the top edge only, so the stretched centre stays even.
        using (var rim = Shapes.Vertical(new SKRect(0, 8, Size, 40), new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 0)))
            c.DrawRoundRect(new SKRoundRect(new SKRect(12, 12, Size - 12, 40), 22, 22), rim);
        Shapes.GoldRim(c, outer, 4);
    }
}
