/*
 * Connects the shop's items to the platform's purchasing package. Start registers the items and
 * hands this component to the package as its listener; the package answers through OnInitialized,
 * which stores the controller and extensions that buying and restoring need. A buy button then
 * leads through BuyProductID to the controller, and the outcome returns through ProcessPurchase or
 * OnPurchaseFailed, which find the item by its product id. Instance, controller and extensions are
 * kept per game loop, but OnDestroy clears just the instance.
 */
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// Sells the shop's products through the platform's purchasing package: registers them, binds each buy button,
/// starts purchases, grants what the store reports paid and tells the player the outcome. Its one instance is
/// game-wide; the store's controller and extensions are kept for the whole run once the package is ready.
/// </summary>
public sealed class Purchaser : Component, IPurchaseListener
{
    public const string GoodCaption = "Successful!";
    public const string FailedCaption = "Sorry.";
    /// <summary>
    /// Seconds that an outcome message is asked to stay up, the same for success and failure.
    /// </summary>
    public const float MessageTime = 3f;

    /// <summary>
    /// The array an item stands in decides the product type it is registered with. Fill all three,
    /// and appKey, before Start runs, because registration reads them there.
    /// </summary>
    public ShopThingData[]? consumable;
    public ShopThingData[]? nonConsumable;
    public ShopThingData[]? subscriptions;

    /// <summary>The app's package identifier, a build setting: prefix of the Apple store ids.</summary>
    public string appKey = "";

    /// <summary>Where the outcome messages go; none shows nothing.</summary>
    public IPurchaseMessages? messages;

    private static readonly LoopLocal<Purchaser> instance = new();
    private static readonly LoopLocal<IPurchaseController> storeController = new();
    private static readonly LoopLocal<IPurchaseExtensions> storeExtensions = new();

    public static Purchaser? Instance => instance.Value;

    public static IPurchaseController? m_StoreController => storeController.Value;

    public static IPurchaseExtensions? m_StoreExtensionProvider => storeExtensions.Value;

    /// <summary>Every item of the three arrays in their order: consumables, non-consumables, subscriptions (null items too).</summary>
    public IEnumerable<ShopThingData?> AllItems
        => (consumable ?? []).Concat(nonConsumable ?? []).Concat(subscriptions ?? []);

    /// <summary>
    /// OnInitialized sets both slots, so the code past this check may use either without a null
    /// test.
    /// </summary>
    public bool IsInitialized() => storeController.Get(Loop) is not null && storeExtensions.Get(Loop) is not null;

    /// <summary>
    /// Does nothing once the package has answered with OnInitialized. A failed start leaves both
    /// slots empty, so a later call tries again.
    /// </summary>
    public void InitializePurchasing()
    {
        if (IsInitialized()) return;
        var platform = PurchasingPlatform.For(Loop);
        var builder = PurchasingConfiguration.Create(PurchasingModule.Standard(platform?.IsApple ?? false));
        // Registration comes before the platform check, so buy buttons are bound even without a
        // platform; a click then ends in BuyProductID's "Not initialized" line.
        Register(builder, consumable, ProductType.Consumable);
        Register(builder, nonConsumable, ProductType.NonConsumable);
        Register(builder, subscriptions, ProductType.Subscription);
        if (platform is null)
        {
            OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
            return;
        }
        // A package that throws while starting is reported like a missing one, and the exception
        // does not leave Start.
        try
        {
            platform.Package.Initialize(this, builder);
        }
        catch (Exception e)
        {
            Log("InitializePurchasing(A): the purchasing package did not start: " + e.Message);
            OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable);
        }
    }

    /// <summary>
    /// Only starts the purchase: nothing is granted here, since payment is confirmed later through
    /// ProcessPurchase. An unknown or unavailable product is logged and the player sees no message.
    /// </summary>
    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log("BuyProductID FAIL. Not initialized.");
            return;
        }
        // InitiatePurchase may throw; catching it here keeps the exception out of the button's
        // click handler.
        try
        {
            var controller = storeController.Get(Loop)!;
            var product = controller.products.WithID(productId);
            if (product is not null && product.availableToPurchase)
            {
                Log(string.Format("Purchasing product asychronously: '{0}'", product.definition.id));
                controller.InitiatePurchase(product);
            }
            else
            {
                Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            }
        }
        catch (Exception e)
        {
            Log("BuyProductID: FAIL. Exception during purchase. " + e.Message);
        }
    }

    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log("RestorePurchases FAIL. Not initialized.");
            return;
        }
        var platform = PurchasingPlatform.For(Loop);
        // The extensions are non-null after the check above, but GetAppleExtensions may still
        // return null; that case and a non-Apple platform share the log line below.
        var apple = platform is { IsApple: true } ? storeExtensions.Get(Loop)!.GetAppleExtensions() : null;
        if (apple is null)
        {
            Log("RestorePurchases FAIL. Not supported on this platform. Current = " + (platform?.Name ?? PurchasingPlatform.DesktopName));
            return;
        }
        Log("RestorePurchases started ...");
        // The callback only logs. Restored purchases come through ProcessPurchase like new ones,
        // so they run the same PurchaseEvent and show the same message.
        apple.RestoreTransactions(result =>
            Log("RestorePurchases continuing: " + (result ? "True" : "False") + ". If no further messages, no purchases available to restore."));
    }

    /// <summary>
    /// Credits the loop's player under the purchase kind. Without a live player only the log line
    /// is written.
    /// </summary>
    public void AddCoins(int count)
    {
        Log("Purchaser add count:" + count);
        var player = SlotPlayer.Instance;
        if (SceneSingleton.IsLive(player, Loop)) player!.Credit(count, CoinMoveKinds.Purchase);
    }

    /// <summary>The first item with exactly this product id: consumables first, then non-consumables, then subscriptions.</summary>
    public ShopThingData? GetProductById(string id)
        => AllItems.FirstOrDefault(item => item is not null && item.kProductID == id);

    public void OnInitialized(IPurchaseController controller, IPurchaseExtensions extensions)
    {
        Log("OnInitialized: PASS");
        storeController.Set(Loop, controller);
        storeExtensions.Set(Loop, extensions);
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
        => Log("OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>
    /// Called by the package for a paid purchase. The item's own PurchaseEvent does the granting,
    /// and it runs before the player is told.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        string id = args.purchasedProduct.definition.id;
        var item = GetProductById(id);
        if (item is null)
        {
            Log(string.Format("ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
        }
        else
        {
            Log(string.Format("ProcessPurchase: PASS. Product: '{0}'", item.kProductID));
            if (item.PurchaseEvent is { Count: > 0 }) item.PurchaseEvent.Invoke(Loop.Log);
            else Log("PurchaseEvent failed");
            GoodPurchaseMessage(item.kProductID, item.name);
        }
        // Granted or not, the purchase is complete: nothing stays pending at the store.
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>
    /// The log line is written for every failure, the player's message only when the product
    /// belongs to a shop item.
    /// </summary>
    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        var item = GetProductById(product.definition.id);
        if (item is not null) FailedPurchaseMessage(item.kProductID, item.name);
        Log(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.definition.storeSpecificId, reason));
    }

    public void GoodPurchaseMessage(string prodId, string prodName)
        => messages?.ShowTimedMessage(GoodCaption, PurchasedText(prodId, prodName), MessageTime);

    /// <summary>What the player got: the item's coins in the game's money style, or its name.</summary>
    private string PurchasedText(string prodId, string prodName)
    {
        int coins = GetProductById(prodId)?.thingCount ?? 0;
        // With a count of 500, an item named "Pack" reads "Pack: ", the formatted amount, then "
        // coins added."; with 0, or an id that matches no item, it reads "Pack purchased."
        return coins > 0
            ? prodName + ": " + Utils.ConvertToLongDollar(coins, false) + " coins added."
            : prodName + " purchased.";
    }

    public void FailedPurchaseMessage(string prodId, string prodName)
        => messages?.ShowTimedMessage(FailedCaption, prodName + " - purchase failed.", MessageTime);

    protected override void Awake()
    {
        // A component that fails the claim is not recorded as the instance.
        if (!SceneSingleton.Claim(this, instance.Get(Loop))) return;
        instance.Set(Loop, this);
    }

    protected override void Start()
    {
        // The controller outlives the component, so a purchaser started later on the same loop
        // does not start the package again.
        if (storeController.Get(Loop) is not null) return;
        InitializePurchasing();
    }

    protected override void OnDestroy()
    {
        // Only the recorded instance clears the slot; destroying another purchaser leaves it in
        // place.
        if (instance.Get(Loop) == this) instance.Set(Loop, null);
    }

    private GameLoop Loop => GameObject.Loop;

    /// <summary>
    /// Adds each item that has a product id to the configuration and binds its buy button; null
    /// items and those without an id are skipped.
    /// </summary>
    private void Register(PurchasingConfiguration builder, ShopThingData[]? items, ProductType type)
    {
        foreach (var item in items ?? [])
        {
            if (item is null || string.IsNullOrEmpty(item.kProductID)) continue;
            string id = item.kProductID;
            // With appKey "app" and id "coins", the Apple store id is "app.coins" and the Google
            // Play id is "coins"; the game itself looks the product up as "coins".
            builder.AddProduct(id, type, new StoreIds().Add(appKey + "." + id, StoreIds.AppleAppStore).Add(id, StoreIds.GooglePlay));
            // Clearing first keeps a repeated registration from starting two purchases per click.
            // It also drops listeners added elsewhere, so add those after registration.
            item.clickEvent.RemoveAllListeners();
            item.clickEvent.AddListener(() => BuyProductID(id));
        }
    }

    private void Log(string line) => Loop.Log.Write(line);
}
