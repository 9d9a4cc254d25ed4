namespace Brenlo;

/// <summary>How winning lines flash.</summary>
public enum WinLineFlashing
{
    All,
    Sequenced,
    None,
}
