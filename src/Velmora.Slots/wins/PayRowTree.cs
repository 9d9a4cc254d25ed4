using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velmora.Slots;

/// <summary>
/// The pay table arranged for lines of one length: a tree that reads a line's symbol ids one cell at a time and
/// ends at the row the line wins with, so a line tries only the rows that match it and none that do not.
/// </summary>
/// <remarks>
/// Each node stands for the rows that still match after the cells read so far; its child for a symbol keeps the rows
/// whose entry there is that symbol or "any". A node whose rows need no more cells (or that has no rows) is a
/// result: of its rows, the one the line keeps (the first, replaced by a later one with a greater pay or, its pay
/// not greater, more free spins). Nodes with the same rows at the same depth are shared. The tree depends on the
/// rows' entries, pays and free spins: it is built again when the table changes. A table so irregular that its tree
/// would outgrow <see cref="MaxSlots"/> gets none (<see cref="TryBuild"/> returns null) and is walked row by row.
/// </remarks>
internal sealed class PayRowTree
{
    /// <summary>The most child slots a tree may take (4 bytes each).</summary>
    public const int MaxSlots = 1 << 20;

    private const int NoRow = -1;

    // A node is the offset of its children: next[node + symbol], and next[node + width - 1] for every other id.
    // A value ≥ 0 is a node; a value < 0 is a result: the row -(value + 2), or no row for -1.
    private readonly int[] next;
    private readonly int width;
    private readonly int root;

    private PayRowTree(int[] next, int width, int root)
    {
        this.next = next;
        this.width = width;
        this.root = root;
    }

    /// <summary>Number of cells of the lines this tree serves.</summary>
    public int Cells { get; private init; }

    /// <summary>
    /// The index in the table of the row a line wins with, or -1: the line's cell d is number <c>cells[d]</c> of
    /// <paramref name="windowIds"/>. Only the cells the tree needs are read.
    /// </summary>
    public int BestRow(ReadOnlySpan<int> windowIds, ReadOnlySpan<int> cells)
    {
        // The walk is most of a search's time, so it reads without range checks where the tree's making and the
        // window's numbering guarantee the range: a node's slot lies within the tree, a line's cell within the window.
        unchecked
        {
            ref var slots = ref MemoryMarshal.GetArrayDataReference(next);
            ref var ids = ref MemoryMarshal.GetReference(windowIds);
            var at = root;
            var last = (uint)(width - 1);
            for (var d = 0; at >= 0; d++)
            {
                var id = (uint)Unsafe.Add(ref ids, cells[d]);
                at = Unsafe.Add(ref slots, at + (int)(id < last ? id : last));
            }

            return -at - 2;
        }
    }

    /// <summary>
    /// The tree over the rows of <paramref name="table"/> with <paramref name="cells"/> entries, or null when it would
    /// take more than <paramref name="maxSlots"/> child slots.
    /// </summary>
    public static PayRowTree? TryBuild(IReadOnlyList<PayLine?> table, int cells, int maxSlots = MaxSlots)
    {
        var rows = new List<int>();
        var maxSymbol = -1;
        for (var r = 0; r < table.Count; r++)
        {
            if (table[r]?.line is not { } line || line.Length != cells) continue;
            rows.Add(r);
            foreach (var e in line) maxSymbol = Math.Max(maxSymbol, e);
        }

        var builder = new Builder(table, cells, maxSymbol + 2, maxSlots);
        var root = builder.Node(0, [.. rows]);
        if (builder.Overflowed) return null;
        return new PayRowTree([.. builder.Slots], builder.Width, root) { Cells = cells };
    }

    private sealed class Builder(IReadOnlyList<PayLine?> table, int cells, int width, int maxSlots)
    {
        private readonly Dictionary<NodeKey, int> nodes = [];

        public List<int> Slots { get; } = [];

        public int Width { get; } = width;

        public bool Overflowed { get; private set; }

        /// <summary>The node or result for <paramref name="rows"/> (in table order) once <paramref name="depth"/> cells are read.</summary>
        public int Node(int depth, int[] rows)
        {
            if (rows.Length == 0) return Result(NoRow);
            if (NeedNoMoreCells(depth, rows)) return Result(Best(rows));

            var key = new NodeKey(depth, rows);
            if (nodes.TryGetValue(key, out var known)) return known;
            if (Overflowed || Slots.Count + Width > maxSlots)
            {
                Overflowed = true;
                return Result(NoRow);
            }

            var node = Slots.Count;
            nodes[key] = node;
            for (var s = 0; s < Width; s++) Slots.Add(NoRow);

            var other = Node(depth + 1, Keep(rows, depth, symbol: -1));
            var slot = node;
            Slots[slot + Width - 1] = other;
            for (var s = 0; s < Width - 1; s++)
            {
                var matches = Keep(rows, depth, s);
                Slots[slot + s] = matches.Length == 0 ? Result(NoRow) : Node(depth + 1, matches);
            }

            return node;
        }

        private static int Result(int row) => -row - 2;

        /// <summary>The rows whose entry at <paramref name="depth"/> accepts <paramref name="symbol"/> (-1: a symbol no row names).</summary>
        private int[] Keep(int[] rows, int depth, int symbol)
        {
            var kept = new List<int>(rows.Length);
            foreach (var r in rows)
            {
                var e = table[r]!.line![depth];
                if (e < 0 || (symbol >= 0 && e == symbol)) kept.Add(r);
            }

            return [.. kept];
        }

        private bool NeedNoMoreCells(int depth, int[] rows)
        {
            if (depth == cells) return true;
            foreach (var r in rows)
            {
                var line = table[r]!.line!;
                for (var d = depth; d < cells; d++)
                {
                    if (line[d] >= 0) return false;
                }
            }

            return true;
        }

        /// <summary>Of rows that all match, the one a line keeps.</summary>
        private int Best(int[] rows)
        {
            var best = rows[0];
            for (var i = 1; i < rows.Length; i++)
            {
                var row = table[rows[i]]!;
                var kept = table[best]!;
                if (row.pay > kept.pay || row.freeSpins > kept.freeSpins) best = rows[i];
            }

            return best;
        }
    }

    /// <summary>A depth and a set of rows, compared by content.</summary>
    private readonly struct NodeKey(int depth, int[] rows) : IEquatable<NodeKey>
    {
        private readonly int depth = depth;
        private readonly int[] rows = rows;

        public bool Equals(NodeKey other) => depth == other.depth && rows.AsSpan().SequenceEqual(other.rows);

        public override bool Equals(object? obj) => obj is NodeKey other && Equals(other);

        public override int GetHashCode()
        {
            var hash = new HashCode();
            hash.Add(depth);
            foreach (var r in rows) hash.Add(r);
            return hash.ToHashCode();
        }
    }
}
