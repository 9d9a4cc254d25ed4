using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> local units, scaled by the larger of its object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 point)
    {
        var c = WorldCenter;
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return Vector2.DistanceSquared(new Vector2(c.X, c.Y), point) <= r * r;
    }
}
