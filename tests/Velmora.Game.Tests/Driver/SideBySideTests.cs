using Brenlo;

namespace Velmora.Game.Tests.Driver;

/// <summary>Games on different threads share nothing: each plays exactly as it would alone.</summary>
public class SideBySideTests
{
    [Fact]
    public async Task Machines_spinning_on_several_threads_at_once_each_pay_what_they_pay_alone()
    {
        var alone = Play();
        var together = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(Play)));

        Assert.All(together, run => Assert.Equal(alone, run));
    }

    /// <summary>Five spins of a seeded machine: the wallet after each and the stops each spin took.</summary>
    private static string Play()
    {
        var rig = MachineRig.Shipped("dragon_hoard", seed: 11);
        try
        {
            var journal = new List<string>();
            for (int spin = 0; spin < 5; spin++)
            {
                string stops = string.Join(",", rig.CurrentStops());
                rig.Machine.SpinPress();
                rig.WaitUntilIdle();
                journal.Add($"{stops}→{rig.Player.Coins}");
            }
            return string.Join(" ", journal);
        }
        finally
        {
            rig.Loop.ReleaseCurrent();
        }
    }
}
