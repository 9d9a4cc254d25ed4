namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// Beside the layers: the folders of the windows, the online services and the scenes, each sub-folder counted as a
/// folder of its own, use each other in one direction only, so no two of them can only be understood together.
/// </summary>
public partial class FolderDependencyTests
{
    private static readonly string[] SubFolderRoots = ["screens", "online", "scenes"];

    [Fact]
    public void No_cycle_runs_through_the_folders_of_the_windows_the_online_services_and_the_scenes()
    {
        var sources = Sources();
        var declaredIn = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (file, text) in sources)
            foreach (System.Text.RegularExpressions.Match m in TopLevelType().Matches(text))
                declaredIn.TryAdd(m.Groups["name"].Value, FolderOf(file));

        var edges = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var (file, text) in sources)
        {
            var from = FolderOf(file);
            if (!InSubFolderRoots(from)) continue;
            foreach (var name in UsedNames(text))
                if (declaredIn.TryGetValue(name, out var to) && to != from && InSubFolderRoots(to))
                    (edges.TryGetValue(from, out var set) ? set : edges[from] = new(StringComparer.Ordinal)).Add(to);
        }

        var cycles = edges.Keys.Order(StringComparer.Ordinal).Select(start => CycleFrom(start, edges)).OfType<string>().Distinct().ToList();
        Assert.True(cycles.Count == 0, string.Join(Environment.NewLine, cycles));
    }

    private static string FolderOf(string file) => Path.GetDirectoryName(file)!.Replace('\\', '/');

    private static bool InSubFolderRoots(string folder)
        => SubFolderRoots.Any(root => folder == root || folder.StartsWith(root + "/", StringComparison.Ordinal));

    // A path of uses from start back to itself, written "a -> b -> a", or null when there is none.
    private static string? CycleFrom(string start, Dictionary<string, HashSet<string>> edges)
    {
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>([start]);
        while (queue.TryDequeue(out var folder))
        {
            foreach (var next in edges.GetValueOrDefault(folder) ?? [])
            {
                if (next == start)
                {
                    var path = new List<string> { start };
                    for (var at = folder; at != start; at = cameFrom[at]) path.Insert(1, at);
                    path.Add(start);
                    return string.Join(" -> ", path);
                }
                if (cameFrom.TryAdd(next, folder)) queue.Enqueue(next);
            }
        }
        return null;
    }
}
