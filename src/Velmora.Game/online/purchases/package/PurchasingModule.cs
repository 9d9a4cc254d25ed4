namespace Brenlo;

/// <summary>The stores a configuration is made for; the standard module serves every store of the platform.</summary>
public sealed class PurchasingModule
{
    private PurchasingModule(string storeName) => StoreName = storeName;

    /// <summary>The store whose ids the products use.</summary>
    public string StoreName { get; }

    /// <summary>The standard module: the Apple store's ids on Apple devices, Google Play's elsewhere.</summary>
    public static PurchasingModule Standard(bool apple) => new(apple ? StoreIds.AppleAppStore : StoreIds.GooglePlay);
}
