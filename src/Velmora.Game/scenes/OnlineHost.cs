using Velmora.Engine;

namespace Brenlo;

/// <summary>The game-wide components of the outside services, made once and kept across scenes.</summary>
public static class OnlineHost
{
    public static void Ensure(OnlinePlatforms platforms)
    {
        if (SceneSingleton.IsLive(FBholder.Instance) && SceneSingleton.IsLive(RewardedAdDisplay.Instance)) return;
        var go = new GameObject("OnlineServices");
        go.AddComponent<KeepAcrossScenes>();
        go.AddComponent(new FirebaseManager { check = platforms.Startup });
        go.AddComponent(new FBholder { platform = platforms.Account });
        go.AddComponent(new RewardedAdDisplay { platform = platforms.Ads });
    }
}
