using System.Collections.Concurrent;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Decodes pictures on a worker thread into what the texture cache uploads: RGBA, premultiplied, with every smaller
/// size made on the processor. On software GL making those sizes on the GPU took up to 50 ms for one picture, so a
/// picture loaded in a frame stalled it; prepared here, its upload takes a millisecond or two.
/// </summary>
internal sealed class PicturePreparer : IDisposable
{
    private readonly ConcurrentQueue<(string Path, Image Image)> done = new();
    private readonly HashSet<string> underWay = new(StringComparer.Ordinal);
    private int running;
    private bool disposed;

    /// <summary>Pictures started and not yet taken.</summary>
    public int UnderWayCount => underWay.Count;

    /// <summary>Starts preparing a picture unless it is under way; false when its file is not there.</summary>
    public bool Start(string texturePath, string fullPath)
    {
        if (underWay.Contains(texturePath)) return true;
        if (!File.Exists(fullPath)) return false;
        underWay.Add(texturePath);
        Interlocked.Increment(ref running);
        _ = Task.Run(() =>
        {
            try
            {
                done.Enqueue((texturePath, Prepare(fullPath)));
            }
            finally
            {
                Interlocked.Decrement(ref running);
            }
        });
        return true;
    }

    /// <summary>A finished picture; an invalid image means it could not be decoded (the cache's own load then says why).</summary>
    public bool TryTake(out string texturePath, out Image image)
    {
        if (!done.TryDequeue(out var item))
        {
            texturePath = "";
            image = default;
            return false;
        }
        underWay.Remove(item.Path);
        (texturePath, image) = item;
        return true;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // Workers still decoding finish on their own; what they made is freed with the rest.
        SpinWait.SpinUntil(() => Volatile.Read(ref running) == 0, TimeSpan.FromSeconds(2));
        while (done.TryDequeue(out var item))
            if (Raylib.IsImageValid(item.Image)) Raylib.UnloadImage(item.Image);
    }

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
