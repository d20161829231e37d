using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// What a thrown weapon that comes back to the hand (the boomerang, the shield) does when it
/// strikes: it turns untouchable for a moment and bursts at each contact point, and its recall is
/// timed — later after a fighter's part, sooner after a weapon, which also knocks it back towards
/// the hand.
/// </summary>
public static class ReturningHit
{
    public const int UNTOUCHABLE_STEPS = 20;
    public const int AFTER_PART = 80;
    public const int AFTER_WEAPON = 40;

    /// <summary>Within this many steps of the end of the untouchable time the weapon is solid again.</summary>
    public const int SOLID_AGAIN = 2;

    /// <summary>
    /// The strike of <paramref name="weapon"/> on <paramref name="other"/> at <paramref name="points"/>:
    /// <paramref name="burst"/> restarts at each, and a weapon struck gives <paramref name="body"/>
    /// the impulse <paramref name="bounce"/> once per point.
    /// </summary>
    public static void Strike(GameObject weapon, GameObject other, ReadOnlySpan<Vector2> points, GameObject? burst,
        Rigidbody2D? body, Vector2? bounce, ref int timeRepear, ref int timeRecover)
    {
        if (FightLayers.IsFighterBody(other.Layer))
        {
            weapon.Layer = FightLayers.INVICIBLE;
            timeRepear = UNTOUCHABLE_STEPS;
            for (int i = 0; i < points.Length; i++)
            {
                WeaponPieces.Restart(burst, points[i]);
                timeRecover = AFTER_PART;
            }
        }
        else if (other.Tag == ConstClass.TAG_WEAPON)
        {
            weapon.Layer = FightLayers.INVICIBLE;
            timeRecover = AFTER_WEAPON;
            timeRepear = UNTOUCHABLE_STEPS;
            for (int i = 0; i < points.Length; i++)
            {
                WeaponPieces.Restart(burst, points[i]);
                if (bounce is { } impulse && body is not null)
                {
                    body.AddForce(impulse, ForceMode2D.Impulse);
                }
            }
        }
    }

    /// <summary>One step of the untouchable time: near its end <paramref name="weapon"/> goes back to <paramref name="initialLayer"/>.</summary>
    public static void CountUntouchable(GameObject weapon, int initialLayer, ref int timeRepear)
    {
        if (timeRepear > 0 && --timeRepear <= SOLID_AGAIN)
        {
            weapon.Layer = initialLayer;
        }
    }
}
