/*
 * Lets weapons read and clear each side's armed flag and ask for a box through IWeaponSupply,
 * whose explicit members are not callable on WeaponManager itself.
 */
using Quillfray.Game.Combat;

namespace Quillfray.Game.Fight;

/// <summary>What the weapons may ask of the weapon manager.</summary>
public sealed partial class WeaponManager : IWeaponSupply
{
    bool IWeaponSupply.IsArmed(bool isBlue) => isBlue ? pBlue : pRed;

    void IWeaponSupply.Disarm(bool isBlue)
    {
        if (isBlue)
        {
            pBlue = false;
        }
        else
        {
            pRed = false;
        }
    }

    void IWeaponSupply.RequestWeaponBox() => timeCreatBoxWeapon();
}
