namespace Velmora.Game.Tests.Screens;

/// <summary>
/// A headless stand-in for the window's font: average advance widths of the common sans faces (capitals and digits
/// wider than small letters, bold wider than regular), and lines broken between words as the renderer breaks them.
/// </summary>
internal static class TextEstimate
{
    private const float LineSpacing = 1.15f;

    public static float Width(string text, float size, bool bold)
    {
        float em = 0;
        foreach (char c in text)
            em += c switch
            {
                ' ' => 0.32f,
                '.' or ',' or ':' or ';' or '\'' or '!' or 'i' or 'l' or 'I' or '|' => 0.34f,
                >= 'A' and <= 'Z' or 'm' or 'w' => 0.7f,
                >= '0' and <= '9' => 0.66f,
                _ => 0.6f,
            };
        return em * size * (bold ? 1.04f : 1f);
    }

    public static bool Fits(string text, float size, bool bold, float boxWidth, float boxHeight, bool wrap)
    {
        int lines = 0;
        foreach (string paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap)
            {
                if (Width(paragraph, size, bold) > boxWidth + 0.5f) return false;
                lines++;
                continue;
            }
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                if (Width(word, size, bold) > boxWidth + 0.5f) return false;
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Width(candidate, size, bold) > boxWidth + 0.5f)
                {
                    lines++;
                    current = word;
                }
                else current = candidate;
            }
            lines++;
        }
        float height = size + (lines - 1) * size * LineSpacing;
        return height <= boxHeight + 0.5f;
    }
}
