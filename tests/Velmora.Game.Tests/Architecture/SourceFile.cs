namespace Velmora.Game.Tests.Architecture;

/// <summary>A source file by its project and its path inside the project; its folder is a node of the graph.</summary>
public sealed record SourceFile(string Project, string Path)
{
    /// <summary>The folder the file sits in, relative to the project ("" for the project's own root).</summary>
    public string Folder => Path.Contains('/', StringComparison.Ordinal) ? Path[..Path.LastIndexOf('/')] : "";

    public override string ToString() => Project + "/" + Path;
}
