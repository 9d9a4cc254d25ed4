using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// One pay line of the machine: its window cells, one per reel, whether the player selected it, and the win it
/// carries after a search.
/// </summary>
public sealed partial class LineBehavior : Component, ILineBehavior
{
    public RayCaster[] rayCasters = [];

    /// <summary>The line's number, counted from 1.</summary>
    public int number;

    public bool IsSelected { get; set; } = true;

    public WinData? Win { get; set; }

    public IReadOnlyList<IRayCaster> RayCasters => rayCasters;

    public bool IsWinningLine => Win is not null;
}
