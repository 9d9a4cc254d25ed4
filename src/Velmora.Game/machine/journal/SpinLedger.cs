using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// The spin ledger in the store: the journal of the spin in flight, each machine's recall list and the free spins
/// each machine keeps. Its writes are meant to run inside the wallet's batch of the same move
/// (<see cref="SlotPlayer.WriteTogether"/>), so that a bet and its journal, or a payout and the journal's close,
/// reach the disk together.
/// </summary>
public sealed class SpinLedger(IKeyValueStore store, ILog log, IWallClock clock)
{
    /// <summary>A spin was started and not yet paid (its journal, or at least its bet, is in the store).</summary>
    public bool HasOpenSpin => store.HasKey(SpinLedgerKeys.Journal) || store.HasKey(SpinLedgerKeys.JournalBet);

    /// <summary>The bet kept beside the open journal; 0 when there is none.</summary>
    public int OpenBet => Math.Max(0, store.GetInt(SpinLedgerKeys.JournalBet, 0));

    /// <summary>Writes the journal of a spin whose bet (or free spin) was just taken; returns it.</summary>
    public SpinJournal Begin(string machineId, IReadOnlyList<int> stops, int lineBet, IReadOnlyList<IReadOnlyList<int>> selectedLines,
        bool freeSpin, bool auto, int bet, long balanceBefore, JackPotPools poolsBefore, int freeSpinsLeft)
    {
        long serial = LastSerial() + 1;
        var journal = new SpinJournal(serial, machineId, [.. stops], lineBet, selectedLines, freeSpin, auto, bet, balanceBefore, poolsBefore,
            clock.UtcNow);
        store.SetString(SpinLedgerKeys.Journal, SpinJournalCodec.Encode(journal));
        store.SetInt(SpinLedgerKeys.JournalBet, bet);
        store.SetString(SpinLedgerKeys.Serial, serial.ToString(CultureInfo.InvariantCulture));
        store.SetString(SpinLedgerKeys.LastMachine, machineId);
        KeepFreeSpins(machineId, freeSpinsLeft);
        return journal;
    }

    /// <summary>
    /// Closes a paid journal: its recall record is added (with what a later check needs: the pools the payout left and
    /// the fingerprint of the machine file it was worked out on), the machine's free spins kept, the journal removed.
    /// </summary>
    public SpinRecall Close(SpinJournal journal, SpinOutcome outcome, long balanceAfter, int freeSpinsLeft, bool settled,
        JackPotPools poolsAfter, string fingerprint)
    {
        var check = new SpinCheckFacts(journal.Bet, journal.SelectedLines, journal.Pools, poolsAfter, outcome.Pay.FreeSpins, fingerprint);
        var recall = new SpinRecall(journal.Serial, clock.UtcNow, journal.Stops, outcome.Window, journal.LineBet, journal.SelectedLines.Count,
            outcome.Coins, journal.BalanceBefore, balanceAfter, journal.FreeSpin, settled, Check: check);
        SpinHistory.Append(store, journal.MachineId, recall, log);
        KeepFreeSpins(journal.MachineId, freeSpinsLeft);
        Discard();
        return recall;
    }

    /// <summary>The open journal, or false with why it cannot be read (or that there is none).</summary>
    public bool TryReadOpen(out SpinJournal? journal, out string problem)
    {
        journal = null;
        if (!store.HasKey(SpinLedgerKeys.Journal))
        {
            problem = "the journal is missing";
            return false;
        }
        return SpinJournalCodec.TryDecode(store.GetString(SpinLedgerKeys.Journal, ""), out journal, out problem);
    }

    /// <summary>Removes the open journal and its bet.</summary>
    public void Discard()
    {
        store.DeleteKey(SpinLedgerKeys.Journal);
        store.DeleteKey(SpinLedgerKeys.JournalBet);
    }

    /// <summary>The free spins a machine keeps for the player's next visit.</summary>
    public int KeptFreeSpins(string machineId) => Math.Max(0, store.GetInt(SpinLedgerKeys.FreeSpins(machineId), 0));

    public void KeepFreeSpins(string machineId, int freeSpins)
    {
        var key = FreeSpinsKey(machineId);
        if (freeSpins > 0) store.SetInt(key, freeSpins);
        else store.DeleteKey(key);
    }

    // The key of the last machine asked for, kept: every spin start and stop writes it.
    private string freeSpinsMachine = "";
    private string freeSpinsKey = "";

    private string FreeSpinsKey(string machineId)
    {
        if (!string.Equals(machineId, freeSpinsMachine, StringComparison.Ordinal))
            (freeSpinsMachine, freeSpinsKey) = (machineId, SpinLedgerKeys.FreeSpins(machineId));
        return freeSpinsKey;
    }

    /// <summary>The machine's last spins, newest last.</summary>
    public List<SpinRecall> History(string machineId) => SpinHistory.Read(store, machineId, log);

    private long LastSerial()
        => long.TryParse(store.GetString(SpinLedgerKeys.Serial, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : 0;
}
