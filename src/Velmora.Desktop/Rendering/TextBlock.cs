using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>Text broken into lines at one size, ready to place: each line's text and width in pixels.</summary>
internal sealed class TextBlock(FontFace face, float size, IReadOnlyList<(string Text, float Width)> lines)
{
    /// <summary>Distance between the tops of two lines, as a share of the size.</summary>
    public const float LineSpacing = 1.15f;

    public FontFace Face { get; } = face;

    public float Size { get; } = size;

    public IReadOnlyList<(string Text, float Width)> Lines { get; } = lines;

    public float LineHeight => Size * LineSpacing;

    public float Width => Lines.Count == 0 ? 0 : Lines.Max(static l => l.Width);

    public float Height => Lines.Count == 0 ? 0 : Size + (Lines.Count - 1) * LineHeight;

    /// <summary>Top-left of line <paramref name="index"/> when the block is aligned inside a box (x, y, width, height; y down).</summary>
    public Vector2 LineOrigin(int index, Vector4 box, TextAnchor anchor)
    {
        float lineWidth = Lines.Count == 0 ? 0 : Lines[index].Width;
        float x = Column(anchor) switch
        {
            0 => box.X,
            1 => box.X + (box.Z - lineWidth) / 2f,
            _ => box.X + box.Z - lineWidth,
        };
        float top = Row(anchor) switch
        {
            0 => box.Y,
            1 => box.Y + (box.W - Height) / 2f,
            _ => box.Y + box.W - Height,
        };
        return new Vector2(x, top + index * LineHeight);
    }

    /// <summary>Where a caret after the last character goes: its top point; it is <see cref="Size"/> tall.</summary>
    public Vector2 CaretPoint(Vector4 box, TextAnchor anchor)
    {
        if (Lines.Count == 0)
        {
            // An empty text: the caret sits where a line would start.
            var empty = new TextBlock(Face, Size, [("", 0f)]);
            return empty.LineOrigin(0, box, anchor);
        }
        int last = Lines.Count - 1;
        return LineOrigin(last, box, anchor) + new Vector2(Lines[last].Width, 0);
    }

    private static int Column(TextAnchor a) => (int)a % 3;

    private static int Row(TextAnchor a) => (int)a / 3;
}
