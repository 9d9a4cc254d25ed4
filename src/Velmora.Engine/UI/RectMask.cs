using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.UI;

/// <summary>Clips its children's drawing and pointer hits to its own rectangle (scrolling lists).</summary>
public sealed class RectMask : Component
{
    /// <summary>
    /// The canvas box (min x, min y, max x, max y) that every enabled rect mask above <paramref name="t"/> leaves it,
    /// unbounded where none does; false when no mask clips it.
    /// </summary>
    public static bool BoxAbove(Transform t, out Vector4 box)
    {
        box = new Vector4(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
        bool clipped = false;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            if (p is not RectTransform rt || p.GameObject.GetComponent<RectMask>() is not { Enabled: true }) continue;
            var (min, max) = rt.WorldBounds();
            box = new Vector4(MathF.Max(box.X, min.X), MathF.Max(box.Y, min.Y), MathF.Min(box.Z, max.X), MathF.Min(box.W, max.Y));
            clipped = true;
        }
        return clipped;
    }
}
