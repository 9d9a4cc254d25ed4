using System.Numerics;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// A panel's position as the window animations see it: its centre on the canvas, with its own depth as z.
/// Writing it moves the panel's anchored position by the difference, so the anchors stay as laid out.
/// </summary>
public static class PanelPosition
{
    public static Vector3 Get(RectTransform panel)
    {
        var c = panel.WorldCenter;
        return new Vector3(c.X, c.Y, panel.LocalPosition.Z);
    }

    public static void Set(RectTransform panel, Vector3 position)
    {
        var delta = new Vector2(position.X, position.Y) - panel.WorldCenter;
        var parentScale = panel.Parent?.LossyScale ?? Vector3.One;
        float sx = parentScale.X == 0 ? 1 : parentScale.X, sy = parentScale.Y == 0 ? 1 : parentScale.Y;
        panel.AnchoredPosition += new Vector2(delta.X / sx, delta.Y / sy);
        if (panel.LocalPosition.Z != position.Z) panel.LocalPosition = new Vector3(panel.LocalPosition.X, panel.LocalPosition.Y, position.Z);
    }
}
