using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Finds which cached group holds each graphic of a frame's draw order and brings the groups' pictures up to date.
/// A group's graphics are one unbroken run of the draw order, since a canvas draws its subtrees one after another.
/// </summary>
public static class CachedGroups
{
    /// <summary>The outermost cached group at or above the graphic, or null when it is drawn on its own.</summary>
    public static CachedGroup? Of(Graphic g)
    {
        CachedGroup? found = null;
        for (var t = g.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CachedGroup>() is { Enabled: true } group) found = group;
        return found;
    }

    /// <summary>
    /// Fills <paramref name="groups"/> with each graphic's group (null for none) and compares every group met with
    /// its last frame. <paramref name="alphas"/> are the graphics' faded alphas, in the same order.
    /// </summary>
    public static void Track(IReadOnlyList<Graphic> graphics, IReadOnlyList<float> alphas, List<CachedGroup?> groups)
    {
        groups.Clear();
        CachedGroup? open = null;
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
            if (group is not null && alphas[i] > 0f) group.Picture.Add(GraphicState.Of(g, alphas[i]), GraphicState.ChangesEveryFrame(g));
        }
        open?.Picture.End();
    }
}
