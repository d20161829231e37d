namespace Quillfray.Game.Core;

/// <summary>Which of the two on-screen sticks a person-steered side reads: the one rule for its body and its weapon alike.</summary>
public static class StickRule
{
    /// <summary>
    /// True when the side reads the right stick: always during the tutorial; in two-player
    /// fights Blue reads the left stick and Red the right; otherwise "joystick" = 1 puts Blue on
    /// the right stick (and Red on the left), any other value the other way round.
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
}
