using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The products of the products file with the store ids the build settings give them.</summary>
public sealed class ShopCatalogue(IReadOnlyList<ShopProduct> products)
{
    public IReadOnlyList<ShopProduct> Products { get; } = products;

    /// <summary>Reads the products file; every problem, and every product without an id, is logged.</summary>
    public static ShopCatalogue Load(AssetLibrary assets, PurchaseSettings settings, ILog log)
    {
        if (settings.Problem is not null) log.Write("ShopCatalogue(A): " + settings.Problem);
        string text;
        try
        {
            text = assets.ReadText(ProductsFile.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Write($"ShopCatalogue(B): the products file '{ProductsFile.Path}' cannot be read: {e.Message}");
            return new ShopCatalogue([]);
        }
        var (products, problems) = ProductsFile.Read(text);
        foreach (var problem in problems) log.Write("ShopCatalogue(C): " + problem);
        var withIds = products.Select(p => p with { ProductId = settings.ProductId(p.Key) }).ToList();
        foreach (var p in withIds.Where(p => p.ProductId.Length == 0))
            log.Write($"ShopCatalogue(D): no product id is set for '{p.Key}'; it cannot be bought");
        return new ShopCatalogue(withIds);
    }

    /// <summary>The product sold under <paramref name="productId"/>, or null.</summary>
    public ShopProduct? WithId(string productId)
        => productId.Length == 0 ? null : Products.FirstOrDefault(p => p.ProductId == productId);
}
