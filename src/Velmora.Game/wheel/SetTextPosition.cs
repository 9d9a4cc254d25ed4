using Velmora.Engine;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>Layout helper: puts each sector's label <see cref="dist"/> pixels out along the middle of its sector, facing outward.</summary>
public sealed class SetTextPosition : Component
{
    public float dist = 180f;

    public void SetPostion()
    {
        var sectors = new List<Sector>();
        GameObject.GetComponentsInChildren(sectors, includeInactive: true);
        if (sectors.Count == 0) return;
        float step = 360f / sectors.Count;
        for (int i = 0; i < sectors.Count; i++)
            if (sectors[i].textMesh?.Transform is RectTransform rect) WheelGeometry.Place(rect, dist, WheelGeometry.SectorDegrees(i, step));
    }
}
