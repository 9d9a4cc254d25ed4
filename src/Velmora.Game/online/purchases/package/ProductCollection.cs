namespace Brenlo;

/// <summary>The store's products, looked up by product id.</summary>
public sealed class ProductCollection(IEnumerable<Product> products)
{
    private readonly List<Product> all = [.. products];

    public IReadOnlyList<Product> All => all;

    /// <summary>The product registered under <paramref name="id"/>, or null.</summary>
    public Product? WithID(string id) => all.FirstOrDefault(p => p.definition.id == id);
}
