/*
 * Plays a whole round with each blade weapon to show that it is mounted correctly and that the
 * physics stays stable. MeleeFight opens an arena with the weapon on both sides, the hand joints
 * are checked first, and then a StickSeeker works the right stick against the computer. While the
 * round runs, body positions are sampled, and at the end the log is searched for errors.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class BladeWeaponTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    public static TheoryData<int, Type> Weapons => new()
    {
        { WeaponCatalog.SWORD, typeof(SwordEU) },
        { WeaponCatalog.AXE, typeof(AxeControll) },
        { WeaponCatalog.HAMMER_BLADE, typeof(HammerBlade) },
        { WeaponCatalog.SCYTHE, typeof(ScytheControll) },
    };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_seeker_and_the_computer_fight_a_long_round_with_the_weapon_on_both_sides(int index, Type controller)
    {
        var parts = MeleeFight.Open(fight, index);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            // Assert.Single also returns the element, so a side holding no weapon or two weapons
            // fails here, before the joint is examined.
            var held = Assert.Single(rig.Player.weapons);
            Assert.IsType(controller, held.GetComponent<IFDropWeapon>());
            Assert.Equal(FightLayers.WeaponLayer(rig.IsBlue), held.Layer);
            Assert.True(held.GetComponent<HingeJoint2D>()!.IsHolding);
            Assert.Same(rig.Body(FighterPart.HandLowerRight), held.GetComponent<HingeJoint2D>()!.ConnectedBody);
        }

        StickSeeker.Attach(parts, parts.Controls.Right);
        // The loop ends with the round or after 1500 steps, so a fight without a winner still
        // finishes.
        for (int step = 0; step < 1500 && fight.Manager.type == GAME_TYPE.START; step++)
        {
            fight.Runtime.Step();
            // Bodies are checked at steps 0, 10, 20 and so on. The state is read again because the
            // step just run may have ended the round.
            if (step % 10 == 0 && fight.Manager.type == GAME_TYPE.START && parts.GamePlay.Arena is { } arena)
            {
                foreach (var rig in new[] { parts.Blue, parts.Red })
                {
                    foreach (var rb in rig.Player.rbs)
                    {
                        var p = rb.Position;
                        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{rb.Name} is at {p} at step {step}");
                        Assert.True(arena.Contains(p), $"{rb.Name} left the arena at {p} at step {step}");
                    }
                }
            }
        }

        // The fixture's build holds no menu scene; every other error is a fault.
        Assert.DoesNotContain(fight.LogLines.Lines, l => l.Level == LogLevel.Error && !l.Message.Contains("is not in the build", StringComparison.Ordinal));
    }
}
