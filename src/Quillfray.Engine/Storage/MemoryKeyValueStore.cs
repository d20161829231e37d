/*
 * Holds each entry in a dictionary together with its kind, so a getter answers only for the kind
 * last written and otherwise gives the fallback. Setters replace the whole entry, kind included.
 * Transaction copies the dictionary before the outermost call and puts that copy back if the
 * writes throw.
 */
namespace Quillfray.Engine.Storage;

/// <summary>A store that lives in memory only (tests, and a fallback when no file can be opened).</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore, IStoreSnapshot
{
    private Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private int transactionDepth;

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String! : fallback;

    public void SetInt(string key, int value) => values[key] = StoredValue.Of(value);

    public void SetFloat(string key, float value) => values[key] = StoredValue.Of(value);

    public void SetString(string key, string value) => values[key] = StoredValue.Of(value);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public List<KeyValuePair<string, object>> Snapshot() => StoreSnapshots.Of(values);

    public void Save()
    {
    }

    public void Transaction(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        // A nested call takes no copy of its own: if the outer writes catch its exception, the
        // changes it made before throwing stay.
        if (transactionDepth > 0)
        {
            transactionDepth++;
            try
            {
                writes();
            }
            finally
            {
                transactionDepth--;
            }

            return;
        }

        // With "a" at 1, writes that set it to 2 and then throw leave GetInt("a") at 1, and keys
        // they added are gone.
        var before = new Dictionary<string, StoredValue>(values, StringComparer.Ordinal);
        transactionDepth = 1;
        try
        {
            writes();
        }
        catch
        {
            values = before;
            throw;
        }
        finally
        {
            transactionDepth = 0;
        }
    }
}
