using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Services;

namespace Quillfray.Game.Core;

/// <summary>What the host does before the first frame: data folder, saved-state store, game options, scenes.</summary>
public static class GameStartup
{
    /// <summary>
    /// Uses <paramref name="dataFolder"/> for the game's files (saved state in prefs.db, events in
    /// analytics.log), opens the saved-state store, and applies the game's launch options (--ads on|off). The host disposes the store after <see cref="EngineRuntime.Shutdown"/>, so the
    /// manager's closing work is saved.
    /// </summary>
    public static IKeyValueStore Prepare(EngineRuntime runtime, string dataFolder, IReadOnlyList<string> args)
    {
        // Whatever thread boots the game, the store and settings land in this runtime's context.
        using var entered = runtime.Enter();
        GameSettings.DataFolder = dataFolder;
        GameServices.Analytics = new FileAnalyticsSink(dataFolder);
        var store = SqliteKeyValueStore.Open(Path.Combine(dataFolder, SqliteKeyValueStore.DefaultFileName));
        Prefs.Store = store;
        AdsOption.Apply(args);
        return store;
    }
}
