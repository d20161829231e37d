using Microsoft.Xna.Framework;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// The input every weapon controller reads: the computer's wish (a quarter of its unit steering,
/// matching a full stick), or the stick its fighter is steered with, chosen once for the fight.
/// </summary>
public static class WeaponInput
{
    /// <summary>The stick a person's Blue weapon follows outside the tutorial: the fighter's own (see <see cref="StickRule"/>).</summary>
    public static bool BlueReadsRight(GAME_MODE mode, int joystickLayout) =>
        StickRule.ReadsRightStick(false, mode, tutorialDone: true, joystickLayout);

    /// <summary>
    /// This step's raw input (length at most 0.25): the wish of <paramref name="steering"/> when the
    /// computer steers this side, else <paramref name="stick"/>. <paramref name="joystickOnZero"/>
    /// takes the stick's touch state; the computer leaves it as it was.
    /// </summary>
    public static Vector2 Read(bool playerOneOrTwo, IFighterSteering? steering, IStick? stick, ref bool joystickOnZero)
    {
        if (steering is { IsComputer: true } && steering.IsRed == playerOneOrTwo)
        {
            return steering.Wish / 4f;
        }

        if (stick is null)
        {
            joystickOnZero = false;
            return Vector2.Zero;
        }

        joystickOnZero = stick.IsTouching;
        var v = stick.GetInputDirection();
        return new Vector2(v.X, v.Y);
    }

    /// <summary>
    /// <paramref name="raw"/> as a unit direction (zero stays zero); a non-zero one becomes the
    /// aim of the special move in <paramref name="power"/>.
    /// </summary>
    public static Vector2 Aim(Vector2 raw, ref Vector2 power)
    {
        var aim = Steering.Normalise(raw);
        if (aim != Vector2.Zero)
        {
            power = aim;
        }

        return aim;
    }
}
