namespace Velmora.Game.Tests.Architecture;

/// <summary>The repository's sources parsed, bound and graphed once for every test that reads the graph.</summary>
public sealed class SourceFolderGraphFixture
{
    public SourceFolderGraphFixture()
    {
        Sources = SourceSet.Load(RepositoryRoot());
        Graph = FolderGraph.Build(Sources);
    }

    public SourceSet Sources { get; }

    public FolderGraph Graph { get; }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
