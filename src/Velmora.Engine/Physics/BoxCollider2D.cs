using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units about <see cref="Collider2D.Offset"/>, turned and foreshortened with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    // The world corners and their bounds, kept until the object moves or the box changes: a point query asks every
    // shape, most of which are far from the point.
    private readonly Vector2[] corners = new Vector2[4];
    private Vector2 min;
    private Vector2 max;
    private int cornersVersion = -1;
    private Vector2 cornersSize;
    private Vector2 cornersOffset;

    public override bool OverlapPoint(Vector2 point)
    {
        var version = Transform.WorldVersion;
        if (version != cornersVersion || Size != cornersSize || Offset != cornersOffset) PlaceCorners(version);
        if (point.X < min.X || point.X > max.X || point.Y < min.Y || point.Y > max.Y) return false;
        return ConvexPolygon.Contains(corners, point);
    }

    private void PlaceCorners(int version)
    {
        var m = Transform.LocalToWorldMatrix;
        var h = Size * 0.5f;
        corners[0] = Project(m, Offset + new Vector2(-h.X, -h.Y));
        corners[1] = Project(m, Offset + new Vector2(h.X, -h.Y));
        corners[2] = Project(m, Offset + new Vector2(h.X, h.Y));
        corners[3] = Project(m, Offset + new Vector2(-h.X, h.Y));
        min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        cornersVersion = version;
        cornersSize = Size;
        cornersOffset = Offset;
    }

    private static Vector2 Project(Matrix4x4 m, Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(w.X, w.Y);
    }
}
