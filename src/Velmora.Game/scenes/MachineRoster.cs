using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The machines the game plays, one scene each in file order: loaded from a folder at start, and each replaced
/// when its file is saved again, so that the scene built next plays the file as it is now.
/// </summary>
public sealed class MachineRoster
{
    private static readonly LoopLocal<MachineRoster> current = new();

    private readonly List<MachineDefinition> machines;

    public MachineRoster(string folder, IEnumerable<MachineDefinition> machines)
    {
        Folder = folder;
        this.machines = [.. machines];
    }

    /// <summary>The roster of the game on the current loop, once the game registered its scenes.</summary>
    public static MachineRoster? Current => current.Value;

    /// <summary>The roster of the game on <paramref name="loop"/>, or null before the game registered its scenes.</summary>
    public static MachineRoster? Of(GameLoop loop) => current.Get(loop);

    /// <summary>Where the machine files are.</summary>
    public string Folder { get; }

    /// <summary>The machines as they play now; the list itself stays, its entries are replaced.</summary>
    public IReadOnlyList<MachineDefinition> Machines => machines;

    public MachineDefinition? Find(string id) => machines.FirstOrDefault(m => string.Equals(m.Id, id, StringComparison.Ordinal));

    /// <summary>The machine of the scene being played, or null in the lobby and elsewhere.</summary>
    public MachineDefinition? Playing(GameLoop loop)
    {
        var index = loop.Scenes.ActiveSceneIndex - SceneIndex.FirstMachine;
        return index >= 0 && index < machines.Count ? machines[index] : null;
    }

    /// <summary>The place of the machine loaded from the file named <paramref name="fileName"/>, or -1.</summary>
    public int IndexOfFile(string fileName) => machines.FindIndex(m => string.Equals(m.File, fileName, StringComparison.Ordinal));

    public void Replace(int index, MachineDefinition machine) => machines[index] = machine;

    internal void MakeCurrent(GameLoop loop) => current.Set(loop, this);
}
