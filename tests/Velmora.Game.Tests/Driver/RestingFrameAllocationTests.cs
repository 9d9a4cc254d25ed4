namespace Velmora.Game.Tests.Driver;

/// <summary>A machine at rest, after its load and again after a spin, allocates nothing per frame.</summary>
public class RestingFrameAllocationTests
{
    // A few frames first, so that what the process makes once (type statics, shared pools' first arrays) is not counted.
    private const int WarmUpFrames = 10;

    [Theory]
    [InlineData("classic_fruits")]
    [InlineData("coral_ways")]
    [InlineData("dragon_hoard")]
    [InlineData("stellar_vault")]
    public void Resting_frames_allocate_nothing_after_the_load_and_after_a_spin(string machine)
    {
        var rig = MachineRig.Shipped(machine, setUp: p => p.autoPlayFreeSpins = false);
        Assert.Equal(0, RestingBytes(rig));

        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        // The won lines' show goes on until the next spin ends it, as a spin start does here.
        var wins = rig.Machine.winController!;
        wins.WinZoomCancel();
        wins.WinLightCancel();
        Assert.Equal(0, RestingBytes(rig));
    }

    private static long RestingBytes(MachineRig rig)
    {
        rig.Loop.StepFrames(WarmUpFrames, MachineRig.Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) rig.Loop.Step(MachineRig.Frame);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
