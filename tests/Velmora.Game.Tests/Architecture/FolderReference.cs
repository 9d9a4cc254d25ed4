namespace Velmora.Game.Tests.Architecture;

/// <summary>One use of a source symbol: where it is used and what it binds to, the example an edge is reported with.</summary>
public sealed record FolderReference(SourceFile From, int Line, string Symbol)
{
    public override string ToString() => $"{From}:{Line} → {Symbol}";
}
