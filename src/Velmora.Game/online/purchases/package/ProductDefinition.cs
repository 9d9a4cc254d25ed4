namespace Brenlo;

/// <summary>A registered product: its id, its id in the store in use, and how it is sold.</summary>
public sealed record ProductDefinition(string id, string storeSpecificId, ProductType type);
