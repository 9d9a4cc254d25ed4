namespace Brenlo;

/// <summary>Where a window's panel goes: just outside or just inside an edge, the centre, a given point, or where it stands.</summary>
public enum Position
{
    LeftMiddleOut = 0,
    RightMiddleOut = 1,
    MiddleBottomOut = 2,
    MiddleTopOut = 3,
    LeftMiddleIn = 4,
    RightMiddleIn = 5,
    MiddleBottomIn = 6,
    MiddleTopIn = 7,
    CustomPosition = 8,
    AsIs = 9,
    Center = 10,
}
