namespace Velmora.Game.Tests.Driver;

/// <summary>A won show that keeps repeating (pulses, flashes) allocates nothing per repeat, line wins and scatters alike.</summary>
public class WinShowRepeatAllocationTests
{
    private const float RepeatSeconds = 10f;

    [Theory]
    [InlineData("coral_ways")]
    [InlineData("dragon_hoard")]
    [InlineData("stellar_vault")]
    public void Repeats_of_a_won_show_allocate_nothing(string machine)
    {
        var rig = MachineRig.Shipped(machine, setUp: p => p.autoPlayFreeSpins = false);
        var wins = rig.Machine.winController!;
        for (int spin = 0; spin < 60 && !(wins.GetWinLinesCount() >= 2); spin++)
        {
            rig.Machine.SpinPress();
            rig.WaitUntilIdle();
        }
        Assert.True(wins.GetWinLinesCount() >= 2, "no spin won two lines");

        // The first repeat makes what every later one reuses.
        Seconds(rig, RepeatSeconds + 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(rig, 3 * RepeatSeconds);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(0, ((Brenlo.IWinShow)wins.show!).contID);
    }

    private static void Seconds(MachineRig rig, float seconds)
    {
        for (float t = 0; t < seconds; t += MachineRig.Frame) rig.Loop.Step(MachineRig.Frame);
    }
}
