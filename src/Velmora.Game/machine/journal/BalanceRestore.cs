using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>Where a restored balance came from, and the balance.</summary>
public sealed record RestoredBalance(long Coins, string Source);

/// <summary>
/// Restores a balance the store could not read from the ledger's newest record: the open spin's journal (its
/// balance before less its bet), the newest spin recall record of the machine played last, or the newest coin
/// move outside spins, whichever came last. A balance with no record behind it starts again at the default.
/// </summary>
public static class BalanceRestore
{
    public const string Caption = "BALANCE RESTORED";

    /// <summary>The newest balance the ledger holds; null when it holds none.</summary>
    public static RestoredBalance? Newest(IKeyValueStore store, SpinLedger ledger, ILog log)
    {
        RestoredBalance? spin = null;
        long spinSerial = -1;
        if (ledger.HasOpenSpin && ledger.TryReadOpen(out var open, out _) && open is not null)
        {
            spin = new RestoredBalance(open.BalanceBefore - open.Bet, $"the spin in flight (number {open.Serial})");
            spinSerial = open.Serial;
        }
        string machine = store.GetString(SpinLedgerKeys.LastMachine, "");
        if (machine.Length > 0 && ledger.History(machine) is { Count: > 0 } recalls)
        {
            var newest = recalls.MaxBy(r => r.Serial)!;
            if (newest.Serial > spinSerial)
            {
                spin = new RestoredBalance(newest.BalanceAfterBonus, $"your last spin (number {newest.Serial})");
                spinSerial = newest.Serial;
            }
        }
        var moves = CoinMoveLog.Read(store, log);
        if (moves.Count > 0 && (spin is null || moves[^1].AfterSpin >= spinSerial))
            return new RestoredBalance(moves[^1].BalanceAfter, $"your last {moves[^1].Kind} move");
        return spin;
    }

    /// <summary>Restores <paramref name="player"/>'s damaged balance, if it is damaged; the message for the player, or null.</summary>
    public static string? Run(SlotPlayer player, IKeyValueStore store, SpinLedger ledger, ILog log)
    {
        if (player.DamagedBalance is not { } found) return null;
        var restored = Newest(store, ledger, log);
        long coins = restored?.Coins ?? player.defCoinsCount;
        player.RestoreCoins(coins);
        log.Write($"BalanceRestore(A): the stored balance could not be read (\"{found}\"); " +
                  (restored is null ? $"no record holds one, it starts again at {coins}." : $"restored to {coins} from {restored.Source}."));
        string text = coins.ToString("N0", CultureInfo.InvariantCulture);
        return restored is null
            ? $"Your balance could not be read and no record of it was found; you start again with {text} coins."
            : $"Your balance could not be read; it was restored to {text} coins from {restored.Source}.";
    }
}
