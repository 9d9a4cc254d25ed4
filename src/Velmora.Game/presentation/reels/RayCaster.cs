using System.Numerics;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A window cell of a reel: a marker object placed at the height of one tile of the window. It reads the tile
/// whose 2D shape lies under it; the shape nearest the camera wins, so the front of the cylinder hides its back.
/// </summary>
public class RayCaster : Component, IRayCaster
{
    /// <summary>A number the payout analysis tools give the cell; the reel does not use it.</summary>
    public int ID { get; set; }

    /// <summary>The tile under the cell's world (x, y), or null when no shape is there or the shape is no tile.</summary>
    public SlotSymbol? GetSymbol()
    {
        if (!IsAlive) return null;
        var p = Transform.Position;
        var shape = GameObject.Loop.Physics.OverlapPoint(new Vector2(p.X, p.Y));
        return shape?.GetComponent<SlotSymbol>();
    }

    ISlotSymbol? IRayCaster.GetSymbol() => GetSymbol();
}
