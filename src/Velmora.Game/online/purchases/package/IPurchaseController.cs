namespace Brenlo;

/// <summary>The started package: its products and the start of a purchase.</summary>
public interface IPurchaseController
{
    ProductCollection products { get; }

    /// <summary>Starts paying for <paramref name="product"/>; the outcome arrives through the listener. May throw.</summary>
    void InitiatePurchase(StoreProduct product);
}
