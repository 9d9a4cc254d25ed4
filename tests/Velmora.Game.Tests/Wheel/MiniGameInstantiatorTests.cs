/*
 * Follows the bonus wheel from its appearance to its removal and compares the player's coins
 * before and after. Most tests use a WheelRig that shows the wheel alone, started by itself or by
 * its button; one plays a whole machine whose forced stops bring the wheel up after a line win.
 * The order checked is the same throughout: the wheel turns, the prize is paid when it stops, and
 * the wheel is removed later.
 */
using Brenlo;
using Velmora.Engine;
using BrenloFW;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Wheel;

public class MiniGameInstantiatorTests
{
    [Fact]
    public void With_auto_start_the_wheel_scales_in_spins_by_itself_pays_its_sector_once_and_is_removed_three_seconds_later()
    {
        // The coins are read before the wheel is shown, so whatever it pays appears as a
        // difference from this value.
        var rig = new WheelRig(seed: 3);
        long before = rig.Player.Coins;
        var wheel = rig.Show(autoStart: true);
        var shown = rig.Instantiator.MiniGame!;
        Assert.True(shown.Transform.LocalScale.X < 1);
        rig.Seconds(0.3f);
        Assert.Equal(1, shown.Transform.LocalScale.X, 2);
        Assert.True(rig.StepUntil(() => wheel.IsSpinning, 1f), "the wheel did not start by itself");
        rig.Seconds(0.5f);
        Assert.NotEqual(Velmora.Engine.Rendering.Color.White, wheel.spinButton!.sprite!.Color);
        Assert.True(rig.StepUntil(() => !wheel.IsSpinning));

        int prize = wheel.GetWin(out _);
        // The prize is already there when the spin ends, well before the wheel is removed.
        Assert.Equal(before + prize, rig.Player.Coins);
        Assert.False(wheel.spinButton!.interactable);
        // A press on the disabled button must not start a second, unpaid-for spin while the wheel
        // is still on screen.
        wheel.spinButton.Press();
        Assert.False(wheel.IsSpinning);

        // 2.9 and then 0.2 seconds fall on either side of the three-second mark, so both an early
        // and a late removal are caught.
        rig.Seconds(2.9f);
        Assert.True(GameObject.Exists(rig.Instantiator.MiniGame));
        rig.Seconds(0.2f);
        Assert.False(GameObject.Exists(shown));
        Assert.Null(rig.Instantiator.MiniGame);
        // Compared again after the removal, which must not pay the prize a second time.
        Assert.Equal(before + prize, rig.Player.Coins);
    }

    [Fact]
    public void The_prize_is_the_sector_times_the_line_bet_and_the_wheel_says_so()
    {
        var rig = new WheelRig(seed: 3);
        rig.Player.SetLineBet(4);
        long before = rig.Player.Coins;
        var wheel = rig.Show(autoStart: true);
        Assert.True(rig.StepUntil(() => wheel.IsSpinning, 1f), "the wheel did not start by itself");
        Assert.True(rig.StepUntil(() => !wheel.IsSpinning));
        int sector = wheel.GetWin(out _);
        // GetWin returns the sector's own value; the line bet of 4 is applied only to the payment
        // and to the text on the wheel.
        Assert.Equal(before + 4L * sector, rig.Player.Coins);
        var labels = new List<Velmora.Engine.UI.Label>();
        rig.Instantiator.MiniGame!.GetComponentsInChildren(labels);
        var texts = labels.Select(l => l.Text);
        Assert.Contains(texts, t => t.EndsWith(Sector.FormatCoins(4 * sector), StringComparison.Ordinal));
    }

    /// <summary>
    /// A line bet of 0 pays as if it were 1, and a product beyond the int range stops at
    /// int.MaxValue instead of wrapping round to a negative prize.
    /// </summary>
    [Theory]
    [InlineData(250, 1, 250)]
    [InlineData(250, 20, 5000)]
    [InlineData(250, 0, 250)]
    [InlineData(int.MaxValue, 2, int.MaxValue)]
    public void A_sector_pays_per_unit_of_line_bet(int sector, int lineBet, int coins)
        => Assert.Equal(coins, MiniGameInstantiator.PrizeFor(sector, lineBet));

    [Fact]
    public void Without_auto_start_the_wheel_waits_for_its_own_button_which_pays_and_removes_it()
    {
        var rig = new WheelRig(seed: 4);
        long before = rig.Player.Coins;
        var wheel = rig.Show(autoStart: false);
        rig.Seconds(2f);
        Assert.False(wheel.IsSpinning);

        wheel.spinButton!.Press();
        Assert.True(wheel.IsSpinning);
        Assert.True(rig.StepUntil(() => !wheel.IsSpinning));
        Assert.Equal(before + wheel.GetWin(out _), rig.Player.Coins);
        Assert.True(rig.StepUntil(() => !GameObject.Exists(rig.Instantiator.MiniGame), 4f));
    }

    [Fact]
    public void Three_sevens_on_the_classic_machine_owe_the_wheel_with_the_line_win_and_it_waits_for_its_press()
    {
        var rig = MachineRig.Shipped("classic_fruits", seed: 7, setUp: p => p.autoPlayFreeSpins = false);
        var events = SlotEvents.Instance!;
        Assert.False(events.autoStartMiniGame);
        // Stops that put three sevens on a line (found with the machine's own strips).
        int[] sevens = [21, 3, 21, 29, 30];
        // The stops are written into the generator's array before the press, so that the spin
        // lands on them.
        sevens.CopyTo(rig.Machine.rng!.randSymb, 0);
        long before = rig.Player.Coins;
        rig.Machine.SpinPress();
        // Read after the bet is taken, so that the rise up to the wheel's arrival is the line win
        // alone.
        long afterBet = rig.Player.Coins;

        Assert.True(rig.Loop.StepUntil(() => events.MiniGameStarted, 600, MachineRig.Frame), "no wheel came");
        long beforeWheel = rig.Player.Coins;
        Assert.True(beforeWheel > afterBet, "the line win is paid before the wheel");
        // Owed and drawn with the line win's payout, before the wheel turns.
        var owed = WheelPrizeJournal.Open(rig.Loop.Services.Store);
        Assert.NotNull(owed);
        // The journal holds the sector together with the coins it is worth at the current line
        // bet, so the prize is settled before the wheel turns.
        Assert.Equal(WheelPrizes.PrizeFor(WheelPrizes.Sectors[owed.Sector], rig.Player.LineBet), owed.Coins);

        var instantiator = (BrenloFW.MiniGameInstantiator)events.Instantiator!;
        var wheel = instantiator.Wheel!;
        // A hundred frames without a press: the wheel must stay still, and the machine must keep
        // counting as running meanwhile.
        rig.Loop.StepFrames(100, MachineRig.Frame);
        Assert.False(wheel.IsSpinning);
        Assert.True(instantiator.WaitsForPress);
        Assert.True(rig.Machine.slotsRunned, "the machine went on while the wheel waited");

        instantiator.PressNow();
        Assert.True(wheel.IsSpinning);
        Assert.False(instantiator.WaitsForPress);
        bool heldThroughout = true;
        Assert.True(rig.Loop.StepUntil(() =>
        {
            // Evaluated on each step, because a gap of one frame would let a spin in. The machine
            // may be free only once the wheel has left.
            heldThroughout &= rig.Machine.slotsRunned || !events.MiniGameStarted;
            return !events.MiniGameStarted;
        }, 600, MachineRig.Frame), "the wheel never left");
        Assert.True(heldThroughout, "the machine accepted a spin while the wheel was shown");
        // The wheel has to stop on the sector drawn earlier, pay exactly the recorded coins and
        // leave no open entry behind.
        Assert.Equal(owed.Sector, wheel.currSector);
        Assert.Equal(beforeWheel + owed.Coins, rig.Player.Coins);
        Assert.Null(WheelPrizeJournal.Open(rig.Loop.Services.Store));
        rig.WaitUntilIdle();
        // Repeated once the machine is idle, to catch a second payment made while the spin winds
        // up.
        Assert.Equal(beforeWheel + owed.Coins, rig.Player.Coins);
        Assert.True(before < rig.Player.Coins);
    }

    [Fact]
    public void The_labels_read_upright_wherever_the_wheel_stops()
    {
        var rig = new WheelRig(seed: 4);
        var wheel = rig.Show(autoStart: false);
        rig.Seconds(0.5f);
        wheel.spinButton!.Press();
        Assert.True(rig.StepUntil(() => !wheel.IsSpinning));
        // At a multiple of 360 degrees the labels would be upright without any correction, and the
        // test would prove nothing.
        Assert.NotEqual(0f, wheel.ReelAngle % 360f);
        foreach (var sector in wheel.sectors)
        {
            var label = sector.textMesh!.Transform;
            // A label turns with the reel, so its angle on screen is its own plus the reel's;
            // upright means that the two cancel out.
            float world = (label.LocalEulerAngles.Z + wheel.Reel!.LocalEulerAngles.Z) % 360f;
            Assert.True(MathF.Abs(world) < 0.01f, $"label {sector.Coins} stands at {world} degrees");
        }
    }
}
