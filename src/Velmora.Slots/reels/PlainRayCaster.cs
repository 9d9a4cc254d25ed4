namespace Velmora.Slots;

/// <summary>A window cell without a scene: it shows the tile of its row on its reel (see <see cref="ReelStrip.CreatePlainWindow"/>).</summary>
public sealed class PlainRayCaster : IRayCaster
{
    private readonly PlainSlotSymbol tile;
    private readonly ReelStrip reel;

    internal PlainRayCaster(ReelStrip reel, int rowFromBottom)
    {
        this.reel = reel;
        RowFromBottom = rowFromBottom;
        tile = new PlainSlotSymbol(reel, rowFromBottom);
    }

    /// <summary>The cell's window row counted from the bottom (0 = lowest cell).</summary>
    public int RowFromBottom { get; }

    /// <summary>The tile the cell shows while its reel has a strip.</summary>
    internal PlainSlotSymbol Tile => tile;

    /// <summary>The tile, or null while the reel has no strip.</summary>
    public ISlotSymbol? GetSymbol() => reel.symbOrder.Count == 0 ? null : tile;
}
