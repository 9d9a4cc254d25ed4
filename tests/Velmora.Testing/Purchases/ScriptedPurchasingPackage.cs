namespace Brenlo;

/// <summary>
/// A purchasing package for tests that answers as scripted, at once: starting succeeds or fails, products may be
/// unavailable, each purchase pays, fails or throws, purchases left over from an earlier run arrive at start, and
/// the Apple restore reports a given result. It records what the game asked and answered.
/// </summary>
public sealed class ScriptedPurchasingPackage : IPurchasingPackage, IPurchaseController, IPurchaseExtensions, IAppleExtensions
{
    private readonly Queue<Action<StoreProduct>> outcomes = new();
    private IPurchaseListener? listener;
    private int transactions;

    /// <summary>Null: starting succeeds; otherwise it fails with this reason.</summary>
    public InitializationFailureReason? InitializeFailure { get; set; }

    /// <summary>When set, the package answers only on <see cref="CompleteInitialization"/>.</summary>
    public bool DeferInitialization { get; set; }

    /// <summary>Product ids registered but not available for purchase.</summary>
    public HashSet<string> Unavailable { get; } = new(StringComparer.Ordinal);

    /// <summary>Product ids paid in an earlier run, delivered right after the package is ready.</summary>
    public List<string> LeftOverAtStart { get; } = [];

    public bool RestoreResult { get; set; } = true;

    public PurchasingConfiguration? Configuration { get; private set; }

    public List<string> Started { get; } = [];

    public List<(string ProductId, PurchaseProcessingResult Result)> Processed { get; } = [];

    public int RestoreCalls { get; private set; }

    public ProductCollection products { get; private set; } = new([]);

    public void Initialize(IPurchaseListener listener, PurchasingConfiguration configuration)
    {
        this.listener = listener;
        Configuration = configuration;
        products = new ProductCollection(configuration.Products.Select(p => new StoreProduct(configuration.Definition(p), !Unavailable.Contains(p.id))));
        if (!DeferInitialization) CompleteInitialization();
    }

    public void CompleteInitialization()
    {
        if (listener is null) throw new InvalidOperationException("the package was not started");
        if (InitializeFailure is { } reason)
        {
            listener.OnInitializeFailed(reason);
            return;
        }
        listener.OnInitialized(this, this);
        foreach (var id in LeftOverAtStart) Pay(products.WithID(id) ?? new StoreProduct(new ProductDefinition(id, id, ProductType.Consumable), false));
    }

    /// <summary>The next purchase is paid (the default when nothing is scripted).</summary>
    public void NextPays() => outcomes.Enqueue(Pay);

    public void NextFails(PurchaseFailureReason reason) => outcomes.Enqueue(p => listener!.OnPurchaseFailed(p, reason));

    /// <summary>Starting the next purchase throws with <paramref name="message"/>.</summary>
    public void NextThrows(string message) => outcomes.Enqueue(_ => throw new InvalidOperationException(message));

    public void InitiatePurchase(StoreProduct product)
    {
        Started.Add(product.definition.id);
        (outcomes.Count > 0 ? outcomes.Dequeue() : Pay)(product);
    }

    /// <summary>A purchase paid outside the game (a restore, a store's late delivery).</summary>
    public void Pay(StoreProduct product)
    {
        var result = listener!.ProcessPurchase(new PurchaseEventArgs(product, "scripted-" + ++transactions));
        Processed.Add((product.definition.id, result));
    }

    public IAppleExtensions? GetAppleExtensions() => this;

    public void RestoreTransactions(Action<bool> completed)
    {
        RestoreCalls++;
        completed(RestoreResult);
    }
}
