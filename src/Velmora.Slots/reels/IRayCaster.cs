namespace Velmora.Slots;

/// <summary>A window cell as the win search sees it (the cell marker <c>RayCaster</c> fulfils it).</summary>
public interface IRayCaster
{
    /// <summary>The symbol tile the cell currently shows, or null.</summary>
    ISlotSymbol? GetSymbol();
}
