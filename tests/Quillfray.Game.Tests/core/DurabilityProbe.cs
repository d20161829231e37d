using Quillfray.Engine.Storage;

namespace Quillfray.Game.Tests.Core;

/// <summary>
/// Wraps a store and records, for chosen keys, what a durable store would hold at each moment a
/// write becomes durable: after every write outside a transaction, and at the end of the outer
/// transaction. A kill can only ever leave one of these states behind.
/// </summary>
public sealed class DurabilityProbe(IKeyValueStore inner, params string[] watched) : IKeyValueStore
{
    private int depth;

    /// <summary>Each durable state, as the watched keys' values ("-" for absent).</summary>
    public List<string> States { get; } = new();

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public float GetFloat(string key, float fallback = 0f) => inner.GetFloat(key, fallback);

    public string GetString(string key, string fallback = "") => inner.GetString(key, fallback);

    public void SetInt(string key, int value) => Wrote(() => inner.SetInt(key, value));

    public void SetFloat(string key, float value) => Wrote(() => inner.SetFloat(key, value));

    public void SetString(string key, string value) => Wrote(() => inner.SetString(key, value));

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => Wrote(() => inner.DeleteKey(key));

    public void DeleteAll() => Wrote(inner.DeleteAll);

    public void Save() => inner.Save();

    public void Transaction(Action writes)
    {
        depth++;
        try
        {
            inner.Transaction(writes);
        }
        finally
        {
            depth--;
        }

        if (depth == 0)
        {
            Record();
        }
    }

    /// <summary>The watched keys' values now, in the form <see cref="States"/> holds.</summary>
    public string Now() => string.Join(" | ", watched.Select(k => Read(inner, k)));

    /// <summary>A key's value whatever its kind, with the kind: "int 5", "string YOU", "-" when absent.</summary>
    public static string Read(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return "-";
        }

        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (store.GetInt(key, 0) == store.GetInt(key, 1))
        {
            return "int " + store.GetInt(key).ToString(culture);
        }

        return store.GetString(key, "\0a") == store.GetString(key, "\0b")
            ? "string " + store.GetString(key)
            : "float " + store.GetFloat(key).ToString("R", culture);
    }

    private void Wrote(Action write)
    {
        write();
        if (depth == 0)
        {
            Record();
        }
    }

    private void Record()
    {
        var now = Now();
        if (States.Count == 0 || States[^1] != now)
        {
            States.Add(now);
        }
    }
}
