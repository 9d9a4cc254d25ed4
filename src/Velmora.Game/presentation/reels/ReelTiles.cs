using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The tile template a machine hands to its reels' <see cref="SlotGroupBehavior.CreateSlotCylinder"/>.</summary>
public static class ReelTiles
{
    /// <summary>
    /// A tile of <paramref name="tileWidth"/> × <paramref name="tileSizeY"/> reel units: a sprite renderer drawn at
    /// that size whatever the picture's own size, a box shape of the same size for the window cells, and a
    /// <see cref="SlotSymbol"/>.
    /// </summary>
    public static Template CreateTemplate(float tileSizeY, float tileWidth, string sortingLayer, int sortingOrder = 0)
    {
        var size = new Vector2(tileWidth, tileSizeY);
        return new Template("SlotSymbol", parent =>
        {
            var go = new GameObject("SlotSymbol", parent);
            go.AddComponent(new SpriteRenderer { Size = size, SortingLayerName = sortingLayer, SortingOrder = sortingOrder });
            go.AddComponent(new BoxCollider2D { Size = size });
            go.AddComponent<SlotSymbol>();
            return go;
        });
    }
}
