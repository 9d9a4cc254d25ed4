using System.Text.Json;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// Purchases paid but not yet granted, kept in the player's store under <see cref="Key"/> until the game reports
/// them complete; what is here at start is delivered again.
/// </summary>
public sealed class PendingPurchases(IKeyValueStore store, ILog log)
{
    public const string Key = "bn_iap_pending";

    /// <summary>One paid purchase: the store's transaction and the product id.</summary>
    public sealed record Entry(string transactionID, string productId);

    public IReadOnlyList<Entry> All()
    {
        if (!store.HasKey(Key)) return [];
        string text = store.GetString(Key, "");
        try
        {
            var entries = JsonSerializer.Deserialize<List<Entry>>(text);
            return entries?.Where(e => e is { transactionID: { Length: > 0 }, productId: not null }).ToList() ?? [];
        }
        catch (JsonException e)
        {
            // Kept as it is: a later write must not wipe purchases that a fixed reader could still deliver.
            log.Write($"PendingPurchases(A): the stored pending purchases cannot be read ({e.Message}); none is delivered");
            return [];
        }
    }

    public void Add(Entry entry) => Write([.. All().Where(e => e.transactionID != entry.transactionID), entry]);

    public void Remove(string transactionID) => Write([.. All().Where(e => e.transactionID != transactionID)]);

    private void Write(List<Entry> entries)
    {
        if (entries.Count == 0) store.DeleteKey(Key);
        else store.SetString(Key, JsonSerializer.Serialize(entries));
    }
}
