namespace Velmora.Slots;

/// <summary>A symbol tile as the win search sees it (the tile component <c>SlotSymbol</c> fulfils it).</summary>
public interface ISlotSymbol
{
    /// <summary>The symbol id the tile shows (an index into the machine's <c>slotIcons</c>).</summary>
    int IconID { get; }
}
