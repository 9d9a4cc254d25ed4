namespace Brenlo;

/// <summary>What the purchasing package is started with: its module and the products to sell.</summary>
public sealed class PurchasingConfiguration
{
    private readonly List<ProductRegistration> products = [];

    private PurchasingConfiguration(PurchasingModule module) => Module = module;

    public PurchasingModule Module { get; }

    public IReadOnlyList<ProductRegistration> Products => products;

    public static PurchasingConfiguration Create(PurchasingModule module) => new(module);

    public PurchasingConfiguration AddProduct(string id, ProductType type, StoreIds storeIds)
    {
        products.Add(new ProductRegistration(id, type, storeIds));
        return this;
    }

    /// <summary>The registered product's definition for the module's store (its own id where that store has none).</summary>
    public ProductDefinition Definition(ProductRegistration product)
        => new(product.id, product.storeIds.For(Module.StoreName) ?? product.id, product.type);
}
