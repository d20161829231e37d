/*
 * Picks each preset's stored type from its text alone, trying int, then float, then string, and
 * writes them to the store in the order given.
 */
using System.Globalization;
using Quillfray.Engine;
using Quillfray.Engine.Storage;

namespace Quillfray.Desktop;

/// <summary>Applies --pref KEY=VALUE presets: whole numbers as ints, decimals as floats, anything else as text.</summary>
public static class PrefPresets
{
    public static void Apply(IKeyValueStore store, IEnumerable<KeyValuePair<string, string>> presets)
    {
        foreach (var (key, value) in presets)
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            {
                store.SetInt(key, i);
            }
            else if (value.Contains('.') && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            {
                // The invariant culture reads 0.5 the same on a machine whose locale uses a
                // decimal comma.
                store.SetFloat(key, f);
            }
            else
            {
                // Some numbers land here too: 1e3 has no dot and 3000000000 overflows int, so both
                // are stored as text.
                store.SetString(key, value);
            }

            Log.Info($"Preset saved key \"{key}\" = {value}");
        }
    }
}
