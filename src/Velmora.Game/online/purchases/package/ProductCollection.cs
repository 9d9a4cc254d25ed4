namespace Brenlo;

/// <summary>The store's products, looked up by product id.</summary>
public sealed class ProductCollection(IEnumerable<StoreProduct> products)
{
    private readonly List<StoreProduct> all = [.. products];

    public IReadOnlyList<StoreProduct> All => all;

    /// <summary>The product registered under <paramref name="id"/>, or null.</summary>
    public StoreProduct? WithID(string id) => all.FirstOrDefault(p => p.definition.id == id);
}
