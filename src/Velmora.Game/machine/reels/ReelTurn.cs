namespace Brenlo;

/// <summary>
/// The reels of one spin turned together, each to its stop with the machine's timing; one callback when the last stops.
/// A driver keeps one and starts it for every spin, so a spin start allocates nothing for it.
/// </summary>
public sealed class ReelTurn
{
    private readonly Action reelStopped;
    private Action? allStopped;
    private int reelCount;
    private int stopped;

    public ReelTurn() => reelStopped = ReelStopped;

    /// <summary>Turns the reels on a turn of their own, for a caller that keeps none.</summary>
    public static void Start(IReadOnlyList<IReel> reels, MachineSettings s, int[] stops, Action allStopped)
        => new ReelTurn().Run(reels, s, stops, allStopped);

    /// <summary>Starts every reel toward its stop; <paramref name="allStopped"/> runs once the last has reported.</summary>
    public void Run(IReadOnlyList<IReel> reels, MachineSettings s, int[] stops, Action allStopped)
    {
        if (reels.Count == 0)
        {
            allStopped();
            return;
        }
        this.allStopped = allStopped;
        reelCount = reels.Count;
        stopped = 0;
        for (int i = 0; i < reelCount; i++)
            reels[i].NextRotateCylinderEase(s.mainRotateType, s.inRotType, s.outRotType, s.mainRotateTime, s.mainRotateTimeRandomize / 100f,
                s.inRotTime, s.outRotTime, s.inRotAngle, s.outRotAngle, stops[i], reelStopped);
    }

    private void ReelStopped()
    {
        stopped++;
        if (stopped == reelCount) allStopped?.Invoke();
    }
}
