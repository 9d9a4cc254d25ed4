using System.Numerics;

namespace Velmora.Engine.Physics;

/// <summary>
/// The point query over the loop's live 2D shapes. Results come nearest first (smallest world z, the side
/// facing the camera), then in the order the shapes became live, so the answer is stable from frame to frame.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> shapes = [];
    private readonly List<(float Z, int Index, Collider2D Shape)> scratch = [];

    internal Physics2D() { }

    public int Count => shapes.Count;

    /// <summary>Adds to <paramref name="results"/> every shape containing the point; returns how many.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        scratch.Clear();
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            // The shape's own test first: it turns most shapes away at their bounds, sooner than the hierarchy walk.
            if (s.OverlapPoint(point) && s.IsActiveAndEnabled)
                scratch.Add((s.WorldCenter.Z, i, s));
        }
        scratch.Sort(static (a, b) =>
        {
            int byDepth = a.Z.CompareTo(b.Z);
            return byDepth != 0 ? byDepth : a.Index.CompareTo(b.Index);
        });
        foreach (var hit in scratch) results.Add(hit.Shape);
        return scratch.Count;
    }

    /// <summary>The first shape the query returns at the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        Collider2D? best = null;
        float bestZ = float.MaxValue;
        foreach (var s in shapes)
        {
            if (!s.OverlapPoint(point) || !s.IsActiveAndEnabled) continue;
            float z = s.WorldCenter.Z;
            if (z < bestZ) { best = s; bestZ = z; }
        }
        return best;
    }

    internal void Add(Collider2D shape)
    {
        if (!shapes.Contains(shape)) shapes.Add(shape);
    }

    internal void Remove(Collider2D shape) => shapes.Remove(shape);
}
