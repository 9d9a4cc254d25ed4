namespace Velmora.Engine.Storage;

/// <summary>
/// The persistent key-value store for the player's state and settings. Every write reaches the store at once;
/// a value read with the wrong type yields the default.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();
}
