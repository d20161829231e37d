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

    /// <summary>Makes every write so far durable (and retries any write that failed before).</summary>
    void Save();

    /// <summary>
    /// Runs <paramref name="writes"/> so that every write inside lands together or not at all. An
    /// exception inside undoes the writes (in memory and on disk) and is rethrown. A call inside
    /// another call joins the outer one.
    /// </summary>
    void Transaction(Action writes);
}
