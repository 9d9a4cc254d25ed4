namespace Brenlo;

/// <summary>Whether the game has granted a paid purchase (Complete) or wants it delivered again (Pending).</summary>
public enum PurchaseProcessingResult { Complete, Pending }
