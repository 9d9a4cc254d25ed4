namespace Velmora.Slots;

/// <summary>How winning lines flash.</summary>
public enum WinLineFlashing
{
    All,
    Sequenced,
    None,
}
