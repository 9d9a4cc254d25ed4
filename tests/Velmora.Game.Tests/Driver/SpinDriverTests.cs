/*
 * Presses spin on seeded machines and checks what follows for the wallet, the jackpot pools,
 * automatic play, the message windows and the log. Stops and balances are read before the press,
 * because the press takes the bet at once and the spin uses the stops the generator holds at that
 * moment. Tests of a finished spin then call WaitUntilIdle, while those of a refused or repeated
 * press check straight after it, before another frame can change the balance.
 */
using Brenlo;

namespace Velmora.Game.Tests.Driver;

public class SpinDriverTests
{
    [Fact]
    public void A_spin_takes_the_bet_lands_on_the_drawn_stops_and_pays_that_window()
    {
        var library = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory);
        var definition = library.Find("classic_fruits")!;
        var rig = MachineRig.Shipped("classic_fruits", seed: 7, setUp: p =>
        {
            p.SetLineBet(2);
            // Free spins left to play by themselves would add to spinCount and the coins, and the
            // single-spin sums below would no longer hold.
            p.autoPlayFreeSpins = false;
        });
        long before = rig.Player.Coins;
        int bet = rig.Player.TotalBet;
        // Level and progress are joined into one figure of 100 per level, so a level-up still
        // counts as growth: level 2 at 95 gives 295, level 3 at 5 gives 305.
        float progressBefore = rig.Player.LevelProgress + rig.Player.Level * 100f;

        var stops = rig.CurrentStops();
        rig.Machine.SpinPress();
        Assert.Equal(before - bet, rig.Player.Coins);
        rig.WaitUntilIdle();

        Assert.Equal(1u, rig.Machine.spinCount);
        var window = rig.Window();
        for (int r = 0; r < stops.Length; r++)
        {
            var reel = rig.Machine.slotGroupsBeh[r].Strip;
            Assert.True(stops[r] == reel.currOrderPosition, $"reel {r}: drawn {string.Join(',', stops)} now {string.Join(',', rig.Machine.slotGroupsBeh.Select(x => x.Strip.currOrderPosition + "/" + x.Strip.NextOrderPosition + "/" + x.Strip.Length))}");
            for (int k = 0; k < window[r].Length; k++)
                Assert.Equal(reel.symbOrder[(stops[r] + k) % reel.Length], window[r][k]);
        }
        // ExpectedCoins gives the pay per unit of line bet, so it is multiplied by the line bet of
        // 2 set above.
        int coins = MachineRig.ExpectedCoins(definition, stops) * 2;
        Assert.Equal(before - bet + coins, rig.Player.Coins);
        Assert.Equal(coins, rig.Panel.WinInfo);
        Assert.True(rig.Player.LevelProgress + rig.Player.Level * 100f > progressBefore);
    }

    [Fact]
    public void Every_spin_grows_the_jackpot_pools_by_one_step_won_or_lost()
    {
        var rig = MachineRig.Shipped("dragon_hoard", seed: 11);
        int mini = rig.Player.MiniJackPot, maxi = rig.Player.MaxiJackPot;
        for (int i = 0; i < 3; i++)
        {
            rig.Machine.SpinPress();
            rig.WaitUntilIdle();
        }
        // The file grows the pools by 2 per spin; no jackpot came in these three spins.
        Assert.Equal(mini + 6, rig.Player.MiniJackPot);
        Assert.Equal(maxi + 6, rig.Player.MaxiJackPot);
        // The label is compared with what JackPotPays gives for the pool, not with the raw
        // MiniJackPot value.
        Assert.Equal(rig.Player.JackPotPays(JackPotType.Mini).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Panel.MiniJackpotSumText!.Text);
    }

    [Fact]
    public void Automatic_play_with_a_count_of_three_takes_exactly_three_bets_and_returns_to_single_mode()
    {
        var rig = MachineRig.Shipped("classic_fruits", seed: 3, setUp: p =>
        {
            p.SetAutoSpinsCount(3);
            p.SetCoinsCount(100_000);
        });
        // Only a bet lowers the balance; wins are added on their own.
        int bets = 0;
        long last = rig.Player.Coins;
        rig.Player.ChangeCoinsEvent += coins =>
        {
            if (coins < last) bets++;
            // Updated on wins too, so that the next bet is measured against the balance just
            // before it.
            last = coins;
        };
        var start = rig.Panel.spinButton!;
        start.SpinType = SpinTypes.Auto;
        Assert.True(rig.Machine.auto);
        uint spinsBefore = rig.Machine.spinCount;
        rig.Machine.SpinPress();
        // Idle also requires auto to be off, so this waits for the whole run; 4000 frames allow
        // 200 s of game time instead of the default 60.
        rig.WaitUntilIdle(maxFrames: 4000);
        Assert.Equal(3, bets);
        Assert.Equal(3u, rig.Machine.spinCount - spinsBefore);
        Assert.Equal(SpinTypes.Single, start.SpinType);
        Assert.False(rig.Machine.auto);
    }

    [Fact]
    public void Pressing_spin_during_a_spin_does_nothing()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        long before = rig.Player.Coins;
        rig.Machine.SpinPress();
        rig.Loop.StepFrames(5, MachineRig.Frame);
        // A press in mid-turn may still cut the turn short, as ReelLandingTests shows; what must
        // not happen is a second bet or a second spin, here or through RunSlots.
        rig.Machine.SpinPress();
        rig.Machine.RunSlots();
        Assert.Equal(before - rig.Player.TotalBet, rig.Player.Coins);
        Assert.Equal(1u, rig.Machine.spinCount);
    }

    [Fact]
    public void No_line_and_no_money_take_nothing_end_automatic_play_and_say_why()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        rig.Panel.spinButton!.SpinType = SpinTypes.Auto;
        rig.Player.SetSelectedLinesCount(0);
        long before = rig.Player.Coins;
        rig.Machine.SpinPress();
        Assert.Contains(rig.Gui.OpenTexts, t => t == "Please select a any line.");
        Assert.False(rig.Machine.auto);
        Assert.Equal(before, rig.Player.Coins);
        // Three seconds of game time with no call to close anything: this message has to go away
        // by itself.
        rig.Loop.StepFrames(60, MachineRig.Frame);
        Assert.True(rig.Gui.HasNoPopUp);

        rig.Player.SetSelectedLinesCount(20);
        // TotalBet is read after the lines are set back to 20, leaving the wallet one coin short
        // of that bet. Automatic mode is then switched on again, since the first refusal ended it.
        rig.Player.SetCoinsCount(rig.Player.TotalBet - 1);
        rig.Panel.spinButton!.SpinType = SpinTypes.Auto;
        rig.Machine.SpinPress();
        // Below one coin a line: the offer, saying what is short.
        Assert.Contains(rig.Gui.OpenTexts, t => t == BoxWords.OutOfCoins(rig.Player.TotalBet - 1, rig.Player.SelectedLinesCount));
        Assert.False(rig.Machine.auto);
        Assert.Equal(rig.Player.TotalBet - 1, rig.Player.Coins);
        Assert.False(rig.Machine.slotsRunned);
    }

    [Fact]
    public void Predicting_symbols_logs_each_reels_coming_window_from_the_bottom_up()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        rig.Machine.debugPredictSymbols = true;
        var stops = rig.CurrentStops();
        rig.Machine.SpinPress();
        var reel = rig.Machine.slotGroupsBeh[0].Strip;
        int bottom = reel.symbOrder[stops[0]];
        // The header and the three rows after it; the log also holds earlier lines, which are
        // skipped. Index 0 is the header, so index 1 is the bottom row, the symbol at the drawn
        // stop itself.
        var lines = rig.Log.Lines.SkipWhile(l => l != "------- Reel: 0 ------- (down up)").Take(4).ToList();
        Assert.Equal($"NextSymb ID: {bottom} ;name : {rig.Machine.slotIcons[bottom].IconSpriteName}", lines[1]);
        Assert.Equal(4, lines.Count);
    }
}
