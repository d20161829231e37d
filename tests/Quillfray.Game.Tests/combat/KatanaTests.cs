/*
 * Covers the katana from the start of a fight to its replacement: how it is held, how its move
 * charges and fires, how clashes wear it out and how a box rearms the fighter. The tests open the
 * arena, skip the opening and work on Blue's first weapon, driving the right stick or calling
 * Touch and Enter directly. The fixture's runtime must be stepped between actions, because
 * charging, cooldowns and clash spacing are all counted in steps.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class KatanaTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void Both_fighters_start_with_a_katana_held_in_both_hands()
    {
        var parts = Open();
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            var katana = Assert.Single(rig.Player.weapons).GetComponent<KatanaControll>()!;
            Assert.True(katana.JointHandRight!.IsHolding);
            Assert.True(katana.JointHandleLeft!.IsHolding);
            Assert.Same(rig.Body(FighterPart.HandLowerRight), katana.JointHandRight.ConnectedBody);
            Assert.Equal(FightLayers.WeaponLayer(rig.IsBlue), katana.GameObject.Layer);
        }

        Assert.True(parts.WeaponManager.pBlue && parts.WeaponManager.pRed);
    }

    [Fact]
    public void During_the_tutorial_nobody_gets_a_weapon()
    {
        // Stored before the arena opens, because the weapons are checked straight afterwards with
        // no step in between.
        fight.Store.SetInt(ConstClass.TURTORIAL, 0);
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        Assert.Empty(parts.Blue.Player.weapons);
        Assert.False(parts.WeaponManager.pBlue);
    }

    /// <summary>
    /// The two lengths lie on either side of the threshold. Even the longer one must not be ready
    /// after 150 steps, so the first check guards the waiting time and the second the stick length.
    /// </summary>
    [Theory]
    [InlineData(0.15f, false)]
    [InlineData(0.25f, true)]
    public void Holding_the_stick_past_0_2_charges_the_move_once_the_katana_has_been_out_150_steps(float length, bool charges)
    {
        var parts = Open();
        var katana = BlueKatana(parts);
        var stick = parts.Controls.Right; // "joystick" = 1 by default: Blue steers with the right stick
        // Restarts the count of steps the katana has been out; whatever had built up during the
        // opening would make the move ready too early.
        katana.timeFirsAtt = 0;
        stick.Drive(new Vector2(0f, length));
        fight.Runtime.Step(150);
        Assert.False(katana.PowerhitReady);
        fight.Runtime.Step(2);
        Assert.Equal(charges, katana.PowerhitReady);
    }

    /// <summary>
    /// Fires twice to show that the second shot reuses the first dragon: the launch count goes to 2
    /// while the object stays the same.
    /// </summary>
    [Fact]
    public void Letting_go_launches_the_dragon_and_every_shot_relaunches_the_same_one()
    {
        var parts = Open();
        var katana = BlueKatana(parts);
        var stick = parts.Controls.Right;
        var dragon = katana.DragonForce!;
        var flight = dragon.GetComponent<DragonProjectile>()!;

        Charge(katana, stick);
        stick.Release();
        fight.Runtime.Step();
        Assert.True(dragon.ActiveSelf);
        Assert.Equal(1, flight.Launches);
        Assert.Equal(KatanaControll.FIRE_COOLDOWN, katana.Cooldown);
        Assert.True(dragon.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity.Length() > 5f, "it flies");

        Charge(katana, stick); // blocked by the cooldown first, then charged again
        Assert.True(katana.Cooldown <= 0);
        stick.Release();
        fight.Runtime.Step();
        Assert.Equal(2, flight.Launches);
        Assert.Same(dragon, katana.DragonForce);
        // Inactive objects are searched as well, so a spare copy left switched off would also fail
        // the test.
        Assert.Single(GameObject.FindObjectsOfType<DragonProjectile>(includeInactive: true), d => d.Name == dragon.Name);
    }

    /// <summary>
    /// The count starts at 10. The first touch leaves 9, the one three steps later is ignored, and
    /// clashes 2 to 9, spaced six steps apart, bring it to 1. That ninth clash calls for a box
    /// while Blue still counts as armed; the tenth leaves −1 and disarms him.
    /// </summary>
    [Fact]
    public void Ten_counted_clashes_break_the_katana_and_the_ninth_asks_for_a_weapon_box()
    {
        var parts = Open();
        var katana = BlueKatana(parts);
        var weapon = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        int Boxes() => parts.WeaponManager.boxWeapon.Count(b => b.ActiveSelf);

        katana.Touch(weapon);
        fight.Runtime.Step(3);
        katana.Touch(weapon); // within 6 steps: not counted
        Assert.Equal(9, katana.numDropWeapon);

        for (int clash = 2; clash <= 9; clash++)
        {
            fight.Runtime.Step(6);
            katana.Touch(weapon);
        }

        Assert.Equal(1, katana.numDropWeapon);
        Assert.Equal(1, Boxes());
        Assert.True(parts.WeaponManager.pBlue);

        fight.Runtime.Step(6);
        katana.Touch(weapon);
        Assert.Equal(-1, katana.numDropWeapon);
        Assert.False(parts.WeaponManager.pBlue);
        Assert.False(katana.JointHandRight!.Enabled || katana.JointHandleLeft!.Enabled);
        // The joints let go at once, but the katana itself stays for a while, so the test runs a
        // little over three seconds before expecting it destroyed.
        fight.Runtime.RunFor(3.1f);
        Assert.True(katana.IsDestroyed);
    }

    /// <summary>
    /// Blue is disarmed by hand and a box is requested directly, without waiting for clashes. Red
    /// touches the box first, to show that an armed fighter cannot use it up.
    /// </summary>
    [Fact]
    public void An_unarmed_fighter_touching_a_weapon_box_gets_a_new_weapon()
    {
        var parts = Open();
        BlueKatana(parts).drop();
        parts.WeaponManager.pBlue = false;
        fight.Runtime.Step(60);
        parts.WeaponManager.timeCreatBoxWeapon();
        var holder = parts.WeaponManager.boxWeapon.First(b => b.ActiveSelf);
        var box = holder.GetComponentInChildren<BoxWeapon>()!;
        int before = parts.WeaponManager.posReSpawms.Count;
        Assert.Equal(Engine.Physics.RigidbodyType2D.Kinematic, box.rg!.BodyType);

        var armedRed = parts.Red.Head.GetComponent<Engine.Physics.Collider2D>()!;
        box.Enter(armedRed);
        Assert.True(holder.ActiveSelf); // Red still holds its katana: the box stays

        box.Enter(parts.Blue.Head.GetComponent<Engine.Physics.Collider2D>()!);
        Assert.False(holder.ActiveSelf);
        Assert.True(parts.WeaponManager.pBlue);
        Assert.NotEmpty(parts.Blue.Player.weapons); // any weapon the box draws, held by its controller
        Assert.Contains(parts.Blue.Player.weapons, w => w.GetComponentInChildren<IFDropWeapon>(includeInactive: true) is not null);
        Assert.Equal(before, parts.WeaponManager.posReSpawms.Count);
    }

    private ArenaSceneParts Open()
    {
        var parts = fight.OpenArena(GAME_MODE.ONE_PLAYER);
        fight.SkipOpening();
        return parts;
    }

    /// <summary>
    /// Relies on the katana being the first weapon in the list, so fetch it before anything drops
    /// or replaces it.
    /// </summary>
    private static KatanaControll BlueKatana(ArenaSceneParts parts) => parts.Blue.Player.weapons[0].GetComponent<KatanaControll>()!;

    /// <summary>
    /// Holds the stick just past the threshold and leaves it held, so the caller must release it to
    /// fire. The limit of 400 steps has to cover the cooldown of an earlier shot as well as the
    /// charging.
    /// </summary>
    private void Charge(KatanaControll katana, StickControl stick)
    {
        stick.Drive(new Vector2(0.25f, 0f));
        Assert.True(fight.StepUntil(() => katana.PowerhitReady, 400), "the move charges");
    }
}
