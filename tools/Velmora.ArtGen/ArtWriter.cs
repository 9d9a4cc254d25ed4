using SkiaSharp;

namespace Velmora.ArtGen;

/// <summary>
/// Paints pictures and writes them as PNG. A file whose bytes would not change is left untouched, so a
/// rerun leaves the working tree clean.
/// </summary>
internal sealed class ArtWriter(string folder)
{
    public string Folder { get; } = folder;

    public int Written { get; private set; }

    /// <summary>Writes one picture; returns whether the file changed.</summary>
    public bool Write(ArtPicture picture)
    {
        byte[] png = Render(picture);
        string path = Path.Combine(Folder, picture.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Written++;
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(png)) return false;
        File.WriteAllBytes(path, png);
        return true;
    }

    public static byte[] Render(ArtPicture picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        picture.Paint(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
