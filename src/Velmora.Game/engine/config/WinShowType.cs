namespace Brenlo;

/// <summary>How winning symbols are shown (Part 3.3).</summary>
public enum WinShowType
{
    JumpSymbols,
    Zoom,
    LightFlashing,
}
