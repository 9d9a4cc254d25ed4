namespace Velmora.Engine.Rendering;

/// <summary>
/// Named drawing layers of one loop, back to front. Sprites draw by layer, then by order within the
/// layer, then in hierarchy order. Unknown names draw with "Default". A layer marked cached is drawn once
/// into a picture and reused while nothing in it changes (see <see cref="WorldDrawList"/>).
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private string[] names = [Default];
    private bool[] cached = [false];

    public IReadOnlyList<string> Names => names;

    /// <summary>Sets the layer order for this loop's game; "Default" is added at the front when missing.</summary>
    public void Define(params string[] backToFront)
    {
        var list = backToFront.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(Default)) list.Insert(0, Default);
        names = [.. list];
        cached = new bool[names.Length];
    }

    /// <summary>
    /// Marks layers whose pictures rarely change, so the renderer may keep them drawn; unknown names are ignored.
    /// Only worth it for layers that stay still for many frames: a layer that changes is drawn directly that frame.
    /// </summary>
    public void Cache(params string[] layerNames)
    {
        foreach (var name in layerNames)
        {
            int i = Array.IndexOf(names, name);
            if (i >= 0) cached[i] = true;
        }
    }

    public bool IsCached(int index) => (uint)index < (uint)cached.Length && cached[index];

    public int IndexOf(string? name)
    {
        int i = Array.IndexOf(names, name ?? Default);
        return i >= 0 ? i : Array.IndexOf(names, Default);
    }
}
