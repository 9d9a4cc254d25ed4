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
        RectMask.BoxAbove(g.Transform, out var mask);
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
}
