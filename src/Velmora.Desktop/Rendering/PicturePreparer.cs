using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Decodes pictures on a worker thread into what the texture cache uploads: RGBA, premultiplied, with every smaller
/// size made on the processor. On software GL making those sizes on the GPU took up to 50 ms for one picture, so a
/// picture loaded in a frame stalled it; prepared here, its upload takes a millisecond or two.
/// </summary>
internal sealed class PicturePreparer : IDisposable
{
    private readonly WorkerPreparer<string, string, Image> workers = new(Prepare, image =>
    {
        if (Raylib.IsImageValid(image)) Raylib.UnloadImage(image);
    }, StringComparer.Ordinal);

    /// <summary>Pictures started and not yet taken.</summary>
    public int UnderWayCount => workers.UnderWayCount;

    /// <summary>Starts preparing a picture unless it is under way; false when its file is not there.</summary>
    public bool Start(string texturePath, string fullPath)
    {
        if (workers.IsUnderWay(texturePath)) return true;
        if (!File.Exists(fullPath)) return false;
        workers.Start(texturePath, fullPath);
        return true;
    }

    /// <summary>A finished picture; an invalid image means it could not be decoded (the cache's own load then says why).</summary>
    public bool TryTake(out string texturePath, out Image image)
    {
        bool taken = workers.TryTake(out texturePath, out image);
        if (!taken) texturePath = "";
        return taken;
    }

    public void Dispose() => workers.Dispose();

    private static Image Prepare(string fullPath)
    {
        var image = Raylib.LoadImage(fullPath);
        if (!Raylib.IsImageValid(image)) return image;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.ImageMipmaps(ref image);
        return image;
    }
}
