namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// Directed edges between named nodes, each kept with the first use that made it (by file and line, so a report
/// reads the same on every run). Cycles are its strongly connected components of more than one node.
/// </summary>
public sealed class DependencyGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, FolderReference>> edges = new(StringComparer.Ordinal);

    public IEnumerable<string> Nodes => edges.Keys;

    public IReadOnlyDictionary<string, FolderReference> EdgesFrom(string node) =>
        edges.TryGetValue(node, out var to) ? to : new SortedDictionary<string, FolderReference>();

    public bool HasEdge(string from, string to) => EdgesFrom(from).ContainsKey(to);

    public void Add(string from, string to, FolderReference example)
    {
        if (from == to) return;
        if (!edges.TryGetValue(from, out var targets)) edges[from] = targets = new(StringComparer.Ordinal);
        edges.TryAdd(to, new(StringComparer.Ordinal));
        if (!targets.TryGetValue(to, out var kept) || Earlier(example, kept)) targets[to] = example;
    }

    /// <summary>Every group of nodes that reach each other (Tarjan), each sorted, in a stable order.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var found = new List<IReadOnlyList<string>>();

        // Recursion is as deep as the longest chain of folders: a few dozen at most.
        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in EdgesFrom(node).Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next) && index.TryGetValue(next, out var reached))
                {
                    low[node] = Math.Min(low[node], reached);
                }
            }
            if (low[node] != index[node]) return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != node);
            if (component.Count > 1) found.Add([.. component.Order(StringComparer.Ordinal)]);
        }

        foreach (var node in edges.Keys)
            if (!index.ContainsKey(node)) Visit(node);
        return [.. found.OrderBy(c => c[0], StringComparer.Ordinal)];
    }

    private static bool Earlier(FolderReference a, FolderReference b)
    {
        var byFile = string.CompareOrdinal(a.From.ToString(), b.From.ToString());
        return byFile < 0 || (byFile == 0 && (a.Line < b.Line || (a.Line == b.Line && string.CompareOrdinal(a.Symbol, b.Symbol) < 0)));
    }
}
