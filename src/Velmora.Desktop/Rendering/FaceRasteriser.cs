using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// A font face loaded in two halves: the costly one on any thread, rasterising the glyphs and packing the atlas, and a
/// short one on the window's thread, uploading the atlas. Together they make what raylib's own font load makes, with the
/// atlas premultiplied (gray equal to alpha) and without the per-glyph pixel copies.
/// </summary>
internal static class FaceRasteriser
{
    // raylib's own padding around each glyph in the atlas, so bilinear sampling does not bleed between glyphs.
    private const int GlyphPadding = 4;

    /// <summary>
    /// Reads the font file, rasterises <paramref name="codepoints"/> at <paramref name="size"/> pixels and packs them.
    /// Safe off the window's thread: the file read, the rasteriser and the packer use no GL and no shared state, only
    /// their own allocations. An invalid result means the file is not a usable font.
    /// </summary>
    public static unsafe PreparedFace Rasterise(string path, int size, int[] codepoints)
    {
        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, ref dataSize);
        if (data == null) return default;
        if (!FontFileCheck.LooksLikeFont(new ReadOnlySpan<byte>(data, dataSize)))
        {
            Raylib.UnloadFileData(data);
            return default;
        }
        GlyphInfo* glyphs;
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, dataSize, size, points, codepoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return default;

        int count = codepoints.Length;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        FreeGlyphImages(glyphs, count);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        if (!Raylib.IsImageValid(atlas)) return new PreparedFace(font, default);
        // The packer makes white glyphs with coverage as alpha; premultiplied, two bytes a pixel draw exactly what RGBA
        // would, in half the memory (software GL keeps every texture in RAM).
        Raylib.ImageAlphaPremultiply(ref atlas);
        return new PreparedFace(font, atlas);
    }

    /// <summary>Uploads the atlas (and frees the image): the face is ready to draw. On the window's thread only.</summary>
    public static Font Upload(PreparedFace prepared)
    {
        var font = prepared.Font;
        font.Texture = Raylib.LoadTextureFromImage(prepared.Atlas);
        Raylib.UnloadImage(prepared.Atlas);
        Raylib.SetTextureWrap(font.Texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>
    /// The rasteriser leaves every glyph's pixels beside the atlas, for drawing text into images on the CPU, which the
    /// game never does: some hundreds of kilobytes a face. Drawing and measuring read only the atlas, the rectangles and
    /// the advances.
    /// </summary>
    private static unsafe void FreeGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (int i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            if (image.Data == null) continue;
            Raylib.UnloadImage(image);
            image.Data = null;
        }
    }
}
