using Quillfray.Engine;
using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>Where a finished or abandoned match goes: the main menu, or, while the menu is not in the build, straight into a new match.</summary>
public static class MatchExit
{
    public static void ToMenu()
    {
        var scenes = EngineRuntime.Current.Scenes;
        if (scenes.Contains(GameScenes.MAIN_MENU))
        {
            SceneManager.LoadScene(GameScenes.MAIN_MENU);
            return;
        }

        Log.Info("The main menu is not in the build; a new match starts instead.");
        NewMatch();
    }

    /// <summary>A fresh match against a newly drawn opponent, in the current mode.</summary>
    public static void NewMatch()
    {
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            manager.ClickNextFight();
            manager.LoadScene();
            return;
        }

        CustomClass.ResetRounds();
        SceneManager.LoadScene(GameScenes.FIGHT_INTRO);
    }
}
