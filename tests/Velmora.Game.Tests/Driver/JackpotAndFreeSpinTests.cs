/*
 * Checks what a spin does to the balance and the jackpot pools, when a win counts as big, and that
 * interrupted win shows leave no routines behind. Most tests fix the outcome with a fixture that
 * fills the window with one symbol, note the coins before SpinPress, play until idle and compare
 * with a worked sum. Where a jackpot is won, the spin is an automatic one, so its window closes
 * without a press. RecordingWindows stands between the machine and its real windows to note
 * big-win messages while play goes on as usual.
 */
using Brenlo;

namespace Velmora.Game.Tests.Driver;

public class JackpotAndFreeSpinTests
{
    [Fact]
    public void A_mega_of_1000_pays_1000_and_leaves_the_pool_at_zero_plus_one_growth_step()
    {
        // A line pay of zero leaves the jackpot as the only win, so the balance moves by the stake
        // and the pool alone.
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: 0,
            "\"useMegaJacPot\": true, \"megaJackPotCount\": 10, \"jackPotIncType\": \"Const\", \"jackPotIncValue\": 1"),
            // A run of one automatic spin: the window is the timed one of automatic play.
            setUp: p => p.SetAutoSpinsCount(1));
        Assert.Equal(1000, rig.Player.MegaJackPot);
        long before = rig.Player.Coins;
        rig.Panel.spinButton!.SpinType = SpinTypes.Auto;
        rig.Machine.SpinPress();
        // The window has to be caught while open: it is timed, and waiting for idle first would
        // find it gone.
        Assert.True(rig.Loop.StepUntil(() => rig.Gui.OpenCount > 0, 400, MachineRig.Frame), "no jackpot window");
        // The window groups the digits as 1,000, while the log line checked below has a plain
        // 1000.
        Assert.Contains(rig.Gui.LiveWindows.OfType<WarningMessController>(), w => w.GameObject.Name == "MegaJackpot" && w.Message == "1,000");
        rig.WaitUntilIdle();
        Assert.Equal(before - rig.Player.TotalBet + 1000, rig.Player.Coins);
        // The pool is emptied first and grows by the constant step of 1 afterwards. Growth before
        // the payout would have paid 1001 and left 0.
        Assert.Equal(1, rig.Player.MegaJackPot);
        Assert.Contains("JP mega: 1000", rig.Log.Lines);
    }

    [Fact]
    public void A_mini_whose_pool_is_below_ten_total_bets_pays_ten_total_bets_and_says_so()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: 0, "\"useMiniJacPot\": true, \"jp_symbol_id\": 0"),
            setUp: p =>
            {
                // Line bet 5 on the fixture's one line is a total bet of 5, so ten total bets are
                // 50 and the pool of 14 lies below that.
                p.SetLineBet(5);
                p.SetMiniJackPotCount(14);
                p.SetAutoSpinsCount(1);
            });
        long totalBet = rig.Player.TotalBet, before = rig.Player.Coins;
        // One automatic spin, so the jackpot's window closes by itself.
        rig.Panel.spinButton!.SpinType = SpinTypes.Auto;
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        // The stake of 5 goes out and 50 comes in, 45 up; paying the bare pool would give only 9.
        Assert.Equal(before - totalBet + 10 * totalBet, rig.Player.Coins);
        Assert.Contains("JP mini: " + 10 * totalBet, rig.Log.Lines);
        // The pool was emptied, then grew by this spin's step.
        Assert.Equal(5, rig.Player.MiniJackPot);
    }

    [Fact]
    public void Percent_growth_of_one_on_a_start_of_ten_grows_by_nothing()
    {
        // One percent of 10 is 0.1, less than a whole coin, so the pool stays at 10. The jackpot
        // is not won here, as a win would have emptied the pool.
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("lead", 0,
            "\"useMiniJacPot\": true, \"jp_symbol_id\": 0, \"jackPotIncType\": \"Percent\", \"jackPotIncValue\": 1"));
        Assert.Equal(10, rig.Player.MiniJackPot);
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        Assert.Equal(10, rig.Player.MiniJackPot);
    }

    [Fact]
    public void Free_spins_play_by_themselves_and_take_no_bet()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("lead"), setUp: p => p.SetFreeSpinsCount(2));
        long before = rig.Player.Coins;
        // One press is enough for both spins; the second follows without input.
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        Assert.Equal(2u, rig.Machine.spinCount);
        Assert.Equal(0, rig.Player.FreeSpins);
        // Lead pays nothing here, so an unchanged balance shows that neither spin took a stake.
        Assert.Equal(before, rig.Player.Coins);
    }

    [Fact]
    public void Without_automatic_free_spins_the_player_starts_each_free_spin_by_hand()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("lead"), setUp: p =>
        {
            // With this off, a press uses up just one free spin: the count goes from 2 to 1 and
            // the machine rests until the next press.
            p.autoPlayFreeSpins = false;
            p.SetFreeSpinsCount(2);
        });
        long before = rig.Player.Coins;
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        Assert.Equal(1u, rig.Machine.spinCount);
        Assert.Equal(1, rig.Player.FreeSpins);
        // Input came back with only the spin button usable.
        Assert.True(rig.Panel.spinButton!.spinButton!.Interactable);
        Assert.False(rig.Panel.lineBetPlusButton!.Interactable);
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        Assert.Equal(2u, rig.Machine.spinCount);
        Assert.Equal(before, rig.Player.Coins);
    }

    [Fact]
    public void Coins_of_a_win_are_paid_times_the_line_bet()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: 40), setUp: p => p.SetLineBet(3));
        long before = rig.Player.Coins;
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        // The stake is 3 and the win 40 * 3 = 120, so the balance ends 117 higher.
        Assert.Equal(before - 3 + 40 * 3, rig.Player.Coins);
    }
}

public class PresentationHandOverTests
{
    [Fact]
    public void A_spin_that_interrupts_a_continuous_show_leaves_no_waiting_routine_behind()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: 5, "\"winShowType\": \"Zoom\""),
            setUp: p => p.SetCoinsCount(10_000));
        // No routine count can be -1, so the final comparison cannot pass unless the baseline was
        // really taken.
        int routinesAtRest = -1;
        for (int spin = 0; spin < 6; spin++)
        {
            rig.Machine.SpinPress();
            // Input comes back while the show still runs; the next press interrupts it.
            Assert.True(rig.Loop.StepUntil(() => !rig.Machine.slotsRunned, 400, MachineRig.Frame));
            rig.Loop.StepFrames(10, MachineRig.Frame);
            // The baseline comes after the second spin, the first one whose press met a running
            // show, so both counts are taken in the same situation. One routine left behind per
            // interruption would make the final count four higher.
            if (spin == 1) routinesAtRest = rig.Loop.Routines.Count;
        }
        Assert.Equal(6u, rig.Machine.spinCount);
        Assert.Equal(routinesAtRest, rig.Loop.Routines.Count);
    }
}

public class BigWinTests
{
    // Line bet 2 on the fixture's one line: a total bet of 2, so a big win starts at 30 coins.
    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void A_big_win_is_celebrated_from_fifteen_total_bets_at_any_bet(int linePay, bool big)
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: linePay), setUp: p => p.SetLineBet(2));
        // The recorder has to be in place before the press, or the spin would report to the plain
        // windows and BigWins would stay empty.
        var shown = new RecordingWindows(rig.Machine.windows!);
        rig.Machine.windows = shown;
        Assert.Equal(30, rig.Player.MinWin);
        rig.Machine.SpinPress();
        rig.WaitUntilIdle();
        // Pay 15 wins 30 coins and just reaches the threshold, so one message "30" is expected.
        // Pay 14 wins 28 and the list stays empty.
        Assert.Equal(big ? [(linePay * 2).ToString(System.Globalization.CultureInfo.InvariantCulture)] : [], shown.BigWins);
    }

    [Fact]
    public void Without_a_multiple_of_the_bet_the_fixed_threshold_stands()
    {
        var rig = MachineRig.FromJson(FixtureMachines.AllOneSymbol("gold", linePay: 15), setUp: p =>
        {
            // Zero switches the multiple off. At line bet 20 fifteen total bets would be 300, so
            // 5000 can only be the fixed threshold. No spin is played; the threshold is read
            // straight from the player.
            p.bigWinTotalBets = 0;
            p.SetLineBet(20);
        });
        Assert.Equal(5000, rig.Player.MinWin);
    }

    /// <summary>
    /// Each call is passed on to the wrapped windows together with its complete callback, which
    /// nothing in this class would call otherwise. Only big-win messages are noted, before they are
    /// forwarded.
    /// </summary>
    private sealed class RecordingWindows(ISpinWindows inner) : ISpinWindows
    {
        public List<string> BigWins { get; } = [];

        public bool HasNoPopUp => inner.HasNoPopUp;

        public void ShowMessage(string caption, string message, float showTime, Action? complete) => inner.ShowMessage(caption, message, showTime, complete);

        public void ShowBigWinMessage(string caption, string message, float showTime, Action? complete)
        {
            BigWins.Add(message);
            inner.ShowBigWinMessage(caption, message, showTime, complete);
        }

        public void ShowMessageJackpot(float showTime, string message, JackPotType jackPotType, Action? complete) => inner.ShowMessageJackpot(showTime, message, jackPotType, complete);

        public void ShowMessageJackpot(string message, JackPotType jackPotType) => inner.ShowMessageJackpot(message, jackPotType);

        public void ShowNoMoneyMessage() => inner.ShowNoMoneyMessage();
    }

    /// <summary>
    /// The rows cover no pool and each pool alone, so a flag left out of the check fails its own
    /// row. The controller needs no rig, as the answer comes from the three flags.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void A_machine_uses_jackpots_when_any_one_pool_is_in_play(bool mini, bool maxi, bool mega, bool uses)
    {
        var machine = new SlotController { useMiniJacPot = mini, useMaxiJacPot = maxi, useMegaJacPot = mega };
        Assert.Equal(uses, machine.UsesJackPots);
    }
}
