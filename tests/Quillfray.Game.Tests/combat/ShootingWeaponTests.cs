/*
 * Tests the bow, pistol, sniper and portal gun, from their catalogue entries to their shots and
 * their loss through clashes. ShootingFight.Open gives each test a fresh arena, and the test then
 * either drives the stick or sets directionChosen directly to ask for a shot without charging.
 * Cooldown fields are often written by hand to reach a certain state at once, after which single
 * steps pin the exact step of a change. The projectiles are pooled objects, so ActiveSelf tells
 * whether one is out.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class ShootingWeaponTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 31);

    public void Dispose() => fight.Dispose();
    [Theory]
    [MemberData(nameof(Weapons))]
    public void The_weapon_sits_at_its_catalogue_index_with_templates_for_both_sides(int index)
    {
        // Both fighters hold a katana, because the test reads the catalogue entry and its
        // templates and needs no shooter in hand.
        var parts = ShootingFight.Open(fight, WeaponCatalog.KATANA, WeaponCatalog.KATANA);
        var entry = parts.WeaponManager.arrayWeapons[index];
        // Called before the templates are read, so the entry's Blue and Red sides exist by then.
        Assert.True(entry.EnsureBuilt());
        Assert.Equal(fight.Manager.stabletDataShop.weapon[index].NameWeapon, entry.nameWeapon);
        Assert.Equal(FightLayers.WeaponLayer(true), Assert.Single(entry.player_Blue.weapons).Layer);
        Assert.Equal(FightLayers.WeaponLayer(false), Assert.Single(entry.player_Red.weapons).Layer);
    }

    [Fact]
    public void The_bow_shoots_the_first_inactive_arrow_and_skips_the_shot_when_every_arrow_is_out()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.BOW, 0);
        var bow = ShootingFight.Weapon<Archery>(parts.Blue);
        var pool = bow.supperArrow;
        pool[0].SetActive(true); // still flying
        var flying = pool[0].Transform.Position;

        // Setting this flag asks for a shot on the next step, just as letting go of a charged
        // stick would.
        bow.directionChosen = true;
        fight.Runtime.Step();
        Assert.True(pool[1].ActiveSelf);
        Assert.False(pool[2].ActiveSelf);
        Assert.Equal(Archery.SHOT_COOLDOWN, bow.Cooldown);
        Assert.True(pool[1].GetComponent<Rigidbody2D>()!.Velocity.Length() > 10f, "the arrow flies");
        // A reused arrow would have jumped to the bow. The one unit allowed covers its own
        // movement during the step.
        Assert.True(Vector2.Distance(flying, pool[0].Transform.Position) < 1f, "the flying arrow was not taken back");

        foreach (var a in pool)
        {
            a.SetActive(true);
        }

        // A negative cooldown rules out the wait as the reason for not shooting, leaving the full
        // pool as the cause. The request is dropped, not kept for later.
        bow.Cooldown = -1;
        bow.directionChosen = true;
        fight.Runtime.Step();
        Assert.False(bow.directionChosen);
        Assert.True(bow.Cooldown < 0, "a skipped shot sets no cooldown");
    }

    [Fact]
    public void The_bow_shoots_at_most_once_in_11_steps_and_shows_no_ready_colour_before_its_first_301()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.BOW, WeaponCatalog.KATANA);
        var bow = ShootingFight.Weapon<Archery>(parts.Blue);
        var stick = parts.Controls.Right;
        bow.timeFirsAtt = 200;
        // While this counter is running the bow can charge but stays white. Once it is set to 0
        // below, the ready colour appears within two steps.
        bow.coolDownOneShot = 100;
        stick.Drive(new Vector2(0.25f, 0f));
        fight.Runtime.Step(2);
        Assert.True(bow.PowerhitReady, "it charges");
        Assert.Equal(Color.White, bow.archerySprite!.Color); // but shows nothing yet
        bow.coolDownOneShot = 0;
        fight.Runtime.Step(2);
        Assert.Equal(Archery.ReadyBlue, bow.archerySprite.Color);

        int Out() => bow.supperArrow.Count(a => a.ActiveSelf);
        stick.Release();
        fight.Runtime.Step();
        Assert.Equal(1, Out());
        // Four rounds of two steps cover the 8 steps after the first shot, all within the 11 step
        // wait, so none of these releases may fire.
        for (int i = 0; i < 4; i++)
        {
            stick.Drive(new Vector2(0.25f, 0f)); // a quick second pull and release
            fight.Runtime.Step();
            stick.Release();
            fight.Runtime.Step();
        }

        Assert.Equal(1, Out());
        stick.Drive(new Vector2(0.25f, 0f));
        // These four steps and the one after the release bring the count to 13 since the first
        // shot, past the wait, so a second arrow goes out.
        fight.Runtime.Step(4);
        stick.Release();
        fight.Runtime.Step();
        Assert.Equal(2, Out());
    }

    [Fact]
    public void The_sniper_quick_shot_reuses_the_first_free_bullet_and_waits_when_none_is_free()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.SNIPER, 0);
        var rifle = ShootingFight.Weapon<SniperControll>(parts.Blue);
        var rb = rifle.GetComponent<Rigidbody2D>()!;
        var pool = rifle.superBullets;
        // The long cooldown blocks the big shot, while 20 on CoolDownShoot is beyond the 10 steps
        // a quick shot needs. That leaves the quick shot as the one that answers.
        rifle.Cooldown = 100;
        rifle.CoolDownShoot = 20;
        rifle.directionChosen = true;
        fight.Runtime.Step();
        int Shots(int i) => pool[i].GetComponent<GunBullet>()!.Shots;
        Assert.Equal(1, Shots(0));
        Assert.Equal(0, Shots(1));
        Assert.False(rifle.directionChosen);
        Assert.False(rifle.trap!.ActiveSelf, "no big shot while cooling down");

        foreach (var b in pool)
        {
            b.SetActive(true);
            b.GetComponent<GunBullet>()!.Enabled = false; // parked: out until the test frees one
        }

        rifle.CoolDownShoot = 20;
        rifle.directionChosen = true;
        fight.Runtime.Step();
        // Unlike the bow, the rifle keeps the request when its pool is empty. It sets its counter
        // back to 0 and holds its rotation until the shot leaves.
        Assert.True(rifle.directionChosen, "the shot waits for a free bullet");
        Assert.Equal(0, rifle.CoolDownShoot);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, rb.Constraints);

        // Slot 2 is freed while 0 and 1 are still out, so the rifle has to search past them.
        pool[2].SetActive(false);
        pool[2].GetComponent<GunBullet>()!.Enabled = true;
        int before = Shots(2);
        // The counter restarted at 0, so nine steps with a free bullet still bring no shot. The
        // tenth fires, clears the request and lets the rifle turn again.
        fight.Runtime.Step(9);
        Assert.Equal(before, Shots(2)); // not before 10 steps
        fight.Runtime.Step();
        Assert.Equal(before + 1, Shots(2));
        Assert.False(rifle.directionChosen);
        Assert.Equal(RigidbodyConstraints2D.None, rb.Constraints);
    }

    [Fact]
    public void The_sniper_big_shot_fires_its_missile_which_bursts_on_its_own_after_25_steps()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.SNIPER, 0);
        var rifle = ShootingFight.Weapon<SniperControll>(parts.Blue);
        Assert.True(rifle.rayshoot!.ActiveSelf, "the aim ray shows while the big shot is ready");
        // No cooldown is set first, so this request gives the big shot and not a quick one.
        rifle.directionChosen = true;
        fight.Runtime.Step();
        Assert.Equal(SniperControll.BIG_SHOT_COOLDOWN, rifle.Cooldown);
        Assert.True(rifle.trap!.ActiveSelf);
        fight.Runtime.Step();
        Assert.False(rifle.rayshoot.ActiveSelf, "the ray goes with the cooldown");

        // Alone in the air, away from everything.
        var missile = rifle.trap.GetComponent<MissileOfSniper>()!;
        var body = rifle.trap.GetComponent<Rigidbody2D>()!;
        // Switching the missile off and on again restarts its life at LIFE_STEPS, and moving it in
        // between means it wakes up at the new place.
        rifle.trap.SetActive(false);
        rifle.trap.Transform.Position = new Vector2(0f, 60f);
        rifle.trap.SetActive(true);
        // Cleared after the missile is switched on, so that no speed carries it away from the
        // point where the burst is expected.
        body.Velocity = Vector2.Zero;
        Assert.Equal(MissileOfSniper.LIFE_STEPS, missile.timeLine);
        // 24 steps leave it flying and the next one bursts it, which fixes the life at 25.
        fight.Runtime.Step(24);
        Assert.True(rifle.trap.ActiveSelf);
        fight.Runtime.Step();
        Assert.False(rifle.trap.ActiveSelf);
        Assert.True(missile.Explose!.ActiveSelf);
        Assert.True(Vector2.Distance(new Vector2(0f, 60f), missile.Explose.Transform.Position) < 1f);
    }

    [Fact]
    public void The_pistol_always_fires_its_first_three_bullets_in_a_spread_of_ten_degrees()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.PISTOL, 0);
        var pistol = ShootingFight.Weapon<GunPistol>(parts.Blue);
        var bullets = pistol.superBullets;
        // Bullet 0 is active and far away. A pistol that looked for a free bullet would skip it;
        // this one has to fetch it back.
        bullets[0].SetActive(true);
        bullets[0].Transform.Position = new Vector2(30f, 30f); // still out from an earlier shot
        pistol.directionChosen = true;
        fight.Runtime.Step();

        Assert.Equal(GunPistol.FIRE_COOLDOWN, pistol.Cooldown);
        Assert.All(bullets, b => Assert.True(b.ActiveSelf));
        Assert.True(Vector2.Distance(bullets[0].Transform.Position, pistol.Transform.Position) < 3f, "taken back to the pistol");
        float Heading(GameObject b)
        {
            var v = b.GetComponent<Rigidbody2D>()!.Velocity;
            return MathHelper.ToDegrees(MathF.Atan2(v.Y, v.X));
        }

        float straight = Heading(bullets[0]);
        // The difference is wrapped, so a spread across the 180 degree line still works: with
        // headings of 175 and -175, -350 becomes 10. Bullet 1 goes 10 degrees to one side and
        // bullet 2 to the other, each within 3 degrees.
        Assert.InRange(MathHelper.WrapAngle(MathHelper.ToRadians(Heading(bullets[1]) - straight)), MathHelper.ToRadians(7f), MathHelper.ToRadians(13f));
        Assert.InRange(MathHelper.WrapAngle(MathHelper.ToRadians(Heading(bullets[2]) - straight)), MathHelper.ToRadians(-13f), MathHelper.ToRadians(-7f));
        Assert.False(pistol.EffectGunShot!.ActiveSelf);
    }

    [Fact]
    public void The_portal_gun_fires_the_exit_portal_then_the_entry_portal_then_the_exit_again()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.PORTAL_GUN, 0);
        var gun = ShootingFight.Weapon<PortalGunControll>(parts.Blue);
        var order = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // Both portals are switched off before each shot, so the one that is active afterwards
            // is the one just fired. Cooldown is not reset between rounds: the test relies on
            // directionChosen being enough to fire.
            gun.portalOut!.SetActive(false);
            gun.portalIN!.SetActive(false);
            gun.directionChosen = true;
            fight.Runtime.Step();
            Assert.Equal(PortalGunControll.FIRE_COOLDOWN, gun.Cooldown);
            order.Add(gun.portalOut.ActiveSelf ? gun.portalOut : gun.portalIN);
            Assert.NotEqual(gun.portalOut.ActiveSelf, gun.portalIN.ActiveSelf);
        }

        Assert.Equal(new[] { gun.portalOut, gun.portalIN, gun.portalOut }, order);
    }

    [Fact]
    public void An_arrow_turns_with_its_flight_and_bursts_74_steps_after_it_first_touches()
    {
        var parts = ShootingFight.Open(fight, ShootingFight.BOW, 0);
        var shot = ShootingFight.Weapon<Archery>(parts.Blue).supperArrow[0];
        var flight = shot.GetComponent<arrow>()!;
        var body = shot.GetComponent<Rigidbody2D>()!;
        shot.SetActive(true);
        // Height 55 keeps the arrow clear of the fight, so that it does not touch anything before
        // Touch is called.
        body.Position = new Vector2(0f, 55f);
        body.Velocity = new Vector2(12f, 4f);
        fight.Runtime.Step(3);
        var v = body.Velocity;
        // The sprite is drawn at an angle to its flight, so angleRot is taken off the heading. A
        // velocity of (12, 4) heads about 18.4 degrees up, and the rotation should be that less
        // angleRot.
        float expected = MathHelper.ToDegrees(MathF.Atan2(v.Y, v.X)) - flight.angleRot;
        Assert.InRange(MathHelper.WrapAngle(MathHelper.ToRadians(shot.Transform.Rotation - expected)), -0.1f, 0.1f);

        flight.Touch();
        flight.Touch(); // a second touch does not restart the fuse
        // 73 steps after the touch the arrow is still there. The 74th hides it and shows the
        // explosion at its position.
        fight.Runtime.Step(73);
        Assert.True(shot.ActiveSelf);
        fight.Runtime.Step();
        Assert.False(shot.ActiveSelf);
        Assert.True(flight.shootExplosion!.ActiveSelf);
        Assert.True(Vector2.Distance(flight.shootExplosion.Transform.Position, body.Position) < 0.5f);
    }

    /// <summary>
    /// Gives each of the four weapons one stick length below the 0.2 threshold and one above, eight
    /// cases in all. The flag says whether the weapon should charge, and therefore whether it
    /// should fire.
    /// </summary>
    public static TheoryData<int, float, bool> ChargeCases()
    {
        var data = new TheoryData<int, float, bool>();
        foreach (int w in new[] { ShootingFight.BOW, ShootingFight.PISTOL, ShootingFight.SNIPER, ShootingFight.PORTAL_GUN })
        {
            data.Add(w, 0.15f, false);
            data.Add(w, 0.25f, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ChargeCases))]
    public void Holding_the_stick_past_0_2_charges_the_weapon_and_letting_go_fires_it(int index, float length, bool charges)
    {
        var parts = ShootingFight.Open(fight, index, WeaponCatalog.KATANA);
        var weapon = Assert.Single(parts.Blue.Player.weapons);
        var stick = parts.Controls.Right;
        stick.Drive(new Vector2(0f, length));
        fight.Runtime.Step(5);
        Assert.Equal(charges, Ready(weapon));
        stick.Release();
        var shots = ShootingFight.Shots(weapon);
        bool fired = false;
        // A shot may take more than one step to appear, so up to three are allowed. An uncharged
        // weapon is watched for all three and must stay quiet.
        for (int i = 0; i < 3 && !fired; i++)
        {
            fight.Runtime.Step();
            fired = shots.Exists(s => s.ActiveSelf);
        }

        Assert.Equal(charges, fired);
    }

    /// <summary>
    /// The chain moves on only when a component is missing: a bow that is not ready gives false,
    /// which is not null, and ends the search there.
    /// </summary>
    private static bool Ready(GameObject weapon) =>
        weapon.GetComponent<Archery>()?.PowerhitReady
        ?? weapon.GetComponent<GunPistol>()?.PowerhitReady
        ?? weapon.GetComponent<SniperControll>()?.PowerhitReady
        ?? weapon.GetComponent<PortalGunControll>()!.PowerhitReady;

    public static TheoryData<int> Weapons() => new() { ShootingFight.BOW, ShootingFight.PISTOL, ShootingFight.SNIPER, ShootingFight.PORTAL_GUN };

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Ten_counted_clashes_drop_the_weapon_and_the_ninth_asks_for_a_box(int index)
    {
        var parts = ShootingFight.Open(fight, index, 0);
        var weapon = Assert.Single(parts.Blue.Player.weapons);
        var other = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        int Boxes() => parts.WeaponManager.boxWeapon.Count(b => b.ActiveSelf);
        Touch(weapon, other);
        fight.Runtime.Step(3);
        // Three steps after the first touch is too soon to count, while the six steps used from
        // here on are enough.
        Touch(weapon, other); // within the clash cooldown: not counted
        // Starts at 2 because the first touch was clash 1. No box may appear through clash 8, and
        // exactly one appears at clash 9.
        for (int clash = 2; clash <= 9; clash++)
        {
            fight.Runtime.Step(6);
            Touch(weapon, other);
            Assert.Equal(clash == 9 ? 1 : 0, Boxes());
        }

        Assert.True(parts.WeaponManager.pBlue, "nine clashes leave the weapon in hand");
        fight.Runtime.Step(6);
        Touch(weapon, other);
        Assert.False(parts.WeaponManager.pBlue);
        // The tenth clash lets go at once, with the joints already off here. The object itself is
        // removed later, after the wait below.
        Assert.All(weapon.GetComponents<Joint2D>(), j => Assert.False(j.Enabled));
        fight.Runtime.RunFor(3.1f);
        Assert.True(weapon.IsDestroyed);
    }

    /// <summary>
    /// Reports a contact straight to whichever controller the weapon has, without a physical
    /// collision, so the test decides the exact step of each clash.
    /// </summary>
    private static void Touch(GameObject weapon, GameObject other)
    {
        if (weapon.GetComponent<Archery>() is { } bow)
        {
            bow.Touch(other);
        }
        else if (weapon.GetComponent<GunPistol>() is { } pistol)
        {
            pistol.Touch(other);
        }
        else if (weapon.GetComponent<SniperControll>() is { } sniper)
        {
            sniper.Touch(other);
        }
        else
        {
            weapon.GetComponent<PortalGunControll>()!.Touch(other);
        }
    }
}
