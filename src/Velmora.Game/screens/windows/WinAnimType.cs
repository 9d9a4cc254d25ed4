namespace Brenlo;

/// <summary>How a window comes in or goes out.</summary>
public enum WinAnimType
{
    AlphaFade = 0,
    Move = 1,
    Scale = 2,
}
