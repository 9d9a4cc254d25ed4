namespace Brenlo;

/// <summary>The in-app purchasing package of the platform: started once with the listener and the products.</summary>
public interface IPurchasingPackage
{
    /// <summary>Starts the package; it answers through <paramref name="listener"/>'s OnInitialized or OnInitializeFailed.</summary>
    void Initialize(IPurchaseListener listener, PurchasingConfiguration configuration);
}
