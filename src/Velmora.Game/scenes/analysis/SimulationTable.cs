using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// One machine scene on a loop of its own, spun like a player who holds the spin button for automatic play, and
/// the bookkeeping of the coins that move in its wallet. Lives on one thread.
/// </summary>
internal sealed class SimulationTable : IDisposable
{
    /// <summary>Game time per frame; the driver's waits are whole frames, so longer frames only skip idle time.</summary>
    public const float FrameSeconds = 0.5f;

    /// <summary>Frames without a new spin after which the machine is taken to be stuck.</summary>
    public const int StallFrames = 5_000;

    /// <summary>Frames without a new spin after which windows still open are closed as a player would.</summary>
    public const int DismissFrames = 120;

    private readonly GameLoop loop;
    private readonly SlotController machine;
    private readonly SlotPlayer player;
    private long lastCoins;
    private long bet;
    private long wonThisSpin;
    private long wheelCoins;
    private int lastFreeSpins;
    private long freeSpinTriggers;
    private long levels;
    private long rewards;

    public SimulationTable(MachineDefinition definition, int seed)
    {
        loop = new GameLoop(new GameServices
        {
            Random = new SeededRandom(seed),
            Log = new DiscardLog(),
            Store = new MemoryKeyValueStore(),
            AssetDirectory = Path.Combine(AppContext.BaseDirectory, "assets"),
        })
        { ThrowComponentErrors = true };
        GameSortingLayers.Define(loop);
        loop.Scenes.Register(1, context => MachineScene.Build(context, definition, saveData: false));
        loop.Scenes.LoadScene(1);
        loop.StepFrames(3, FrameSeconds);
        machine = SlotController.Instance ?? throw new InvalidOperationException("the machine scene did not start");
        player = SlotPlayer.Instance ?? throw new InvalidOperationException("the machine scene has no wallet");
        player.ChangeCoinsEvent += OnCoins;
        player.ChangeLevelEvent += (_, reward, use) =>
        {
            levels++;
            if (use) rewards += reward;
        };
        lastFreeSpins = player.FreeSpins;
        player.ChangeFreeSpinsEvent += now =>
        {
            if (now > lastFreeSpins) freeSpinTriggers++;
            lastFreeSpins = now;
        };
    }

    /// <summary>
    /// The panel asks the player to collect a level's reward in a box that waits for them. The simulated player leaves
    /// it unanswered, so the return holds only what spins pay and the rewards are counted apart, as announced.
    /// </summary>
    private static void LeaveLevelReward()
    {
        if (SlotGuiController.Instance is not { IsAlive: true } gui || gui.LevelUpCongratulationPrefab is not { } template) return;
        // Only once it has opened: a box closed while it animates in would still count as open afterwards.
        foreach (var window in (gui.PopupsList ?? []).Where(w => w.GameObject.Name == template.Name).ToList()) window.CloseWindow(false);
    }

    private void Step()
    {
        loop.Step(FrameSeconds);
        LeaveLevelReward();
        // The wheel waits for a press; the simulated player gives it at once.
        if (SlotEvents.Instance is { IsAlive: true, Instantiator: { WaitsForPress: true } wheel }) wheel.PressNow();
    }

    /// <summary>What one table saw.</summary>
    public sealed class Outcome
    {
        public RoundSums Sums;
        public long Spins, ClosedSpins, Hits, LargestWin, FreeSpinTriggers, WheelStarts, WheelCoins, JackpotCoins, LevelsGained, LevelRewards;
        public long[] Jackpots = new long[4];
        public int LineBet, TotalBet, StartCoins;
        public Dictionary<long, long> Distribution = [];
        public List<RoundSums> Checkpoints = [];
        public List<int> SessionSpins = [];
        public List<IReadOnlyList<long>> SessionPaths = [];
    }

    public Outcome Play(SimulationOptions o, long spins, int sessions, Action<long> spun)
    {
        var result = new Outcome { StartCoins = player.defCoinsCount };
        PlayLong(o, spins, result, spun);
        for (var s = 0; s < sessions; s++) PlaySession(o, result);
        return result;
    }

    private void PlayLong(SimulationOptions o, long spins, Outcome result, Action<long> spun)
    {
        SetCoins(long.MaxValue / 4);
        if (o.LineBet > 0) player.SetLineBet(o.LineBet);
        player.SetAutoSpinsCount(player.maxAutoSpins);
        Step();
        result.LineBet = player.LineBet;
        result.TotalBet = player.TotalBet;
        bet = wonThisSpin = wheelCoins = 0;
        freeSpinTriggers = levels = rewards = 0;

        var every = Math.Max(1, spins / Math.Max(1, o.ConvergencePoints));
        var start = machine.spinCount;
        var spinSeen = machine.spinCount;
        var triggersAtSpin = 0L;
        long roundBet = 0, roundWon = 0, betSeen = 0;
        var sums = default(RoundSums);
        var wasWheel = false;
        var pools = Pools();
        var stall = 0;

        void CloseSpin()
        {
            var w = wonThisSpin;
            result.Distribution[w] = result.Distribution.GetValueOrDefault(w) + 1;
            result.ClosedSpins++;
            if (w > 0 || freeSpinTriggers != triggersAtSpin) result.Hits++;
            if (w > result.LargestWin) result.LargestWin = w;
            triggersAtSpin = freeSpinTriggers;
            roundWon += w;
            wonThisSpin = 0;
        }

        while (machine.spinCount - start < spins)
        {
            // An automatic run can end with free spins left; the player then presses again, as here.
            if (!machine.slotsRunned && !machine.auto) PressAuto();
            Step();
            var wheelNow = SlotEvents.Instance is { IsAlive: true } ev && ev.MiniGameStarted;
            if (wheelNow && !wasWheel) result.WheelStarts++;
            wasWheel = wheelNow;
            var poolsNow = Pools();
            for (var t = 1; t <= 3; t++)
            {
                if (poolsNow[t] >= pools[t]) continue;
                result.Jackpots[t]++;
                result.JackpotCoins += pools[t];
            }

            pools = poolsNow;
            if (machine.spinCount == spinSeen)
            {
                if (++stall > StallFrames) throw Stuck(machine.spinCount - start);
                if (stall % DismissFrames == 0) DismissWindows();
                continue;
            }

            // A new spin began, so the one before it has paid everything.
            stall = 0;
            var newBet = bet - betSeen;
            betSeen = bet;
            // The first spin closes nothing: no spin ran before it.
            if (spinSeen != start) CloseSpin();
            if (newBet > 0)
            {
                // A paid spin starts a new round; the round before it (a paid spin and its free spins) is complete.
                if (roundBet > 0) sums = sums.Add((double)roundWon / roundBet, roundBet, roundWon);
                roundBet = newBet;
                roundWon = 0;
                if (sums.Rounds % every == 0) result.Checkpoints.Add(sums);
            }

            spinSeen = machine.spinCount;
            spun(machine.spinCount - start);
        }

        // The last spin, and any free spins it brought, pay out; they belong to the last round.
        StopAuto();
        CloseSpin();
        result.Spins = machine.spinCount - start;
        if (roundBet > 0) sums = sums.Add((double)roundWon / roundBet, roundBet, roundWon);
        result.Sums = sums;
        result.FreeSpinTriggers = freeSpinTriggers;
        result.WheelCoins = wheelCoins;
        result.LevelsGained = levels;
        result.LevelRewards = rewards;
    }

    private void PlaySession(SimulationOptions o, Outcome result)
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
                PressAuto();
            }

            var before = machine.spinCount;
            Step();
            if (machine.spinCount != before)
            {
                stall = 0;
                path.Add(player.Coins);
            }
            else if (++stall > StallFrames)
            {
                throw Stuck(machine.spinCount - start);
            }
            else if (stall % DismissFrames == 0)
            {
                DismissWindows();
            }
        }

        StopAuto();
        // Out of coins, the game offers the shop; the player closes it before the next session.
        DismissWindows();
        path.Add(player.Coins);
        result.SessionSpins.Add((int)(machine.spinCount - start));
        if (result.SessionPaths.Count < 10) result.SessionPaths.Add(path);
    }

    /// <summary>
    /// Closes the windows that wait for the player (the timed ones close by themselves long before): what a player
    /// who only wants to spin does.
    /// </summary>
    private static void DismissWindows()
    {
        if (SlotGuiController.Instance is { IsAlive: true } gui && !gui.HasNoPopUp) gui.CloseAll();
    }

    private void PressAuto()
    {
        if (machine.menuController is SlotMenuController { spinButton: { } button }) button.SpinType = SpinTypes.Auto;
        machine.SetAutoPlay(true);
        machine.SpinPress();
    }

    /// <summary>Ends automatic play and lets the running spin pay and the machine come to rest.</summary>
    private void StopAuto()
    {
        machine.menuController?.ResetAuto();
        machine.SetAutoPlay(false);
        loop.StepUntil(() =>
        {
            LeaveLevelReward();
            return !machine.slotsRunned && !machine.playFreeSpins && (SlotGuiController.Instance is not { IsAlive: true } g || g.HasNoPopUp);
        }, 4_000, FrameSeconds);
    }

    private InvalidOperationException Stuck(long spins)
        => new("the machine stopped spinning after " + spins + " spins"
            + $" (running {machine.slotsRunned}, auto {machine.auto}, free spins {player.FreeSpins}, windows {SlotGuiController.Instance?.OpenCount}: {string.Join(" | ", SlotGuiController.Instance?.LiveWindows.Select(w => w.GetType().Name + " " + w.Name) ?? [])}, coins {player.Coins})");

    private void OnCoins(long now)
    {
        var delta = now - lastCoins;
        lastCoins = now;
        if (delta < 0)
        {
            bet -= delta;
            return;
        }

        wonThisSpin += delta;
        if (SlotEvents.Instance is { IsAlive: true } ev && ev.MiniGameStarted) wheelCoins += delta;
    }

    private void SetCoins(long coins)
    {
        player.SetCoinsCount(coins);
        lastCoins = player.Coins;
    }

    private int[] Pools() => [0, player.MiniJackPot, player.MaxiJackPot, player.MegaJackPot];

    public void Dispose()
    {
        player.ChangeCoinsEvent -= OnCoins;
    }
}
