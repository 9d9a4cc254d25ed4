namespace Brenlo;

/// <summary>What the purchasing package tells the game, always on the main loop.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IPurchaseController controller, IPurchaseExtensions extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>A purchase has been paid; the answer says whether it is complete or must be delivered again.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
