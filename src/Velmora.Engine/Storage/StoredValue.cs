namespace Velmora.Engine.Storage;

/// <summary>One stored value with its type, as kept by the stores.</summary>
internal readonly record struct StoredValue(StoredKind Kind, long Integer, double Real, string? Text)
{
    /// <summary>
    /// Room the stores make for keys at the start: every machine's recall ring and the player's keys fit, so a
    /// first session's spins do not regrow the table as their rows come in.
    /// </summary>
    internal const int ExpectedKeys = 1024;

    public static StoredValue Of(int value) => new(StoredKind.Int, value, 0, null);

    public static StoredValue Of(float value) => new(StoredKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredKind.Text, 0, 0, value);
}

internal enum StoredKind { Int = 0, Float = 1, Text = 2 }
