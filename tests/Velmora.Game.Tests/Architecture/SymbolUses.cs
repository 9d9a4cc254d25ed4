using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// The source symbols one file uses, read from the compiler's binding of its syntax: names (types, members,
/// extension methods, attributes, generic arguments, using static) and the uses that name nothing (target-typed
/// new, operators, indexers, constructor chains, foreach).
/// </summary>
public static class SymbolUses
{
    /// <summary>Each node of the tree that binds to a symbol, with the symbol's declarations it leads to.</summary>
    public static IEnumerable<(SyntaxNode Node, ISymbol Symbol)> Of(SemanticModel model)
    {
        foreach (var node in model.SyntaxTree.GetRoot().DescendantNodes())
        {
            foreach (var symbol in Bound(model, node))
                if (Declared(symbol) is { } declared) yield return (node, declared);
        }
    }

    private static IEnumerable<ISymbol> Bound(SemanticModel model, SyntaxNode node)
    {
        switch (node)
        {
            case SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax or BinaryExpressionSyntax
                or PrefixUnaryExpressionSyntax or PostfixUnaryExpressionSyntax or AssignmentExpressionSyntax
                or ElementAccessExpressionSyntax or ConstructorInitializerSyntax or PrimaryConstructorBaseTypeSyntax:
                var info = model.GetSymbolInfo(node);
                return info.Symbol is { } one ? [one] : info.CandidateSymbols;
            case CommonForEachStatementSyntax loop:
                var each = model.GetForEachStatementInfo(loop);
                return new ISymbol?[] { each.GetEnumeratorMethod, each.CurrentProperty, each.MoveNextMethod }.OfType<ISymbol>();
            default:
                return [];
        }
    }

    // The declaration a use depends on: an extension method's own, a generic's definition, an alias's target.
    // Locals, parameters, namespaces and type parameters live where they are used and lead nowhere.
    private static ISymbol? Declared(ISymbol symbol)
    {
        if (symbol is IAliasSymbol alias) symbol = alias.Target;
        if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
        symbol = symbol.OriginalDefinition;
        return symbol.Kind is SymbolKind.NamedType or SymbolKind.Method or SymbolKind.Property or SymbolKind.Field
            or SymbolKind.Event ? symbol : null;
    }

    /// <summary>The line (1-based) of a node, for the example of an edge.</summary>
    public static int LineOf(SyntaxNode node) => node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;

    /// <summary>How a symbol is named in a report: its type and, for a member, the member.</summary>
    public static string Describe(ISymbol symbol) => symbol.ToDisplayString(SymbolDisplayFormat.CSharpShortErrorMessageFormat);
}
