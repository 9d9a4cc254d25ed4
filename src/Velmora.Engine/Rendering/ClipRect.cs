using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Clips everything drawn beneath its object to a rectangle (a reel window). The rectangle is <see cref="Size"/>
/// local units about <see cref="Center"/>, in the object's x-y plane.
/// </summary>
public sealed class ClipRect : Component
{
    public Vector2 Center { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The clip rectangle in world x-y: minimum and maximum corners.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size * 0.5f;
        var a = Vector3.Transform(new Vector3(Center - h, 0), m);
        var b = Vector3.Transform(new Vector3(Center + h, 0), m);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
