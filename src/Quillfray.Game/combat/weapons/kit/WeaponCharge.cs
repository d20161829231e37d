using Microsoft.Xna.Framework;
using Quillfray.Engine.Rendering;

namespace Quillfray.Game.Combat;

/// <summary>
/// The special move's charge and release, shared by every weapon: hold the stick out past 0.2
/// once the weapon has been out long enough, then let go (the computer fires when its wish turns
/// exactly zero, since it never touches a stick).
/// </summary>
public static class WeaponCharge
{
    public const float CHARGE_LENGTH = 0.2f;

    /// <summary>
    /// One step of charge and release (call only while the cooldown allows). Returns true when the
    /// weapon became (or stayed) charged this step.
    /// </summary>
    public static bool Step(Vector2 direction, int timeFirsAtt, int threshold, bool joystickOnZero, ref bool powerhitReady, ref bool directionChosen)
    {
        bool charged = false;
        if (direction.Length() > CHARGE_LENGTH && timeFirsAtt > threshold)
        {
            powerhitReady = true;
            charged = true;
        }

        if (direction == Vector2.Zero && powerhitReady && !joystickOnZero)
        {
            powerhitReady = false;
            directionChosen = true;
        }

        return charged;
    }

    /// <summary>One step of <see cref="Step"/> that also colours <paramref name="indicator"/> in <paramref name="ready"/> while the weapon is charged.</summary>
    public static void Show(Vector2 direction, int timeFirsAtt, int threshold, bool joystickOnZero, ref bool powerhitReady, ref bool directionChosen, SpriteRenderer? indicator, Color ready)
    {
        if (Step(direction, timeFirsAtt, threshold, joystickOnZero, ref powerhitReady, ref directionChosen) && indicator is not null)
        {
            indicator.Color = ready;
        }
    }
}
