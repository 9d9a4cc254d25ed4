namespace Velmora.Slots;

/// <summary>How winning symbols are shown.</summary>
public enum WinShowType
{
    JumpSymbols,
    Zoom,
    LightFlashing,
}
