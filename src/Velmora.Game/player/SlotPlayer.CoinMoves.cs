using System.Globalization;

namespace Brenlo;

public sealed partial class SlotPlayer
{
    /// <summary>
    /// The stored balance could not be read (damaged, garbled or of the wrong type) when it was loaded: what was found,
    /// or null when it read well. Until the ledger restores it, the balance is only in memory and nothing is written over it.
    /// </summary>
    public string? DamagedBalance { get; private set; }

    // The level-up rewards announced and not yet paid, when nothing is saved.
    private int unsavedLevelRewardOwed;

    /// <summary>
    /// Adds coins from outside a spin and records the move with the balance it left, in one transaction, so a
    /// damaged balance can be restored from the ledger.
    /// </summary>
    public void Credit(long count, string kind)
        => WriteTogether(() =>
        {
            AddCoins(count);
            RecordMove(kind, count);
        });

    /// <summary>Sets the balance from outside a spin (a refill), recording the move.</summary>
    public void SetCoinsRecorded(long count, string kind)
        => WriteTogether(() =>
        {
            long before = Coins;
            SetCoinsCount(count);
            RecordMove(kind, count - before);
        });

    /// <summary>Puts back a balance restored from the ledger, written at once; the damage is over.</summary>
    public void RestoreCoins(long count)
    {
        DamagedBalance = null;
        ForceCoins(count);
    }

    /// <summary>The level-up rewards announced and not yet paid.</summary>
    public int LevelRewardOwed => saveData ? Math.Max(0, Store.GetInt(SpinLedgerKeys.LevelRewardOwed, 0)) : unsavedLevelRewardOwed;

    /// <summary>Pays one announced level-up reward (the box's OK); what is no longer owed is not paid again.</summary>
    public int PayLevelReward(int reward)
    {
        int paid = 0;
        WriteTogether(() =>
        {
            paid = Math.Min(Math.Max(0, reward), LevelRewardOwed);
            if (paid <= 0) return;
            SetLevelRewardOwed(LevelRewardOwed - paid);
            Credit(paid, CoinMoveKinds.LevelReward);
        });
        return paid;
    }

    /// <summary>Pays every level-up reward still owed (its box was never closed); the coins paid.</summary>
    public int SettleLevelRewards() => PayLevelReward(LevelRewardOwed);

    private void OweLevelReward(int reward)
    {
        if (reward <= 0) return;
        SetLevelRewardOwed((int)Math.Min((long)LevelRewardOwed + reward, int.MaxValue));
    }

    private void SetLevelRewardOwed(int coins)
    {
        if (!saveData)
        {
            unsavedLevelRewardOwed = coins;
            return;
        }
        if (coins > 0) Store.SetInt(SpinLedgerKeys.LevelRewardOwed, coins);
        else Store.DeleteKey(SpinLedgerKeys.LevelRewardOwed);
    }

    private void RecordMove(string kind, long amount)
    {
        if (!saveData || amount == 0) return;
        CoinMoveLog.Append(Store, Services.Log, Services.WallClock, kind, amount, Coins);
    }

    // Writes the balance even when it equals the one in memory: a damaged stored value is replaced.
    private void ForceCoins(long count)
    {
        Coins = count;
        if (saveData) Store.SetString(saveCoinsKey, count.ToString(CultureInfo.InvariantCulture));
        ChangeCoinsEvent?.Invoke(Coins);
    }
}
