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

    /// <summary>
    /// A ledger for the machine <paramref name="machineId"/> in <paramref name="store"/>; none when the id is empty.
    /// <paramref name="fingerprint"/> names the machine file's version in every recall record.
    /// </summary>
    public MachineLedger(string machineId, IKeyValueStore store, ILog log, IWallClock clock, IRandomSource random, string fingerprint = "")
    {
        this.machineId = machineId;
        this.fingerprint = fingerprint;
        if (machineId.Length == 0) return;
        this.store = store;
        this.log = log;
        this.random = random;
        Ledger = new SpinLedger(store, log, clock);
    }

    /// <summary>A machine that keeps no ledger.</summary>
    public static MachineLedger None { get; } = new();

    private MachineLedger() => machineId = "";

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
        bool taken = false, free = false;
        player.WriteTogether(() =>
        {
            long balance = player.Coins;
            var pools = new JackPotPools(player.MiniJackPot, player.MaxiJackPot, player.MegaJackPot);
            free = player.ApllyFreeSpin();
            if (!free && !player.ApplyBet()) return;
            taken = true;
            journal = Ledger?.Begin(machineId, stops(), player.LineBet, selectedLines(), free, auto,
                free ? 0 : (int)Math.Min(balance - player.Coins, int.MaxValue), balance, pools, player.FreeSpins);
        });
        freeSpin = free;
        return taken;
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
        bool autoFreeSpins = false;
        player.WriteTogether(() =>
        {
            var outcome = journal is null ? null : SpinReplay.Outcome(true, jackPotType, pay, StoppedWindow.Of(reels, journal.Stops), wins);
            if (outcome is { StartsWheel: true } && store is not null && random is not null) WheelPrizeJournal.Owe(store, random, machineId, player.LineBet);
            JackPotPayout.Pay(player, jackPotType, pay.JackPotCoins, gameLog);
            player.AddCoins(pay.Coins);
            player.AddFreeSpins(pay.FreeSpins);
            autoFreeSpins = player.AutoPlayFreeSpins && player.HasFreeSpin;
            growPools();
            if (wins.scatterWin is { WinEvent: { } scatterEvent }) scatterEvent.Invoke(gameLog);
            player.AddLevelProgress(pay.LevelProgress);
            wins.StartLineEvents(lineEventLog is null ? null : lineEventLog.Write);
            Close(player, wins, true, jackPotType, pay, reels);
        });
        return autoFreeSpins;
    }

    /// <summary>Pays a spin without a win in one transaction: the pools' growth, the level progress, the journal's close.</summary>
    public void PayLost(SlotPlayer player, WinSearch wins, SpinPay pay, Action growPools, IReadOnlyList<ReelStrip> reels)
    {
        player.WriteTogether(() =>
        {
            growPools();
            player.AddLevelProgress(pay.LevelProgress);
            Close(player, wins, false, JackPotType.None, pay, reels);
        });
    }

    // Closes the open journal with the spin's outcome and recall record; nothing when none is open.
    private void Close(SlotPlayer player, WinSearch wins, bool won, JackPotType jackPotType, SpinPay pay, IReadOnlyList<ReelStrip> reels)
    {
        if (journal is null || Ledger is not { } ledger) return;
        var outcome = SpinReplay.Outcome(won, jackPotType, pay, StoppedWindow.Of(reels, journal.Stops), wins);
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
