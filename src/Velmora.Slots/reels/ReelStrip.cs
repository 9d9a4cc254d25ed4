namespace Velmora.Slots;

/// <summary>
/// The logical reel: the strip <see cref="symbOrder"/>, the stop positions, the hand-out of strip positions to
/// tiles and the mapping from a stop position to the window. It runs on plain data. Until a scene gives it its
/// window cells (<see cref="UseWindow"/>), <see cref="CreatePlainWindow"/> gives it plain cells that show the
/// strip at <see cref="currOrderPosition"/>. On its own it has no cylinder and stops at once when spun (<see cref="StopAt"/>).
/// </summary>
public sealed class ReelStrip : ISlotReel
{
    /// <summary>The strip: strip position p shows symbol id <c>symbOrder[p]</c>; read in a circle.</summary>
    public List<int> symbOrder = [];

    /// <summary>The strip position the reel currently shows in its lowest cell; 0 after the cylinder is built.</summary>
    public int currOrderPosition;

    /// <summary>Stop position of the running or last spin; -1 = not yet decided.</summary>
    public int NextOrderPosition { get; set; } = -1;

    /// <summary>When set, every spin of this reel stops at <see cref="simPos"/> instead of the drawn position.</summary>
    public bool simulate;
    public int simPos;

    /// <summary>The reel shows a random position before the first spin.</summary>
    public bool randomStartPosition;

    /// <summary>Counter that hands out strip positions to tiles, starting at 0.</summary>
    public int next;

    /// <summary>Share of each symbol on the strip; computed when the cylinder is built.</summary>
    public float[]? SymbProbabilities;

    /// <summary>Every three-cell window of the strip.</summary>
    public List<Triple> triples = [];

    // Cells of a reel without a scene; the scene's cells win when there are any.
    private PlainRayCaster[] plainCells = [];
    private IReadOnlyList<IRayCaster> sceneCells = [];

    /// <summary>Strip length L.</summary>
    public int Length => symbOrder.Count;

    /// <summary>Number of window rows (cells).</summary>
    public int WindowRows => RayCasters.Count;

    /// <summary>The window cells, top row first: the scene's cells when it has any, else the plain cells.</summary>
    public IReadOnlyList<IRayCaster> RayCasters => sceneCells.Count > 0 ? sceneCells : plainCells;

    /// <summary>The scene's window cells, top row first; they replace the plain cells.</summary>
    public void UseWindow(IReadOnlyList<IRayCaster> cells) => sceneCells = cells ?? [];

    /// <summary>
    /// The tiles under this reel's cells whose symbol id is <paramref name="symbID"/> (a fresh list, cells in array
    /// order, top row first) and whether there was at least one.
    /// </summary>
    public bool HasSymbolInAnyRayCaster(int symbID, out List<ISlotSymbol> symbols)
    {
        symbols = [];
        ((ISlotReel)this).AppendSymbolsInAnyRayCaster(symbID, symbols);
        return symbols.Count > 0;
    }

    /// <summary>The plain cells show the strip at <see cref="currOrderPosition"/>: read straight from it, not cell by cell.</summary>
    /// <remarks>Kept out of the search it is called from, so its loop has the registers to itself.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public void ReadCells(Span<ISlotSymbol?> tiles, Span<int> ids, int noTile)
    {
        if (sceneCells.Count > 0 || symbOrder.Count == 0)
        {
            ISlotReel.ReadEachCell(RayCasters, tiles, ids, noTile);
            return;
        }

        var cells = plainCells.AsSpan(0, tiles.Length);
        var order = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(symbOrder);
        long stop = currOrderPosition;
        for (var j = 0; j < cells.Length; j++)
        {
            var cell = cells[j];
            // A plain cell always shows the same tile object: stored once, not once per search.
            if (!ReferenceEquals(tiles[j], cell.Tile)) tiles[j] = cell.Tile;
            // A position and a row of the window cannot overflow a long.
            var p = unchecked(stop + cell.RowFromBottom);
            if ((ulong)p >= (ulong)order.Length)
            {
                p %= order.Length;
                if (p < 0) p += order.Length;
            }

            ids[j] = order[(int)p];
        }
    }

    /// <summary>
    /// Gives the reel <paramref name="rows"/> plain window cells (top row first), replacing any plain cells it had;
    /// they stand in until the scene gives the reel its own cells.
    /// </summary>
    public void CreatePlainWindow(int rows)
    {
        plainCells = new PlainRayCaster[Math.Max(0, rows)];
        for (var j = 0; j < plainCells.Length; j++) plainCells[j] = new PlainRayCaster(this, plainCells.Length - 1 - j);
    }

    /// <summary>
    /// The symbol a reel stopped at <paramref name="stop"/> shows in window row <paramref name="rowFromBottom"/>
    /// (0 = the lowest cell): <c>symbOrder[(stop + k) mod L]</c>; -1 when there is no strip.
    /// </summary>
    public int GetSymbolInCell(int stop, int rowFromBottom)
    {
        var length = symbOrder.Count;
        if (length == 0) return -1;
        // A stop on the strip and a row of the window need no division; anything else is brought round.
        var p = (long)stop + rowFromBottom;
        if (p < 0 || p >= length)
        {
            p %= length;
            if (p < 0) p += length;
        }

        return symbOrder[(int)p];
    }

    /// <summary>The next strip position to place on a tile: <c>next mod L</c>, then <see cref="next"/> advances.</summary>
    public int GetNextSymb()
    {
        var length = symbOrder.Count;
        var p = length == 0 ? 0 : next % length;
        next++;
        return p;
    }

    /// <summary>Sets <see cref="NextOrderPosition"/> to <paramref name="r"/>, only while it is -1 (the stop is not yet known).</summary>
    public void SetNextOrder(int r)
    {
        if (NextOrderPosition == -1) NextOrderPosition = r;
    }

    /// <summary>
    /// Puts the reel at its start position as the cylinder build does: position 0, or with
    /// <see cref="randomStartPosition"/> a position <paramref name="range"/> draws uniformly in [0, L), which <see cref="NextOrderPosition"/> takes too.
    /// </summary>
    public void SetStartPosition(Func<int, int, int> range)
    {
        currOrderPosition = 0;
        if (!randomStartPosition) return;
        NextOrderPosition = range(0, symbOrder.Count);
        currOrderPosition = NextOrderPosition;
    }

    /// <summary>
    /// The logical start of a spin: the reel takes <paramref name="nextOrderPosition"/> as its stop (or
    /// <see cref="simPos"/> when <see cref="simulate"/> is set); -1 leaves the stop open until <see cref="SetNextOrder"/>.
    /// </summary>
    public void BeginSpin(int nextOrderPosition) => NextOrderPosition = simulate ? simPos : nextOrderPosition;

    /// <summary>
    /// The logical end of a spin: once the stop is known the reel shows it and returns true; while the stop is
    /// still -1 it keeps turning and returns false.
    /// </summary>
    public bool TryStop()
    {
        if (NextOrderPosition < 0) return false;
        currOrderPosition = NextOrderPosition;
        return true;
    }

    /// <summary>Without a cylinder the reel stops on <paramref name="nextOrderPosition"/> at once.</summary>
    public void StopAt(int nextOrderPosition, Action? rotCallBack)
    {
        BeginSpin(nextOrderPosition);
        NextOrderPosition = WrapStop(NextOrderPosition);
        if (TryStop()) rotCallBack?.Invoke();
    }

    /// <summary>Stops past the strip's end wrap round it; any negative stop means "not yet known".</summary>
    public int WrapStop(int stop)
    {
        if (stop < 0) return -1;
        return Length == 0 ? stop : stop % Length;
    }
}
