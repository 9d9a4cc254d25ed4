using System.Text;

namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// Folders of one project (or projects, in the scope "projects") that use each other round: named by its scope and
/// sorted folders, reported with every edge between them and one use that makes the edge.
/// </summary>
public sealed record FolderCycle(string Scope, IReadOnlyList<string> Folders, IReadOnlyList<(string From, string To, FolderReference Example)> Edges)
{
    /// <summary>The cycle's name, as an allowlist writes it: "Velmora.Game: online ⇄ online/ads".</summary>
    public string Name => Scope + ": " + string.Join(" ⇄ ", Folders);

    public string Describe()
    {
        var text = new StringBuilder(Name);
        foreach (var (from, to, example) in Edges) text.Append($"\n    {from} → {to}   ({example})");
        return text.ToString();
    }

    public override string ToString() => Name;
}
