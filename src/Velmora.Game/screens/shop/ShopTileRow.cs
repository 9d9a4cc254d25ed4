using System.Numerics;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Lays the shop's tiles out in one centred row, closer together when many share the width.</summary>
public static class ShopTileRow
{
    public const float Gap = 12;

    public static void Arrange(RectTransform parent, IReadOnlyList<ShopThingHelper> tiles)
    {
        if (tiles.Count == 0) return;
        float width = tiles[0].GameObject.RectTransform.SizeDelta.X;
        float step = Math.Min(width + Gap, parent.Size.X / tiles.Count);
        float first = -step * (tiles.Count - 1) / 2f;
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].GameObject.RectTransform.AnchoredPosition = new Vector2(first + i * step, 0);
    }
}
