namespace Velmora.Slots;

/// <summary>
/// The machines of a folder (normally <c>assets/machines/</c> beside the game): every <c>*.json</c> file except the
/// schema, loaded in file-name order. A bad file is logged and left out; the other machines still load.
/// </summary>
public sealed class MachineLibrary
{
    public const string SchemaFileName = "machine.schema.json";

    private MachineLibrary(IReadOnlyList<MachineLoadResult> results)
    {
        Results = results;
        Machines = [.. results.Where(r => r.Succeeded).Select(r => r.Machine!)];
    }

    /// <summary><c>assets/machines</c> beside the running program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "machines");

    /// <summary>The machines that loaded, in file-name order.</summary>
    public IReadOnlyList<MachineDefinition> Machines { get; }

    /// <summary>One result per file, loaded or refused.</summary>
    public IReadOnlyList<MachineLoadResult> Results { get; }

    /// <summary>Every error of every refused file.</summary>
    public IEnumerable<MachineLoadError> Errors => Results.SelectMany(r => r.Errors);

    public MachineDefinition? Find(string id) => Machines.FirstOrDefault(m => string.Equals(m.Id, id, StringComparison.Ordinal));

    /// <summary>Loads every machine file of <paramref name="directory"/>, writing refusals and warnings to <paramref name="log"/>.</summary>
    public static MachineLibrary LoadDirectory(string directory, Action<string>? log = null)
    {
        var results = new List<MachineLoadResult>();
        string[] files;
        try
        {
            files = Directory.Exists(directory) ? Directory.GetFiles(directory, "*.json") : [];
        }
        catch (Exception e)
        {
            log?.Invoke("LoadMachines(A): cannot list " + directory + ": " + e.Message);
            files = [];
        }

        if (files.Length == 0) log?.Invoke("LoadMachines(A): no machine files in " + directory);

        foreach (var path in files.Where(p => !Path.GetFileName(p).EndsWith(".schema.json", StringComparison.OrdinalIgnoreCase))
                     .Order(StringComparer.Ordinal))
        {
            var result = MachineFileLoader.LoadFile(path);
            results.Add(result);
            foreach (var error in result.Errors) log?.Invoke("LoadMachines(B): refused: " + error);
            foreach (var warning in result.Warnings) log?.Invoke("LoadMachines(C): warning: " + warning);
        }

        return new MachineLibrary(results);
    }
}
