using Velmora.Engine;

namespace Brenlo;

/// <summary>The game-wide objects that live across scenes: the wallet (with its save-trouble notice), the scene loader, the score server client and the purchaser.</summary>
public static class PlayerHost
{
    /// <summary>
    /// The game's level-up reward, coins per level per unit of line bet: set so that levelling adds at most a tenth
    /// of the coins bet on the shipped machines (see assets/machines/README.md).
    /// </summary>
    public const int LevelUpReward = 100;

    /// <summary>Spins in a run of automatic play until the player sets another count.</summary>
    public const int AutoSpins = 10;

    /// <summary>A wallet with the game's authored settings, not yet on a scene object.</summary>
    public static SlotPlayer Authored(bool saveData) => new() { saveData = saveData, levelUpReward = LevelUpReward, defAutoSpins = AutoSpins };

    /// <summary>The live wallet, created (and loaded from the store) when there is none.</summary>
    public static SlotPlayer Ensure(bool saveData = true)
    {
        ScoreManagerHost.Ensure();
        PurchaserHost.Ensure();
        if (SceneSingleton.IsLive(SlotPlayer.Instance)) return SlotPlayer.Instance!;
        var go = new GameObject("SlotPlayer");
        go.AddComponent<KeepAcrossScenes>();
        go.AddComponent<SaveTroubleNotice>();
        return go.AddComponent(Authored(saveData));
    }
}
