namespace Brenlo;

/// <summary>A product's id in each store that needs one of its own, by the store's name.</summary>
public sealed class StoreIds
{
    public const string AppleAppStore = "AppleAppStore";
    public const string GooglePlay = "GooglePlay";

    private readonly Dictionary<string, string> ids = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> ByStore => ids;

    public StoreIds Add(string storeId, string storeName)
    {
        ids[storeName] = storeId;
        return this;
    }

    /// <summary>The id in <paramref name="storeName"/>, or null when the product has no id of its own there.</summary>
    public string? For(string storeName) => ids.GetValueOrDefault(storeName);
}
