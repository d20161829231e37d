namespace Quillfray.Engine.Storage;

/// <summary>
/// The saved-state store: integers, floats and strings under string keys. An absent key reads as
/// 0, 0.0 or the empty string unless a fallback is given.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int fallback = 0);

    float GetFloat(string key, float fallback = 0f);

    string GetString(string key, string fallback = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every write so far durable.</summary>
    void Save();
}
