/*
 * Stops a game at awkward moments of a spin and starts it again on the same in-memory store, to
 * check that prizes still owed reach the balance exactly once. Play builds a machine rig with
 * saving on, runs the given step and releases the loop, so a later start has to rebuild the
 * player's state from the store. The outcome is read from the balance, from a fresh ledger and
 * from the texts of open windows. Two further tests damage the stored balance between starts and
 * expect it back from the newest record.
 */
using Brenlo;
using BrenloFW;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Journal;

/// <summary>
/// What a spin owes beyond its line win — the fortune wheel it starts and the level-up reward it reaches — is in the
/// ledger from the spin's payout on, so a game stopped before the player collects it pays it once at the next start.
/// </summary>
public class OwedPrizeTests
{
    private const string Machine = "classic_fruits";

    // Stops that put three sevens on a line of the classic machine: a line win that starts the wheel.
    private static readonly int[] Sevens = [21, 3, 21, 29, 30];

    [Fact]
    public void A_quit_with_the_wheel_on_the_screen_pays_its_drawn_prize_once_at_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        long lineWinPaid = 0;
        OwedWheel? owed = null;
        Play(store, p => p.SetCoinsCount(1000), rig =>
        {
            SpinSevens(rig);
            Assert.True(rig.Loop.StepUntil(() => SlotEvents.Instance!.MiniGameStarted, 600, MachineRig.Frame), "no wheel came");
            rig.Loop.StepFrames(40, MachineRig.Frame);
            // Taken while the wheel is still open, so it holds the line win but not the drawn
            // prize; the next start must add exactly that prize.
            lineWinPaid = rig.Player.Coins;
            owed = WheelPrizeJournal.Open(store);
        });
        Assert.NotNull(owed);

        Play(store, rig =>
        {
            Assert.Equal(lineWinPaid + owed.Coins, rig.Player.Coins);
            Assert.Contains(rig.Gui.OpenTexts, t => t.Contains($"fortune-wheel prize of {owed.Coins:N0} coins", StringComparison.Ordinal));
            Assert.Equal(owed.Coins, Ledger(store).History(Machine)[^1].Bonus);
        });
        // A third start on the same store shows that the second one closed the debt: same balance,
        // no message.
        Play(store, rig =>
        {
            Assert.Equal(lineWinPaid + owed.Coins, rig.Player.Coins);
            Assert.DoesNotContain(rig.Gui.OpenTexts, t => t.Contains("fortune-wheel", StringComparison.Ordinal));
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_up_reward_is_paid_once_whether_its_box_is_closed_with_OK_or_the_game_quits_with_it_open(bool pressOk)
    {
        var store = new MemoryKeyValueStore();
        long before = 0;
        int reward = 0;
        Play(store, p => p.SetCoinsCount(1000), rig =>
        {
            before = rig.Player.Coins;
            // Reaching the level records the reward as owed and leads to the box, while the coins
            // stay as they were until it is settled.
            rig.Player.AddLevel(1);
            rig.Loop.StepFrames(20, MachineRig.Frame);
            var box = Assert.Single(rig.Gui.LiveWindows.OfType<WarningMessController>());
            reward = rig.Player.LevelRewardOwed;
            Assert.True(reward > 0);
            Assert.Equal(before, rig.Player.Coins);
            if (pressOk)
            {
                box.yesButton!.Press();
                rig.Loop.StepFrames(20, MachineRig.Frame);
                Assert.Equal(before + reward, rig.Player.Coins);
                // A second OK (a second box for the same level) finds nothing owed.
                Assert.Equal(0, rig.Player.PayLevelReward(reward));
            }
        });

        // Two starts in a row: the first may have to pay, the second must find nothing left.
        // Quitting with the box open gives a message at start 0 only; after OK neither start shows
        // one, because the reward was paid in the first game.
        for (int start = 0; start < 2; start++)
            Play(store, rig =>
            {
                Assert.Equal(before + reward, rig.Player.Coins);
                Assert.Equal(1, rig.Player.Level);
                Assert.Equal(0, rig.Player.LevelRewardOwed);
                bool told = rig.Gui.OpenTexts.Any(t => t.Contains("level-up reward", StringComparison.Ordinal));
                Assert.Equal(!pressOk && start == 0, told);
            });
        Assert.Contains(CoinMoveLog.Read(store, new MemoryLog()), m => m.Kind == CoinMoveKinds.LevelReward && m.Amount == reward && m.BalanceAfter == before + reward);
    }

    [Fact]
    public void A_game_stopped_anywhere_between_the_reels_stop_and_the_prizes_payment_pays_line_win_wheel_and_level_reward_once()
    {
        // A full run first: how many frames the spin takes from the press to the wheel's payment.
        int lastFrame = 0;
        long lineWin = 0;
        Play(new MemoryKeyValueStore(), Ready, rig =>
        {
            SpinSevens(rig);
            var instantiator = (MiniGameInstantiator)SlotEvents.Instance!.Instantiator!;
            Assert.True(rig.Loop.StepUntil(() =>
            {
                lastFrame++;
                PressWhatWaits(rig, instantiator);
                // An empty wheel journal alone would also match the time before the win, so the
                // balance must have passed the starting 1000 as well, and the wheel must have
                // finished running.
                return WheelPrizeJournal.Open(rig.Loop.Services.Store) is null && rig.Player.Coins > 1000 && !instantiator.MiniGameRunning;
            }, 2000, MachineRig.Frame));
            lineWin = Ledger(rig.Loop.Services.Store).History(Machine)[^1].Win;
        });
        Assert.True(lineWin > 0);

        var random = new Random(24);
        // Next excludes its upper bound, so lastFrame + 1 lets the last frame be drawn too; the
        // fixed seed repeats the same twenty moments on each run.
        var moments = Enumerable.Range(0, 20).Select(_ => random.Next(1, lastFrame + 1)).ToList();
        foreach (int frames in moments)
        {
            var store = new MemoryKeyValueStore();
            int bet = 0, reward = 0;
            Play(store, Ready, rig =>
            {
                bet = rig.Player.TotalBet;
                reward = PlayerHost.LevelUpReward * rig.Player.LineBet;
                SpinSevens(rig);
                var instantiator = (MiniGameInstantiator)SlotEvents.Instance!.Instantiator!;
                for (int f = 0; f < frames; f++)
                {
                    PressWhatWaits(rig, instantiator);
                    rig.Loop.Step(MachineRig.Frame);
                }
            });

            Play(store, rig =>
            {
                // However early the stop came, the spin must leave one record: settled by this
                // start if it had not been paid yet, otherwise the one written at the payout.
                var spin = Assert.Single(Ledger(store).History(Machine));
                // The test does not fix which sector is drawn, so the bonus is matched against the
                // prizes of all sectors at this line bet.
                Assert.True(WheelPrizes.Sectors.Any(s => WheelPrizes.PrizeFor(s, rig.Player.LineBet) == spin.Bonus), $"stopped after {frames} frames: no wheel prize was paid");
                Assert.Equal(lineWin, spin.Win);
                // The whole account in one sum: the starting 1000 less the bet, plus line win,
                // wheel prize and level reward, each counted once.
                Assert.Equal(1000L - bet + lineWin + spin.Bonus + reward, rig.Player.Coins);
                Assert.Null(WheelPrizeJournal.Open(store));
                Assert.Equal(0, rig.Player.LevelRewardOwed);
                Assert.Equal(1, rig.Player.Level);
            });
            Play(store, rig => Assert.Equal(1000L - bet + lineWin + Ledger(store).History(Machine)[^1].Bonus + reward, rig.Player.Coins));
        }
    }

    [Theory]
    [InlineData("garbled")]
    [InlineData("integer")]
    [InlineData("missing")]
    public void A_balance_damaged_after_ten_spins_is_restored_from_the_newest_record_and_the_player_told(string damage)
    {
        var store = new MemoryKeyValueStore();
        long last = 0;
        Play(store, p => p.SetCoinsCount(5000), rig =>
        {
            for (int i = 0; i < 10; i++)
            {
                rig.Machine.SpinPress();
                rig.WaitUntilIdle();
                foreach (var w in rig.Gui.LiveWindows.ToArray()) w.CloseWindow(false);
            }
            // A coin move after the last spin: the newest record is the move, not the spin.
            rig.Player.Credit(77, CoinMoveKinds.DailyReward);
            last = rig.Player.Coins;
        });
        Assert.Equal(10, Ledger(store).History(Machine).Count);

        // Three ways to lose the balance: text that is no number, an integer where text is kept,
        // and no entry at all. The integer 12456 looks usable, yet the start must not take it
        // over, and a missing entry must not pass for a new player.
        switch (damage)
        {
            case "garbled": store.SetString(SlotPlayer.saveCoinsKey, "12x456"); break;
            case "integer": store.SetInt(SlotPlayer.saveCoinsKey, 12456); break;
            default: store.DeleteKey(SlotPlayer.saveCoinsKey); break;
        }

        Play(store, rig =>
        {
            Assert.Equal(last, rig.Player.Coins);
            // The restored balance is written back as text, so the damage does not outlast this
            // start.
            Assert.Equal(last.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString(SlotPlayer.saveCoinsKey));
            Assert.Contains(rig.Gui.OpenTexts, t => t.Contains("balance could not be read", StringComparison.Ordinal) && t.Contains($"{last:N0}", StringComparison.Ordinal));
            rig.Machine.SpinPress();
            rig.WaitUntilIdle();
            var spin = Ledger(store).History(Machine)[^1];
            Assert.Equal(last, spin.BalanceBefore);
        });
    }

    [Fact]
    public void A_damaged_balance_is_restored_from_the_last_spin_when_no_coin_move_came_after_it()
    {
        var store = new MemoryKeyValueStore();
        long last = 0;
        Play(store, p => p.SetCoinsCount(5000), rig =>
        {
            // This credit is older than the three spins, so a restore that prefers coin moves over
            // spins would bring back the wrong balance.
            rig.Player.Credit(50, CoinMoveKinds.Purchase);
            for (int i = 0; i < 3; i++)
            {
                rig.Machine.SpinPress();
                rig.WaitUntilIdle();
            }
            last = rig.Player.Coins;
        });
        store.SetString(SlotPlayer.saveCoinsKey, "");
        Play(store, rig => Assert.Equal(last, rig.Player.Coins));
    }

    private static void Ready(SlotPlayer p)
    {
        p.SetCoinsCount(1000);
        // Just below the next level, so the one spin also reaches level 1 and owes its reward.
        p.SetLevelProgress(99.99f);
        p.autoPlayFreeSpins = false;
    }

    private static void SpinSevens(MachineRig rig)
    {
        // The stops must be in place before the press, since the spin takes its result from this
        // array.
        Sevens.CopyTo(rig.Machine.rng!.randSymb, 0);
        rig.Machine.SpinPress();
    }

    private static void Play(IKeyValueStore store, Action<MachineRig> test) => Play(store, null, test);

    private static void Play(IKeyValueStore store, Action<SlotPlayer>? setUp, Action<MachineRig> test)
    {
        var rig = MachineRig.Shipped(Machine, seed: 3, setUp, store, saveData: true);
        try
        {
            test(rig);
        }
        finally
        {
            rig.Loop.ReleaseCurrent();
        }
    }

    /// <summary>
    /// A new ledger over the store sees what was really written, not what the running game holds in
    /// memory.
    /// </summary>
    private static SpinLedger Ledger(IKeyValueStore store) => new(store, new MemoryLog(), new SystemWallClock());

    // The player's presses in the spin's order: the level-up box's OK (it takes its turn before the wheel), the wheel's SPIN.
    private static void PressWhatWaits(MachineRig rig, MiniGameInstantiator wheel)
    {
        // The list is copied before pressing, as OK can close the box. A box whose button cannot
        // be pressed yet is tried again on the next frame.
        foreach (var box in rig.Gui.LiveWindows.OfType<WarningMessController>().ToList())
            if (box.yesButton is { } yes && yes.IsInteractable()) yes.Press();
        wheel.PressNow();
    }
}
