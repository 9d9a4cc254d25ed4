using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>One thing the player is told at start-up about what the last run left: a caption and a text.</summary>
public sealed record StartUpNote(string Caption, string Text);

/// <summary>What settling a spin cut short came to, and the message that tells the player.</summary>
public sealed record SettledSpin(string MachineId, long Coins, int FreeSpins, JackPotType JackPot, int Refunded, string Message);

/// <summary>
/// Settles the spin a journal left open (the game was killed or closed between the bet and the payout): its stops
/// are evaluated again by the same rules, without animation, and everything it won — coins, jackpot, free spins
/// (kept with its machine), pool growth and level progress — is paid in one transaction with the journal's close,
/// so it is paid exactly once. A journal that cannot be read, or whose machine is gone, is logged and its bet given back.
/// </summary>
public static class SpinSettlement
{
    public const string Caption = "SPIN SETTLED";
    public const float ShowTime = 4f;

    /// <summary>
    /// Settles whatever the last run left open — a damaged balance restored first, then a spin, the fortune wheel
    /// it owed and the level-up rewards still owed — and hands each message to <paramref name="show"/> (caption,
    /// text, seconds): the one road for a machine's start-up and the lobby. <paramref name="random"/> draws the
    /// sector of a wheel a settled spin starts.
    /// </summary>
    public static void SettleInterrupted(SlotPlayer player, SpinLedger ledger, IKeyValueStore store,
        Func<string, MachineDefinition?> findMachine, ILog log, Action<string, string, float> show, IRandomSource? random = null)
        => ShowTogether(Settle(player, ledger, store, findMachine, log, random), show);

    /// <summary>As <see cref="SettleInterrupted"/>, handing back the notes for the player instead of showing them.</summary>
    public static List<StartUpNote> Settle(SlotPlayer player, SpinLedger ledger, IKeyValueStore store,
        Func<string, MachineDefinition?> findMachine, ILog log, IRandomSource? random = null)
    {
        var notes = new List<StartUpNote>();
        if (BalanceRestore.Run(player, store, ledger, log) is { } restored) notes.Add(new(BalanceRestore.Caption, restored));
        if (SettleOpen(player, ledger, findMachine, log, store, random) is { } settled) notes.Add(new(Caption, settled.Message));
        if (WheelPrizeJournal.SettleOpen(player, store, log) is { } wheel) notes.Add(new(WheelPrizeJournal.Caption, wheel));
        if (player.SettleLevelRewards() is > 0 and var reward)
        {
            log.Write($"SpinSettlement(C): a level-up reward of {reward} coins was owed; paid now.");
            notes.Add(new(LevelRewardCaption, $"Your level-up reward of {Coins(reward)} was not collected; it is paid now."));
        }
        return notes;
    }

    /// <summary>
    /// Shows the notes in one message, so that none replaces another before the player has read it: one note under its
    /// own caption, several under <see cref="WelcomeBackCaption"/>, each on its own line, shown longer.
    /// </summary>
    public static void ShowTogether(IReadOnlyList<StartUpNote> notes, Action<string, string, float> show)
    {
        if (notes.Count == 0) return;
        string caption = notes.Count == 1 ? notes[0].Caption : WelcomeBackCaption;
        show(caption, string.Join("\n", notes.Select(n => n.Text)), ShowTime + 2f * (notes.Count - 1));
    }

    public const string LevelRewardCaption = "LEVEL UP";

    public const string WelcomeBackCaption = "WELCOME BACK";

    /// <summary>Settles the open spin, if there is one; null when there was none.</summary>
    public static SettledSpin? SettleOpen(SlotPlayer player, SpinLedger ledger, Func<string, MachineDefinition?> findMachine, ILog log,
        IKeyValueStore? store = null, IRandomSource? random = null)
    {
        if (!ledger.HasOpenSpin) return null;
        if (!ledger.TryReadOpen(out var journal, out string problem)) return Refund(player, ledger, log, "its journal cannot be read (" + problem + ")");
        var machine = findMachine(journal!.MachineId);
        if (machine is null) return Refund(player, ledger, log, $"its machine '{journal.MachineId}' is not loaded");
        SpinOutcome outcome;
        try
        {
            outcome = SpinReplay.Evaluate(machine, journal);
        }
        catch (FormatException e)
        {
            return Refund(player, ledger, log, "its journal does not fit its machine (" + e.Message + ")");
        }

        var rules = machine.Configuration.Settings;
        int freeSpins = 0;
        player.WriteTogether(() =>
        {
            // The wheel the spin started is owed with its payout, as in play; it is paid next, with its own message.
            if (outcome.StartsWheel && store is not null)
                WheelPrizeJournal.Owe(store, random ?? new SeededRandom((int)(journal.Serial & int.MaxValue)), journal.MachineId, journal.LineBet);
            JackPotPayout.Pay(player, outcome.JackPot, outcome.Pay.JackPotCoins, log);
            player.AddCoins(outcome.Pay.Coins);
            freeSpins = (int)Math.Min((long)ledger.KeptFreeSpins(journal.MachineId) + outcome.Pay.FreeSpins, int.MaxValue);
            JackPotPayout.Grow(player, rules);
            for (int i = SpinOutcome.LevelsOf(outcome.ScatterEvents); i > 0; i--) player.AddLevelProgress(100);
            player.AddLevelProgress(outcome.Pay.LevelProgress);
            for (int i = SpinOutcome.LevelsOf(outcome.LineEvents); i > 0; i--) player.AddLevelProgress(100);
            ledger.Close(journal, outcome, player.Coins, freeSpins, settled: true,
                new JackPotPools(player.MiniJackPot, player.MaxiJackPot, player.MegaJackPot), machine.Fingerprint);
        });
        log.Write($"SpinSettlement(A): spin {journal.Serial} on '{journal.MachineId}' was cut short; settled: {outcome.Coins} coins, " +
                  $"{outcome.Pay.FreeSpins} free spins, jackpot {outcome.JackPot}.");
        return new SettledSpin(journal.MachineId, outcome.Coins, outcome.Pay.FreeSpins, outcome.JackPot, 0, MessageFor(machine.Title, outcome));
    }

    /// <summary>The player's message for a settled spin.</summary>
    public static string MessageFor(string machineTitle, SpinOutcome outcome)
    {
        var parts = new List<string>();
        if (outcome.Coins > 0) parts.Add(Coins(outcome.Coins));
        if (outcome.Pay.FreeSpins > 0) parts.Add($"{outcome.Pay.FreeSpins} free spin{(outcome.Pay.FreeSpins == 1 ? "" : "s")}");
        string won = parts.Count == 0 ? "it won nothing" : "it won " + string.Join(" and ", parts) + (outcome.JackPot != JackPotType.None ? $" ({outcome.JackPot} jackpot)" : "");
        return $"Your last spin on {machineTitle} was cut short; {won}, now paid.";
    }

    private static SettledSpin Refund(SlotPlayer player, SpinLedger ledger, ILog log, string why)
    {
        int bet = ledger.OpenBet;
        player.WriteTogether(() =>
        {
            if (bet > 0) player.Credit(bet, CoinMoveKinds.Refund);
            ledger.Discard();
        });
        log.Write($"SpinSettlement(B): a spin cut short could not be settled: {why}; its bet of {bet} coins is given back.");
        return new SettledSpin("", 0, 0, JackPotType.None, bet,
            $"A spin that was cut short could not be replayed; its bet of {Coins(bet)} was given back.");
    }

    private static string Coins(long coins) => coins.ToString("N0", CultureInfo.InvariantCulture) + (coins == 1 ? " coin" : " coins");
}
