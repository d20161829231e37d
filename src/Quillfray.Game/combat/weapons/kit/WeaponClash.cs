using Quillfray.Engine.Physics;
using Quillfray.Game.Core;

namespace Quillfray.Game.Combat;

/// <summary>
/// Durability shared by every weapon: a clash with another weapon counts unless it comes within
/// 6 steps of the last counted one; the ninth asks for a weapon box, the tenth drops the weapon
/// (when its side is still flagged as armed).
/// </summary>
public static class WeaponClash
{
    public const int DURABILITY = 10;
    public const int CLASH_COOLDOWN = 5;

    /// <summary>Counts one clash; returns true when it was counted.</summary>
    public static bool Count(string otherTag, bool isBlue, IFDropWeapon weapon, IWeaponSupply? manager, ref int timeReCollison, ref int numDropWeapon, bool asksForBox = true)
    {
        if (otherTag != ConstClass.TAG_WEAPON || timeReCollison >= 0)
        {
            return false;
        }

        timeReCollison = CLASH_COOLDOWN;
        IStrikeWatcher.Current?.Clashed(isBlue);
        int before = numDropWeapon;
        numDropWeapon--;
        if (before == 2 && asksForBox)
        {
            manager?.RequestWeaponBox();
        }

        if (numDropWeapon == 0 && manager is not null && manager.IsArmed(isBlue))
        {
            weapon.drop();
            manager.Disarm(isBlue);
        }

        return true;
    }

    /// <summary>
    /// The usual clash rule of a held weapon: nothing counts in the step its move fires, nor once
    /// its hand joint has let go; otherwise <see cref="Count"/>.
    /// </summary>
    public static bool CountWhileHeld(bool directionChosen, Joint2D? hand, string otherTag, bool isBlue, IFDropWeapon weapon, IWeaponSupply? manager, ref int timeReCollison, ref int numDropWeapon, bool asksForBox = true) =>
        !directionChosen && hand is { IsActiveAndEnabled: true } && Count(otherTag, isBlue, weapon, manager, ref timeReCollison, ref numDropWeapon, asksForBox);
}
