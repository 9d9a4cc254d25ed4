using Brenlo;

namespace Velmora.Game.Tests.Driver;

/// <summary>
/// A long run of automatic play left alone: every moment that waits for a press (level-ups, jackpots, the free-spin
/// round's boxes) is collected by the countdown, and the balance moves exactly as the spins' records say.
/// </summary>
public abstract class AutomaticSeries
{
    // Big steps: a frame may be a quarter second, the countdown and the shows still run their course.
    private const float BigStep = 0.25f;

    protected void A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records(string machine)
    {
        const int Spins = 1000;
        var rig = MachineRig.Shipped(machine, seed: 5, setUp: p =>
        {
            p.SetCoinsCount(1_000_000);
            p.maxAutoSpins = Spins;
            p.SetAutoSpinsCount(Spins);
        });
        try
        {
            var player = rig.Player;
            long rewards = 0;
            int levelUps = 0;
            player.ChangeLevelEvent += (_, reward, use) =>
            {
                levelUps++;
                if (use) rewards += reward;
            };
            var began = new List<MomentStage>();
            var order = new List<(uint Spin, MomentStage Stage)>();
            rig.Machine.Moments.Began += m =>
            {
                began.Add(m.Stage);
                order.Add((rig.Machine.spinCount, m.Stage));
            };
            int mostWindows = 0;
            var records = new List<SpinRecall>();
            long lastSerial = -1;
            void TakeRecords()
            {
                foreach (var r in rig.Machine.Ledger!.History(rig.Machine.machineId))
                    if (r.Serial > lastSerial)
                    {
                        records.Add(r);
                        lastSerial = r.Serial;
                    }
            }

            rig.Panel.spinButton!.SpinType = SpinTypes.Auto;
            rig.Loop.Step(BigStep);
            long start = player.Coins;
            rig.Machine.SpinPress();
            uint seen = 0;
            bool done = rig.Loop.StepUntil(() =>
            {
                mostWindows = Math.Max(mostWindows, rig.Gui.LiveWindows.Count());
                // The record of a spin is complete (its wheel paid) once the next one has begun.
                if (rig.Machine.spinCount != seen)
                {
                    seen = rig.Machine.spinCount;
                    TakeRecords();
                }
                return !rig.Machine.slotsRunned && !rig.Machine.auto && !rig.Machine.playFreeSpins && rig.Machine.Moments.IsIdle;
            }, 400_000, BigStep);
            Assert.True(done, $"the run stopped at spin {rig.Machine.spinCount}, moment {rig.Machine.Moments.Current?.Name ?? "none"}");
            rig.Loop.StepFrames(8, BigStep);
            TakeRecords();

            Assert.True(rig.Machine.spinCount >= Spins, $"{rig.Machine.spinCount} spins");
            Assert.Equal(rig.Machine.spinCount, (uint)records.Count);
            Assert.Contains(records, r => r.FreeSpin);
            Assert.True(levelUps > 0, "no level was reached");
            Assert.Contains(MomentStage.FreeSpinsIntro, began);
            Assert.Contains(MomentStage.LevelUp, began);
            Assert.Equal(0, rig.Gui.OpenCount);
            // One box at a time, and within a spin the moments keep their order: the line before its feature.
            Assert.Equal(1, mostWindows);
            foreach (var spin in order.GroupBy(o => o.Spin))
                Assert.Equal(spin.Select(o => o.Stage).Order(), spin.Select(o => o.Stage));

            // Each spin pays its stake and its win; between spins only level rewards move the balance.
            long expected = start;
            foreach (var r in records)
            {
                Assert.Equal(r.BalanceBefore - (r.FreeSpin ? 0 : (long)r.LineBet * r.Lines) + r.Win, r.BalanceAfter);
                expected += r.BalanceAfterBonus - r.BalanceBefore;
            }
            Assert.Equal(expected + rewards, player.Coins);
        }
        finally
        {
            rig.Loop.ReleaseCurrent();
        }
    }
}

// One class per shipped machine, so the machines run side by side.

public sealed class ClassicFruitsAutomaticSeriesTests : AutomaticSeries
{
    [Fact]
    public void A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records_on_classic_fruits() => A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records("classic_fruits");
}

public sealed class CoralWaysAutomaticSeriesTests : AutomaticSeries
{
    [Fact]
    public void A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records_on_coral_ways() => A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records("coral_ways");
}

public sealed class DragonHoardAutomaticSeriesTests : AutomaticSeries
{
    [Fact]
    public void A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records_on_dragon_hoard() => A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records("dragon_hoard");
}

public sealed class StellarVaultAutomaticSeriesTests : AutomaticSeries
{
    [Fact]
    public void A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records_on_stellar_vault() => A_thousand_automatic_spins_run_without_a_press_and_pay_what_the_ledger_records("stellar_vault");
}
