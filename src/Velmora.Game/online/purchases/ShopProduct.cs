namespace Brenlo;

/// <summary>
/// One product of the products file: its key (the build settings give its store id), how it is sold, its name,
/// the coins it gives and the former count, the price and currency text, its pictures.
/// </summary>
public sealed record ShopProduct(
    string Key,
    ProductType Type,
    string Name,
    int Coins,
    int CoinsOld,
    float Price,
    string Currency,
    string Picture,
    string? LabelPicture,
    bool ShowInShop)
{
    /// <summary>The store product id the build settings give it; empty when they give none.</summary>
    public string ProductId { get; init; } = "";
}
