using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>A fortune wheel owed to the player: the sector drawn and the coins it pays.</summary>
/// <param name="Sector">The sector the wheel stops on; -1 for a record from before sectors were kept.</param>
/// <param name="Coins">The prize, at the line bet of the spin that started the wheel.</param>
/// <param name="MachineId">The machine of that spin.</param>
public sealed record OwedWheel(int Sector, int Coins, string MachineId);

/// <summary>
/// The fortune wheel's prize from the spin that starts it to its payment: the sector is drawn and kept in the
/// same transaction that pays the spin's line win, so the wheel shows what is already owed; the payment removes
/// it in its own transaction, which adds it to the recall record of that spin and to the coin moves. A prize found
/// at start-up was owed but never paid (a quit or a kill with the wheel on the screen); it is paid then.
/// </summary>
public static class WheelPrizeJournal
{
    public const string Caption = "FORTUNE WHEEL";

    /// <summary>Draws the wheel's sector for a spin of <paramref name="machineId"/> at <paramref name="lineBet"/> and keeps it; meant for the spin's payout batch.</summary>
    public static OwedWheel Owe(IKeyValueStore store, IRandomSource random, string machineId, int lineBet)
    {
        int sector = random.Range(0, WheelPrizes.Sectors.Count);
        int coins = WheelPrizes.PrizeFor(WheelPrizes.Sectors[sector], lineBet);
        Draw(store, coins, machineId, sector);
        return new OwedWheel(sector, coins, machineId);
    }

    /// <summary>Records a prize drawn on the wheel a spin of <paramref name="machineId"/> started.</summary>
    public static void Draw(IKeyValueStore store, int coins, string machineId, int sector = -1)
    {
        store.WriteBatch(() =>
        {
            store.SetInt(SpinLedgerKeys.WheelPrize, Math.Max(0, coins));
            store.SetString(SpinLedgerKeys.WheelMachine, machineId);
            if (sector >= 0) store.SetInt(SpinLedgerKeys.WheelSector, sector);
            else store.DeleteKey(SpinLedgerKeys.WheelSector);
        });
    }

    /// <summary>The wheel owed and not yet paid; null when there is none.</summary>
    public static OwedWheel? Open(IKeyValueStore store)
    {
        if (!store.HasKey(SpinLedgerKeys.WheelPrize)) return null;
        int sector = store.HasKey(SpinLedgerKeys.WheelSector) ? store.GetInt(SpinLedgerKeys.WheelSector, -1) : -1;
        return new OwedWheel(sector, Math.Max(0, store.GetInt(SpinLedgerKeys.WheelPrize, 0)), store.GetString(SpinLedgerKeys.WheelMachine, ""));
    }

    /// <summary>Pays the owed prize, or <paramref name="shownCoins"/> when none was kept, and closes it in the same transaction.</summary>
    public static void Pay(SlotPlayer player, IKeyValueStore store, int shownCoins, ILog log)
    {
        player.WriteTogether(() =>
        {
            int coins = Open(store) is { } owed ? owed.Coins : shownCoins;
            player.Credit(coins, CoinMoveKinds.WheelPrize);
            if (store.GetString(SpinLedgerKeys.WheelMachine, "") is { Length: > 0 } machine)
            {
                SpinHistory.AddBonus(store, machine, coins, log);
                SessionReturns.For(machine).Bonus(coins);
            }
            store.DeleteKey(SpinLedgerKeys.WheelPrize);
            store.DeleteKey(SpinLedgerKeys.WheelMachine);
            store.DeleteKey(SpinLedgerKeys.WheelSector);
        });
    }

    /// <summary>Pays a prize left owed by the last run; the message for the player, or null when there was none.</summary>
    public static string? SettleOpen(SlotPlayer player, IKeyValueStore store, ILog log)
    {
        if (Open(store) is not { } owed) return null;
        Pay(player, store, owed.Coins, log);
        log.Write($"WheelPrizeJournal(A): a fortune-wheel prize of {owed.Coins} coins was owed but not paid; paid now.");
        return $"Your fortune-wheel prize of {CoinsText(owed.Coins)} was not collected; it is paid now.";
    }

    private static string CoinsText(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture) + (coins == 1 ? " coin" : " coins");
}
