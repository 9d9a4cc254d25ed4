/*
 * Drives one spin with pay, multiplier and line bet at extreme values, to show that the win stops
 * at int.MaxValue instead of overflowing.
 */
using Brenlo;

namespace Velmora.Game.Tests.Driver;

public class ExtremePayTests
{
    [Fact]
    public void The_largest_pay_times_the_largest_multiplier_at_the_largest_line_bet_pays_a_capped_positive_amount()
    {
        string json = FixtureMachines.AllOneSymbol("gold", linePay: 100_000_000).Replace(
            "\"pay\": 100000000 }", "\"pay\": 100000000, \"payMult\": 1000 }", StringComparison.Ordinal);
        // Replace changes nothing when its text is not found, so this proves the multiplier got
        // in.
        Assert.Contains("\"payMult\": 1000", json, StringComparison.Ordinal);
        var rig = MachineRig.FromJson(json, setUp: p =>
        {
            p.SetMaxBet(int.MaxValue);
            p.SetMaxLineBet();
            // Ten billion coins cover a bet of 2,147,483,647.
            p.SetCoinsCount(10_000_000_000);
        });
        Assert.Equal(int.MaxValue, rig.Player.LineBet);
        long before = rig.Player.Coins;

        rig.Machine.SpinPress();
        rig.WaitUntilIdle();

        // 1e8 × 1000 × (2^31 − 1) is far past 32 bits: the win is capped there, and it just pays back the bet.
        Assert.Equal(int.MaxValue, rig.Panel.WinInfo);
        Assert.Equal(before, rig.Player.Coins);
    }
}
