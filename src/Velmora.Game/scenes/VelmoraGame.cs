using Velmora.Engine;

namespace Brenlo;

/// <summary>Puts the game's scenes on a loop: the lobby at 0, then one scene per machine file.</summary>
public static class VelmoraGame
{
    /// <summary>
    /// Loads the machines (from the assets, or from <paramref name="machinesDirectory"/> when given) and registers
    /// the scenes; a bad machine file is logged and left out. The outside services are the desktop's own unless
    /// <paramref name="platforms"/> gives others; <paramref name="startupProbes"/> adds the host's own start-up checks.
    /// With <paramref name="followFiles"/>, a machine file saved while the game runs is played from then on
    /// (<see cref="MachineFileFollower"/>).
    /// </summary>
    public static MachineLibrary Register(GameLoop loop, bool saveData = true, string? machinesDirectory = null,
        OnlinePlatforms? platforms = null, IReadOnlyList<(string Name, Func<string?> Problem)>? startupProbes = null, bool followFiles = false)
    {
        GameSortingLayers.Define(loop);
        var folder = string.IsNullOrWhiteSpace(machinesDirectory) ? Path.Combine(loop.Assets.Root, "machines") : machinesDirectory;
        var library = MachineLibrary.LoadDirectory(folder, loop.Log.Write);
        var roster = new MachineRoster(folder, library.Machines);
        roster.MakeCurrent(loop);
        var machines = roster.Machines;
        MachineCities.Use(loop, machines.Select(m => (m.Id, m.Title)));
        var online = platforms ?? DesktopPlatforms(loop, machines, startupProbes);
        loop.Scenes.BuildStarting += _ => CoverBuildsOverFrames(loop);
        loop.Scenes.RegisterSteps(SceneIndex.Lobby, context => SceneSteps.AfterCodeWarmUp(context, () =>
        {
            if (followFiles) MachineFileFollower.Ensure(roster);
            LobbyScene.Build(machines, online, saveData, roster.Find);
        }));
        for (int i = 0; i < machines.Count; i++)
        {
            var index = i;
            // A game started straight in a machine still has its account and video prize.
            loop.Scenes.RegisterSteps(SceneIndex.FirstMachine + i, context => SceneSteps.AfterCodeWarmUp(context, () =>
            {
                OnlineHost.Ensure(online);
                if (followFiles) MachineFileFollower.Ensure(roster);
                MachineScene.Build(context, machines[index], saveData, roster.Find);
            }));
        }

        return library;
    }

    // A build spread over frames shows the loading screen, also for the first scene, which no loader asked for.
    private static void CoverBuildsOverFrames(GameLoop loop)
    {
        if (loop.Scenes.StepBudget is not null) SceneLoader.Current.CoverBuild();
    }

    /// <summary>The desktop's own account, adverts (clips of the game's machines) and start-up check.</summary>
    public static OnlinePlatforms DesktopPlatforms(GameLoop loop, IReadOnlyList<MachineDefinition> machines,
        IReadOnlyList<(string Name, Func<string?> Problem)>? startupProbes = null)
    {
        var promos = machines.Select(PromoMachine.Of).ToList();
        return new OnlinePlatforms
        {
            Account = new DesktopAccountPlatform(),
            Ads = new PromoClipAdvertPlatform(() => promos, () => loop.Scenes.ActiveSceneIndex - SceneIndex.FirstMachine),
            Startup = new GameDependencyCheck(loop, startupProbes),
        };
    }
}
