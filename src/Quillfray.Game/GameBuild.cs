using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.App;
using Quillfray.Game.Art;
using Quillfray.Game.Core;
using Quillfray.Game.Dev;
using Quillfray.Game.Fight;
using Quillfray.Game.Modes;
using Quillfray.Game.UI;

namespace Quillfray.Game;

/// <summary>The game's build: every scene by index, and how a run starts.</summary>
public static class GameBuild
{
    /// <summary>The scenes a replay's own runtime plays in: the start scene (the game manager), the fight scenes and the result screens.</summary>
    public static void RegisterReplayScenes(EngineRuntime runtime)
    {
        runtime.Scenes.Register(StartScene.Definition);
        FightScenes.Register(runtime);
        ResultScreens.Install();
    }

    /// <summary>Opens the saved state in <paramref name="dataFolder"/> and registers every scene.</summary>
    public static IKeyValueStore Prepare(EngineRuntime runtime, string dataFolder, IReadOnlyList<string> args)
    {
        var store = GameStartup.Prepare(runtime, dataFolder, args);
        runtime.Scenes.Register(StartScene.Definition);
        GameArt.RegisterAll(); // designs only; each sprite is drawn on first use
        FightScenes.Register(runtime);
        ResultScreens.Install();
        var replays = new ReplayStore(ReplayStore.FolderIn(dataFolder), runtime.Context.LogSink);
        runtime.Context.Set(replays);
        runtime.Context.GetOrAdd<MatchRecorder>().Finished = replays.Keep;
        runtime.Scenes.Register(MenuScene.Definition);
        runtime.Scenes.Register(TutorialScene.Definition);
        runtime.Scenes.Register(TrainingScene.Definition);
        runtime.Scenes.Register(ShowcaseScene.Definition);
        runtime.Scenes.Register(AdsPreviewScene.Definition);
        runtime.Scenes.Register(DialogsPreviewScene.Definition);
        return store;
    }

    /// <summary>
    /// Loads the start scene (which creates the game manager and picks the tutorial or the menu),
    /// or, when <paramref name="scene"/> is given, goes on to that scene instead. When neither the
    /// manager's pick nor the menu is in the build, the game opens on a fight; a
    /// <paramref name="scene"/> that is not in the build (the engine logs that) leaves the start
    /// where a normal start goes.
    /// </summary>
    public static void Start(EngineRuntime runtime, int? scene, string? mode)
    {
        runtime.Scenes.LoadImmediate(GameScenes.START);
        if (scene is GameScenes.FIGHT_INTRO or GameScenes.FIGHT_ARENA)
        {
            // A fight started from the command line gets what a start from the menu sets.
            FightLaunch.Start(runtime, (mode is null ? null : FightLaunch.ParseMode(mode)) ?? GAME_MODE.ONE_PLAYER);
            if (scene == GameScenes.FIGHT_ARENA)
            {
                runtime.Scenes.Load(GameScenes.FIGHT_ARENA);
            }

            return;
        }

        if (mode is not null)
        {
            Log.Warning($"--mode {mode} only applies to a fight (--scene 2); it is ignored.");
        }

        if (scene is int index && index != GameScenes.START)
        {
            if (!runtime.Scenes.Load(index))
            {
                if (runtime.Scenes.HasPendingLoad)
                {
                    Log.Info($"--scene {index} could not be opened; the game opens where a normal start goes.");
                }
                else
                {
                    Log.Info($"--scene {index} could not be opened; the game opens on a fight instead.");
                    FightLaunch.Start(runtime, GAME_MODE.ONE_PLAYER);
                }
            }
        }
        else if (!runtime.Scenes.HasPendingLoad)
        {
            Log.Info("Neither the tutorial nor the menu is in the build; the game opens on a fight.");
            FightLaunch.Start(runtime, GAME_MODE.ONE_PLAYER);
        }
    }
}
