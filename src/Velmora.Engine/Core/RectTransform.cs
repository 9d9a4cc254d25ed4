using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.UI;

/// <summary>
/// The rectangle of an interface object in canvas pixels (origin top left, y downwards). Anchors are
/// fractions of the parent's rectangle ((0, 0) top left, (1, 1) bottom right); the pivot is the point of
/// this rectangle that <see cref="AnchoredPosition"/> places and that scale and rotation turn about.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);

    internal RectTransform(GameObject gameObject) : base(gameObject) { }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }

    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }

    /// <summary>Size added to the anchors' span; with equal anchors, the size itself.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }

    /// <summary>The rectangle's size in its own (unscaled) pixels.</summary>
    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The rectangle in local pixels, relative to the pivot: (x, y, width, height).</summary>
    public Vector4 LocalRect
    {
        get
        {
            var s = Size;
            return new Vector4(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Places the object at a fixed size and anchor; a common shorthand.</summary>
    public void Set(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
        MarkDirty();
    }

    /// <summary>Fills the parent, inset by a margin.</summary>
    public void Stretch(float margin = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * margin, -2 * margin);
        MarkDirty();
    }

    /// <summary>Corners in canvas pixels: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = LocalToWorldMatrix;
        corners[0] = Apply(m, r.X, r.Y);
        corners[1] = Apply(m, r.X + r.Z, r.Y);
        corners[2] = Apply(m, r.X + r.Z, r.Y + r.W);
        corners[3] = Apply(m, r.X, r.Y + r.W);
    }

    public Vector2[] GetWorldCorners()
    {
        var c = new Vector2[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The smallest upright box in canvas pixels holding the (possibly scaled or turned) rectangle.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    /// <summary>True when the canvas point lies inside the (possibly scaled or turned) rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        return ConvexPolygon.Contains(c, canvasPoint);
    }

    /// <summary>The centre of the rectangle in canvas pixels.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var r = LocalRect;
            return Apply(LocalToWorldMatrix, r.X + r.Z / 2, r.Y + r.W / 2);
        }
    }

    protected override Matrix4x4 ComputeLocalMatrix()
    {
        var parentSize = ParentSize;
        var parentOrigin = ParentRectOrigin;
        var aMin = parentOrigin + parentSize * anchorMin;
        var aMax = parentOrigin + parentSize * anchorMax;
        var pivotInParent = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        // Depth is kept as authored so interface objects can still be moved in z by animations.
        return Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation)
             * Matrix4x4.CreateTranslation(pivotInParent.X, pivotInParent.Y, LocalPosition.Z);
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : new Vector2(CanvasSize.Width, CanvasSize.Height);

    /// <summary>The parent's top-left corner in the parent's local pixels.</summary>
    private Vector2 ParentRectOrigin
    {
        get
        {
            if (Parent is not RectTransform p) return Vector2.Zero;
            var r = p.LocalRect;
            return new Vector2(r.X, r.Y);
        }
    }

    private static Vector2 Apply(Matrix4x4 m, float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(v.X, v.Y);
    }
}
