namespace Velmora.Slots;

/// <summary>
/// The pay table arranged for the search: one <see cref="PayRowTree"/> per line length, built when the table
/// changes and not on every search, so a line goes straight to the row it wins with.
/// </summary>
/// <remarks>
/// A different list, or rows added to or removed from the shared list, are noticed by themselves. Rows edited in
/// place (entries, pays or free spins) are not: whoever edits them calls <see cref="Invalidate"/> (through
/// <see cref="WinSearch.PayTableChanged"/>). A table whose tree would be too big is walked row by row.
/// </remarks>
internal sealed class PayTableIndex
{
    private readonly Dictionary<int, PayRowTree?> trees = [];
    private List<PayLine>? table;
    private int count;
    private int lastLength = -1;
    private PayRowTree? lastTree;

    /// <summary>Makes the index describe <paramref name="current"/>, building the trees for the given line lengths now.</summary>
    public void Prepare(List<PayLine> current, IEnumerable<int> lineLengths)
    {
        EnsureFor(current);
        foreach (var length in lineLengths) TreeFor(length);
    }

    /// <summary>Forgets the trees: the rows were edited in place.</summary>
    public void Invalidate()
    {
        trees.Clear();
        table = null;
        lastLength = -1;
    }

    /// <summary>
    /// The row a line wins with when the table has no tree: every row walked; the line's cell d is number
    /// <c>cells[d]</c> of <paramref name="windowIds"/>, and <paramref name="scratch"/> holds its ids.
    /// </summary>
    public static int WalkRows(List<PayLine> current, ReadOnlySpan<int> windowIds, ReadOnlySpan<int> cells, Span<int> scratch)
    {
        var ids = scratch[..cells.Length];
        for (var i = 0; i < ids.Length; i++) ids[i] = windowIds[cells[i]];
        return PayLineSearch.BestRow(current, ids);
    }

    /// <summary>Makes the index describe <paramref name="current"/> when it is another list or has other rows than before.</summary>
    public void EnsureFor(List<PayLine> current)
    {
        if (ReferenceEquals(current, table) && current.Count == count) return;
        trees.Clear();
        table = current;
        count = current.Count;
        lastLength = -1;
    }

    /// <summary>The tree for lines of <paramref name="length"/> cells of the table last made current, or null when it has none.</summary>
    public PayRowTree? TreeFor(int length)
    {
        // Lines nearly always share one length: the last tree answers without a lookup.
        if (length == lastLength) return lastTree;
        if (!trees.TryGetValue(length, out var tree))
        {
            tree = PayRowTree.TryBuild(table!, length);
            trees[length] = tree;
        }

        lastLength = length;
        lastTree = tree;
        return tree;
    }
}
