using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>Which stick a person-steered fighter reads, by mode and layout.</summary>
public static class StickChoice
{
    /// <summary>
    /// True when the fighter reads the right stick: always during the tutorial; in two-player
    /// fights Blue reads the left stick and Red the right; otherwise "joystick" = 1 puts Blue on
    /// the right stick (and Red on the left), 0 the other way round.
    /// </summary>
    public static bool ReadsRightStick(bool isRed, GAME_MODE mode, bool tutorialDone, int joystickLayout)
    {
        if (!tutorialDone)
        {
            return true;
        }

        if (mode == GAME_MODE.TWO_PLAYER)
        {
            return isRed;
        }

        return joystickLayout == 1 ? !isRed : isRed;
    }

    /// <summary>The stick of <paramref name="isRed"/>'s side from the live saved state and mode.</summary>
    public static StickControl? For(bool isRed, StickControl? left, StickControl? right)
    {
        var mode = GameManager.instance is { IsDestroyed: false } m ? m.gameMode : GAME_MODE.ONE_PLAYER;
        bool done = Engine.Storage.Prefs.GetInt(ConstClass.TURTORIAL) != 0;
        int layout = Engine.Storage.Prefs.GetInt(ConstClass.JOYSTICK_PLAYER_BLUE);
        return ReadsRightStick(isRed, mode, done, layout) ? right : left;
    }
}
