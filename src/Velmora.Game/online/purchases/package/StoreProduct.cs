namespace Brenlo;

/// <summary>A product as the store knows it: what was registered and whether it can be bought now.</summary>
public sealed class StoreProduct(ProductDefinition definition, bool availableToPurchase)
{
    public ProductDefinition definition { get; } = definition;

    public bool availableToPurchase { get; } = availableToPurchase;
}
