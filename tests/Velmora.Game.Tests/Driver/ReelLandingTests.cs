/*
 * Spins the shipped machines on seeded rigs and checks the reels frame by frame while they turn,
 * not just the final result. The paid window is worked out from the stops the generator holds
 * before the press, since the spin takes those, and is then compared with what the cells show. The
 * tests step the loop themselves at the local frame length and leave win windows and the return to
 * idle to WaitUntilIdle.
 */
using Brenlo;

namespace Velmora.Game.Tests.Driver;

/// <summary>How the shipped machines' reels come to rest: in order, in about two seconds, once, and on the symbols paid.</summary>
public class ReelLandingTests
{
    /// <summary>
    /// Stop times are known to within one frame, about 0.017 s here; WaitUntilIdle still steps at
    /// the coarser MachineRig.Frame of 0.05 s.
    /// </summary>
    private const float Frame = 1f / 60;

    /// <summary>
    /// ReelStopFrameLengthTests crosses these ids with its frame lengths, so an id added here adds
    /// cases there too; one that does not load makes Shipped throw.
    /// </summary>
    public static TheoryData<string> Machines => ["classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault"];

    [Theory]
    [MemberData(nameof(Machines))]
    public void Reels_stop_left_to_right_about_two_seconds_after_the_press(string machine)
    {
        var rig = MachineRig.Shipped(machine, seed: 5, setUp: p => p.SetCoinsCount(100_000));
        var reels = Reels(rig);
        for (int spin = 0; spin < 5; spin++)
        {
            rig.Machine.SpinPress();
            var stoppedAt = new float[reels.Length];
            float t = 0;
            while (reels.Any(r => r.IsTurning))
            {
                rig.Loop.Step(Frame);
                t += Frame;
                // Zero means "not stopped yet", which works because t is already above zero after
                // the first step. Two reels stopping in the same frame get equal times and fail
                // the strict order check below.
                for (int i = 0; i < reels.Length; i++)
                    if (stoppedAt[i] == 0 && !reels[i].IsTurning) stoppedAt[i] = t;
                Assert.True(t < 5, "the reels did not stop");
            }
            for (int i = 1; i < reels.Length; i++)
                Assert.True(stoppedAt[i] > stoppedAt[i - 1], $"spin {spin}: reel {i + 1} stopped at {stoppedAt[i]:F2} s, not after reel {i} at {stoppedAt[i - 1]:F2} s");
            Assert.InRange(stoppedAt[^1], 1.7f, 2.4f);
            rig.WaitUntilIdle();
        }
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_reel_lands_once_on_the_drawn_stop_and_shows_it_frame_after_frame_until_the_next_spin(string machine)
    {
        var rig = MachineRig.Shipped(machine, seed: 11, setUp: p => p.SetCoinsCount(100_000));
        var reels = Reels(rig);
        for (int spin = 0; spin < 6; spin++)
        {
            var paid = Paid(reels, rig.CurrentStops());
            var landed = new bool[reels.Length];
            var restAt = new System.Numerics.Quaternion?[reels.Length];
            rig.Machine.SpinPress();
            // Seven seconds of frames run well past the landing, so a reel that moves or changes
            // symbols after coming to rest is caught as well.
            for (int f = 0; f < 60 * 7; f++)
            {
                rig.Loop.Step(Frame);
                var window = rig.Window();
                for (int i = 0; i < reels.Length; i++)
                {
                    var reel = reels[i];
                    bool showsPaid = window[i].SequenceEqual(paid[i]);
                    if (reel.IsTurning)
                    {
                        // Within its last tile the reel may reach the paid symbols only once: no overshoot that shows others.
                        if (MathF.Abs(reel.RemainingTurnDegrees) >= reel.anglePerTileDeg) continue;
                        if (landed[i]) Assert.True(showsPaid, $"{machine} spin {spin} reel {i + 1}: showed {string.Join(',', window[i])} after landing on {string.Join(',', paid[i])}");
                        landed[i] |= showsPaid;
                        continue;
                    }
                    Assert.True(showsPaid, $"{machine} spin {spin} reel {i + 1} at rest shows {string.Join(',', window[i])}, paid {string.Join(',', paid[i])}");
                    // The first frame at rest fixes the rotation, and later frames must equal it
                    // exactly, with no tolerance. An entry still null after the loop means that
                    // reel never stopped.
                    restAt[i] ??= reel.TilesGroup!.LocalRotation;
                    Assert.Equal(restAt[i], reel.TilesGroup!.LocalRotation);
                }
            }
            Assert.All(restAt, r => Assert.NotNull(r));
            rig.WaitUntilIdle();
        }
    }

    [Fact]
    public void A_second_press_stops_every_reel_at_once_on_the_same_stops_with_the_same_pay()
    {
        // The same seed twice, one game after the other: the full turn first, then the quick stop.
        var full = MachineRig.Shipped("classic_fruits", seed: 3);
        var stops = full.CurrentStops();
        full.Machine.SpinPress();
        full.WaitUntilIdle();
        // Copied before the second rig is built: Player looks up the current SlotPlayer.Instance
        // on each access, not one kept by this rig.
        var (fullCoins, fullWin, fullWindow) = (full.Player.Coins, full.Panel.WinInfo, full.Window());
        Assert.True(fullWin > 0, "the seed should give a win");

        var quick = MachineRig.Shipped("classic_fruits", seed: 3);
        Assert.Equal(stops, quick.CurrentStops());
        quick.Machine.SpinPress();
        quick.Loop.StepFrames(20, Frame);
        Assert.True(quick.Machine.ReelsTurning);
        // No frame is stepped between this press and the checks below, so the press itself has to
        // bring the reels to rest.
        quick.Machine.SpinPress();
        Assert.False(quick.Machine.ReelsTurning);
        Assert.All(Reels(quick), r => Assert.False(r.IsTurning));
        Assert.Equal(Paid(Reels(quick), stops), quick.Window());
        quick.WaitUntilIdle();

        Assert.Equal(1u, quick.Machine.spinCount);
        Assert.Equal(fullCoins, quick.Player.Coins);
        Assert.Equal(fullWin, quick.Panel.WinInfo);
        Assert.Equal(fullWindow, quick.Window());
    }

    private static SlotGroupBehavior[] Reels(MachineRig rig) => [.. rig.Machine.slotGroupsBeh.Cast<SlotGroupBehavior>()];

    /// <summary>
    /// Rows run from the bottom up, as in MachineRig.Window, and wrap at the strip's end: with 20
    /// symbols, stop 19 and three rows, positions 19, 0 and 1 are read.
    /// </summary>
    private static int[][] Paid(SlotGroupBehavior[] reels, int[] stops)
        => [.. reels.Select((r, i) => Enumerable.Range(0, r.WindowRows).Select(k => r.symbOrder[(stops[i] + k) % r.Length]).ToArray())];
}
