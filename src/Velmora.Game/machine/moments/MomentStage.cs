namespace Brenlo;

/// <summary>
/// Where a moment stands among those of one spin. A spin's moments are gathered while it pays and then shown in
/// this order, so the line that triggered a feature is always seen before the feature.
/// </summary>
public enum MomentStage
{
    LineShow,
    ScatterCelebration,
    Jackpot,
    BigWin,
    FreeSpinsIntro,
    LevelUp,
    Wheel,
    FreeSpinsTotal,
}
