/*
 * Plays two free spins by hand and checks, between and after them, where the free spin banner
 * stands and whether the machine's title is hidden. On a machine with jackpot pools the title
 * gives way to the banner; without them both stay visible.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Moments;

/// <summary>The "FREE SPIN n OF m" banner stands where it covers nothing the round still needs to show.</summary>
public class FreeSpinBannerTests
{
    [Theory]
    [InlineData("dragon_hoard", true)]
    [InlineData("classic_fruits", false)]
    public void The_banner_covers_no_jackpot_pool_and_the_name_steps_aside_only_for_it(string machine, bool pools)
    {
        var rig = MachineRig.Shipped(machine, setUp: p =>
        {
            p.autoPlayFreeSpins = false;
            // With two free spins the banner is still up after the first press, and the second
            // press uses the last one, which must take it down.
            p.SetFreeSpinsCount(2);
        });
        var title = rig.Panel.titleLabel!;
        var overlay = GameObject.Find("Moments")!.GetComponent<Brenlo.MomentOverlay>()!;
        var plate = overlay.banner!.Transform.Parent!.GameObject.RectTransform;

        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        Assert.True(plate.GameObject.ActiveInHierarchy);
        Assert.Equal(!pools, title.GameObject.ActiveSelf);
        foreach (string pool in new[] { "MINI", "MAXI", "MEGA" })
            if (GameObject.Find(pool) is { } shown)
                Assert.False(Overlap(plate, shown.RectTransform), $"the banner covers the {pool} pool");

        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        Assert.False(plate.GameObject.ActiveInHierarchy);
        Assert.True(title.GameObject.ActiveSelf);
    }

    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var (aMin, aMax) = a.WorldBounds();
        var (bMin, bMax) = b.WorldBounds();
        // Strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap, since 10
        // < 10 is false.
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }
}
