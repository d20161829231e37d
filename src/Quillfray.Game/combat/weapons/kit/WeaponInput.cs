using Microsoft.Xna.Framework;
using Quillfray.Engine.Storage;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;

namespace Quillfray.Game.Combat;

/// <summary>
/// The input every weapon controller reads: the computer's wish (a quarter of its unit steering,
/// matching a full stick), or the stick of the person who steers the weapon's side.
/// </summary>
public static class WeaponInput
{
    /// <summary>The stick a person's weapon follows: Red the right one; Blue the right one against the computer with "joystick" ≠ 0, else the left.</summary>
    public static bool BlueReadsRight(GAME_MODE mode, int joystickLayout) =>
        mode is GAME_MODE.ONE_PLAYER or GAME_MODE.TOURNAMENT or GAME_MODE.STORY && joystickLayout != 0;

    /// <summary>
    /// This step's raw input (length at most 0.25). <paramref name="joystickOnZero"/> takes the
    /// stick's touch state; the computer leaves it as it was.
    /// </summary>
    public static Vector2 Read(bool playerOneOrTwo, IFighterSteering? steering, StickControl? left, StickControl? right, ref bool joystickOnZero)
    {
        if (steering is { IsComputer: true } && steering.IsRed == playerOneOrTwo)
        {
            return steering.Wish / 4f;
        }

        StickControl? stick;
        if (playerOneOrTwo)
        {
            stick = right;
        }
        else
        {
            var mode = GameManager.instance is { IsDestroyed: false } m ? m.gameMode : GAME_MODE.ONE_PLAYER;
            stick = BlueReadsRight(mode, Prefs.GetInt(ConstClass.JOYSTICK_PLAYER_BLUE)) ? right : left;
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
