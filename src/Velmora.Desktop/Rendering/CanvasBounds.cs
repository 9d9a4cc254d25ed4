using System.Numerics;

namespace Velmora.Desktop.Rendering;

/// <summary>The smallest box around points and pixel rectangles added to it, as whole canvas pixels.</summary>
internal struct CanvasBounds()
{
    private float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
    private float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;

    public void Add(Vector2 p)
    {
        minX = MathF.Min(minX, p.X);
        minY = MathF.Min(minY, p.Y);
        maxX = MathF.Max(maxX, p.X);
        maxY = MathF.Max(maxY, p.Y);
    }

    public void Add(PixelRect r)
    {
        if (r.IsEmpty) return;
        Add(new Vector2(r.X, r.Y));
        Add(new Vector2(r.X + r.Width, r.Y + r.Height));
    }

    /// <summary>The pixels covered, cut to the canvas; empty when nothing was added.</summary>
    public readonly PixelRect Pixels
        => minX > maxX ? default : PixelRect.Covering(minX, minY, maxX, maxY);
}
