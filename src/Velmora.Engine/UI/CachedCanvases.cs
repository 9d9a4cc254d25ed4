using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Finds which cached canvas holds each graphic of a frame's draw order and brings their pictures up to date.
/// A canvas's graphics are one unbroken run of the draw order, since canvases draw their subtrees one after another.
/// </summary>
public static class CachedCanvases
{
    /// <summary>The outermost cached canvas at or above the graphic, or null when it is drawn on its own.</summary>
    public static Canvas? Of(Graphic g)
    {
        Canvas? found = null;
        for (var t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { Cached: true, Enabled: true } canvas) found = canvas;
        return found;
    }

    /// <summary>
    /// Fills <paramref name="groups"/> with each graphic's cached canvas (null for none) and compares every one met with
    /// its last frame. <paramref name="alphas"/> are the graphics' faded alphas, in the same order.
    /// </summary>
    public static void Track(IReadOnlyList<Graphic> graphics, IReadOnlyList<float> alphas, List<Canvas?> groups)
    {
        groups.Clear();
        Canvas? open = null;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var group = Of(g);
            groups.Add(group);
            if (group != open)
            {
                open?.Picture.End();
                open = group;
                open?.Picture.Begin();
            }
            if (group is not null) group.Picture.Add(GraphicState.Of(g, alphas[i]), GraphicState.ChangesEveryFrame(g));
        }
        open?.Picture.End();
    }
}
