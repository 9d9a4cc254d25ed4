using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The 1280×720 picture the game is drawn into, shown in the window letterboxed, and saved as PNG for
/// screenshots.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly RenderTexture2D target;

    public CanvasTarget()
    {
        target = ColourOnlyTarget.Load(Width, Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
    }

    public void Begin() => Raylib.BeginTextureMode(target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the picture into the window's frame, scaled to fit with bars.</summary>
    public void Present(Letterbox box)
    {
        var d = box.Destination;
        // Render targets are stored bottom row first: a negative source height turns them upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(d.X, d.Y, d.Z, d.W), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Writes the picture as an opaque PNG; returns false when the file cannot be written.</summary>
    public bool SavePng(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
