namespace Velmora.Slots;

/// <summary>What one line wins with its best row: the row's pays, multipliers and the events it fires.</summary>
public readonly record struct LineOutcome(int Row, int Pay, int FreeSpins, int PayMult, int FreeSpinsMult, int ProgressEvents, bool Wheel)
{
    /// <summary>No row matched.</summary>
    public static LineOutcome None => new(-1, 0, 0, 1, 1, 0, false);

    public bool IsWin => Row >= 0;
}
