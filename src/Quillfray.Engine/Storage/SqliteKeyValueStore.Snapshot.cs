/*
 * Lists the cache, unsaved changes included, under the lock that writes take.
 */
namespace Quillfray.Engine.Storage;

public sealed partial class SqliteKeyValueStore : IStoreSnapshot
{
    public List<KeyValuePair<string, object>> Snapshot()
    {
        lock (gate)
        {
            return StoreSnapshots.Of(cache);
        }
    }
}
