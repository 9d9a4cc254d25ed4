namespace Brenlo;

/// <summary>How a product is sold: again and again, once, or as a subscription.</summary>
public enum ProductType { Consumable, NonConsumable, Subscription }
