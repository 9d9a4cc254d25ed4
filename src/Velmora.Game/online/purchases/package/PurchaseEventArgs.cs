namespace Brenlo;

/// <summary>A paid purchase: the product and the store's transaction.</summary>
public sealed class PurchaseEventArgs(Product purchasedProduct, string transactionID)
{
    public Product purchasedProduct { get; } = purchasedProduct;

    public string transactionID { get; } = transactionID;
}
