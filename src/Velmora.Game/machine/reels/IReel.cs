using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// A reel as the machine sees it: its logical strip, its window cells, and the motion the spin driver starts.
/// A <see cref="ReelStrip"/> alone is a reel without a scene; a scene's reel owns one and turns a cylinder.
/// </summary>
public interface IReel : ISlotReel
{
    /// <summary>The logical reel: strip, stop positions, window mapping.</summary>
    ReelStrip Strip { get; }

    /// <summary>The tiles of the reel are built.</summary>
    bool HasCylinder { get; }

    /// <summary>Builds the tiles from <paramref name="tilePrefab"/> and puts the reel at its start position.</summary>
    void CreateSlotCylinder(SlotIcon[] sprites, int tileCount, Template tilePrefab);

    /// <summary>Turns the reel to <paramref name="nextOrderPosition"/>; <paramref name="rotCallBack"/> runs once when it has stopped there.</summary>
    void NextRotateCylinderEase(EaseAnim mainRotType, EaseAnim inRotType, EaseAnim outRotType,
        float mainRotTime, float mainRotateTimeRandomize, float inRotTime, float outRotTime,
        float inRotAngle, float outRotAngle, int nextOrderPosition, Action? rotCallBack);

    /// <summary>The reel is on its way to a stop it has not reported yet.</summary>
    bool IsTurning { get; }

    /// <summary>
    /// Brings a turning reel to its stop at once, with the same symbols the full turn would have shown, and reports
    /// the stop as the turn would have; a reel at rest or without a known stop is left alone.
    /// </summary>
    void StopAtOnce();
}
