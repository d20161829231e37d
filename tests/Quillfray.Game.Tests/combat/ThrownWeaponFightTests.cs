/*
 * Wears each thrown weapon out through repeated clashes and checks the replacement box, the drop
 * and the clean-up. One theory covers all six weapons, calling Touch directly on Blue's controller
 * with a bare object tagged as a weapon, so no real collision is needed.
 */
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class ThrownWeaponFightTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    public static TheoryData<int, Type> Weapons => new()
    {
        { 5, typeof(YoyoCircle) },
        { 16, typeof(BoomerangControll) },
        { 18, typeof(RodMagic) },
        { 19, typeof(BombControll) },
        { 20, typeof(IceCreamControll) },
        { 21, typeof(GuitarControll) },
    };


    [Theory]
    [MemberData(nameof(Weapons))]
    public void Ten_counted_clashes_drop_the_weapon_and_the_ninth_asks_for_a_box(int index, Type controller)
    {
        var parts = ThrownFight.Open(fight, index);
        var weapon = ThrownFight.Held<ThrownWeaponBase>(parts.Blue);
        Assert.IsType(controller, weapon);
        var blade = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        int Boxes() => parts.WeaponManager.boxWeapon.Count(b => b.ActiveSelf);
        // Boxes may already be active after the opening, so the test compares against this count
        // instead of zero.
        int boxesBefore = Boxes();
        for (int clash = 1; clash <= WeaponClash.DURABILITY; clash++)
        {
            // The steps between clashes let the next touch count; without them it would be ignored
            // like the repeated one below.
            fight.Runtime.Step(6);
            weapon.Touch(blade);
            weapon.Touch(blade); // the same clash again: not counted
            if (clash == 9)
            {
                Assert.Equal(1, weapon.numDropWeapon);
                Assert.Equal(boxesBefore + 1, Boxes());
            }
        }

        // The counter ends at -1 and not at 0: nine counted clashes leave 1, and the last one
        // drops the weapon.
        Assert.Equal(-1, weapon.numDropWeapon);
        Assert.False(parts.WeaponManager.pBlue);
        Assert.False(weapon.Joint!.Enabled);
        fight.Runtime.RunFor(3.1f);
        Assert.All(parts.Blue.Player.weapons, w => Assert.True(w.IsDestroyed, w.Name));
    }
}
