using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Everything about one interface graphic that shows in the picture: its rectangle and where it is, its faded
/// colour, its picture or text with their settings, and the masks that clip it. Equal states draw the same pixels.
/// </summary>
public readonly record struct GraphicState(
    Graphic Graphic,
    Matrix4x4 LocalToWorld,
    Vector4 Rect,
    Color Color,
    float Alpha,
    Color Outline,
    object? Picture,
    string? Text,
    Vector3 Amounts,
    int Style,
    Vector4 Mask)
{
    public static GraphicState Of(Graphic g, float alpha)
    {
        var rect = g.Rect;
        var mask = MaskBounds(g);
        return g switch
        {
            Image i => new GraphicState(g, rect.LocalToWorldMatrix, rect.LocalRect, i.Color, alpha, Color.Clear, i.Sprite, null,
                new Vector3(i.FillAmount, i.Highlight, 0),
                (int)i.Type | (int)i.FillMethod << 2 | i.FillOrigin << 4 | (i.PreserveAspect ? 1 << 8 : 0), mask),
            Label l => new GraphicState(g, rect.LocalToWorldMatrix, rect.LocalRect, l.Color, alpha, l.Outline, null, l.Text,
                new Vector3(l.ShownFontSize, 0, 0),
                (int)l.Alignment | (l.Bold ? 1 << 4 : 0) | (l.WordWrap ? 1 << 5 : 0) | (l.BestFit ? 1 << 6 : 0), mask),
            _ => new GraphicState(g, rect.LocalToWorldMatrix, rect.LocalRect, g.Color, alpha, Color.Clear, null, null, Vector3.Zero, 0, mask),
        };
    }

    /// <summary>True for the text of an input being edited: its caret blinks and its selection shows.</summary>
    public static bool ChangesEveryFrame(Graphic g)
    {
        for (var t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<InputField>() is { IsFocused: true }) return true;
        return false;
    }

    /// <summary>The canvas box every enabled rect mask above the graphic leaves it (min x, min y, max x, max y).</summary>
    private static Vector4 MaskBounds(Graphic g)
    {
        var box = new Vector4(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
        Span<Vector2> c = stackalloc Vector2[4];
        for (var t = g.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t is not RectTransform rt || t.GameObject.GetComponent<RectMask>() is not { Enabled: true }) continue;
            rt.GetWorldCorners(c);
            box = Intersect(box, c);
        }
        return box;
    }

    private static Vector4 Intersect(Vector4 box, ReadOnlySpan<Vector2> c)
    {
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Vector4(MathF.Max(box.X, minX), MathF.Max(box.Y, minY), MathF.Min(box.Z, maxX), MathF.Min(box.W, maxY));
    }
}
