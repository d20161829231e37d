using Quillfray.Game.Core;

namespace Quillfray.Game.Fight;

/// <summary>Which stick a person-steered fighter reads, by mode and layout (see <see cref="StickRule"/>).</summary>
public static class StickChoice
{
    /// <summary>True when the fighter reads the right stick (see <see cref="StickRule.ReadsRightStick"/>).</summary>
    public static bool ReadsRightStick(bool isRed, GAME_MODE mode, bool tutorialDone, int joystickLayout) =>
        StickRule.ReadsRightStick(isRed, mode, tutorialDone, joystickLayout);

    /// <summary>The stick of <paramref name="isRed"/>'s side from the live saved state and mode; the fighter takes it once, at the start of the fight.</summary>
    public static StickControl? For(bool isRed, StickControl? left, StickControl? right)
    {
        var mode = GameManager.instance is { IsDestroyed: false } m ? m.gameMode : GAME_MODE.ONE_PLAYER;
        bool done = Engine.Storage.Prefs.GetInt(ConstClass.TURTORIAL) != 0;
        int layout = Engine.Storage.Prefs.GetInt(ConstClass.JOYSTICK_PLAYER_BLUE);
        return ReadsRightStick(isRed, mode, done, layout) ? right : left;
    }
}
