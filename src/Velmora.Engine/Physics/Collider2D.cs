using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Physics;

/// <summary>
/// A 2D collision shape: its object's outline seen by the camera (the x-y plane). Shapes take part in
/// point queries while active and enabled.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>True when the world point (x, y) lies inside the shape's projection.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The shape's centre in world space; its z orders overlapping shapes.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(new Vector3(Offset, 0));

    public Vector2 Offset { get; set; }

    protected override void OnEnable() => GameObject.Loop.Physics.Add(this);

    protected override void OnDisable() => GameObject.Loop.Physics.Remove(this);
}
