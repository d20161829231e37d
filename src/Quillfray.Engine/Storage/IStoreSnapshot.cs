namespace Quillfray.Engine.Storage;

/// <summary>A store that can list what it holds, so a copy of it can be taken (a replay re-simulates against the saved state of its match start).</summary>
public interface IStoreSnapshot
{
    /// <summary>Every key with its value (an int, a float or a string), in key order.</summary>
    List<KeyValuePair<string, object>> Snapshot();
}

internal static class StoreSnapshots
{
    public static List<KeyValuePair<string, object>> Of(IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        var list = new List<KeyValuePair<string, object>>();
        foreach (var (key, v) in values)
        {
            object value = v.Kind switch
            {
                StoredKind.Int => v.Int,
                StoredKind.Float => v.Float,
                _ => v.String ?? string.Empty,
            };
            list.Add(new KeyValuePair<string, object>(key, value));
        }

        list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }
}
