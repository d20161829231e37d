/*
 * Runs the same checks against two key-value stores, so that code written for one behaves the same
 * on the other. Each theory receives a store name from Stores and turns it into a store through
 * Make, which also records it for Dispose. The checks cover fallbacks, typed reads, deletion and
 * transactions. Nested transactions are tried both on the store itself and through the static
 * Prefs, whose store ThroughPrefs swaps in and puts back.
 */
using Quillfray.Engine.Storage;

namespace Quillfray.Engine.Tests.Storage;

/// <summary>What every store promises, checked on the memory store and the SQLite store alike.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly StorageTestScope scope = new();
    /// <summary>
    /// Null until Make runs. The cast in Dispose also skips a store that has nothing to dispose.
    /// </summary>
    private IKeyValueStore? opened;

    /// <summary>
    /// Make compares these names, and anything other than "memory" opens the SQLite store.
    /// </summary>
    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public void Dispose()
    {
        (opened as IDisposable)?.Dispose();
        scope.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysReadAsZeroOrTheFallback(string kind)
    {
        var store = Make(kind);

        Assert.Equal(0, store.GetInt("nextday"));
        Assert.Equal(0f, store.GetFloat("HighScore"));
        Assert.Equal(string.Empty, store.GetString("nameplayer"));
        Assert.Equal(7, store.GetInt("nextday", 7));
        Assert.Equal(0.5f, store.GetFloat("music", 0.5f));
        Assert.Equal("YOU", store.GetString("nameplayer", "YOU"));
        Assert.False(store.HasKey("nextday"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ReadingAKeyAsAnotherKindGivesTheFallback(string kind)
    {
        var store = Make(kind);
        store.SetInt("coin", 250);
        store.SetFloat("music", 0.75f);
        store.SetString("nameplayer", "ANN");

        // No conversion takes place: the int 250 read as a float gives the fallback, not 250.
        Assert.Equal(-1f, store.GetFloat("coin", -1f));
        Assert.Equal("none", store.GetString("coin", "none"));
        Assert.Equal(-1, store.GetInt("music", -1));
        Assert.Equal(-1, store.GetInt("nameplayer", -1));
        // The mismatched reads above must leave the stored value as it was.
        Assert.Equal(250, store.GetInt("coin"));

        // A write of another kind replaces the value and its kind.
        store.SetString("coin", "lots");
        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal("lots", store.GetString("coin"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void DeleteKeyRemovesOneKeyAndDeleteAllRemovesEveryKey(string kind)
    {
        var store = Make(kind);
        store.SetInt("coin", 1);
        store.SetFloat("sound", 0.2f);
        store.SetString("story", "{}");

        store.DeleteKey("coin");
        // Deleting an absent key is allowed and does nothing.
        store.DeleteKey("never-written");
        Assert.False(store.HasKey("coin"));
        Assert.Equal(0, store.GetInt("coin"));
        Assert.True(store.HasKey("sound"));

        store.DeleteAll();
        Assert.False(store.HasKey("sound"));
        Assert.False(store.HasKey("story"));
        Assert.Equal(string.Empty, store.GetString("story"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ATransactionLandsWholeAndAFailedOneLeavesNoTrace(string kind)
    {
        var store = Make(kind);
        store.SetInt("coin", 100);
        store.SetInt("weapon3", 0);

        store.Transaction(() =>
        {
            store.SetInt("coin", 40);
            store.SetInt("weapon3", 1);
        });
        Assert.Equal((40, 1), (store.GetInt("coin"), store.GetInt("weapon3")));

        // The failing action overwrites, deletes, adds and nests before it throws, so undoing it
        // must handle each of these. The exception reaches the caller unchanged.
        var boom = Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            store.SetInt("coin", 0);
            store.DeleteKey("weapon3");
            store.SetString("fresh", "x");
            // The inner transaction finishes normally, yet music must vanish with the outer one.
            store.Transaction(() => store.SetFloat("music", 0.1f));
            throw new InvalidOperationException("refused");
        }));
        Assert.Equal("refused", boom.Message);
        Assert.Equal((40, 1), (store.GetInt("coin"), store.GetInt("weapon3")));
        Assert.False(store.HasKey("fresh"));
        Assert.False(store.HasKey("music"));

        // DeleteAll has to be undone too, which requires every removed entry to come back.
        Assert.Throws<InvalidOperationException>(() => store.Transaction(() =>
        {
            store.DeleteAll();
            throw new InvalidOperationException("refused");
        }));
        Assert.Equal(40, store.GetInt("coin"));

        // Reads on the open store could come from memory alone. Reopening the file shows that the
        // rollback also holds on disk.
        if (store is SqliteKeyValueStore sqlite)
        {
            sqlite.Dispose();
            // Dispose tracks only the store from Make, so this second one is closed here, before
            // the folder is deleted.
            using var reopened = (SqliteKeyValueStore)SqliteKeyValueStore.Open(sqlite.FilePath);
            Assert.Equal((40, 1), (reopened.GetInt("coin"), reopened.GetInt("weapon3")));
            Assert.False(reopened.HasKey("fresh"));
            Assert.False(reopened.HasKey("music"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void ANestedTransactionJoinsTheOuterOne(string kind)
    {
        var store = Make(kind);
        store.SetInt("coin", 10);

        Assert.Throws<InvalidOperationException>(() => ThroughPrefs(store, () =>
        {
            ThroughPrefs(store, () => store.SetInt("coin", 99));
            // Within the outer transaction the inner write is already visible.
            Assert.Equal(99, store.GetInt("coin"));
            throw new InvalidOperationException("outer fails after the inner one ended");
        }));

        // The inner call ended normally, yet its write goes with the outer one.
        Assert.Equal(10, store.GetInt("coin"));
    }

    /// <summary>
    /// A nested call finds the same store already set and restores it, so the outer call carries on
    /// undisturbed. The finally block is needed because the tests let exceptions pass through here.
    /// </summary>
    private static void ThroughPrefs(IKeyValueStore store, Action writes)
    {
        var previous = Prefs.Store;
        Prefs.Store = store;
        try
        {
            Prefs.Transaction(writes);
        }
        finally
        {
            Prefs.Store = previous;
        }
    }

    private IKeyValueStore Make(string kind)
    {
        opened = kind == "memory" ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(scope.PathOf("prefs.db"));
        // Open can return a memory store when the file is unusable. Without this check the
        // "sqlite" cases could pass without touching SQLite.
        Assert.Equal(kind == "memory" ? typeof(MemoryKeyValueStore) : typeof(SqliteKeyValueStore), opened.GetType());
        return opened;
    }
}
