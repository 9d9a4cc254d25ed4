namespace Brenlo;

/// <summary>Options of a scale of the window's panel.</summary>
public sealed class ScaleAnim
{
    public ScaleType scaleType = ScaleType.CenterXY;
    public float time = 0.2f;
}
