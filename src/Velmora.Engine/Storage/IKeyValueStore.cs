namespace Velmora.Engine.Storage;

/// <summary>
/// The persistent key-value store for the player's state and settings. Every write reaches the store at once
/// (or, while the disk is in trouble, as soon as it can); a value read with the wrong type yields the default.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether writes reach the disk; the game tells the player when they do not.</summary>
    SaveStatus Status { get; }

    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="writes"/> and stores every change it makes in one transaction: all of them or none.
    /// Reads inside see the changes already made. When <paramref name="writes"/> throws, none of its changes
    /// are kept. A batch inside a batch joins the outer one.
    /// </summary>
    void WriteBatch(Action writes);
}
