using Velmora.Engine;

namespace Velmora.Engine.Rendering;

/// <summary>Something drawn in the world: a colour, a sorting layer and order, and named float properties.</summary>
public abstract class Renderer : Component
{
    private Dictionary<string, float>? properties;

    public Color Color { get; set; } = Color.White;

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    public int SortingLayerIndex => GameObject.Loop.SortingLayers.IndexOf(SortingLayerName);

    /// <summary>Sets a named float of this renderer's material (such as a fade or glow switch).</summary>
    public void SetFloat(string name, float value) => (properties ??= new(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name, float fallback = 0f)
        => properties is not null && properties.TryGetValue(name, out var v) ? v : fallback;

    public IReadOnlyDictionary<string, float> Properties
        => properties ?? (IReadOnlyDictionary<string, float>)EmptyProperties;

    private static readonly Dictionary<string, float> EmptyProperties = [];
}
