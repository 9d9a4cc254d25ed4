using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// The fortune wheel's prize between its draw and its payment: written when the prize is drawn, removed in the
/// same transaction that pays it, which also adds it to the recall record of the spin that started the wheel.
/// A prize found at start-up was drawn but never paid; it is paid then.
/// </summary>
public static class WheelPrizeJournal
{
    public const string Caption = "FORTUNE WHEEL";

    /// <summary>Records a prize drawn on the wheel a spin of <paramref name="machineId"/> started.</summary>
    public static void Draw(IKeyValueStore store, int coins, string machineId)
    {
        store.WriteBatch(() =>
        {
            store.SetInt(SpinLedgerKeys.WheelPrize, Math.Max(0, coins));
            store.SetString(SpinLedgerKeys.WheelMachine, machineId);
        });
    }

    /// <summary>Pays <paramref name="coins"/>, the prize the wheel shows, and closes the drawn prize in the same transaction.</summary>
    public static void Pay(SlotPlayer player, IKeyValueStore store, int coins, ILog log)
    {
        player.WriteTogether(() =>
        {
            player.AddCoins(coins);
            if (store.GetString(SpinLedgerKeys.WheelMachine, "") is { Length: > 0 } machine)
            {
                SpinHistory.AddBonus(store, machine, coins, log);
                SessionReturns.For(machine).Bonus(coins);
            }
            store.DeleteKey(SpinLedgerKeys.WheelPrize);
            store.DeleteKey(SpinLedgerKeys.WheelMachine);
        });
    }

    /// <summary>Pays a prize left drawn and unpaid by the last run; the message for the player, or null when there was none.</summary>
    public static string? SettleOpen(SlotPlayer player, IKeyValueStore store, ILog log)
    {
        if (!store.HasKey(SpinLedgerKeys.WheelPrize)) return null;
        int coins = Math.Max(0, store.GetInt(SpinLedgerKeys.WheelPrize, 0));
        Pay(player, store, coins, log);
        log.Write($"WheelPrizeJournal(A): a fortune-wheel prize of {coins} coins was drawn but not paid; paid now.");
        return $"Your fortune-wheel prize of {CoinsText(coins)} was cut short; it is paid now.";
    }

    private static string CoinsText(int coins) => coins.ToString("N0", CultureInfo.InvariantCulture) + (coins == 1 ? " coin" : " coins");
}
