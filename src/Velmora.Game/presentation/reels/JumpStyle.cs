namespace Brenlo;

/// <summary>
/// How a winning symbol's copy jumps. The flight goes to the machine's two jump targets, wherever they stand; the hop
/// stays in the symbol's own reel: the targets are offsets from the tile (their local positions), and the copy
/// comes back to its tile at the tile's size, so the tile looks as it did when the copy goes.
/// </summary>
public sealed record JumpStyle(bool WithinReel, float Growth, float GrowTime, float UpTime, float DownTime)
{
    /// <summary>To the targets and away: grows to twice its size, 0.5 s up, 0.5 s down while it shrinks to nothing.</summary>
    public static readonly JumpStyle Flight = new(false, 2f, 0.2f, 0.5f, 0.5f);

    /// <summary>A hop in its own cell: grows by a quarter, rises, bounces back onto the tile and settles at the tile's size.</summary>
    public static readonly JumpStyle Hop = new(true, 1.25f, 0.15f, 0.25f, 0.45f);

    /// <summary>The same jump in <paramref name="scale"/> of the time and with that share of the growth (reduced motion); 1 keeps it.</summary>
    public JumpStyle Shortened(float scale) => scale >= 1f
        ? this
        : this with { Growth = 1f + (Growth - 1f) * scale, GrowTime = GrowTime * scale, UpTime = UpTime * scale, DownTime = DownTime * scale };
}
