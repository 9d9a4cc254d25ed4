using System.Numerics;
using Raylib_cs;
using Velmora.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws a laid-out text block inside a box of local coordinates, mapped to the canvas by a matrix. Text that
/// is only moved is snapped to whole pixels so it stays sharp.
/// </summary>
internal static class TextPainter
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    /// <summary>Outline thickness for a size, in the text's pixels.</summary>
    public static float OutlineWidth(float size) => MathF.Max(1f, size * 0.06f);

    /// <summary>
    /// Adds the canvas pixels the text can touch to the bounds: each line's box, widened by the outline and by half
    /// the size for glyphs that reach past their line (accents, tails, the font's own padding).
    /// </summary>
    public static void AddBounds(TextBlock block, Vector4 box, TextAnchor anchor, in Matrix4x4 localToCanvas, ref CanvasBounds bounds)
    {
        float pad = OutlineWidth(block.Size) + block.Size * 0.5f + 1f;
        for (int i = 0; i < block.Lines.Count; i++)
        {
            if (block.Lines[i].Text.Length == 0) continue;
            var o = block.LineOrigin(i, box, anchor);
            float x0 = o.X - pad, y0 = o.Y - pad, x1 = o.X + block.Lines[i].Width + pad, y1 = o.Y + block.Size + pad;
            bounds.Add(Vector2.Transform(new Vector2(x0, y0), localToCanvas));
            bounds.Add(Vector2.Transform(new Vector2(x1, y0), localToCanvas));
            bounds.Add(Vector2.Transform(new Vector2(x1, y1), localToCanvas));
            bounds.Add(Vector2.Transform(new Vector2(x0, y1), localToCanvas));
        }
    }

    public static void Draw(TextBlock block, Vector4 box, TextAnchor anchor, Matrix4x4 localToCanvas, RColor fill, RColor outline)
    {
        if (block.Lines.Count == 0 || fill.A == 0 && outline.A == 0) return;
        bool moveOnly = RlglTransform.IsTranslation(localToCanvas);
        var shift = Vector2.Zero;
        if (moveOnly) shift = new Vector2(localToCanvas.M41, localToCanvas.M42);
        else RlglTransform.Push(localToCanvas);

        float spacing = block.Face.Spacing(block.Size);
        var font = block.Face.Font;
        for (int i = 0; i < block.Lines.Count; i++)
        {
            string text = block.Lines[i].Text;
            if (text.Length == 0) continue;
            var origin = block.LineOrigin(i, box, anchor) + shift;
            if (moveOnly) origin = new Vector2(MathF.Round(origin.X), MathF.Round(origin.Y));
            if (outline.A > 0)
            {
                float w = OutlineWidth(block.Size);
                foreach (var d in OutlineDirections)
                    Raylib.DrawTextEx(font, text, origin + d * w, block.Size, spacing, outline);
            }
            Raylib.DrawTextEx(font, text, origin, block.Size, spacing, fill);
        }

        if (!moveOnly) RlglTransform.Pop();
    }
}
