using Quillfray.Engine;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>
/// Starting a fight from outside the menus (the host's "--scene 2 --mode …" option, tools,
/// tests): it sets what the menu would set before a fight and loads the intro.
/// </summary>
public static class FightLaunch
{
    /// <summary>Reads a mode name ("ONE_PLAYER", "two_player", "3"); null (logged) for anything else.</summary>
    public static GAME_MODE? ParseMode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (Enum.TryParse<GAME_MODE>(text.Trim(), ignoreCase: true, out var mode) && Enum.IsDefined(mode))
        {
            return mode;
        }

        Log.Error($"Unknown fight mode \"{text}\"; expected ONE_PLAYER, TWO_PLAYER, STORY or TOURNAMENT.");
        return null;
    }

    /// <summary>
    /// Sets the mode on the live game manager and what a fight start from the menu sets for it:
    /// a fresh computer opponent, round counters at (0, 0, 1), the story clock reset for a first
    /// round and the manager's choice of the next scene cancelled. Returns false when there is no
    /// manager (the start scene has not run).
    /// </summary>
    public static bool Configure(GAME_MODE mode)
    {
        if (GameManager.instance is not { IsDestroyed: false } manager)
        {
            Log.Error("A fight cannot be configured before the game manager exists (run the start scene first).");
            return false;
        }

        manager.gameMode = mode;
        manager.type = GAME_TYPE.START;
        manager.ClickNextFight();
        if (mode == GAME_MODE.TOURNAMENT && !Prefs.HasKey(ConstClass.TOURNAMENT_SKIN_ENEMY))
        {
            Prefs.SetInt(ConstClass.TOURNAMENT_SKIN_ENEMY, manager.randSkinRedPlayer);
        }

        ConstClass.indexStoryStar = 0;
        ConstClass.timeCoundownStory = 0;
        return true;
    }

    /// <summary>
    /// Starts a fight in <paramref name="mode"/> on <paramref name="runtime"/>: registers the fight
    /// scenes, builds the start scene (registered by the build) when no manager exists yet, configures the mode and queues
    /// the intro (replacing the manager's own choice of menu or tutorial).
    /// </summary>
    public static bool Start(EngineRuntime runtime, GAME_MODE mode)
    {
        FightScenes.Register(runtime);
        if (GameManager.instance is not { IsDestroyed: false } || !IsInRuntime(runtime))
        {
            if (!runtime.Scenes.Contains(GameScenes.START))
            {
                Log.Error("A fight cannot start: the build has no start scene to create the game manager.");
                return false;
            }

            runtime.Scenes.LoadImmediate(GameScenes.START);
        }

        if (!Configure(mode))
        {
            return false;
        }

        GameManager.instance.LoadDataScene(false);
        return true;
    }

    private static bool IsInRuntime(EngineRuntime runtime)
    {
        var all = runtime.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] == GameManager.instance.GameObject)
            {
                return true;
            }
        }

        return false;
    }
}
