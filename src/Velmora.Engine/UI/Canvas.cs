using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// The root of a screen-space interface: a 1280×720 reference rectangle drawn over the world. Canvases draw
/// by <see cref="SortOrder"/>; within one, children draw in hierarchy order, later on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// Marks a canvas (or an inner canvas's subtree) whose picture rarely changes: the renderer may draw it once and
    /// put that picture back while nothing in it changes, drawing again only what changed. Worth it for panels that
    /// stand still for many frames; an inner mark under a cached canvas is ignored, the outer one holds its graphics.
    /// </summary>
    public bool Cached { get; set; }

    /// <summary>What a cached canvas showed last frame, and its version; kept up to date by <see cref="CachedCanvases.Track"/>.</summary>
    public PictureTracker<GraphicState> Picture { get; } = new();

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
