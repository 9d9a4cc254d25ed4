using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The desktop's own purchasing package: it sells the catalogue of the products file, asks the player to confirm
/// each purchase in a window that says no money is charged, and keeps paid purchases in the player's store until
/// the game has granted them — the grant and the removal of the record in one batch, so each is granted once.
/// </summary>
public sealed class TestStore(GameLoop loop, ShopCatalogue catalogue) : IPurchasingPackage
{
    /// <summary>The session of the last start, for tests and the window.</summary>
    public TestStoreController? Controller { get; private set; }

    public void Initialize(IPurchaseListener listener, PurchasingConfiguration configuration)
    {
        var products = configuration.Products
            .Select(p => new StoreProduct(configuration.Definition(p), catalogue.WithId(p.id) is not null))
            .ToList();
        foreach (var unknown in products.Where(p => !p.availableToPurchase))
            loop.Log.Write($"TestStore(A): '{unknown.definition.id}' is not in the products file; it cannot be bought");
        var controller = new TestStoreController(loop, catalogue, listener, new ProductCollection(products));
        Controller = controller;
        // A store answers later, on the main loop: the next frame; then it delivers what an earlier run left paid.
        loop.Dispatcher.Post(() =>
        {
            listener.OnInitialized(controller, new TestStoreExtensions());
            controller.DeliverLeftOver();
        });
    }
}
