namespace Velmora.Slots;

/// <summary>
/// A reel as the win search sees it: its window cells. <see cref="SlotGroupBehavior"/> fulfils it with plain cells;
/// the scene reel fulfils it with its <c>RayCaster</c> markers.
/// </summary>
public interface ISlotReel
{
    /// <summary>
    /// The reel's window cells in the scene's array order: from the top row down to the lowest (base) row.
    /// Cell index j of n shows the strip symbol of window row k = n − 1 − j counted from the bottom.
    /// </summary>
    IReadOnlyList<IRayCaster> RayCasters { get; }

    /// <summary>
    /// Reads every cell of <see cref="RayCasters"/> once, in its order: its tile (null for none) and that tile's symbol
    /// id (<paramref name="noTile"/> for none). A reel that knows its cells' tiles without asking each cell does it in
    /// one call.
    /// </summary>
    void ReadCells(Span<ISlotSymbol?> tiles, Span<int> ids, int noTile) => ReadEachCell(RayCasters, tiles, ids, noTile);

    /// <summary>The reading of <see cref="ReadCells"/> by asking each cell.</summary>
    static void ReadEachCell(IReadOnlyList<IRayCaster> cells, Span<ISlotSymbol?> tiles, Span<int> ids, int noTile)
    {
        for (var j = 0; j < tiles.Length; j++)
        {
            var tile = cells[j]?.GetSymbol();
            tiles[j] = tile;
            ids[j] = tile?.IconID ?? noTile;
        }
    }

    /// <summary>
    /// The tiles under this reel's cells whose symbol id is <paramref name="symbID"/> (a fresh list, cells in array
    /// order) and whether there was at least one.
    /// </summary>
    bool HasSymbolInAnyRayCaster(int symbID, out List<ISlotSymbol> symbols)
    {
        symbols = [];
        AppendSymbolsInAnyRayCaster(symbID, symbols);
        return symbols.Count > 0;
    }

    /// <summary>Appends the tiles of <see cref="HasSymbolInAnyRayCaster"/> to <paramref name="into"/> without allocating; returns how many.</summary>
    int AppendSymbolsInAnyRayCaster(int symbID, List<ISlotSymbol> into)
    {
        var cells = RayCasters;
        var found = 0;
        for (var j = 0; j < cells.Count; j++)
        {
            var tile = cells[j]?.GetSymbol();
            if (tile is not null && tile.IconID == symbID)
            {
                into.Add(tile);
                found++;
            }
        }

        return found;
    }
}
