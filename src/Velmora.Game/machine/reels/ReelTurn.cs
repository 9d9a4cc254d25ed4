namespace Brenlo;

/// <summary>The reels of one spin turned together, each to its stop with the machine's timing; one callback when the last stops.</summary>
public static class ReelTurn
{
    public static void Start(IReadOnlyList<IReel> reels, MachineSettings s, int[] stops, Action allStopped)
    {
        var group = new ParallelTween();
        for (int i = 0; i < reels.Count; i++)
        {
            var reel = reels[i];
            int stop = stops[i];
            group.Add(done => reel.NextRotateCylinderEase(s.mainRotateType, s.inRotType, s.outRotType,
                s.mainRotateTime, s.mainRotateTimeRandomize / 100f, s.inRotTime, s.outRotTime, s.inRotAngle, s.outRotAngle, stop, done));
        }
        group.Start(allStopped);
    }
}
