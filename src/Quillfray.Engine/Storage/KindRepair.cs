using System.Globalization;

namespace Quillfray.Engine.Storage;

/// <summary>What <see cref="KindRepair"/> found under a key.</summary>
public enum KindCheck
{
    Absent,
    AsExpected,

    /// <summary>Stored as another kind but readable as the expected one; rewritten in that kind.</summary>
    Converted,

    /// <summary>Not readable as the expected kind; a copy of the file was kept and the key deleted.</summary>
    Removed,
}

/// <summary>
/// Puts a key back in the kind its reader expects. The store keeps whatever kind was written last;
/// a save edited by hand or by an older build can hold a count as the text "777" or a flag as 1.0,
/// which would read as 0. A value that can be read as the expected kind is rewritten in it; one that
/// cannot is kept in a copy of the file before the key is deleted (for a default to take its place).
/// </summary>
public static class KindRepair
{
    public static KindCheck Int(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return KindCheck.Absent;
        }

        if (IsInt(store, key))
        {
            return KindCheck.AsExpected;
        }

        if (IsFloat(store, key))
        {
            var f = store.GetFloat(key);
            if (MathF.Floor(f) == f && f >= int.MinValue && f <= int.MaxValue)
            {
                return Convert(key, () => store.SetInt(key, (int)f), "an int");
            }
        }
        else if (IsString(store, key) && long.TryParse(store.GetString(key).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            return Convert(key, () => store.SetInt(key, (int)Math.Clamp(whole, int.MinValue, int.MaxValue)), "an int");
        }

        return Remove(store, key, "an int");
    }

    public static KindCheck Float(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return KindCheck.Absent;
        }

        if (IsFloat(store, key))
        {
            return KindCheck.AsExpected;
        }

        if (IsInt(store, key))
        {
            var i = store.GetInt(key);
            return Convert(key, () => store.SetFloat(key, i), "a float");
        }

        if (IsString(store, key) && float.TryParse(store.GetString(key).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f))
        {
            return Convert(key, () => store.SetFloat(key, f), "a float");
        }

        return Remove(store, key, "a float");
    }

    public static KindCheck String(IKeyValueStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return KindCheck.Absent;
        }

        if (IsString(store, key))
        {
            return KindCheck.AsExpected;
        }

        if (IsInt(store, key))
        {
            var text = store.GetInt(key).ToString(CultureInfo.InvariantCulture);
            return Convert(key, () => store.SetString(key, text), "a string");
        }

        var number = store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
        return Convert(key, () => store.SetString(key, number), "a string");
    }

    // A value of the asked kind comes back whatever the fallback; any other gives the fallback.
    private static bool IsInt(IKeyValueStore store, string key) => store.GetInt(key, 0) == store.GetInt(key, 1);

    private static bool IsFloat(IKeyValueStore store, string key) =>
        BitConverter.SingleToInt32Bits(store.GetFloat(key, 0f)) == BitConverter.SingleToInt32Bits(store.GetFloat(key, 1f));

    private static bool IsString(IKeyValueStore store, string key) =>
        string.Equals(store.GetString(key, "\0a"), store.GetString(key, "\0b"), StringComparison.Ordinal);

    private static KindCheck Convert(string key, Action rewrite, string kind)
    {
        rewrite();
        Log.Warning($"Saved \"{key}\" was stored as another kind; it is read and rewritten as {kind}.");
        return KindCheck.Converted;
    }

    private static KindCheck Remove(IKeyValueStore store, string key, string kind)
    {
        // The value goes into the log line too: the last place it can be read where no copy can be made.
        var held = IsFloat(store, key) ? store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture)
            : IsString(store, key) ? $"\"{store.GetString(key)}\"" : store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        var copy = (store as SqliteKeyValueStore)?.KeepCopy();
        store.DeleteKey(key);
        Log.Error($"Saved \"{key}\" holds {held}, which cannot be read as {kind}" +
            (copy is null ? "" : $"; a copy of the file is kept at '{copy}'") + "; its first-run default takes its place.");
        return KindCheck.Removed;
    }
}
