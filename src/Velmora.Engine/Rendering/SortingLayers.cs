namespace Velmora.Engine.Rendering;

/// <summary>
/// Named drawing layers of one loop, back to front. Sprites draw by layer, then by order within the
/// layer, then in hierarchy order. Unknown names draw with "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private string[] names = [Default];

    public IReadOnlyList<string> Names => names;

    /// <summary>Sets the layer order for this loop's game; "Default" is added at the front when missing.</summary>
    public void Define(params string[] backToFront)
    {
        var list = backToFront.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(Default)) list.Insert(0, Default);
        names = [.. list];
    }

    public int IndexOf(string? name)
    {
        int i = Array.IndexOf(names, name ?? Default);
        return i >= 0 ? i : Array.IndexOf(names, Default);
    }
}
