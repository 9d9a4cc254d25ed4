namespace Brenlo;

public sealed partial class SlotPlayer
{
    public const string saveLevelKey = "bn_slot_level";
    public const string saveLevelProgressKey = "bn_slot_level_progress";

    /// <summary>(level, reward, useLevelRevard). The reward is owed in the ledger; the receiver pays it with <see cref="PayLevelReward"/>.</summary>
    public event Action<int, int, bool>? ChangeLevelEvent;

    public event Action<float>? ChangeLevelProgressEvent;

    public int Level { get; private set; }

    /// <summary>Progress towards the next level, 0 to below 100.</summary>
    public float LevelProgress { get; private set; }

    public void SetLevel(int count)
    {
        int newLevel = Math.Max(0, count);
        if (newLevel == Level) return;
        int oldLevel = Level;
        int reward = LevelUpRewardFor(oldLevel, newLevel);
        // The level and the reward it owes reach the store together: the reward is paid once, whether the box's
        // OK is pressed or the game stops with the box open (then the next start pays it).
        (levelMoveLevel, levelMoveReward) = (newLevel, reward);
        WriteTogether(levelMove ??= LevelMove);
        ChangeLevelEvent?.Invoke(Level, reward, useLevelRevard);
    }

    // The level's write as its batch runs it, made once: a scatter win raises a level in a spin's stop.
    private Action? levelMove;
    private int levelMoveLevel;
    private int levelMoveReward;

    private void LevelMove()
    {
        Level = levelMoveLevel;
        if (saveData) Store.SetInt(saveLevelKey, Level);
        if (useLevelRevard) OweLevelReward(levelMoveReward);
    }

    public void AddLevel(int count) => SetLevel(Saturated((long)Level + count));

    /// <summary>Whole hundreds become levels; the excess over the hundreds is dropped.</summary>
    public void SetLevelProgress(float count)
    {
        if (!float.IsFinite(count))
        {
            Services.Log.Write($"SetLevelProgress(A): progress {count} ignored.");
            return;
        }
        float progress = Math.Max(0f, count);
        if (progress >= 100f)
        {
            // The new level and the emptied progress reach the store together.
            levelsGained = progress;
            WriteTogether(levelUpMove ??= LevelUpMove);
            return;
        }
        StoreLevelProgress(progress);
    }

    // The progress that reached a level, for the level-up's batch made once.
    private Action? levelUpMove;
    private float levelsGained;

    private void LevelUpMove()
    {
        SetLevel(Saturated(Level + (long)Math.Min(levelsGained / 100.0, int.MaxValue)));
        StoreLevelProgress(0f);
    }

    private void StoreLevelProgress(float progress)
    {
        if (progress == LevelProgress) return;
        LevelProgress = progress;
        if (saveData) Store.SetFloat(saveLevelProgressKey, progress);
        ChangeLevelProgressEvent?.Invoke(progress);
    }

    public void AddLevelProgress(float count) => SetLevelProgress(LevelProgress + count);

    /// <summary>Reads the level (writing the clamped value back) and always announces it, with no reward.</summary>
    public void LoadLevel()
    {
        if (saveData)
        {
            Level = Math.Max(0, Store.GetInt(saveLevelKey, 0));
            Store.SetInt(saveLevelKey, Level);
        }
        else
        {
            Level = 0;
        }
        ChangeLevelEvent?.Invoke(Level, 0, false);
    }

    public void LoadLevelProgress()
    {
        if (saveData && Store.HasKey(saveLevelProgressKey)) SetLevelProgress(Store.GetFloat(saveLevelProgressKey, 0f));
        else SetLevelProgress(0f);
    }

    // Worked out in 64 bits: a jump of many levels must not wrap the announced reward. The reward is per unit of line
    // bet, as pays are, so that what levelling returns follows the bet.
    private int LevelUpRewardFor(int oldLevel, int newLevel)
        => (int)Math.Clamp(((long)newLevel - oldLevel) * levelUpReward * Math.Max(1, LineBet), 0L, int.MaxValue);
}
