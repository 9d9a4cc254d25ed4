namespace BrenloFW;

/// <summary>How the rim lamps flash.</summary>
public enum LampsFlash
{
    Random = 0,
    All = 1,
    Sequence = 2,
    NoneEnabled = 3,
    NoneDisabled = 4,
}
