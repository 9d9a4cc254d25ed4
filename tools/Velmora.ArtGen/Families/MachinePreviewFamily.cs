using SkiaSharp;

namespace Velmora.ArtGen.Families;

/// <summary>
/// Each machine's backdrop at half size, for its lobby tile. The tile shows it at 300×190, so the full picture would
/// cost the lobby four times the texture memory for nothing a player can see; software GL keeps every texture in RAM.
/// </summary>
internal sealed class MachinePreviewFamily : IArtFamily
{
    public const int Width = Backdrop.Width / 2;
    public const int Height = Backdrop.Height / 2;

    public IEnumerable<ArtPicture> Pictures()
    {
        // Every machine backdrop in the catalog, so a new theme gets its preview without being listed here.
        var backdrops = ArtCatalog.Families.Where(f => f is not MachinePreviewFamily).SelectMany(f => f.Pictures())
            .Where(p => p.RelativePath.StartsWith("machines/", StringComparison.Ordinal) && p.RelativePath.EndsWith("/background.png", StringComparison.Ordinal));
        foreach (var background in backdrops)
        {
            string folder = Path.GetDirectoryName(background.RelativePath)!.Replace('\\', '/');
            yield return new ArtPicture($"{folder}/preview.png", Width, Height, c => Paint(c, background));
        }
    }

    // Painted at full size and scaled down, so the preview is the backdrop itself, not a repaint at a coarser scale.
    private static void Paint(SKCanvas c, ArtPicture background)
    {
        var info = new SKImageInfo(background.Width, background.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        background.Paint(surface.Canvas);
        using var full = surface.Snapshot();
        c.DrawImage(full, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
