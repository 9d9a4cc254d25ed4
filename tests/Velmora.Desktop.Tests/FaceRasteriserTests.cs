/*
 * Checks how a font file becomes a glyph atlas with no window open, and how bytes that are no font
 * are turned away first. One test rasterises an installed font on a worker thread and reads the
 * atlas's raw pixels and glyph table. The others feed in text, truncated data or a missing path
 * and expect an invalid face or a refusal, not an exception. Tests that need a real font get its
 * path from Font, which skips them where none is found.
 */
using Raylib_cs;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests;

/// <summary>The half of a font load that runs off the window's thread: no window or GL context exists here.</summary>
public class FaceRasteriserTests
{
    private static string Font() => FontLocator.Find("sans-serif:bold") ?? throw Xunit.Sdk.SkipException.ForSkip("no TrueType font on this machine");

    [Theory]
    [InlineData(12)]
    [InlineData(34)]
    [InlineData(96)]
    public async Task A_face_rasterised_on_a_worker_holds_every_character_in_a_premultiplied_atlas_without_glyph_copies(int size)
    {
        string path = Font();
        var face = await Task.Run(() => FaceRasteriser.Rasterise(path, size, FontProvider.Codepoints));
        try
        {
            Assert.True(face.IsValid);
            Assert.Equal(FontProvider.Codepoints.Length, face.Font.GlyphCount);
            Assert.Equal(size, face.Font.BaseSize);
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, face.Atlas.Format);
            unsafe
            {
                // Each pixel is two bytes, gray then alpha, so pixel i has its gray at 2 * i and
                // its alpha at 2 * i + 1. The format asserted above is what makes this reading
                // valid.
                var pixels = (byte*)face.Atlas.Data;
                int covered = 0;
                for (int i = 0; i < face.Atlas.Width * face.Atlas.Height; i++)
                {
                    // White glyphs premultiplied: gray equals alpha, give or take the converter's rounding.
                    Assert.InRange(pixels[2 * i], pixels[2 * i + 1] - 1, pixels[2 * i + 1]);
                    // A blank atlas would pass the range check too, with 0 lying between -1 and 0,
                    // so at least one covered pixel is required.
                    if (pixels[2 * i + 1] > 0) covered++;
                }
                Assert.True(covered > 0);
                for (int i = 0; i < face.Font.GlyphCount; i++)
                {
                    var glyph = face.Font.Glyphs[i];
                    var rec = face.Font.Recs[i];
                    Assert.True(glyph.Image.Data == null, $"glyph {glyph.Value} keeps its own pixels");
                    // Glyphs come in the order of Codepoints, which lets the width check below
                    // look them up by index.
                    Assert.Equal(FontProvider.Codepoints[i], glyph.Value);
                    Assert.InRange(rec.X + rec.Width, 0, face.Atlas.Width);
                    Assert.InRange(rec.Y + rec.Height, 0, face.Atlas.Height);
                }
                int wide = Array.IndexOf(FontProvider.Codepoints, 'W'), narrow = Array.IndexOf(FontProvider.Codepoints, 'i');
                Assert.True(face.Font.Glyphs[wide].AdvanceX > face.Font.Glyphs[narrow].AdvanceX);
            }
        }
        finally
        {
            // The atlas is unmanaged memory, so it is freed even when an assertion fails.
            face.Free();
        }
    }

    [Fact]
    public void A_file_that_is_no_font_gives_an_invalid_face_that_frees_cleanly()
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "not a font at all, just some text that is long enough to be read");
            var face = FaceRasteriser.Rasterise(path, 20, FontProvider.Codepoints);
            Assert.False(face.IsValid);
            face.Free();
            // A path that does not exist is answered like unreadable content: an invalid face.
            Assert.False(FaceRasteriser.Rasterise(path + ".gone", 20, FontProvider.Codepoints).IsValid);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Only_files_laid_out_as_fonts_reach_the_rasteriser()
    {
        byte[] font = File.ReadAllBytes(Font());
        Assert.True(FontFileCheck.LooksLikeFont(font));
        byte[] text = "not a font at all, just some text that is long enough to be read"u8.ToArray();
        byte[] noTables = [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        // A directory of 4,000 tables in a file of 28 bytes: read as a font, it sends the reader far past the end.
        byte[] pastEnd = [0, 1, 0, 0, 0x0F, 0xA0, 0, 0, 0, 0, 0, 0, 0x63, 0x6D, 0x61, 0x70, 0, 0, 0, 0, 0, 0, 0, 12, 0, 0, 0, 4];
        // The cut download opens exactly as the real font does, so looking at the first bytes
        // alone would accept it. The name is the assertion message and tells which input got
        // through.
        foreach (var (name, bytes) in new[] { ("text", text), ("no tables", noTables), ("directory past the end", pastEnd), ("cut download", font[..4096]), ("empty", Array.Empty<byte>()) })
            Assert.False(FontFileCheck.LooksLikeFont(bytes), name);
    }
}
