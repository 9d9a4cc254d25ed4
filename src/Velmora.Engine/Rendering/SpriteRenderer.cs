using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted by <see cref="Renderer.Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size in local units; when unset the sprite's own world size.</summary>
    public Vector2? Size { get; set; }

    public Vector2 DrawSize => Size ?? Sprite?.WorldSize ?? Vector2.Zero;

    /// <summary>The four corners in local space, bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var size = DrawSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        corners[0] = new Vector3(x0, y0, 0);
        corners[1] = new Vector3(x1, y0, 0);
        corners[2] = new Vector3(x1, y1, 0);
        corners[3] = new Vector3(x0, y1, 0);
    }
}
