using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>Short ways to put a picture into the world.</summary>
public static class SpriteFactory
{
    /// <summary>Creates an object with a sprite renderer at a local position under a parent.</summary>
    public static SpriteRenderer Create(string name, Sprite? sprite, Transform? parent, Vector3 localPosition,
        string sortingLayer = SortingLayers.Default, int sortingOrder = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = sortingLayer, SortingOrder = sortingOrder });
    }

    /// <summary>Creates a sprite from a picture under the asset folder.</summary>
    public static SpriteRenderer Create(string name, string picture, Transform? parent, Vector3 localPosition,
        string sortingLayer = SortingLayers.Default, int sortingOrder = 0)
        => Create(name, GameLoop.Current!.Assets.Sprite(picture), parent, localPosition, sortingLayer, sortingOrder);
}
