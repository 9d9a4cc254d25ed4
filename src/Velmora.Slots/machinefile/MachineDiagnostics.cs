/*
 * Gathers the problems found while one machine file is read, so that a single load can report many
 * at once. Errors and warnings have separate lists and limits, so a flood of warnings can't crowd
 * out an error. Errors make the load fail, while warnings are handed over with the result either
 * way.
 */
namespace Velmora.Slots;

/// <summary>Collects the errors and warnings of one machine file; after <see cref="MaxMessages"/> of a kind it only counts.</summary>
internal sealed class MachineDiagnostics
{
    public const int MaxMessages = 100;

    private readonly List<MachineLoadError> errors = [];
    private readonly List<MachineLoadError> warnings = [];
    private int suppressedErrors;
    private int suppressedWarnings;

    public MachineDiagnostics(string file) => File = file;

    public string File { get; }

    /// <summary>
    /// The stored list is enough to test, because errors are suppressed only once it is full.
    /// </summary>
    public bool HasErrors => errors.Count > 0;

    public int ErrorCount => errors.Count + suppressedErrors;

    public void Error(string path, string reason)
    {
        if (errors.Count < MaxMessages) errors.Add(new MachineLoadError(File, path, reason));
        else suppressedErrors++;
    }

    public void Warning(string path, string reason)
    {
        if (warnings.Count < MaxMessages) warnings.Add(new MachineLoadError(File, path, reason));
        else suppressedWarnings++;
    }

    /// <summary>
    /// Returns a copy and clears nothing. With 103 errors it holds 101 entries: the first 100 and a
    /// line saying 3 more are not shown.
    /// </summary>
    public IReadOnlyList<MachineLoadError> TakeErrors()
    {
        var list = new List<MachineLoadError>(errors);
        if (suppressedErrors > 0) list.Add(new MachineLoadError(File, JsonPaths.Root, suppressedErrors + " more errors not shown"));
        return list;
    }

    public IReadOnlyList<MachineLoadError> TakeWarnings()
    {
        var list = new List<MachineLoadError>(warnings);
        if (suppressedWarnings > 0) list.Add(new MachineLoadError(File, JsonPaths.Root, suppressedWarnings + " more warnings not shown"));
        return list;
    }
}
