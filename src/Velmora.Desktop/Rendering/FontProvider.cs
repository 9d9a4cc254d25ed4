using Raylib_cs;
using Velmora.Engine.Platform;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Fonts for text at the pixel size it is drawn at, so glyphs are rasterised for the size they show and
/// stay crisp. Regular and bold faces come from fontconfig; without a TrueType font the built-in one is
/// scaled instead, and the log says so once.
/// </summary>
internal sealed class FontProvider : IDisposable
{
    private const int MinSize = 8;
    private const int MaxSize = 160;
    private const int MaxLoaded = 48;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly ILog log;
    private readonly Func<string, string?> locate;
    private readonly Dictionary<(bool Bold, int Size), FontFace> faces = [];
    private bool located;
    private string? regularPath;
    private string? boldPath;
    private FontFace? builtIn;
    private readonly Queue<(bool Bold, int Size)> deferred = new();
    private readonly HashSet<(bool Bold, int Size)> deferredKeys = [];

    public FontProvider(ILog log, Func<string, string?>? locate = null)
    {
        this.log = log;
        this.locate = locate ?? FontLocator.Find;
    }

    /// <summary>A face for text drawn <paramref name="pixelSize"/> pixels high.</summary>
    public FontFace Get(float pixelSize, bool bold) => Get(pixelSize, bold, DeferLoads);

    private FontFace Get(float pixelSize, bool bold, bool mayDefer)
    {
        Locate();
        string? path = bold ? boldPath ?? regularPath : regularPath ?? boldPath;
        if (path is null) return BuiltIn();
        int size = Bucket(pixelSize);
        if (faces.TryGetValue((bold, size), out var face)) return face;
        if (faces.Count >= MaxLoaded) return Nearest(bold, size) ?? BuiltIn();
        if (mayDefer && Nearest(bold, size) is { } standIn)
        {
            if (deferredKeys.Add((bold, size))) deferred.Enqueue((bold, size));
            DeferredSoFar++;
            return standIn;
        }
        var loaded = Load(path, size);
        if (loaded is null)
        {
            if (bold) boldPath = null; else regularPath = null;
            return Get(pixelSize, bold, mayDefer);
        }
        faces[(bold, size)] = loaded;
        log.Write($"Font: {size} px{(bold ? " bold" : "")} loaded ({faces.Count} sizes); its atlas is {loaded.Font.Texture.Width}×{loaded.Font.Texture.Height}.");
        return loaded;
    }

    /// <summary>
    /// While set, a size not loaded yet is stood in for by the nearest loaded one of its weight and queued for
    /// <see cref="LoadNextDeferred"/>, so a new scene's faces load a few a frame behind the loading screen.
    /// </summary>
    public bool DeferLoads { get; set; }

    /// <summary>Faces loaded so far; a kept picture drawn before the last one came may show a stand-in size.</summary>
    public int Loads => faces.Count;

    /// <summary>How many times a stand-in was given; a text laid out meanwhile is worth laying out again.</summary>
    public long DeferredSoFar { get; private set; }

    /// <summary>Faces asked for while loads were deferred and not loaded yet.</summary>
    public int DeferredCount => deferred.Count;

    /// <summary>Queues the face for text <paramref name="pixelSize"/> high for <see cref="LoadNextDeferred"/> unless it is loaded or queued.</summary>
    public void Queue(float pixelSize, bool bold)
    {
        var key = (bold, Bucket(pixelSize));
        if (faces.ContainsKey(key) || faces.Count + deferred.Count >= MaxLoaded) return;
        if (deferredKeys.Add(key)) deferred.Enqueue(key);
    }

    /// <summary>Loads the oldest deferred face; false when none waits.</summary>
    public bool LoadNextDeferred()
    {
        if (!deferred.TryDequeue(out var key)) return false;
        deferredKeys.Remove(key);
        _ = Get(key.Size, key.Bold, mayDefer: false);
        return true;
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) Raylib.UnloadFont(f.Font);
        faces.Clear();
        // The built-in font belongs to raylib; only the premultiplied copy of its atlas is ours.
        if (builtIn is not null) Raylib.UnloadTexture(builtIn.Font.Texture);
        builtIn = null;
    }

    /// <summary>Exact sizes for body text, coarser steps for large titles.</summary>
    internal static int Bucket(float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        return size <= 48 ? size : (size + 7) / 8 * 8;
    }

    private void Locate()
    {
        if (located) return;
        located = true;
        regularPath = locate("sans-serif");
        boldPath = locate("sans-serif:bold");
    }

    private FontFace? Nearest(bool bold, int size)
    {
        FontFace? best = null;
        foreach (var ((b, s), f) in faces)
            if (b == bold && (best is null || Math.Abs(s - size) < Math.Abs(best.PixelSize - size))) best = f;
        return best;
    }

    private static FontFace? Load(string path, int size)
    {
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return null;
        font.Texture = Premultiplied(font.Texture, unloadOriginal: true);
        FreeGlyphImages(font);
        return new FontFace(font, size, 0f);
    }

    /// <summary>
    /// The loader keeps a copy of every glyph's pixels beside the atlas, for drawing text into images on the CPU,
    /// which the game never does: some hundreds of kilobytes a face. Drawing and measuring read only the atlas,
    /// the rectangles and the advances.
    /// </summary>
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data == null) continue;
            Raylib.UnloadImage(image);
            image.Data = null;
        }
    }

    private FontFace BuiltIn()
    {
        if (builtIn is not null) return builtIn;
        log.Write("Font: no TrueType font found; using the built-in font");
        var font = Raylib.GetFontDefault();
        font.Texture = Premultiplied(font.Texture, unloadOriginal: false);
        builtIn = new FontFace(font, font.BaseSize, 0.1f);
        return builtIn;
    }

    /// <summary>
    /// A premultiplied copy of a glyph atlas, to match the premultiplied blending of everything else. Glyphs are
    /// white, so premultiplied they are gray equal to alpha: two bytes a pixel draw exactly what RGBA would, in half
    /// the memory (software GL keeps every texture in RAM).
    /// </summary>
    private static Texture2D Premultiplied(Texture2D atlas, bool unloadOriginal)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageAlphaPremultiply(ref image);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(copy, TextureWrap.Clamp);
        Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
        if (unloadOriginal) Raylib.UnloadTexture(atlas);
        return copy;
    }

    /// <summary>Printable ASCII, Latin-1, and the typographic marks game texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2605, 0x2606, 0x2190, 0x2192, 0x2212]);
        return [.. list];
    }
}
