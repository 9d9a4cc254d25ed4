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

    /// <summary>Where a stored text that cannot be read is set aside before the next write, so no purchase record is lost.</summary>
    public const string UnreadableKey = "bn_iap_pending_unreadable";

    /// <summary>One paid purchase: the store's transaction and the product id.</summary>
    public sealed record Entry(string transactionID, string productId);

    public IReadOnlyList<Entry> All() => Read(out _);

    public void Add(Entry entry) => Write([.. Read(out bool unreadable).Where(e => e.transactionID != entry.transactionID), entry], unreadable);

    public void Remove(string transactionID) => Write([.. Read(out bool unreadable).Where(e => e.transactionID != transactionID)], unreadable);

    private List<Entry> Read(out bool unreadable)
    {
        unreadable = false;
        if (!store.HasKey(Key)) return [];
        string text = store.GetString(Key, "");
        try
        {
            var entries = JsonSerializer.Deserialize(text, PendingPurchasesJson.Default.ListEntry);
            return entries?.Where(e => e is { transactionID: { Length: > 0 }, productId: not null }).ToList() ?? [];
        }
        catch (JsonException e)
        {
            unreadable = true;
            log.Write($"PendingPurchases(A): the stored pending purchases cannot be read ({e.Message}); none is delivered");
            return [];
        }
    }

    private void Write(List<Entry> entries, bool setAsideFirst)
    {
        if (setAsideFirst && !store.HasKey(UnreadableKey))
        {
            store.SetString(UnreadableKey, store.GetString(Key, ""));
            log.Write($"PendingPurchases(B): the unreadable pending purchases are kept under '{UnreadableKey}'");
        }
        if (entries.Count == 0) store.DeleteKey(Key);
        else store.SetString(Key, JsonSerializer.Serialize(entries, PendingPurchasesJson.Default.ListEntry));
    }
}
