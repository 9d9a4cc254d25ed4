namespace Velmora.Engine.Rendering;

/// <summary>
/// Named drawing layers, back to front. Sprites draw by layer, then by order within the layer, then in
/// hierarchy order. Unknown names draw with "Default".
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] names = [Default];

    public static IReadOnlyList<string> Names => names;

    /// <summary>Sets the layer order for the whole game; "Default" is added at the front when missing.</summary>
    public static void Define(params string[] backToFront)
    {
        var list = backToFront.Distinct(StringComparer.Ordinal).ToList();
        if (!list.Contains(Default)) list.Insert(0, Default);
        names = [.. list];
    }

    public static int IndexOf(string? name)
    {
        int i = Array.IndexOf(names, name ?? Default);
        return i >= 0 ? i : Array.IndexOf(names, Default);
    }
}
