using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>Scene 0, the lobby: wallet, sound, windows, the outside services, the daily reward and the lobby's screen.</summary>
public static class LobbyScene
{
    /// <param name="findMachine">Finds a machine by id, so that a spin cut short is settled here when the game starts in the lobby.</param>
    public static LobbyMenuController Build(IReadOnlyList<MachineDefinition> machines, OnlinePlatforms platforms, bool saveData,
        Func<string, MachineDefinition?>? findMachine = null)
    {
        var assets = GameLoop.Current!.Assets;
        PlayerHost.Ensure(saveData);
        OnlineHost.Ensure(platforms);
        var camera = new GameObject("Main Camera").AddComponent(new Camera { OrthographicSize = 9, Background = new Color(0.09f, 0.03f, 0.16f) });
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        SpriteFactory.Create("Background", "art/machines/classic/background.png", null, Vector3.Zero, GameSortingLayers.Background)
            .Size = new Vector2(32, 18);

        var services = new GameObject("Services");
        services.AddComponent(GameSounds.Slot(assets));
        WindowLayer.Create();
        services.AddComponent(new InterruptedSpinSettler { findMachine = findMachine ?? (id => machines.FirstOrDefault(m => m.Id == id)) });

        var daily = new GameObject("DailyReward");
        var rewards = daily.AddComponent(new DailyRewardController { rewards = DailyRewardController.Week() });
        var timer = daily.AddComponent(new RewardTimer { rewardController = rewards });
        timer.TimePassEvent.Add(rewards.GetReward);

        return LobbyScreen.Build(machines, static i => SceneIndex.FirstMachine + i, rewards, timer);
    }
}
