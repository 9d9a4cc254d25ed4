/*
 * Runs a purchase from request to grant. InitiatePurchase opens the window, Answered turns the
 * reply into a failure or a pending record, and Deliver hands that record to the listener and
 * removes it once the answer is Complete. The pending record, not the window, carries a paid
 * purchase across runs, and DeliverLeftOver feeds such records into the same Deliver.
 */
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The started test store: one confirmation window at a time; a confirmed purchase is recorded as paid, then
/// delivered to the game on the next frame.
/// </summary>
public sealed class TestStoreController : IPurchaseController
{
    private readonly GameLoop loop;
    private readonly ShopCatalogue catalogue;
    private readonly IPurchaseListener listener;
    private readonly PendingPurchases pending;
    private TestStoreConfirmation? open;

    internal TestStoreController(GameLoop loop, ShopCatalogue catalogue, IPurchaseListener listener, ProductCollection products)
    {
        this.loop = loop;
        this.catalogue = catalogue;
        this.listener = listener;
        this.products = products;
        pending = new PendingPurchases(loop.Services.Store, loop.Log);
    }

    public ProductCollection products { get; }

    /// <summary>The confirmation window on screen, or null.</summary>
    public TestStoreConfirmation? OpenConfirmation => Component.Exists(open) ? open : null;

    public void InitiatePurchase(StoreProduct product)
    {
        if (OpenConfirmation is not null)
        {
            // Refusals reach the listener before this method returns, without opening a window.
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        var entry = catalogue.WithId(product.definition.id);
        if (entry is null || !product.availableToPurchase)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        open = TestStoreConfirmation.Open(entry, answer => Answered(product, answer));
    }

    /// <summary>Delivers the purchases an earlier run recorded as paid and never saw granted.</summary>
    public void DeliverLeftOver()
    {
        // All() builds a new list, so Deliver can remove records while this loop runs.
        foreach (var entry in pending.All())
        {
            loop.Log.Write($"TestStore(B): delivering '{entry.productId}' paid in an earlier run");
            Deliver(entry);
        }
    }

    private void Answered(StoreProduct product, TestStoreAnswer answer)
    {
        // Cleared before the listener is told, so a purchase it starts from its callback is not
        // refused as ExistingPurchasePending.
        open = null;
        loop.Log.Write($"TestStore(C): '{product.definition.id}' {answer.ToString().ToLowerInvariant()}");
        switch (answer)
        {
            case TestStoreAnswer.Purchased:
                var entry = new PendingPurchases.Entry(Guid.NewGuid().ToString("N"), product.definition.id);
                // Stored before the delivery is posted: if the game ends before the next frame,
                // DeliverLeftOver still finds the record.
                pending.Add(entry);
                loop.Dispatcher.Post(() => Deliver(entry));
                break;
            case TestStoreAnswer.Cancelled:
                listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
                break;
            default:
                listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
                break;
        }
    }

    private void Deliver(PendingPurchases.Entry entry)
    {
        // Delivered already in this run (a left-over delivered at start and again by a late post): once only.
        if (!pending.All().Any(e => e.transactionID == entry.transactionID)) return;
        // A recorded id that is no longer registered is still delivered, as an unavailable
        // consumable, so a paid purchase is not dropped.
        var product = products.WithID(entry.productId)
            ?? new StoreProduct(new ProductDefinition(entry.productId, entry.productId, ProductType.Consumable), false);
        try
        {
            // Whatever the game stores while granting and the removal of the record share one
            // batch. On Pending the record stays for a later DeliverLeftOver.
            loop.Services.Store.WriteBatch(() =>
            {
                if (listener.ProcessPurchase(new PurchaseEventArgs(product, entry.transactionID)) == PurchaseProcessingResult.Complete)
                    pending.Remove(entry.transactionID);
            });
        }
        catch (Exception e)
        {
            // The exception stops here, so one failed grant does not keep the remaining left-over
            // purchases from being delivered.
            loop.Log.Write($"TestStore(D): granting '{entry.productId}' failed ({e.Message}); it is delivered again at the next start");
        }
    }
}
