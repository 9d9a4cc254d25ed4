namespace Brenlo;

public sealed partial class SlotPlayer
{
    public const string saveAutoSpinsKey = "bn_slot_autospins";

    public event Action<int>? ChangeLineBetEvent;

    public event Action<int>? ChangeSelectedLinesEvent;

    public event Action<int>? ChangeTotalBetEvent;

    public event Action<int>? ChangeFreeSpinsEvent;

    public event Action<int>? ChangeAutoSpinsEvent;

    /// <summary>Coins bet per selected line, 1…<see cref="maxLineBet"/>; not stored.</summary>
    public int LineBet { get; private set; }

    public int SelectedLinesCount { get; private set; }

    public int TotalBet => Saturated((long)LineBet * SelectedLinesCount);

    /// <summary>Free spins left; not stored.</summary>
    public int FreeSpins { get; private set; }

    /// <summary>Spins per automatic run, 1…<see cref="maxAutoSpins"/>.</summary>
    public int AutoSpinCount { get; private set; }

    public bool HasFreeSpin => FreeSpins > 0;

    public bool AnyLineSelected => SelectedLinesCount > 0;

    public void SetLineBet(int count)
    {
        int lineBet = Math.Min(Math.Max(1, count), maxLineBet);
        if (lineBet == LineBet) return;
        LineBet = lineBet;
        ChangeLineBetEvent?.Invoke(LineBet);
        ChangeTotalBetEvent?.Invoke(TotalBet);
    }

    public void AddLineBet(int count) => SetLineBet(Saturated((long)LineBet + count));

    public void SetMaxLineBet() => SetLineBet(maxLineBet);

    /// <summary>MAX BET: the highest line bet the ladder opens at the player's level.</summary>
    public void SetMaxOpenLineBet() => SetLineBet(MaxOpenLineBet);

    /// <summary>The highest line bet open now: the ladder's top step at the player's level, within <see cref="maxLineBet"/>.</summary>
    public int MaxOpenLineBet => betLadder.Highest(Level, maxLineBet);

    /// <summary>One step up the ladder, as far as the player's level allows.</summary>
    public void RaiseLineBet() => SetLineBet(betLadder.Above(LineBet, Level, maxLineBet));

    /// <summary>One step down the ladder.</summary>
    public void LowerLineBet() => SetLineBet(betLadder.Below(LineBet, Level, maxLineBet));

    /// <summary>The highest open step no higher than <paramref name="lineBet"/>.</summary>
    public int OpenLineBetAtMost(long lineBet) => betLadder.AtMost(lineBet, Level, maxLineBet);

    public void LoadLineBet() => SetLineBet(defLineBet);

    /// <summary>Replaces the highest line bet; the current bet is left as it is.</summary>
    public void SetMaxBet(int maxBet)
    {
        // Below 1 every line bet would become 0 and spins would cost nothing.
        maxLineBet = Math.Max(1, maxBet);
    }

    /// <summary>Takes the count as given and always announces it, changed or not.</summary>
    public void SetSelectedLinesCount(int newSelectedLinesCount)
    {
        SelectedLinesCount = newSelectedLinesCount;
        ChangeSelectedLinesEvent?.Invoke(SelectedLinesCount);
        ChangeTotalBetEvent?.Invoke(TotalBet);
    }

    public void SetFreeSpinsCount(int count)
    {
        int freeSpins = Math.Max(0, count);
        if (freeSpins == FreeSpins) return;
        FreeSpins = freeSpins;
        ChangeFreeSpinsEvent?.Invoke(FreeSpins);
    }

    public void AddFreeSpins(int count) => SetFreeSpinsCount(Saturated((long)FreeSpins + count));

    public void LoadFreeSpins() => SetFreeSpinsCount(defFreeSpins);

    public void ResetPrevSession() => SetFreeSpinsCount(defFreeSpins);

    /// <summary>Uses one free spin; false when none is left.</summary>
    public bool ApllyFreeSpin()
    {
        if (FreeSpins <= 0) return false;
        SetFreeSpinsCount(FreeSpins - 1);
        return true;
    }

    public void SetAutoSpinsCount(int count)
    {
        int autoSpins = Math.Min(Math.Max(1, count), maxAutoSpins);
        if (autoSpins == AutoSpinCount) return;
        AutoSpinCount = autoSpins;
        if (saveData) Store.SetInt(saveAutoSpinsKey, AutoSpinCount);
        ChangeAutoSpinsEvent?.Invoke(AutoSpinCount);
    }

    public void AddAutoSpins(int count) => SetAutoSpinsCount(Saturated((long)AutoSpinCount + count));

    public void LoadAutoSpins()
        => SetAutoSpinsCount(saveData && Store.HasKey(saveAutoSpinsKey) ? Store.GetInt(saveAutoSpinsKey, defAutoSpins) : defAutoSpins);
}
