/*
 * Exercises the slot screen panel on a complete machine, in both directions: a change made on the
 * player must show in the panel's texts, bar and labels, and a press on a panel button must change
 * the player or open a window. Each test builds its own rig and works on its player and panel.
 * Plain texts are read right after the call that changes them, while the win counter, the level
 * bar and the windows move with the rig's loop and need StepFrames before they are read.
 */
using System.Globalization;
using Brenlo;
using Velmora.Engine.Network;
using Velmora.Engine.UI;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Screens;

/// <summary>The slot screen panel on a shipped machine: its read-outs follow the wallet, its buttons go to the wallet and lines.</summary>
public class SlotMenuControllerTests
{
    /// <summary>
    /// Digits only, with no group separators, which is the form of the bet and jackpot texts
    /// (123456). The score and balance texts are grouped, so they are not compared through this
    /// helper.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_information_line_asks_for_a_line_without_a_bet_and_for_a_spin_with_one()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        Assert.Equal(SlotMenuController.SpinHint, rig.Panel.InfoText!.Text);
        // Comparing the panel with the constant alone would still pass after the wording changed,
        // so the literal is pinned as well.
        Assert.Equal("Click to SPIN to start!", SlotMenuController.SpinHint);

        // With no line selected the total bet is 0 whatever the line bet is, and the information
        // line has to ask for a line instead of a spin.
        rig.Player.SetSelectedLinesCount(0);
        rig.Panel.Refresh();
        Assert.Equal("Select any slot line!", rig.Panel.InfoText.Text);
        Assert.Equal("0", rig.Panel.TotalBetSumText!.Text);
    }

    [Fact]
    public void The_call_to_spin_is_not_shown_while_free_spins_wait()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        // No Refresh follows either change: the wallet's own notification has to empty the line at
        // 3 free spins and bring the hint back at 0.
        rig.Player.SetFreeSpinsCount(3);
        Assert.Equal("", rig.Panel.InfoText!.Text);
        rig.Player.SetFreeSpinsCount(0);
        Assert.Equal(SlotMenuController.SpinHint, rig.Panel.InfoText.Text);
    }

    [Fact]
    public void A_win_shows_at_once_then_counts_up_from_zero_and_a_second_win_counts_on_from_what_is_shown()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var panel = rig.Panel;
        // A negative time is stored as 0. The time of 1 set afterwards is what the frame counts
        // below depend on: after 10 frames the counter is part way, after 22 it has finished.
        panel.winCoinsTweenTime = -3;
        Assert.Equal(0, panel.winCoinsTweenTime);
        panel.winCoinsTweenTime = 1;

        panel.SetWinInfo(250);
        // No frame has been stepped yet, so this is the full amount shown at once; the counting
        // begins only when the loop runs.
        Assert.Equal("250", panel.InfoText!.Text);
        rig.Loop.StepFrames(10, MachineRig.Frame);
        int half = int.Parse(panel.InfoText.Text, CultureInfo.InvariantCulture);
        // Both ends are left out of the range: 0 would mean the counter had not started, 250 that
        // it had already finished.
        Assert.InRange(half, 1, 249);
        rig.Loop.StepFrames(12, MachineRig.Frame);
        Assert.Equal("250", panel.InfoText.Text);
        Assert.Equal(250, panel.ShownWinCoins);

        // A jackpot first, then jackpot and line wins: the counter goes on from 250.
        panel.SetWinInfo(400);
        // A single frame separates the cases: a counter restarted from zero would read below 250,
        // and one that jumped to its end would read 400.
        rig.Loop.StepFrames(1, MachineRig.Frame);
        Assert.InRange(int.Parse(panel.InfoText.Text, CultureInfo.InvariantCulture), 250, 399);

        // A new spin clears it: the hint again, and the next win counts from 0.
        panel.SetWinInfo(0);
        Assert.Equal(SlotMenuController.SpinHint, panel.InfoText.Text);
        Assert.Equal(0, panel.ShownWinCoins);
        // Thirty frames are more than a whole count takes, so a tween that survived the clearing
        // would have overwritten the hint by now.
        rig.Loop.StepFrames(30, MachineRig.Frame);
        Assert.Equal(SlotMenuController.SpinHint, panel.InfoText.Text);
    }

    [Fact]
    public void The_level_bar_grows_over_a_moment_but_jumps_back_at_a_new_level()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var bar = rig.Panel.levelSlider!;
        Assert.Equal(0, bar.FillAmount);

        // Progress is given in percent and the fill as a fraction, so 60 ends at 0.6. The bar
        // still reads 0 straight after the call because it grows only as frames are stepped.
        rig.Player.SetLevelProgress(60);
        Assert.Equal(0, bar.FillAmount);
        rig.Loop.StepFrames(3, MachineRig.Frame);
        Assert.InRange(bar.FillAmount, 0.01f, 0.59f);
        rig.Loop.StepFrames(5, MachineRig.Frame);
        Assert.Equal(0.6f, bar.FillAmount, 3);

        // 60 + 50 passes 100: level 1 at progress 0, shown at once, no tween back down.
        rig.Player.AddLevelProgress(50);
        Assert.Equal(0, bar.FillAmount);
        Assert.Equal("1", rig.Panel.LevelNumberText!.Text);
        // Further frames would expose a leftover tween, and they show that the 10 points beyond
        // 100 do not arrive late as progress in the new level.
        rig.Loop.StepFrames(2, MachineRig.Frame);
        Assert.Equal(0, bar.FillAmount);
    }

    [Fact]
    public void A_level_up_with_a_reward_pays_nothing_until_the_player_says_yes()
    {
        var rig = MachineRig.Shipped("classic_fruits", setUp: p => p.levelUpReward = 500);
        // Taken before the level changes, so that both the unpaid and the paid state can be
        // measured against it.
        long coins = rig.Player.Coins;

        rig.Player.AddLevel(1);
        rig.Loop.StepFrames(20, MachineRig.Frame);
        var box = Assert.Single(rig.Gui.LiveWindows.OfType<WarningMessController>());
        Assert.Equal("LEVEL 1 — +500 COINS", box.Caption);
        Assert.Equal(BoxWords.LevelUpMessage, box.Message);
        Assert.True(box.yesButton!.GameObject.ActiveSelf);
        // Only the yes button is offered. The coins are compared while the box is still open,
        // which ties the payment to the press and not to the level change.
        Assert.False(box.noButton!.GameObject.ActiveSelf);
        Assert.Equal(coins, rig.Player.Coins);

        box.yesButton.Press();
        rig.Loop.StepFrames(20, MachineRig.Frame);
        Assert.Equal(coins + 500, rig.Player.Coins);
        // The reward counts towards the score too, raising it from 0 to 500.
        Assert.Equal(500, rig.Player.Score);

        // A level lost announces no reward and opens nothing.
        Assert.True(rig.Gui.HasNoPopUp);
        rig.Player.SetLevel(0);
        rig.Loop.StepFrames(20, MachineRig.Frame);
        Assert.True(rig.Gui.HasNoPopUp);
    }

    [Fact]
    public void Free_spins_show_their_label_and_count_only_while_any_remain()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        // The two parts are hidden in different ways: the label's object is switched off, while
        // the count stays and has its text emptied.
        var (label, count) = (rig.Panel.FreeSpinText!, rig.Panel.FreeSpinCountText!);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal("", count.Text);

        rig.Player.SetFreeSpinsCount(3);
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal("3", count.Text);

        rig.Player.SetFreeSpinsCount(0);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal("", count.Text);
    }

    [Fact]
    public void The_bet_and_automatic_spin_buttons_stay_within_the_wallet_limits()
    {
        // A limit of 3 and a start at 1 put both ends of the range within a few presses. The minus
        // button is then tried at the lower end first.
        var rig = MachineRig.Shipped("classic_fruits", setUp: p =>
        {
            p.maxAutoSpins = 3;
            p.SetAutoSpinsCount(1);
        });
        var panel = rig.Panel;
        Assert.Equal("1", panel.AutoSpinsCountText!.Text);
        panel.autoSpinMinusButton!.Press();
        Assert.Equal("1", panel.AutoSpinsCountText.Text);
        // Four presses from 1 would give 5, so the last two must be stopped by the limit of 3.
        for (int i = 0; i < 4; i++) panel.autoSpinPlusButton!.Press();
        Assert.Equal(3, rig.Player.AutoSpinCount);
        Assert.Equal("3", panel.AutoSpinsCountText.Text);

        panel.lineBetMinusButton!.Press();
        Assert.Equal("1", panel.LineBetSumText!.Text);
        // Taking a line off first means the max bet button has to restore the line count to 20 as
        // well as raise the line bet.
        panel.linesMinusButton!.Press();
        panel.maxBetButton!.Press();
        Assert.Equal(20, rig.Player.SelectedLinesCount);
        Assert.Equal(rig.Player.MaxOpenLineBet, rig.Player.LineBet);
        Assert.Equal(N(rig.Player.MaxOpenLineBet), panel.LineBetSumText.Text);
        // The total is lines times line bet. The long factor makes the product a long, as N
        // expects.
        Assert.Equal(N(20L * rig.Player.MaxOpenLineBet), panel.TotalBetSumText!.Text);
        panel.lineBetPlusButton!.Press();
        Assert.Equal(rig.Player.MaxOpenLineBet, rig.Player.LineBet);
    }

    [Theory]
    [MemberData(nameof(ShippedMachines))]
    public void A_new_player_s_max_bet_keeps_the_first_spins_affordable(string machine)
    {
        var rig = MachineRig.Shipped(machine);
        var p = rig.Player;
        // The highest open bet depends on the level, so the starting level is confirmed before the
        // max bet button is pressed. The range below starts at 1 so that a bet of nothing cannot
        // pass as affordable.
        Assert.Equal(0, p.Level);
        rig.Panel.maxBetButton!.Press();
        // At most a tenth of the starting coins, so MAX BET leaves ten spins.
        Assert.InRange(p.TotalBet, 1, p.defCoinsCount / 10);
        Assert.Equal(N(p.TotalBet), rig.Panel.TotalBetSumText!.Text);
    }

    /// <summary>
    /// Only the machines named here are held to the affordability rule; a new machine needs its
    /// name added to be covered.
    /// </summary>
    public static TheoryData<string> ShippedMachines => ["classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault"];

    [Fact]
    public void The_bet_buttons_walk_the_ladder_steps_the_level_has_opened()
    {
        // Each step pairs a bet with the level that opens it: 1 and 2 are open at level 0, 5 opens
        // at level 3 and 10 at level 6. The first plus press therefore already gives 2, and the
        // other three stay there.
        var rig = MachineRig.Shipped("coral_ways", setUp: p => p.betLadder = new([new(1, 0), new(2, 0), new(5, 3), new(10, 6)]));
        var (p, panel) = (rig.Player, rig.Panel);
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            panel.lineBetPlusButton!.Press();
            seen.Add(p.LineBet);
        }

        Assert.Equal([2, 2, 2, 2], seen);
        // Pressed at the top, the plus button tells what opens the next bet.
        Assert.Equal("Level 3 opens bet 5", panel.InfoText!.Text);
        // Level 3 opens 5, so the next press goes from 2 straight to 5, passing over 3 and 4,
        // which are not steps. The press after that stays at 5, as 10 needs level 6.
        p.SetLevel(3);
        panel.lineBetPlusButton!.Press();
        Assert.Equal(5, p.LineBet);
        panel.lineBetPlusButton!.Press();
        Assert.Equal(5, p.LineBet);
        p.SetLevel(6);
        panel.maxBetButton!.Press();
        Assert.Equal(10, p.LineBet);
        panel.lineBetMinusButton!.Press();
        Assert.Equal(5, p.LineBet);
        // Three presses from 5 give 2, 1 and 1 again: the last one finds no lower step.
        panel.lineBetMinusButton!.Press();
        panel.lineBetMinusButton!.Press();
        panel.lineBetMinusButton!.Press();
        Assert.Equal(1, p.LineBet);
    }

    [Fact]
    public void Locking_takes_every_button_and_the_second_form_leaves_the_spin_button_as_asked()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var panel = rig.Panel;
        // The panel's spin control wraps the actual button, and that inner button is the one
        // listed in Buttons.
        var spin = panel.spinButton!.spinButton!;
        // Assert.All passes on an empty list, so these two checks make sure that there are buttons
        // for the later assertions to test.
        Assert.Contains(spin, panel.Buttons);
        Assert.Contains(panel.shopButton!, panel.Buttons);

        // The second argument sets the spin button apart from the rest; the form with one argument
        // gives it the same state as the others.
        panel.SetControlActivity(false, true);
        Assert.All(panel.Buttons.Where(b => b != spin), b => Assert.False(b.Interactable));
        Assert.True(spin.Interactable);
        Assert.Contains("SetControlActivity:False start:True", rig.Log.Lines);

        panel.SetControlActivity(true);
        Assert.All(panel.Buttons, b => Assert.True(b.Interactable));
        panel.SetControlActivity(false);
        Assert.All(panel.Buttons, b => Assert.False(b.Interactable));
    }

    /// <summary>
    /// The switch between the layouts lies somewhere above 1.6 and no higher than 1.67; these cases
    /// do not pin the exact limit.
    /// </summary>
    [Theory]
    [InlineData(1.78, false)]
    [InlineData(1.67, false)]
    [InlineData(1.6, true)]
    [InlineData(1.33, true)]
    public void Narrow_screens_show_the_tablet_groups_and_wide_ones_the_phone_groups(double aspect, bool tablet)
    {
        var rig = MachineRig.Shipped("dragon_hoard");
        var panel = rig.Panel;
        // The desktop's canvas is 16:9.
        Assert.True(panel.jackpotGroup!.ActiveSelf);

        panel.ShowGroupsFor(aspect);
        // The jackpot and score groups are checked in pairs, because showing both or neither of a
        // pair would double or lose a read-out.
        Assert.Equal(tablet, panel.iPadJackpotGroup!.ActiveSelf);
        Assert.Equal(tablet, panel.iPadScoreGroup!.ActiveSelf);
        Assert.Equal(!tablet, panel.jackpotGroup.ActiveSelf);
        Assert.Equal(!tablet, panel.scoreGroup!.ActiveSelf);
        Assert.Contains("Camera.main.aspect:" + aspect.ToString(CultureInfo.InvariantCulture), rig.Log.Lines);
    }

    [Fact]
    public void Both_sets_of_jackpot_texts_show_what_a_jackpot_pays_now_the_pool_or_ten_total_bets()
    {
        var rig = MachineRig.Shipped("dragon_hoard");
        var (panel, p) = (rig.Panel, rig.Player);
        // The floor is ten total bets, so these two values are what the 250 below rests on: 10 ×
        // 25.
        Assert.Equal(1, p.LineBet);
        Assert.Equal(25, p.TotalBet);
        p.SetMiniJackPotCount(77);
        p.SetMegaJackPotCount(123456);
        // A Mini pool of 77 at a total bet of 25 pays the floor, 250.
        Assert.Equal("250", panel.MiniJackpotSumText!.Text);
        Assert.Equal("250", panel.iPadMiniJackpotSumText!.Text);
        Assert.Equal("123456", panel.MegaJackpotSumText!.Text);
        Assert.Equal("123456", panel.iPadMegaJackpotSumText!.Text);
        Assert.Equal(N(p.JackPotPays(JackPotType.Maxi)), panel.iPadMaxiJackpotSumText!.Text);

        // The floor follows the bet; a pool above it shows the pool.
        p.SetLineBet(2);
        Assert.Equal("500", panel.MiniJackpotSumText.Text);
        p.SetMiniJackPotCount(777);
        Assert.Equal("777", panel.MiniJackpotSumText.Text);
    }

    [Fact]
    public void The_score_restarts_with_the_visit_and_follows_bets_and_wins()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        Assert.Equal(0, rig.Player.Score);
        Assert.Equal("0", rig.Panel.ScoreSumText!.Text);
        // The score adds up signed coin changes: -20 + 12345 = 12325, shown with a group
        // separator.
        rig.Player.AddCoins(-20);
        rig.Player.AddCoins(12345);
        Assert.Equal("12,325", rig.Panel.ScoreSumText.Text);
        Assert.Equal("12,325", rig.Panel.iPadScoreSumText!.Text);
        Assert.Equal(Utils.ConvertToLongDollar(rig.Player.Coins, false), rig.Panel.BalanceSumText!.Text);
    }

    [Fact]
    public void The_level_button_opens_the_level_window_with_the_progress_and_the_menu_button_the_menu()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        // The window pads the whole part to two digits and rounds to one decimal, so 5.26 reads
        // 05.3.
        rig.Player.SetLevelProgress(5.26f);
        rig.Panel.levelButton!.Press();
        rig.Loop.StepFrames(20, MachineRig.Frame);
        var level = Assert.Single(rig.Gui.LiveWindows.OfType<LevelXPController>());
        Assert.Equal("05.3", level.XPValue!.Text);
        // The level window has to be gone before the menu opens, since the last check expects a
        // single live window of whatever type.
        rig.Gui.CloseAll();
        rig.Loop.StepFrames(20, MachineRig.Frame);

        rig.Panel.mainMenuButton!.Press();
        rig.Loop.StepFrames(20, MachineRig.Frame);
        Assert.Equal("MENU", Assert.Single(rig.Gui.LiveWindows).description);
    }

    [Fact]
    public void The_information_line_names_a_win_only_while_it_shows_one()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var caption = rig.Panel.InfoWinCaption!;
        Assert.False(caption.GameObject.ActiveSelf);
        rig.Panel.SetWinInfo(40);
        Assert.True(caption.GameObject.ActiveSelf);
        rig.Panel.SetWinInfo(0);
        Assert.False(caption.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The plural starts at 2; zero and negative counts take the singular.
    /// </summary>
    [Theory]
    [InlineData(0, "coin")]
    [InlineData(1, "coin")]
    [InlineData(2, "coins")]
    [InlineData(-5, "coin")]
    public void Money_names(int count, string name) => Assert.Equal(name, SlotMenuController.GetMoneyName(count));

    [Fact]
    public void A_destroyed_panel_leaves_the_wallet_and_ignores_its_events()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var panel = rig.Panel;
        var text = panel.BalanceSumText!.Text;
        // Destroyed at once, so the wallet changes below meet a panel that is already gone. A
        // handler still subscribed would change the remembered balance text or throw.
        Velmora.Engine.GameObject.DestroyImmediate(panel.GameObject);
        rig.Player.AddCoins(1000);
        rig.Player.SetLevel(4);
        Assert.Equal(text, panel.BalanceSumText.Text);
    }
}
