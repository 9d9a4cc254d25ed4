using System.Numerics;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Where a <see cref="Position"/> puts a panel's centre within a window's root rectangle. The canvas runs y
/// downwards, so the bottom edge is the larger y: "Out" positions put the panel just outside an edge, "In"
/// positions just inside it, touching the edge.
/// </summary>
public readonly record struct WindowPlacement(float Left, float Top, float Right, float Bottom, float PanelWidth, float PanelHeight)
{
    /// <summary>Measures the root's rectangle and the panel's size from their corners on the canvas.</summary>
    public static WindowPlacement Measure(RectTransform root, RectTransform panel)
    {
        Span<Vector2> r = stackalloc Vector2[4];
        Span<Vector2> p = stackalloc Vector2[4];
        root.GetWorldCorners(r);
        panel.GetWorldCorners(p);
        // Corners: top-left, top-right, bottom-right, bottom-left.
        return new WindowPlacement(r[0].X, r[0].Y, r[2].X, r[2].Y, MathF.Abs(p[2].X - p[0].X), MathF.Abs(p[2].Y - p[0].Y));
    }

    /// <summary>The panel's centre for <paramref name="position"/>; null for the positions each caller handles itself.</summary>
    public Vector2? Centre(Position position)
    {
        float hw = PanelWidth * 0.5f, hh = PanelHeight * 0.5f;
        float cx = (Left + Right) * 0.5f, cy = (Top + Bottom) * 0.5f;
        return position switch
        {
            Position.LeftMiddleOut => new Vector2(Left - hw, cy),
            Position.RightMiddleOut => new Vector2(Right + hw, cy),
            Position.MiddleBottomOut => new Vector2(cx, Bottom + hh),
            Position.MiddleTopOut => new Vector2(cx, Top - hh),
            Position.LeftMiddleIn => new Vector2(Left + hw, cy),
            Position.RightMiddleIn => new Vector2(Right - hw, cy),
            Position.MiddleBottomIn => new Vector2(cx, Bottom - hh),
            Position.MiddleTopIn => new Vector2(cx, Top + hh),
            Position.Center => new Vector2(cx, cy),
            _ => null,
        };
    }
}
