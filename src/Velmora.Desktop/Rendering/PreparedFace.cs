using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// A face rasterised on the processor and not yet uploaded: the glyph metrics and atlas rectangles of a font, and its
/// atlas as a gray-alpha premultiplied image. <see cref="FaceRasteriser.Upload"/> makes a font of it; <see cref="Free"/>
/// drops one that is no longer wanted.
/// </summary>
internal readonly record struct PreparedFace(Font Font, Image Atlas)
{
    /// <summary>False when the file could not be read as a font.</summary>
    public bool IsValid => Font.GlyphCount > 0 && Raylib.IsImageValid(Atlas);

    public unsafe void Free()
    {
        if (Font.Glyphs != null) Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
        if (Font.Recs != null) Raylib.MemFree(Font.Recs);
        if (Atlas.Data != null) Raylib.UnloadImage(Atlas);
    }
}
