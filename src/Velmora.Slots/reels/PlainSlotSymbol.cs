namespace Velmora.Slots;

/// <summary>
/// The tile of a <see cref="PlainRayCaster"/>: it shows whatever its reel's strip puts in its cell at the reel's
/// current position, so a plain window needs no updating when the reel stops elsewhere.
/// </summary>
public sealed class PlainSlotSymbol : ISlotSymbol
{
    private readonly ReelStrip reel;
    private readonly int rowFromBottom;

    internal PlainSlotSymbol(ReelStrip reel, int rowFromBottom)
    {
        this.reel = reel;
        this.rowFromBottom = rowFromBottom;
    }

    public int IconID => reel.GetSymbolInCell(reel.currOrderPosition, rowFromBottom);

    public override string ToString() => "tile " + IconID;
}
