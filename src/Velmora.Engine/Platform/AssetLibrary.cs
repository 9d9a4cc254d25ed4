using System.Numerics;
using Microsoft.Extensions.Logging;
using Velmora.Engine.Audio;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Platform;

/// <summary>
/// Pictures, sounds and data files under the asset folder, loaded once and shared. A missing picture gives a
/// placeholder (drawn as a visible marker by the renderer) and one log line, never an exception.
/// </summary>
public sealed class AssetLibrary(string root, ILog log)
{
    /// <summary>The texture path of the placeholder picture.</summary>
    public const string MissingTexture = "<missing>";

    private readonly Dictionary<(string, float, Vector2), Sprite> sprites = [];
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public string Root { get; } = root;

    /// <summary>Full path of a file under the asset folder; refuses paths that leave it.</summary>
    public string FullPath(string relative)
    {
        string full = Path.GetFullPath(Path.Combine(Root, relative));
        string rootFull = Path.GetFullPath(Root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootFull, StringComparison.Ordinal))
            throw new ArgumentException($"'{relative}' lies outside the asset folder.", nameof(relative));
        return full;
    }

    public bool Exists(string relative)
    {
        try { return File.Exists(FullPath(relative)); }
        catch (ArgumentException) { return false; }
    }

    public Sprite Sprite(string relative, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        var key = (relative, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f));
        if (sprites.TryGetValue(key, out var cached)) return cached;
        Sprite sprite;
        try
        {
            sprite = Rendering.Sprite.FromPng(Path.GetFileNameWithoutExtension(relative), FullPath(relative), relative, pixelsPerUnit, pivot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            log.Write($"Assets: picture '{relative}' is missing or unreadable ({e.Message}).");
            sprite = new Sprite(Path.GetFileNameWithoutExtension(relative), MissingTexture, 64, 64, pixelsPerUnit, pivot);
        }
        sprites[key] = sprite;
        return sprite;
    }

    /// <summary>A nine-slice interface picture with borders in pixels (left, bottom, right, top).</summary>
    public Sprite SlicedSprite(string relative, Vector4 border)
    {
        var plain = Sprite(relative);
        var key = (relative + "#sliced" + border, 100f, new Vector2(0.5f, 0.5f));
        if (sprites.TryGetValue(key, out var cached)) return cached;
        var sliced = new Sprite(plain.Name, plain.TexturePath, plain.Width, plain.Height, plain.PixelsPerUnit, plain.Pivot) { Border = border };
        sprites[key] = sliced;
        return sliced;
    }

    public AudioClip Clip(string relative)
    {
        if (clips.TryGetValue(relative, out var cached)) return cached;
        string full;
        try { full = FullPath(relative); }
        catch (ArgumentException) { full = ""; }
        var clip = AudioClip.FromWav(Path.GetFileNameWithoutExtension(relative), full, out var problem);
        if (clip.LengthSeconds <= 0)
            log.Write(LogLevel.Warning, $"Assets: sound '{relative}' is missing or unreadable ('{full}': {problem ?? "it has no length"}); it plays silently.");
        clips[relative] = clip;
        return clip;
    }

    public string ReadText(string relative) => File.ReadAllText(FullPath(relative));
}
