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

    /// <summary>The characters every face holds.</summary>
    internal static readonly int[] Codepoints = BuildCodepoints();

    private readonly ILog log;
    private readonly Func<string, string?> locate;
    private readonly Dictionary<(bool Bold, int Size), FontFace> faces = [];
    private readonly FacePreparer preparer = new();
    private bool located;
    private string? regularPath;
    private string? boldPath;
    private FontFace? builtIn;

    public FontProvider(ILog log, Func<string, string?>? locate = null)
    {
        this.log = log;
        this.locate = locate ?? FontLocator.Find;
    }

    /// <summary>A face for text drawn <paramref name="pixelSize"/> pixels high.</summary>
    public FontFace Get(float pixelSize, bool bold)
    {
        Locate();
        if (PathFor(bold) is null) return BuiltIn();
        int size = Bucket(pixelSize);
        var key = (bold, size);
        if (faces.TryGetValue(key, out var face)) return face;
        if (faces.Count + preparer.UnderWayCount >= MaxLoaded && !preparer.IsUnderWay(key)) return StandIn(bold, size) ?? BuiltIn();
        if (DeferLoads && StandIn(bold, size) is { } standIn)
        {
            Prepare(key);
            DeferredSoFar++;
            return standIn;
        }
        return LoadNow(key) ?? Get(pixelSize, bold);
    }

    /// <summary>
    /// While set, a size not loaded yet is rasterised on a worker and stood in for by the nearest loaded size (of its
    /// weight if there is one) until <see cref="TakePrepared"/> brings it in, a frame or two later; only the very
    /// first face loads there and then. Unset, every face loads in the frame that asks for it, so fixed-step runs draw
    /// the same frames whatever the worker's pace.
    /// </summary>
    public bool DeferLoads { get; set; }

    /// <summary>Faces loaded so far; a kept picture drawn before the last one came may show a stand-in size.</summary>
    public int Loads => faces.Count;

    /// <summary>How many times a stand-in was given; a text laid out meanwhile is worth laying out again.</summary>
    public long DeferredSoFar { get; private set; }

    /// <summary>Faces being rasterised or rasterised and not yet taken in.</summary>
    public int PendingCount => preparer.UnderWayCount;

    /// <summary>Starts rasterising the face for text <paramref name="pixelSize"/> high unless it is loaded or under way.</summary>
    public void Queue(float pixelSize, bool bold) => _ = Waits(pixelSize, bold);

    /// <summary>True when the face for text <paramref name="pixelSize"/> high is being prepared (started now if it was
    /// not); false when it is loaded or will not be (no font file, or as many sizes as are kept).</summary>
    public bool Waits(float pixelSize, bool bold)
    {
        Locate();
        var key = (bold, Bucket(pixelSize));
        if (PathFor(bold) is null || faces.ContainsKey(key)) return false;
        if (preparer.IsUnderWay(key)) return true;
        if (faces.Count + preparer.UnderWayCount >= MaxLoaded) return false;
        Prepare(key);
        return true;
    }

    /// <summary>Uploads one face the worker has finished; false when none is done. On the window's thread.</summary>
    public bool TakePrepared()
    {
        if (!preparer.TryTake(out var key, out var prepared)) return false;
        if (faces.ContainsKey(key)) prepared.Free();
        else if (!prepared.IsValid)
        {
            prepared.Free();
            Unusable(key);
        }
        else Add(key, FaceRasteriser.Upload(prepared));
        return true;
    }

    /// <summary>Waits for the faces under way (for tests that compare a stand-in with the face it stood in for).</summary>
    internal bool WaitForPrepared(TimeSpan timeout) => preparer.WaitAll(timeout);

    public void Dispose()
    {
        preparer.Dispose();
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

    private string? PathFor(bool bold) => bold ? boldPath ?? regularPath : regularPath ?? boldPath;

    private void Prepare((bool Bold, int Size) key)
    {
        if (PathFor(key.Bold) is { } path) preparer.Start(key, path, Codepoints);
    }

    /// <summary>Rasterises and uploads in this frame; null when the file is no usable font (it is then not asked again).</summary>
    private FontFace? LoadNow((bool Bold, int Size) key)
    {
        var prepared = FaceRasteriser.Rasterise(PathFor(key.Bold)!, key.Size, Codepoints);
        if (!prepared.IsValid)
        {
            prepared.Free();
            Unusable(key);
            return null;
        }
        return Add(key, FaceRasteriser.Upload(prepared));
    }

    private FontFace Add((bool Bold, int Size) key, Font font)
    {
        var face = new FontFace(font, key.Size, 0f);
        faces[key] = face;
        log.Write($"Font: {key.Size} px{(key.Bold ? " bold" : "")} loaded ({faces.Count} sizes); its atlas is {font.Texture.Width}×{font.Texture.Height}.");
        return face;
    }

    private void Unusable((bool Bold, int Size) key)
    {
        string? path = PathFor(key.Bold);
        log.Write($"Font: '{path}' could not be read as a font; trying the next one.");
        if (path == boldPath) boldPath = null;
        if (path == regularPath) regularPath = null;
    }

    /// <summary>The loaded size nearest <paramref name="size"/>, of the same weight if one is loaded.</summary>
    private FontFace? StandIn(bool bold, int size) => Nearest(bold, size) ?? Nearest(!bold, size);

    private FontFace? Nearest(bool bold, int size)
    {
        FontFace? best = null;
        foreach (var ((b, s), f) in faces)
            if (b == bold && (best is null || Math.Abs(s - size) < Math.Abs(best.PixelSize - size))) best = f;
        return best;
    }

    private FontFace BuiltIn()
    {
        if (builtIn is not null) return builtIn;
        log.Write("Font: no TrueType font found; using the built-in font");
        var font = Raylib.GetFontDefault();
        font.Texture = Premultiplied(font.Texture);
        builtIn = new FontFace(font, font.BaseSize, 0.1f);
        return builtIn;
    }

    /// <summary>
    /// A premultiplied copy of a glyph atlas, to match the premultiplied blending of everything else. Glyphs are
    /// white, so premultiplied they are gray equal to alpha: two bytes a pixel draw exactly what RGBA would, in half
    /// the memory (software GL keeps every texture in RAM).
    /// </summary>
    private static Texture2D Premultiplied(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        Raylib.ImageAlphaPremultiply(ref image);
        var copy = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(copy, TextureWrap.Clamp);
        Raylib.SetTextureFilter(copy, TextureFilter.Bilinear);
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
