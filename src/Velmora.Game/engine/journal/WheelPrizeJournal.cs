using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// The fortune wheel's prize between its draw and its payment: written when the prize is drawn, removed in the
/// same transaction that pays it. A prize found at start-up was drawn but never paid; it is paid then.
/// </summary>
public static class WheelPrizeJournal
{
    public const string Caption = "FORTUNE WHEEL";

    /// <summary>Records a drawn prize.</summary>
    public static void Draw(IKeyValueStore store, int coins) => store.SetInt(SpinLedgerKeys.WheelPrize, Math.Max(0, coins));

    /// <summary>Pays the drawn prize and removes it, in one transaction; the coins paid (0 when none was drawn).</summary>
    public static int Pay(SlotPlayer player, IKeyValueStore store)
    {
        if (!store.HasKey(SpinLedgerKeys.WheelPrize)) return 0;
        int coins = Math.Max(0, store.GetInt(SpinLedgerKeys.WheelPrize, 0));
        player.WriteTogether(() =>
        {
            player.AddCoins(coins);
            store.DeleteKey(SpinLedgerKeys.WheelPrize);
        });
        return coins;
    }

    /// <summary>Pays a prize left drawn and unpaid by the last run; the message for the player, or null when there was none.</summary>
    public static string? SettleOpen(SlotPlayer player, IKeyValueStore store, ILog log)
    {
        if (!store.HasKey(SpinLedgerKeys.WheelPrize)) return null;
        int coins = Pay(player, store);
        log.Write($"WheelPrizeJournal(A): a fortune-wheel prize of {coins} coins was drawn but not paid; paid now.");
        return $"Your fortune-wheel prize of {CoinsText(coins)} was cut short; it is paid now.";
    }

    private static string CoinsText(int coins) => coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + (coins == 1 ? " coin" : " coins");
}
