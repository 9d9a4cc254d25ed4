using Velmora.Engine;

namespace Brenlo;

/// <summary>The game-wide objects that live across scenes: the wallet (with its save-trouble notice), the scene loader, the score server client and the purchaser.</summary>
public static class PlayerHost
{
    /// <summary>The live wallet, created (and loaded from the store) when there is none.</summary>
    public static SlotPlayer Ensure(bool saveData = true)
    {
        ScoreManagerHost.Ensure();
        PurchaserHost.Ensure();
        if (SceneSingleton.IsLive(SlotPlayer.Instance)) return SlotPlayer.Instance!;
        var go = new GameObject("SlotPlayer");
        go.AddComponent<KeepAcrossScenes>();
        go.AddComponent<SaveTroubleNotice>();
        return go.AddComponent(new SlotPlayer { saveData = saveData });
    }
}
