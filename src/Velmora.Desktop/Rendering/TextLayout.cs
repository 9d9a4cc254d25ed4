using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>Breaks text into lines (on newlines and, when wrapping, between words) and shrinks it to fit a box.</summary>
internal static class TextLayout
{
    public const float MinBestFitSize = 8f;

    /// <summary>Lays out at one size; <paramref name="wrapWidth"/> null for no wrapping.</summary>
    public static TextBlock Layout(FontFace face, string text, float size, float? wrapWidth)
    {
        var lines = new List<(string, float)>();
        float spacing = face.Spacing(size);
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (wrapWidth is not float limit)
            {
                lines.Add((paragraph, Measure(face, paragraph, size, spacing)));
                continue;
            }
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Measure(face, candidate, size, spacing) > limit)
                {
                    lines.Add((current, Measure(face, current, size, spacing)));
                    current = word;
                }
                else current = candidate;
            }
            lines.Add((current, Measure(face, current, size, spacing)));
        }
        return new TextBlock(face, size, lines);
    }

    /// <summary>
    /// Lays text out in a box. With best fit the size steps down from <paramref name="size"/> until the block
    /// fits (or the smallest size is reached); without it the text keeps its size and may overflow.
    /// </summary>
    public static TextBlock Fit(FontProvider fonts, string text, float size, bool bold, float boxWidth, float boxHeight, bool wrap, bool bestFit)
    {
        float? wrapWidth = wrap ? Math.Max(1f, boxWidth) : null;
        var block = Layout(fonts.Get(size, bold), text, size, wrapWidth);
        if (!bestFit) return block;
        float s = size;
        while (s > MinBestFitSize && !Fits(block, boxWidth, boxHeight))
        {
            s = MathF.Max(MinBestFitSize, MathF.Floor(s - MathF.Max(1f, s * 0.06f)));
            block = Layout(fonts.Get(s, bold), text, s, wrapWidth);
        }
        return block;
    }

    private static bool Fits(TextBlock block, float width, float height)
        => block.Width <= width + 0.5f && block.Height <= height + 0.5f;

    private static float Measure(FontFace face, string s, float size, float spacing)
        => s.Length == 0 ? 0 : Raylib.MeasureTextEx(face.Font, s, size, spacing).X;
}
