/*
 * Checks at start-up that the asset folders hold something, that the key-value store gives back
 * what was written, and that the host's own probes find no problem. Each finding goes through
 * Report, where a null problem text means available and any other text is logged and turned into a
 * status. The work is done on the caller's thread, and the callback receives the list (folders,
 * store, host probes) before the method returns.
 */
using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// The desktop's start-up check: the game's own asset folders, a store that keeps what is written, and whatever
/// the host adds (the font). Each problem is logged with its reason.
/// </summary>
public sealed class GameDependencyCheck(GameLoop loop, IReadOnlyList<(string Name, Func<string?> Problem)>? hostProbes = null) : IDependencyCheck
{
    private const string ProbeKey = "velmora_startup_probe";

    public static readonly string[] AssetFolders = ["machines", "art", "sound"];

    public void CheckAndFixDependenciesAsync(Action<IReadOnlyList<DependencyResult>> complete)
    {
        var results = new List<DependencyResult>();
        foreach (var folder in AssetFolders)
        {
            string path = Path.Combine(loop.Assets.Root, folder);
            // Directory.Exists is tested first because enumerating a missing folder throws; a
            // folder without a single entry counts as missing too.
            bool present = Directory.Exists(path) && Directory.EnumerateFileSystemEntries(path).Any();
            results.Add(Report("asset folder " + folder, present ? null : "missing or empty: " + path, DependencyStatus.UnavailableMissing));
        }
        results.Add(Report("store", StoreProblem(loop.Services.Store), DependencyStatus.UnavailableOther));
        foreach (var (name, problem) in hostProbes ?? [])
            results.Add(Report(name, problem(), DependencyStatus.UnavailableMissing));
        complete(results);
    }

    private DependencyResult Report(string name, string? problem, DependencyStatus whenMissing)
    {
        if (problem is null) return new DependencyResult(name, DependencyStatus.Available);
        loop.Log.Write("Start-up check: " + name + " is not available (" + problem + ")");
        return new DependencyResult(name, whenMissing);
    }

    private static string? StoreProblem(IKeyValueStore store)
    {
        try
        {
            store.SetInt(ProbeKey, 1);
            // The default 0 differs from the 1 just written, so a store that dropped the value is
            // told apart from one that kept it.
            bool kept = store.GetInt(ProbeKey, 0) == 1;
            store.DeleteKey(ProbeKey);
            return kept ? null : "a value written is not read back";
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
