using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Dev;

namespace Quillfray.Game;

/// <summary>The game's build: every scene by index, and how a run starts.</summary>
public static class GameBuild
{
    /// <summary>Opens the saved state in <paramref name="dataFolder"/> and registers every scene.</summary>
    public static IKeyValueStore Prepare(EngineRuntime runtime, string dataFolder, IReadOnlyList<string> args)
    {
        var store = GameStartup.Prepare(runtime, dataFolder, args);
        GameArt.RegisterAll(); // designs only; each sprite is drawn on first use
        runtime.Scenes.Register(ShowcaseScene.Definition);
        runtime.Scenes.Register(AdsPreviewScene.Definition);
        return store;
    }

    /// <summary>
    /// Loads the start scene (which creates the game manager and picks the tutorial or the menu),
    /// or, when <paramref name="scene"/> is given, goes on to that scene instead.
    /// </summary>
    public static void Start(EngineRuntime runtime, int? scene, string? mode)
    {
        runtime.Scenes.LoadImmediate(GameScenes.START);
        if (mode is not null)
        {
            Log.Warning($"--mode {mode} is not available yet; it is ignored.");
        }

        if (scene is int index && index != GameScenes.START)
        {
            runtime.Scenes.Load(index);
        }
    }
}
