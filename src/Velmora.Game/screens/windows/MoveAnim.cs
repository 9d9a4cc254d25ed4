using System.Numerics;

namespace Brenlo;

/// <summary>Options of a move of the window's panel.</summary>
public sealed class MoveAnim
{
    public Position toPosition = Position.AsIs;
    public float time = 0.2f;

    /// <summary>The target of <see cref="Position.CustomPosition"/>, in canvas pixels.</summary>
    public Vector3 customPosition;

    /// <summary>Moving in to <see cref="Position.CustomPosition"/> targets the mask's position instead.</summary>
    public bool useMask;
}
