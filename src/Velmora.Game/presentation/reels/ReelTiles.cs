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
    /// <see cref="SlotSymbol"/>. With a <paramref name="face"/>, the tile face is drawn behind the symbol at the
    /// full tile size and the symbol at <paramref name="symbolScale"/> of it. <paramref name="jump"/> is how its
    /// winning symbol jumps (a flight to the jump targets unless given).
    /// </summary>
    public static Template CreateTemplate(float tileSizeY, float tileWidth, string sortingLayer, int sortingOrder = 0,
        Sprite? face = null, float symbolScale = 1f, JumpStyle? jump = null)
    {
        var size = new Vector2(tileWidth, tileSizeY);
        return new Template("SlotSymbol", parent =>
        {
            var go = new GameObject("SlotSymbol", parent);
            go.AddComponent(new SpriteRenderer { Size = size * symbolScale, SortingLayerName = sortingLayer, SortingOrder = sortingOrder });
            if (face is not null)
            {
                var back = SpriteFactory.Create("Face", face, go.Transform, new Vector3(0, 0, 0.01f), sortingLayer, sortingOrder - 1);
                back.Size = size;
            }
            go.AddComponent(new BoxCollider2D { Size = size });
            var symbol = go.AddComponent<SlotSymbol>();
            if (jump is not null) symbol.winAnimations.jumpStyle = jump;
            return go;
        });
    }
}
