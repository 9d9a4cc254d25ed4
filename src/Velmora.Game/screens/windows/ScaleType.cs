namespace Brenlo;

/// <summary>The axes a window's panel scales along, and the edge that stays still for the edge types.</summary>
public enum ScaleType
{
    CenterXY = 0,
    CenterX = 1,
    CenterY = 2,
    Top = 3,
    Bottom = 4,
    Left = 5,
    Right = 6,
}
