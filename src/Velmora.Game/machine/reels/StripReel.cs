using Velmora.Engine;

namespace Brenlo;

/// <summary>A reel without a scene: its strip alone, with no cylinder; it stops the moment it is started.</summary>
public sealed class StripReel : IReel
{
    public StripReel(ReelStrip strip) => Strip = strip;

    public ReelStrip Strip { get; }

    public IReadOnlyList<IRayCaster> RayCasters => Strip.RayCasters;

    public void ReadCells(Span<ISlotSymbol?> tiles, Span<int> ids, int noTile) => Strip.ReadCells(tiles, ids, noTile);

    public bool HasCylinder => false;

    public bool IsTurning => false;

    /// <summary>A strip has no tiles to build.</summary>
    public void CreateSlotCylinder(SlotIcon[] sprites, int tileCount, Template tilePrefab)
    {
    }

    public void NextRotateCylinderEase(EaseAnim mainRotType, EaseAnim inRotType, EaseAnim outRotType,
        float mainRotTime, float mainRotateTimeRandomize, float inRotTime, float outRotTime,
        float inRotAngle, float outRotAngle, int nextOrderPosition, Action? rotCallBack)
        => Strip.StopAt(nextOrderPosition, rotCallBack);

    public void StopAtOnce()
    {
    }
}
