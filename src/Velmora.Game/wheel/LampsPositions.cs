using Velmora.Engine;

namespace BrenloFW;

/// <summary>Layout helper: puts the lamps (its children) on a circle between the sectors, each facing outward.</summary>
public sealed class LampsPositions : Component
{
    /// <summary>Radius of the circle in pixels.</summary>
    public float dist = 276f;

    public void SetPostion()
    {
        var lamps = Transform.Children.Where(c => c.GameObject.GetComponent<Velmora.Engine.UI.Image>() is not null).ToArray();
        if (lamps.Length == 0) return;
        float step = 360f / lamps.Length;
        for (int i = 0; i < lamps.Length; i++)
            if (lamps[i] is Velmora.Engine.UI.RectTransform rect) WheelGeometry.Place(rect, dist, 90f - step / 2 - i * step);
    }
}
