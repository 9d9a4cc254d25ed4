namespace Brenlo;

/// <summary>How winning lines flash (Part 3.3).</summary>
public enum WinLineFlashing
{
    All,
    Sequenced,
    None,
}
