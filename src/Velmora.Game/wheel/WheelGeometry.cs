using System.Numerics;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>
/// Angles on the wheel are counted as on paper: degrees counter-clockwise from the right, 90 at the top. The
/// interface's y axis points down, so a turn that looks counter-clockwise is a negative turn of a rectangle.
/// </summary>
public static class WheelGeometry
{
    /// <summary>The direction of sector <paramref name="index"/>'s middle: sector 0 at the top, numbered clockwise.</summary>
    public static float SectorDegrees(int index, float sectorAngleDeg) => 90f - index * sectorAngleDeg;

    /// <summary>Puts a rectangle <paramref name="dist"/> pixels from its parent's centre in the direction given, turned to face outward.</summary>
    public static void Place(RectTransform rect, float dist, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(dist * MathF.Cos(a), -dist * MathF.Sin(a));
        rect.LocalEulerAngles = new Vector3(0, 0, 90f - degrees);
    }

    /// <summary>The rectangle's z angle that shows a counter-clockwise turn of <paramref name="degrees"/>.</summary>
    public static Vector3 TurnedCounterClockwise(float degrees) => new(0, 0, -degrees);
}
