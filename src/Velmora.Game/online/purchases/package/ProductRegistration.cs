namespace Brenlo;

/// <summary>One product added to a <see cref="PurchasingConfiguration"/>.</summary>
public sealed record ProductRegistration(string id, ProductType type, StoreIds storeIds);
