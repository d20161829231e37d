namespace Quillfray.Engine.Storage;

/// <summary>Static access to the saved-state store of the current runtime.</summary>
public static class Prefs
{
    /// <summary>The current runtime's store; the host opens the durable one at start-up.</summary>
    public static IKeyValueStore Store
    {
        get => RuntimeContext.Current.Store;
        set => RuntimeContext.Current.Store = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    /// <summary>Runs <paramref name="writes"/> as one all-or-nothing change of the current store.</summary>
    public static void Transaction(Action writes) => Store.Transaction(writes);
}
