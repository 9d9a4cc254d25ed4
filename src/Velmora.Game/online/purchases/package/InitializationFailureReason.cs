namespace Brenlo;

/// <summary>Why the purchasing package could not start.</summary>
public enum InitializationFailureReason { PurchasingUnavailable, NoProductsAvailable, AppNotKnown }
