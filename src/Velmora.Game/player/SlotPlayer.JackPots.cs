/*
 * Keeps three jackpot pools as whole coin counts that never fall below zero, and hands them to the
 * payout calculation together with the current bet. Adding to a pool and loading it both go
 * through that pool's setter, which clamps, stores, updates the property and then raises the
 * event, in that order.
 */
namespace Brenlo;

public sealed partial class SlotPlayer
{
    /// <summary>
    /// Changing a key orphans the pool saved under it, and the next load begins from the start
    /// value.
    /// </summary>
    public const string saveMiniJackPotKey = "bn_slot_minijackpot";
    public const string saveMaxiJackPotKey = "bn_slot_maxijackpot";
    public const string saveMegaJackPotKey = "bn_slot_megajackpot";

    public event Action<int>? ChangeMiniJackPotEvent;

    public event Action<int>? ChangeMaxiJackPotEvent;

    public event Action<int>? ChangeMegaJackPotEvent;

    public int MiniJackPot { get; private set; }

    public int MaxiJackPot { get; private set; }

    public int MegaJackPot { get; private set; }

    /// <summary>The values a spin's payout reads from the wallet now.</summary>
    public SpinWallet Wallet => new(LineBet, SelectedLinesCount, MiniJackPot, MaxiJackPot, MegaJackPot);

    /// <summary>What a jackpot of <paramref name="type"/> would pay if won now, at the current bet.</summary>
    public int JackPotPays(JackPotType type) => SpinPayout.JackPotCoins(type, Wallet);

    public int MiniJackPotStart => miniStart;

    public int MaxiJackPotStart => maxiStart;

    public int MegaJackPotStart => megaStart;

    public void SetMiniJackPotCount(int count)
    {
        // Only null fails this match, so a pool emptied to 0 is still assigned and announced.
        if (SetPool(MiniJackPot, count, saveMiniJackPotKey) is int pool)
        {
            MiniJackPot = pool;
            ChangeMiniJackPotEvent?.Invoke(pool);
        }
    }

    public void SetMaxiJackPotCount(int count)
    {
        if (SetPool(MaxiJackPot, count, saveMaxiJackPotKey) is int pool)
        {
            MaxiJackPot = pool;
            ChangeMaxiJackPotEvent?.Invoke(pool);
        }
    }

    public void SetMegaJackPotCount(int count)
    {
        if (SetPool(MegaJackPot, count, saveMegaJackPotKey) is int pool)
        {
            MegaJackPot = pool;
            ChangeMegaJackPotEvent?.Invoke(pool);
        }
    }

    /// <summary>
    /// Summed in 64 bits: in 32 bits, 2147483647 + 1 would wrap negative and the setter would clamp
    /// the pool to 0.
    /// </summary>
    public void AddMiniJackPot(int count) => SetMiniJackPotCount(Saturated((long)MiniJackPot + count));

    public void AddMaxiJackPot(int count) => SetMaxiJackPotCount(Saturated((long)MaxiJackPot + count));

    public void AddMegaJackPot(int count) => SetMegaJackPotCount(Saturated((long)MegaJackPot + count));

    /// <summary>
    /// With saving on and no stored value, a start that differs from the current pool is also
    /// written to the store.
    /// </summary>
    public void LoadMiniJackPot() => SetMiniJackPotCount(StoredPool(saveMiniJackPotKey, miniStart));

    public void LoadMaxiJackPot() => SetMaxiJackPotCount(StoredPool(saveMaxiJackPotKey, maxiStart));

    public void LoadMegaJackPot() => SetMegaJackPotCount(StoredPool(saveMegaJackPotKey, megaStart));

    /// <summary>The clamped new pool, stored when saving; null when it did not change.</summary>
    private int? SetPool(int current, int count, string key)
    {
        int pool = Math.Max(0, count);
        // Returning before the write means an unchanged pool costs no store access and raises no
        // event; -5 on an empty pool ends here.
        if (pool == current) return null;
        if (saveData) Store.SetInt(key, pool);
        return pool;
    }

    /// <summary>
    /// The key's presence decides, not its value, so a stored 0 stays 0 instead of becoming the
    /// start.
    /// </summary>
    private int StoredPool(string key, int start)
        => saveData && Store.HasKey(key) ? Store.GetInt(key, start) : start;
}
