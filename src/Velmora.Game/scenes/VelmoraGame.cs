using Velmora.Engine;

namespace Brenlo;

/// <summary>Puts the game's scenes on a loop: the way in at 0, then one scene per machine file.</summary>
public static class VelmoraGame
{
    /// <summary>
    /// Loads the machines (from the assets, or from <paramref name="machinesDirectory"/> when given) and registers
    /// the scenes; a bad machine file is logged and left out.
    /// </summary>
    public static MachineLibrary Register(GameLoop loop, bool saveData = true, string? machinesDirectory = null)
    {
        GameSortingLayers.Define(loop);
        var folder = string.IsNullOrWhiteSpace(machinesDirectory) ? Path.Combine(loop.Assets.Root, "machines") : machinesDirectory;
        var library = MachineLibrary.LoadDirectory(folder, loop.Log);
        var machines = library.Machines;
        loop.Scenes.Register(SceneIndex.Lobby, _ => MachineListScene.Build(machines, saveData, library.Find));
        for (int i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            loop.Scenes.Register(SceneIndex.FirstMachine + i, context => MachineScene.Build(context, machine, saveData, library.Find));
        }
        return library;
    }
}
