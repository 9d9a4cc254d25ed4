using System.Globalization;

namespace Brenlo;

public sealed partial class SlotPlayer
{
    public const string saveCoinsKey = "bn_slot_coins";
    public const string saveFbCoinsKey = "bn_slot_fbcoins";

    public event Action<long>? ChangeCoinsEvent;

    public long Coins { get; private set; }

    /// <summary>Sum of the amounts passed to <see cref="AddCoins"/> since the last reset; bets count negative.</summary>
    public long Score { get; private set; }

    public bool HasMoneyForBet => Coins >= TotalBet;

    public void SetCoinsCount(long count)
    {
        if (count == Coins) return;
        Coins = count;
        // 64-bit: the store holds 32-bit integers only, so the balance is kept as decimal text. A damaged stored
        // balance is not written over until the ledger has restored it.
        if (saveData && DamagedBalance is null) Store.SetString(saveCoinsKey, count.ToString(CultureInfo.InvariantCulture));
        ChangeCoinsEvent?.Invoke(Coins);
    }

    /// <summary>Adds to the score and the balance; a sum beyond 64 bits leaves the balance as it was.</summary>
    public void AddCoins(long count)
    {
        Score = SaturatingAdd(Score, count);
        long sum;
        try
        {
            sum = checked(Coins + count);
        }
        catch (OverflowException)
        {
            return;
        }
        SetCoinsCount(sum);
    }

    /// <summary>
    /// Reads the balance. One that cannot be read (garbled, NULL, of the wrong type, or missing beside a ledger
    /// that has records) is marked as <see cref="DamagedBalance"/> and plays on the default in memory until the
    /// ledger restores it from its newest record.
    /// </summary>
    public void LoadCoins()
    {
        DamagedBalance = null;
        if (saveData && Store.HasKey(saveCoinsKey))
        {
            string text = Store.GetString(saveCoinsKey, "");
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long stored))
            {
                SetCoinsCount(stored);
                return;
            }
            Services.Log.Write($"LoadCoins(A): stored balance \"{text}\" is not a whole number; it is restored from the ledger.");
            DamagedBalance = text.Length == 0 ? "a value that is not text" : text;
        }
        else if (saveData && (Store.HasKey(SpinLedgerKeys.Serial) || Store.HasKey(SpinLedgerKeys.CoinMoves)))
        {
            Services.Log.Write("LoadCoins(B): the stored balance is missing beside a ledger with records; it is restored from the ledger.");
            DamagedBalance = "no balance";
        }
        if (DamagedBalance is null) SetCoinsCount(defCoinsCount);
        else ForceCoinsInMemory(defCoinsCount);
    }

    private void ForceCoinsInMemory(long count)
    {
        Coins = count;
        ChangeCoinsEvent?.Invoke(Coins);
    }

    /// <summary>The one-time gift. Its flag is kept in the store whether or not saving is on.</summary>
    public void AddFbCoins()
    {
        if (Store.GetInt(saveFbCoinsKey, 0) != 0) return;
        // The flag and the gift are one move: never the flag without the coins.
        WriteTogether(() =>
        {
            Store.SetInt(saveFbCoinsKey, 1);
            Credit(defFBCoinsCount, CoinMoveKinds.Gift);
        });
    }

    /// <summary>Takes the total bet from the balance; false, changing nothing, when the balance is short.</summary>
    public bool ApplyBet()
    {
        if (!HasMoneyForBet) return false;
        AddCoins(-(long)TotalBet);
        return true;
    }

    public void ResetScore() => Score = 0;

    private static long SaturatingAdd(long a, long b)
    {
        long sum = unchecked(a + b);
        bool overflowed = ((a ^ sum) & (b ^ sum)) < 0;
        return overflowed ? (b > 0 ? long.MaxValue : long.MinValue) : sum;
    }
}
