using Velmora.Engine;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The world's renderers in draw order for one frame: every active, enabled renderer by sorting layer, then
/// order, then hierarchy order, each with the nearest enabled clip rectangle at or above it. Layers marked
/// cached (<see cref="SortingLayers.Cache"/>) also get their <see cref="PictureTracker{TState}"/> brought up to date,
/// so a renderer can tell whether its kept picture of the layer still holds.
/// </summary>
public sealed class WorldDrawList
{
    private static readonly Comparison<WorldDrawItem> DrawOrder = static (a, b) =>
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c == 0) c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly List<WorldDrawItem> items = [];
    private PictureTracker<DrawState>?[] layers = [];

    public IReadOnlyList<WorldDrawItem> Items => items;

    /// <summary>The state of a cached layer, or null for a layer drawn directly.</summary>
    public PictureTracker<DrawState>? CacheOf(int layer) => (uint)layer < (uint)layers.Length ? layers[layer] : null;

    public void Collect(GameLoop loop)
    {
        items.Clear();
        var roots = loop.Objects.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].Transform, null);
        items.Sort(DrawOrder);
        Track(loop.SortingLayers);
    }

    public void Clear() => items.Clear();

    private void Collect(Transform t, ClipRect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || !go.IsAlive) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ClipRect { Enabled: true, IsAlive: true } own) { clip = own; break; }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer { Enabled: true, IsAlive: true } r)
                items.Add(new WorldDrawItem(r, clip, r.SortingLayerIndex, r.SortingOrder, items.Count));
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), clip);
    }

    /// <summary>Compares each cached layer with last frame; a cached layer with nothing in it is tracked as empty.</summary>
    private void Track(SortingLayers sorting)
    {
        int count = sorting.Names.Count;
        if (layers.Length != count) layers = new PictureTracker<DrawState>?[count];
        for (int layer = 0; layer < count; layer++)
        {
            if (!sorting.IsCached(layer)) { layers[layer] = null; continue; }
            layers[layer] ??= new PictureTracker<DrawState>();
            layers[layer]!.Begin();
        }
        for (int i = 0; i < items.Count; i++)
            if (CacheOf(items[i].Layer) is { } state) state.Add(DrawState.Of(items[i]), DrawState.ChangesEveryFrame(items[i].Renderer));
        for (int layer = 0; layer < count; layer++) layers[layer]?.End();
    }
}
