using Velmora.Engine;

namespace Brenlo;

/// <summary>The game-wide score server client, created once and kept across scenes.</summary>
public static class ScoreManagerHost
{
    public static ScoreManager Ensure()
    {
        if (SceneSingleton.IsLive(ScoreManager.Instance)) return ScoreManager.Instance!;
        var go = new GameObject("ScoreManager");
        go.AddComponent<KeepAcrossScenes>();
        return go.AddComponent<ScoreManager>();
    }
}
