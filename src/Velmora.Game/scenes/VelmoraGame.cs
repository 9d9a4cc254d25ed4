using Velmora.Engine;

namespace Brenlo;

/// <summary>Puts the game's scenes on a loop: the lobby at 0, then one scene per machine file.</summary>
public static class VelmoraGame
{
    /// <summary>
    /// Loads the machines (from the assets, or from <paramref name="machinesDirectory"/> when given) and registers
    /// the scenes; a bad machine file is logged and left out. The outside services are the desktop's own unless
    /// <paramref name="platforms"/> gives others; <paramref name="startupProbes"/> adds the host's own start-up checks.
    /// </summary>
    public static MachineLibrary Register(GameLoop loop, bool saveData = true, string? machinesDirectory = null,
        OnlinePlatforms? platforms = null, IReadOnlyList<(string Name, Func<string?> Problem)>? startupProbes = null)
    {
        GameSortingLayers.Define(loop);
        var folder = string.IsNullOrWhiteSpace(machinesDirectory) ? Path.Combine(loop.Assets.Root, "machines") : machinesDirectory;
        var library = MachineLibrary.LoadDirectory(folder, loop.Log.Write);
        var machines = library.Machines;
        MachineCities.Use(loop, machines.Select(m => (m.Id, m.Title)));
        var online = platforms ?? DesktopPlatforms(loop, machines, startupProbes);
        loop.Scenes.Register(SceneIndex.Lobby, _ => LobbyScene.Build(machines, online, saveData, library.Find));
        for (int i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            // A game started straight in a machine still has its account and video prize.
            loop.Scenes.Register(SceneIndex.FirstMachine + i, context =>
            {
                OnlineHost.Ensure(online);
                MachineScene.Build(context, machine, saveData, library.Find);
            });
        }
        return library;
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
