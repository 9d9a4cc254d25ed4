using Microsoft.CodeAnalysis;

namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// Which folder uses which, from the compiler's binding: a folder of a project (each sub-folder its own node) uses
/// another when one of its files names or calls a symbol declared in a file there. Uses across projects make edges
/// between the projects instead.
/// </summary>
public sealed class FolderGraph
{
    /// <summary>The scope of the graph of projects in <see cref="FolderCycle.Scope"/>.</summary>
    public const string ProjectsScope = "projects";

    /// <summary>How the project's own root folder is written.</summary>
    public const string RootFolder = "(root)";

    private readonly SortedDictionary<string, DependencyGraph> byProject = new(StringComparer.Ordinal);

    private FolderGraph() { }

    public DependencyGraph Projects { get; } = new();

    public IReadOnlyDictionary<string, DependencyGraph> FoldersByProject => byProject;

    public DependencyGraph Folders(string project) => byProject.TryGetValue(project, out var graph) ? graph : new DependencyGraph();

    /// <summary>Binds every file of the set once (files in parallel) and gathers the edges.</summary>
    public static FolderGraph Build(SourceSet sources)
    {
        var graph = new FolderGraph();
        var trees = sources.Compilations
            .SelectMany(c => c.SyntaxTrees.Where(t => sources.FileOf(t) is not null).Select(t => (Compilation: c, Tree: t)));
        var uses = trees.AsParallel()
            .SelectMany(t => Uses(sources, t.Compilation.GetSemanticModel(t.Tree)))
            .ToList();
        foreach (var (from, to, example) in uses) graph.Add(from, to, example);
        return graph;
    }

    /// <summary>Every cycle: among each project's folders, then among the projects.</summary>
    public IReadOnlyList<FolderCycle> Cycles() =>
        [.. byProject.SelectMany(p => CyclesOf(p.Key, p.Value)), .. CyclesOf(ProjectsScope, Projects)];

    private static IEnumerable<FolderCycle> CyclesOf(string scope, DependencyGraph graph) =>
        graph.Cycles().Select(folders => new FolderCycle(scope, folders,
            [.. folders.SelectMany(from => graph.EdgesFrom(from)
                .Where(e => folders.Contains(e.Key, StringComparer.Ordinal))
                .Select(e => (from, e.Key, e.Value)))]));

    private static IEnumerable<(SourceFile From, SourceFile To, FolderReference Example)> Uses(SourceSet sources, SemanticModel model)
    {
        var from = sources.FileOf(model.SyntaxTree)!;
        foreach (var (node, symbol) in SymbolUses.Of(model))
            foreach (var location in symbol.Locations)
            {
                if (!location.IsInSource || sources.FileOf(location.SourceTree!) is not { } to) continue;
                yield return (from, to, new FolderReference(from, SymbolUses.LineOf(node), SymbolUses.Describe(symbol)));
            }
    }

    private void Add(SourceFile from, SourceFile to, FolderReference example)
    {
        if (from.Project != to.Project)
        {
            Projects.Add(from.Project, to.Project, example);
            return;
        }
        if (!byProject.TryGetValue(from.Project, out var folders)) byProject[from.Project] = folders = new DependencyGraph();
        folders.Add(Node(from.Folder), Node(to.Folder), example);
    }

    private static string Node(string folder) => folder.Length == 0 ? RootFolder : folder;
}
