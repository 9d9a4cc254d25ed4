using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>
/// A review aid, never shipped: every picture of one folder side by side, at half size on the dark stage and
/// at reel size (90 px) on a light card, so a whole set can be judged at a glance.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 136;
    private const int Small = 90;
    private const int Columns = 8;

    public static void WriteAll(IReadOnlyList<ArtPicture> pictures, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var group in pictures.GroupBy(p => Path.GetDirectoryName(p.RelativePath)?.Replace('\\', '/') ?? ""))
        {
            // Symbols are judged on their own machine's tile, as the reels will show them.
            string? machine = group.Key.StartsWith("symbols/", StringComparison.Ordinal) ? group.Key["symbols/".Length..] : null;
            var tile = pictures.FirstOrDefault(p => p.RelativePath == $"machines/{machine}/tile.png");
            using var card = tile is null ? null : SKImage.FromEncodedData(ArtWriter.Render(tile));
            string name = group.Key.Replace('/', '_');
            File.WriteAllBytes(Path.Combine(folder, $"{(name.Length == 0 ? "root" : name)}.png"), Render([.. group], card));
        }
    }

    private static byte[] Render(IReadOnlyList<ArtPicture> pictures, SKImage? card)
    {
        int rows = (pictures.Count + Columns - 1) / Columns;
        int width = Columns * Cell, height = rows * (Cell + Small + 16);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x20, 0x0a, 0x30));
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        for (int i = 0; i < pictures.Count; i++)
        {
            using var image = SKImage.FromEncodedData(ArtWriter.Render(pictures[i]));
            float x = i % Columns * Cell, y = i / Columns * (Cell + Small + 16);
            float scale = Math.Min(128f / image.Width, 128f / image.Height);
            c.DrawImage(image, SKRect.Create(x + 4, y + 4, image.Width * scale, image.Height * scale), sampling);
            var place = SKRect.Create(x + (Cell - Small) / 2f, y + Cell + 8, Small, Small);
            if (card is not null) c.DrawImage(card, place, sampling);
            else
            {
                using var light = Shapes.Fill(new SKColor(0xf4, 0xec, 0xdc));
                c.DrawRoundRect(place, 10, 10, light);
            }
            float s2 = Math.Min(Small / (float)image.Width, Small / (float)image.Height);
            c.DrawImage(image, SKRect.Create(place.Left, place.Top, image.Width * s2, image.Height * s2), sampling);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
