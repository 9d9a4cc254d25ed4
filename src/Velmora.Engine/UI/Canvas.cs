using Velmora.Engine;

namespace Velmora.Engine.UI;

/// <summary>
/// The root of a screen-space interface: a 1280×720 reference rectangle drawn over the world. Canvases draw
/// by <see cref="SortOrder"/>; within one, children draw in hierarchy order, later on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>Creates a root interface object with a canvas filling the screen.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var go = GameObject.CreateUi(name);
        go.RectTransform.Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected override void OnTransformParentChanged() { }
}
