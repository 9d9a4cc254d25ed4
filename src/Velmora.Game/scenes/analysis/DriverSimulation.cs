using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>
/// Plays a machine through the game's real spin driver, headless: the machine scene is built on a seeded loop of its
/// own and spun in automatic play with free spins playing by themselves, jackpots, the wheel and level-ups as they come.
/// What it returned is read from the wallet's coins as they move. One loop per process at a time: the scene's
/// singletons are process-wide.
/// </summary>
public sealed class DriverSimulation
{
    /// <summary>Game time per frame; the driver's waits are whole frames, so longer frames only skip idle time.</summary>
    public const float FrameSeconds = 0.5f;

    /// <summary>Frames without a new spin after which the machine is taken to be stuck.</summary>
    public const int StallFrames = 5_000;

    private readonly MachineDefinition definition;

    public DriverSimulation(MachineDefinition definition) => this.definition = definition;

    /// <summary>Plays <see cref="SimulationOptions.Spins"/> spins, then the new-player sessions; <paramref name="progress"/> gets the spins played.</summary>
    public SimulationResult Run(SimulationOptions options, Action<long>? progress = null)
    {
        var loop = new GameLoop(new GameServices
        {
            Random = new SeededRandom(options.Seed),
            Log = new DiscardLog(),
            Store = new Velmora.Engine.Storage.MemoryKeyValueStore(),
            AssetDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        })
        { ThrowComponentErrors = true };
        var previous = GameLoop.Current;
        loop.MakeCurrent();
        try
        {
            GameSortingLayers.Define(loop);
            loop.Scenes.Register(1, context => MachineScene.Build(context, definition, saveData: false));
            loop.Scenes.LoadScene(1);
            loop.StepFrames(3, FrameSeconds);
            var table = new Table(loop);
            var result = table.PlayLong(options, progress);
            var (spins, paths) = table.PlaySessions(options);
            return result with { Machine = definition.Id, SessionSpins = spins, SessionPaths = paths, SessionSpinLimit = options.SessionSpinLimit };
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>The running scene and the bookkeeping of the coins that move in it.</summary>
    private sealed class Table
    {
        private readonly GameLoop loop;
        private readonly SlotController machine;
        private readonly SlotPlayer player;
        private long lastCoins;
        private long bet;
        private long won;
        private long paidSpins;
        private long wonThisSpin;
        private uint spinOfWin;
        private int levelsGained;
        private long rewardsAnnounced;
        private long freeSpinTriggers;

        public Table(GameLoop loop)
        {
            this.loop = loop;
            machine = SlotController.Instance ?? throw new InvalidOperationException("the machine scene did not start");
            player = SlotPlayer.Instance ?? throw new InvalidOperationException("the machine scene has no wallet");
            player.ChangeCoinsEvent += OnCoins;
            player.ChangeLevelEvent += (_, reward, use) =>
            {
                levelsGained++;
                if (use) rewardsAnnounced += reward;
            };
            player.ChangeFreeSpinsEvent += OnFreeSpins;
            lastFreeSpins = player.FreeSpins;
        }

        private int lastFreeSpins;

        private void OnFreeSpins(int now)
        {
            if (now > lastFreeSpins) freeSpinTriggers++;
            lastFreeSpins = now;
        }

        private void OnCoins(long now)
        {
            var delta = now - lastCoins;
            lastCoins = now;
            if (delta < 0)
            {
                bet -= delta;
                paidSpins++;
            }
            else
            {
                won += delta;
                wonThisSpin += delta;
            }
        }

        public SimulationResult PlayLong(SimulationOptions o, Action<long>? progress)
        {
            SetCoins(long.MaxValue / 4);
            var lineBet = o.LineBet > 0 ? o.LineBet : player.LineBet;
            player.SetLineBet(lineBet);
            player.SetAutoSpinsCount(player.maxAutoSpins);
            loop.Step(FrameSeconds);
            ResetCounts();

            var distribution = new Dictionary<long, long>();
            var convergence = new List<ConvergencePoint>();
            var every = Math.Max(1, o.Spins / Math.Max(1, o.ConvergencePoints));
            long hits = 0, largest = 0, wheel = 0, jackpotCoins = 0;
            var jackpots = new long[4];
            var startSpin = machine.spinCount;
            var rounds = new RunningMean();
            long roundWin = 0;
            var lastPaid = paidSpins;
            var wasWheel = false;
            var pools = Pools();
            spinOfWin = machine.spinCount;
            var stall = 0;
            while (machine.spinCount - startSpin < o.Spins || machine.slotsRunned)
            {
                // An automatic run can end with free spins left; the player then presses again, as here.
                if (!machine.slotsRunned && !machine.auto && (machine.spinCount - startSpin) < o.Spins)
                {
                    if (machine.menuController is SlotMenuController { spinButton: { } button }) button.SpinType = SpinTypes.Auto;
                    machine.SetAutoPlay(true);
                    machine.SpinPress();
                }

                loop.Step(FrameSeconds);
                var wheelNow = SlotEvents.Instance is { IsAlive: true } ev && ev.MiniGameStarted;
                if (wheelNow && !wasWheel) wheel++;
                wasWheel = wheelNow;
                var poolsNow = Pools();
                for (var t = 1; t <= 3; t++)
                {
                    if (poolsNow[t] >= pools[t]) continue;
                    jackpots[t]++;
                    jackpotCoins += pools[t];
                }

                pools = poolsNow;

                if (machine.spinCount != spinOfWin)
                {
                    stall = 0;
                    // A new spin began: the one before it is complete.
                    var spinWin = wonThisSpin;
                    CloseSpin(spinWin, distribution, ref hits, ref largest);
                    if (paidSpins != lastPaid)
                    {
                        // A paid spin began a new round; the previous round (its paid spin and its free spins) is done.
                        if (lastPaid > 0) rounds.Add((double)roundWin / (lineBet * (double)player.SelectedLinesCount));
                        roundWin = 0;
                        lastPaid = paidSpins;
                    }

                    roundWin += spinWin;
                    if (paidSpins % every == 0 && rounds.Count > 1 && (convergence.Count == 0 || convergence[^1].PaidSpins != paidSpins))
                        convergence.Add(new ConvergencePoint(paidSpins, (double)won / Math.Max(1, bet), rounds.Mean - 1.96 * rounds.StandardError, rounds.Mean + 1.96 * rounds.StandardError));
                    progress?.Invoke(machine.spinCount - startSpin);
                }
                else if (++stall > StallFrames)
                {
                    throw new InvalidOperationException("the machine stopped spinning after " + (machine.spinCount - startSpin) + " spins"
                        + $" (running {machine.slotsRunned}, auto {machine.auto}, free {machine.playFreeSpins}/{player.FreeSpins}, windows {SlotGuiController.Instance?.OpenCount}, wheel {SlotEvents.Instance?.MiniGameStarted}, coins {player.Coins})");
                }
            }

            // Let the last spin finish paying.
            loop.StepUntil(() => !machine.slotsRunned, 2_000, FrameSeconds);
            machine.SetAutoPlay(false);
            machine.menuController?.ResetAuto();
            StepToRest();
            CloseSpin(wonThisSpin, distribution, ref hits, ref largest);
            roundWin += wonThisSpin;
            rounds.Add((double)roundWin / (lineBet * (double)player.SelectedLinesCount));

            var spins = (long)(machine.spinCount - startSpin);
            var rtp = (double)won / Math.Max(1, bet);
            var half = 1.96 * rounds.StandardError;
            convergence.Add(new ConvergencePoint(paidSpins, rtp, rtp - half, rtp + half));
            return new SimulationResult
            {
                Machine = string.Empty,
                Seed = o.Seed,
                LineBet = lineBet,
                TotalBet = player.TotalBet,
                Spins = spins,
                PaidSpins = paidSpins,
                FreeSpinsPlayed = spins - paidSpins,
                CoinsBet = bet,
                CoinsWon = won,
                Rtp = rtp,
                RtpLow = rtp - half,
                RtpHigh = rtp + half,
                HitRate = (double)hits / Math.Max(1, spins),
                LargestWin = largest,
                FreeSpinTriggers = freeSpinTriggers,
                WheelStarts = wheel,
                Jackpots = jackpots,
                JackpotCoins = jackpotCoins,
                LevelsGained = levelsGained,
                LevelRewardsAnnounced = rewardsAnnounced,
                Convergence = convergence,
                WinDistribution = [.. distribution.OrderBy(e => e.Key).Select(e => (e.Key, e.Value))],
                StartCoins = player.defCoinsCount,
            };
        }

        private void CloseSpin(long spinWin, Dictionary<long, long> distribution, ref long hits, ref long largest)
        {
            distribution[spinWin] = distribution.GetValueOrDefault(spinWin) + 1;
            if (spinWin > 0 || freeSpinTriggers != triggersAtSpin) hits++;
            triggersAtSpin = freeSpinTriggers;
            if (spinWin > largest) largest = spinWin;
            wonThisSpin = 0;
            spinOfWin = machine.spinCount;
        }

        private long triggersAtSpin;

        public (List<int> Spins, List<IReadOnlyList<long>> Paths) PlaySessions(SimulationOptions o)
        {
            var spins = new List<int>();
            var paths = new List<IReadOnlyList<long>>();
            for (var s = 0; s < o.Sessions; s++)
            {
                player.SetFreeSpinsCount(0);
                player.LoadLineBet();
                SetCoins(player.defCoinsCount);
                var path = new List<long> { player.Coins };
                var start = machine.spinCount;
                var stall = 0;
                while (machine.spinCount - start < o.SessionSpinLimit)
                {
                    if (!machine.slotsRunned && !machine.auto)
                    {
                        if (!player.HasFreeSpin && !player.HasMoneyForBet) break;
                        if (machine.menuController is SlotMenuController { spinButton: { } button }) button.SpinType = SpinTypes.Auto;
                        machine.SetAutoPlay(true);
                        machine.SpinPress();
                    }

                    var before = machine.spinCount;
                    loop.Step(FrameSeconds);
                    if (machine.spinCount != before)
                    {
                        stall = 0;
                        path.Add(player.Coins);
                    }
                    else if (++stall > StallFrames)
                    {
                        break;
                    }
                }

                machine.SetAutoPlay(false);
                machine.menuController?.ResetAuto();
                StepToRest();
                path.Add(player.Coins);
                spins.Add((int)(machine.spinCount - start));
                if (paths.Count < 10) paths.Add(path);
            }

            return (spins, paths);
        }

        private void StepToRest()
            => loop.StepUntil(() => !machine.slotsRunned && !machine.playFreeSpins && (SlotGuiController.Instance is not { IsAlive: true } g || g.HasNoPopUp), 4_000, FrameSeconds);

        private void SetCoins(long coins)
        {
            player.SetCoinsCount(coins);
            lastCoins = player.Coins;
        }

        private void ResetCounts()
        {
            bet = won = paidSpins = wonThisSpin = 0;
            levelsGained = 0;
            rewardsAnnounced = 0;
            freeSpinTriggers = 0;
            triggersAtSpin = 0;
        }

        private int[] Pools() => [0, player.MiniJackPot, player.MaxiJackPot, player.MegaJackPot];
    }
}
