using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// The ledger of one machine: a spin's stake taken with its journal written in the same transaction, the journal
/// closed with the payout in the payout's own transaction, and at start-up the spin a last run left open settled and the machine's kept free spins
/// offered. A machine without an id keeps no journal; its stakes are still taken.
/// </summary>
public sealed class MachineLedger
{
    private readonly string machineId;
    private readonly string fingerprint = "";
    private readonly IKeyValueStore? store;
    private readonly ILog? log;
    private readonly IRandomSource? random;

    // The journal of the spin in flight, written with its bet.
    private SpinJournal? journal;

    // The move in flight: its inputs and results live here, so that each transaction's body is one delegate made once.
    private readonly Action takeStakeMove;
    private readonly Action payWonMove;
    private readonly Action payLostMove;
    private SlotPlayer? movePlayer;
    private Func<int[]>? moveStops;
    private Func<IReadOnlyList<IReadOnlyList<int>>>? moveLines;
    private bool moveAuto;
    private bool moveFree;
    private bool moveTaken;
    private WinSearch? moveWins;
    private JackPotType moveJackPot;
    private SpinPay movePay;
    private Action? moveGrowPools;
    private IReadOnlyList<ReelStrip>? moveReels;
    private ILog? moveGameLog;
    private Action<string>? moveLineLog;
    private bool moveAutoFreeSpins;

    /// <summary>
    /// A ledger for the machine <paramref name="machineId"/> in <paramref name="store"/>; none when the id is empty.
    /// <paramref name="fingerprint"/> names the machine file's version in every recall record.
    /// </summary>
    public MachineLedger(string machineId, IKeyValueStore store, ILog log, IWallClock clock, IRandomSource random, string fingerprint = "")
        : this()
    {
        this.machineId = machineId;
        this.fingerprint = fingerprint;
        if (machineId.Length == 0) return;
        this.store = store;
        this.log = log;
        this.random = random;
        Ledger = new SpinLedger(store, log, clock);
        // What a session's first stop would make otherwise: the recall ring's keys and the session's return.
        SpinHistory.PrepareKeys(machineId);
        SessionReturns.For(machineId);
    }

    /// <summary>A machine that keeps no ledger.</summary>
    public static MachineLedger None { get; } = new();

    private MachineLedger()
    {
        machineId = "";
        takeStakeMove = TakeStakeMove;
        payWonMove = PayWonMove;
        payLostMove = PayLostMove;
    }

    /// <summary>The store's spin ledger; null for a machine without an id.</summary>
    public SpinLedger? Ledger { get; }

    /// <summary>The journal of the spin in flight, whose stops the spin takes; null when none is open.</summary>
    public SpinJournal? OpenJournal => journal;

    /// <summary>
    /// Takes a free spin or the bet and, with a ledger, writes the spin's journal in the same transaction: the stops it
    /// will take, the line bet, the selected lines and the pools before. <paramref name="freeSpin"/> tells which was taken.
    /// </summary>
    public bool TakeStake(SlotPlayer player, Func<int[]> stops, Func<IReadOnlyList<IReadOnlyList<int>>> selectedLines, bool auto, out bool freeSpin)
    {
        (movePlayer, moveStops, moveLines, moveAuto, moveFree, moveTaken) = (player, stops, selectedLines, auto, false, false);
        try
        {
            player.WriteTogether(takeStakeMove);
            freeSpin = moveFree;
            return moveTaken;
        }
        finally
        {
            (movePlayer, moveStops, moveLines) = (null, null, null);
        }
    }

    private void TakeStakeMove()
    {
        var player = movePlayer!;
        long balance = player.Coins;
        var pools = new JackPotPools(player.MiniJackPot, player.MaxiJackPot, player.MegaJackPot);
        bool free = moveFree = player.ApllyFreeSpin();
        if (!free && !player.ApplyBet()) return;
        moveTaken = true;
        journal = Ledger?.Begin(machineId, moveStops!(), player.LineBet, moveLines!(), free, moveAuto,
            free ? 0 : (int)Math.Min(balance - player.Coins, int.MaxValue), balance, pools, player.FreeSpins);
    }

    /// <summary>
    /// Pays a won spin in one transaction, in the driver's order: the jackpot pool and its coins, the line and scatter
    /// coins, the free spins, the pools' growth, the scatter event, the level progress, the line events, and the
    /// journal's close with the spin's recall record. A win that starts the fortune wheel owes it in the same
    /// transaction, its sector drawn before the wheel is shown. Returns whether the free spins now play by themselves.
    /// </summary>
    public bool PayWon(SlotPlayer player, WinSearch wins, JackPotType jackPotType, SpinPay pay, Action growPools,
        IReadOnlyList<ReelStrip> reels, ILog gameLog, ILog? lineEventLog)
    {
        // A line event log's writer is made once per log, not once per win.
        if (lineEventLog is null) moveLineLog = null;
        else if (moveLineLog?.Target != lineEventLog) moveLineLog = lineEventLog.Write;
        (movePlayer, moveWins, moveJackPot, movePay, moveGrowPools, moveReels, moveGameLog, moveAutoFreeSpins)
            = (player, wins, jackPotType, pay, growPools, reels, gameLog, false);
        try
        {
            player.WriteTogether(payWonMove);
            return moveAutoFreeSpins;
        }
        finally
        {
            ForgetMove();
        }
    }

    private void PayWonMove()
    {
        var (player, wins, jackPotType, pay, gameLog) = (movePlayer!, moveWins!, moveJackPot, movePay, moveGameLog!);
        // The outcome is worked out once: the wheel it may start is owed before the pay, its record closes the journal after.
        var outcome = journal is null ? null : SpinReplay.Outcome(true, jackPotType, pay, WindowOf(moveReels!, journal.Stops), wins);
        if (outcome is { StartsWheel: true } && store is not null && random is not null) WheelPrizeJournal.Owe(store, random, machineId, player.LineBet);
        JackPotPayout.Pay(player, jackPotType, pay.JackPotCoins, gameLog);
        player.AddCoins(pay.Coins);
        player.AddFreeSpins(pay.FreeSpins);
        moveAutoFreeSpins = player.AutoPlayFreeSpins && player.HasFreeSpin;
        moveGrowPools!();
        if (wins.scatterWin is { WinEvent: { } scatterEvent }) scatterEvent.Invoke(GameLogWriter(gameLog));
        player.AddLevelProgress(pay.LevelProgress);
        wins.StartLineEvents(moveLineLog);
        Close(player, outcome);
    }

    // The game log's writer for the scatter row's handlers, made once per log.
    private Action<string>? gameLogWriter;

    private Action<string> GameLogWriter(ILog gameLog)
        => gameLogWriter?.Target == gameLog ? gameLogWriter : gameLogWriter = gameLog.Write;

    /// <summary>Pays a spin without a win in one transaction: the pools' growth, the level progress, the journal's close.</summary>
    public void PayLost(SlotPlayer player, WinSearch wins, SpinPay pay, Action growPools, IReadOnlyList<ReelStrip> reels)
    {
        (movePlayer, moveWins, movePay, moveGrowPools, moveReels) = (player, wins, pay, growPools, reels);
        try
        {
            player.WriteTogether(payLostMove);
        }
        finally
        {
            ForgetMove();
        }
    }

    private void PayLostMove()
    {
        var player = movePlayer!;
        moveGrowPools!();
        player.AddLevelProgress(movePay.LevelProgress);
        var outcome = journal is null ? null : SpinReplay.Outcome(false, JackPotType.None, movePay, WindowOf(moveReels!, journal.Stops), moveWins!);
        Close(player, outcome);
    }

    /// <summary>Makes the stopped window's lists for <paramref name="reels"/> ahead of the first stop.</summary>
    public void PrepareWindow(IReadOnlyList<ReelStrip> reels) => WindowOf(reels, []);

    // The stopped window the outcome and the recall record read, filled again at each stop: the record is written out
    // and let go within the same payout, before the next stop fills it.
    private IReadOnlyList<int>[] window = [];

    private IReadOnlyList<IReadOnlyList<int>> WindowOf(IReadOnlyList<ReelStrip> reels, IReadOnlyList<int> stops)
    {
        if (window.Length != reels.Count) window = new IReadOnlyList<int>[reels.Count];
        StoppedWindow.Fill(window, reels, stops);
        return window;
    }

    // The move's references are let go, so that a ledger between spins keeps nothing of the last one alive.
    private void ForgetMove() => (movePlayer, moveWins, moveGrowPools, moveReels, moveGameLog) = (null, null, null, null, null);

    // Closes the open journal with the spin's outcome and recall record; nothing when none is open.
    private void Close(SlotPlayer player, SpinOutcome? outcome)
    {
        if (journal is null || outcome is null || Ledger is not { } ledger) return;
        var recall = ledger.Close(journal, outcome, player.Coins, player.FreeSpins, settled: false,
            new JackPotPools(player.MiniJackPot, player.MaxiJackPot, player.MegaJackPot), fingerprint);
        SessionReturns.For(machineId).Spin(recall.FreeSpin, (long)recall.LineBet * recall.Lines, recall.Win);
        journal = null;
    }

    /// <summary>Settles a spin cut short (telling the player what it won), then offers the free spins this machine kept.</summary>
    public void SettleAndRestore(SlotPlayer player, Func<string, MachineDefinition?> findMachine, Action<string, string, float> show)
    {
        if (Ledger is not { } ledger) return;
        var notes = SpinSettlement.Settle(player, ledger, store!, findMachine, log!, random);
        int kept = ledger.KeptFreeSpins(machineId);
        if (kept > 0)
        {
            player.SetFreeSpinsCount(kept);
            if (notes.Count == 0)
            {
                show("", FreeSpinsKeptMessage(kept), 2.5f);
                return;
            }
            notes.Add(new("", FreeSpinsKeptMessage(kept)));
        }
        SpinSettlement.ShowTogether(notes, show);
    }

    /// <summary>The offer of the free spins a machine kept from the last visit.</summary>
    public static string FreeSpinsKeptMessage(int freeSpins)
        => $"Welcome back: {freeSpins} free spin{(freeSpins == 1 ? "" : "s")} kept for you on this machine.";
}
