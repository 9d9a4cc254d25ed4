using Microsoft.Extensions.Logging;
using Raylib_cs;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Loads each picture once, by its sprite's path relative to the asset folder (or absolute), premultiplied
/// and smoothly filtered. A missing or unreadable file shows a magenta checker and is logged once.
/// </summary>
internal sealed class TextureCache(string assetDirectory, ILog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private Texture2D? placeholder;
    private Texture2D? white;
    private Texture2D? softDot;
    private Texture2D? clear;
    private readonly Queue<string> queued = new();
    private readonly HashSet<string> queuedPaths = new(StringComparer.Ordinal);

    /// <summary>A 1×1 white texture for untextured shapes.</summary>
    public Texture2D White => white ??= FromImage(Raylib.GenImageColor(1, 1, Raylib_cs.Color.White), smooth: false);

    /// <summary>A round soft-edged dot for particles that have no picture of their own.</summary>
    public Texture2D SoftDot
        => softDot ??= FromImage(Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0)), smooth: true);

    public Texture2D Get(Sprite? sprite) => sprite is null ? White : Get(sprite.TexturePath);

    public Texture2D Get(string texturePath)
    {
        if (textures.TryGetValue(texturePath, out var cached)) return cached;
        // The asset library has already said which picture is missing.
        if (texturePath == AssetLibrary.MissingTexture) return Placeholder;
        if (DeferLoads)
        {
            Queue(texturePath);
            return Clear;
        }
        return LoadNow(texturePath);
    }

    /// <summary>Loads a picture in this frame, deferred or not: missing or undecodable, it shows the placeholder and says why.</summary>
    public Texture2D LoadNow(string texturePath)
    {
        if (textures.TryGetValue(texturePath, out var cached)) return cached;
        string full = FullPath(texturePath);
        Texture2D texture;
        if (!File.Exists(full))
        {
            log.Write(LogLevel.Warning, $"TextureCache: picture '{texturePath}' not found in '{assetDirectory}'; showing a placeholder.");
            texture = Placeholder;
        }
        else if (Load(full) is { } loaded) texture = loaded;
        else
        {
            log.Write(LogLevel.Warning, $"TextureCache: picture '{full}' cannot be decoded (damaged, or not a picture format the renderer reads); showing a placeholder.");
            texture = Placeholder;
        }
        textures[texturePath] = texture;
        return texture;
    }

    /// <summary>
    /// While set, a picture not yet loaded is drawn as nothing and queued (<see cref="TryTakeQueued"/>): behind a loading
    /// screen the new scene's pictures are prepared off the frame and uploaded a few a frame.
    /// </summary>
    public bool DeferLoads { get; set; }

    /// <summary>Pictures taken in so far; a kept picture drawn before the last one came may show a stand-in.</summary>
    public int Loads => textures.Count;

    /// <summary>Pictures queued and not yet taken.</summary>
    public int QueuedCount => queued.Count;

    /// <summary>Queues a picture unless it is loaded or queued already.</summary>
    public void Queue(string texturePath)
    {
        if (texturePath == AssetLibrary.MissingTexture || textures.ContainsKey(texturePath)) return;
        if (queuedPaths.Add(texturePath)) queued.Enqueue(texturePath);
    }

    /// <summary>The oldest queued picture with its file, or false when none waits.</summary>
    public bool TryTakeQueued(out string texturePath, out string fullPath)
    {
        fullPath = "";
        if (!queued.TryDequeue(out texturePath!)) return false;
        queuedPaths.Remove(texturePath);
        fullPath = FullPath(texturePath);
        return true;
    }

    public bool IsLoaded(string texturePath) => textures.ContainsKey(texturePath);

    /// <summary>True when a picture is not loaded and is queued for <see cref="TryTakeQueued"/> (queued now if it was not);
    /// false for one that loads at once (the missing-picture name) or is loaded.</summary>
    public bool Waits(string texturePath)
    {
        if (texturePath == AssetLibrary.MissingTexture || textures.ContainsKey(texturePath)) return false;
        Queue(texturePath);
        return true;
    }

    /// <summary>
    /// Takes a picture decoded ahead: RGBA, premultiplied, with its smaller sizes already made
    /// (<see cref="PicturePreparer"/>), so only the upload is left. The image is freed.
    /// </summary>
    public void AddPrepared(string texturePath, Image image)
    {
        if (textures.ContainsKey(texturePath))
        {
            Raylib.UnloadImage(image);
            return;
        }
        textures[texturePath] = Upload(image, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values.Distinct())
            if (placeholder is null || t.Id != placeholder.Value.Id) Raylib.UnloadTexture(t);
        if (placeholder is { } p) Raylib.UnloadTexture(p);
        if (white is { } w) Raylib.UnloadTexture(w);
        if (softDot is { } d) Raylib.UnloadTexture(d);
        if (clear is { } c) Raylib.UnloadTexture(c);
        textures.Clear();
    }

    private string FullPath(string texturePath)
        => Path.IsPathRooted(texturePath) ? texturePath : Path.Combine(assetDirectory, texturePath);

    // Stands in for a picture whose load waits: it draws nothing.
    private Texture2D Clear => clear ??= FromImage(Raylib.GenImageColor(1, 1, Raylib_cs.Color.Blank), smooth: false);

    private Texture2D Placeholder
        => placeholder ??= FromImage(Raylib.GenImageChecked(64, 64, 16, 16, new Raylib_cs.Color(255, 0, 255, 255), new Raylib_cs.Color(120, 0, 120, 255)), smooth: false);

    private static Texture2D? Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return null;
        return FromImage(image, smooth: true);
    }

    /// <summary>Uploads an image (and frees it): premultiplied, clamped at the edges, smooth or sharp.</summary>
    private static Texture2D FromImage(Image image, bool smooth)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Upload(image, TextureFilter.Point);
        if (smooth)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        return texture;
    }

    /// <summary>Uploads a ready image and frees it, clamped at the edges.</summary>
    private static Texture2D Upload(Image image, TextureFilter filter)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, filter);
        return texture;
    }
}
