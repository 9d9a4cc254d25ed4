namespace Brenlo;

/// <summary>A paid purchase: the product and the store's transaction.</summary>
public sealed class PurchaseEventArgs(StoreProduct purchasedProduct, string transactionID)
{
    public StoreProduct purchasedProduct { get; } = purchasedProduct;

    public string transactionID { get; } = transactionID;
}
