/*
 * Applies name and text pairs to an in-memory store and checks that the look of each text decides
 * the type it is stored as. "-5" is a whole number and "0.25" a decimal, while "1.2.3" is neither
 * and stays text.
 */
using Quillfray.Desktop;
using Quillfray.Engine.Storage;

namespace Quillfray.Desktop.Tests;

public sealed class PrefPresetsTests
{
    [Fact]
    public void WholeNumbersBecomeIntsDecimalsFloatsAndTheRestText()
    {
        var store = new MemoryKeyValueStore();
        PrefPresets.Apply(store, new KeyValuePair<string, string>[]
        {
            new("tutorials", "1"),
            new("music", "0.25"),
            new("nameplayer", "Ada"),
            new("coin", "-5"),
            new("version", "1.2.3"),
        });

        Assert.Equal(1, store.GetInt("tutorials"));
        Assert.Equal(0.25f, store.GetFloat("music"));
        Assert.Equal("Ada", store.GetString("nameplayer"));
        Assert.Equal(-5, store.GetInt("coin"));
        Assert.Equal("1.2.3", store.GetString("version"));
        Assert.Equal(0, store.GetInt("music")); // stored as a float, not an int
    }
}
