/*
 * Plays the sword, axe, hammer and scythe moves in a running arena and checks them step by step.
 * Each test opens a fight through MeleeFight.Open, which arms both sides with the same weapon,
 * takes the weapon's component from a fighter and in most cases fires it with ChargeAndRelease.
 * That helper already runs one step after letting go of the stick, so the counts and cooldowns
 * read afterwards belong to a move that is one step old. Where a real contact would leave the
 * timing to the fight, the tests call Touch or Land themselves.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class MeleeMoveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own fight and nothing
    /// carries over; Dispose ends that fight.
    /// </summary>
    private readonly FightFixture fight = new(seed: 5);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_sword_spins_for_34_steps_with_its_whirl_then_lies_along_the_left_forearm()
    {
        var parts = MeleeFight.Open(fight, WeaponCatalog.SWORD);
        var sword = MeleeFight.Held<SwordEU>(parts.Blue);
        var whirl = sword.effectSkill!;
        int spinning = 0;
        MeleeFight.ChargeAndRelease(fight, parts, () => sword.PowerhitReady);
        Assert.Equal(SwordEU.FIRE_COOLDOWN, sword.CoolDown);
        Assert.True(whirl.ActiveSelf);
        Assert.False(sword.hingeJoint2!.UseLimits);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, sword.handLeftLower!.Constraints);
        spinning++; // the firing step spun
        // Read after the firing step, so the 720 degrees demanded below, two full turns, have to
        // come from the loop alone.
        float turnedFrom = sword.rbSword!.Rotation;
        // The loop stops on the last spinning step, with the whirl still showing. The count starts
        // at 1 for the firing step, so 33 passes bring it to 34.
        while (sword.timeRotation >= 2)
        {
            fight.Runtime.Step();
            spinning++;
        }

        Assert.Equal(34, spinning);
        Assert.True(whirl.ActiveSelf);
        float spunTo = sword.rbSword.Rotation;
        Assert.True(MathF.Abs(spunTo - turnedFrom) > 720f, $"the blade spun ({turnedFrom} → {spunTo})");
        // One more step ends the move and undoes what firing did: the whirl hides, the hinge gets
        // its limits back and the left forearm may rotate again.
        fight.Runtime.Step();
        Assert.False(whirl.ActiveSelf);
        Assert.True(sword.hingeJoint2.UseLimits);
        Assert.Equal(RigidbodyConstraints2D.None, sword.handLeftLower.Constraints);
        Assert.Equal(Color.White, sword.effectSword!.Color);

        // The spin's whole turns are gone: the hinge is back inside its range at once, so the
        // arm is not wrenched back through them.
        var limits = sword.hingeJoint2.Limits;
        // The first pass checks before any further step, so a hinge angle still carrying the
        // spin's turns fails at once. The 30 degrees on either side leave room for the joint to
        // overshoot its limits a little.
        for (int i = 0; i < 10; i++)
        {
            Assert.InRange(sword.hingeJoint2.JointAngle, limits.Min - 30f, limits.Max + 30f);
            fight.Runtime.Step();
        }
    }

    [Fact]
    public void The_sword_drives_both_legs_with_its_push_and_a_drop_frees_its_hinge()
    {
        var parts = MeleeFight.Open(fight, WeaponCatalog.SWORD);
        var sword = MeleeFight.Held<SwordEU>(parts.Blue);
        fight.Runtime.Step();
        Assert.All(parts.Blue.Player.upLegSkeletons, leg => Assert.Equal(SwordTemplate.LegPush, leg.WeaponMove));
        // Dropping leaves the hinge disabled and the wear counter at -1, the value that marks a
        // weapon no longer held in these tests.
        parts.Blue.Player.DropWeapon();
        Assert.False(sword.hingeJoint2!.Enabled);
        Assert.Equal(-1, sword.numDropWeapon);
    }

    [Theory]
    [InlineData(true, FightLayers.WEAPON_BLUE, FightLayers.WEAPON_JUMP_BLUE)]
    [InlineData(false, FightLayers.WEAPON_RED, FightLayers.WEAPON_JUMP_RED)]
    public void The_axe_leaps_on_its_jump_layer_and_comes_back(bool blue, int layer, int jumpLayer)
    {
        var parts = MeleeFight.Open(fight, WeaponCatalog.AXE);
        var rig = blue ? parts.Blue : parts.Red;
        var axe = MeleeFight.Held<AxeControll>(rig);
        if (blue)
        {
            MeleeFight.ChargeAndRelease(fight, parts, () => axe.PowerhitReady);
        }
        else
        {
            // The computer fires when its wish turns exactly zero.
            parts.Red.Steering.AI = true;
            parts.Red.Steering.Enabled = false; // hold the wish still
            // Filling the charge counter by hand skips the wait, so a single step with a non-zero
            // wish is enough to make the axe ready. The wish must be non-zero first, because
            // firing depends on it turning to zero afterwards.
            axe.timeFirsAtt = AxeControll.READY_STEPS;
            parts.Red.Steering.direction = new Vector2(1f, 0f);
            fight.Runtime.Step();
            Assert.True(axe.PowerhitReady);
            parts.Red.Steering.direction = Vector2.Zero;
            fight.Runtime.Step();
        }

        Assert.Equal(AxeControll.FIRE_COOLDOWN, axe.Cooldown);
        Assert.Equal(jumpLayer, axe.GameObject.Layer);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, rig.BodyUp.Constraints);
        float start = rig.BodyUp.Position.Y;
        // The release step has left the cooldown at FIRE_COOLDOWN. This many steps stops just
        // short of RISE_UNTIL, so the height is measured while the leap is still rising.
        fight.Runtime.Step(AxeControll.FIRE_COOLDOWN - AxeControll.RISE_UNTIL - 1);
        Assert.True(rig.BodyUp.Position.Y > start + 0.5f, $"the fighter leaps ({start} → {rig.BodyUp.Position.Y})");
        // Stops one step before the landing, so the layer is checked on both sides of the switch:
        // still the jump layer here, the ordinary weapon layer one step later.
        Assert.True(fight.StepUntil(() => axe.Cooldown == AxeControll.LAND_AT + 1, 200));
        Assert.Equal(jumpLayer, axe.GameObject.Layer);
        fight.Runtime.Step();
        Assert.Equal(layer, axe.GameObject.Layer);
        Assert.Equal(RigidbodyConstraints2D.None, rig.BodyUp.Constraints);
    }

    [Fact]
    public void The_falling_axe_bursts_once_per_leap_into_the_same_impact()
    {
        var parts = MeleeFight.Open(fight, WeaponCatalog.AXE);
        var axe = MeleeFight.Held<AxeControll>(parts.Blue);
        var impact = axe.axeImpact!;
        var look = impact.GetComponent<MoveEffect>()!;
        var ground = new GameObject("G") { Tag = ConstClass.TAG_GROUND };
        parts.Red.Steering.Enabled = false; // Red stands by, so Blue keeps its axe through both leaps
        axe.Land(ground);
        Assert.False(impact.ActiveSelf); // a fresh axe has not leapt

        MeleeFight.ChargeAndRelease(fight, parts, () => axe.PowerhitReady);
        Assert.True(fight.StepUntil(() => impact.ActiveSelf, 150), "the slam meets the ground or the opponent");
        Assert.Equal(1, look.Activations);
        Assert.True(axe.Impact);
        // The ring pushes exactly the opponent's list of bodies, so Blue is not shoved by its own
        // slam.
        Assert.Same(parts.Red.Bodies, impact.GetComponent<RingPush>()!.targets);
        fight.Runtime.Step(AxeTemplate.ImpactSteps + 1);
        Assert.False(impact.ActiveSelf);
        axe.Land(ground);
        Assert.False(impact.ActiveSelf); // one burst per leap

        // The second leap has to wait for the cooldown of the first to run out.
        Assert.True(fight.StepUntil(() => axe.Cooldown <= 0, 400));
        axe.directionChosen = true; // the shove may have decided the round and hidden the sticks: fire directly
        fight.Runtime.Step();
        Assert.Equal(AxeControll.FIRE_COOLDOWN, axe.Cooldown);
        // Land is called right after the leap begins, so this burst does not depend on where the
        // axe really comes down. The activation count of 2 on the same object shows that the
        // effect is reused, not created again.
        axe.Land(ground);
        Assert.True(impact.ActiveSelf);
        Assert.Equal(2, look.Activations);
        Assert.Same(impact, axe.axeImpact);
    }

    [Fact]
    public void An_axe_about_to_break_never_asks_for_a_weapon_box()
    {
        var parts = MeleeFight.Open(fight, WeaponCatalog.AXE);
        var axe = MeleeFight.Held<AxeControll>(parts.Blue);
        var weapon = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        // The six steps before each touch keep the clashes far enough apart to be counted one by
        // one. The tenth leaves the counter at -1, and by then no weapon box may be showing or be
        // requested for Blue.
        for (int clash = 1; clash <= 10; clash++)
        {
            fight.Runtime.Step(6);
            axe.Touch(weapon);
        }

        Assert.DoesNotContain(parts.WeaponManager.boxWeapon, b => b.ActiveSelf);
        Assert.Equal(-1, axe.numDropWeapon);
        Assert.False(parts.WeaponManager.pBlue);
        Assert.Equal(RigidbodyConstraints2D.None, parts.Blue.BodyUp.Constraints);
    }

    [Theory]
    [InlineData(WeaponCatalog.SWORD)]
    [InlineData(WeaponCatalog.HAMMER_BLADE)]
    public void A_stride_driving_weapon_once_gone_leaves_the_legs_undriven(int weapon)
    {
        var parts = MeleeFight.Open(fight, weapon);
        fight.Runtime.Step();
        // Proves that the weapon was driving the legs beforehand; without it the zero check at the
        // end could pass for a weapon that never drove them.
        Assert.All(parts.Blue.Player.upLegSkeletons, leg => Assert.NotEqual(Vector2.Zero, leg.WeaponMove));

        parts.Blue.Player.DropWeapon();
        fight.Runtime.RunFor(3f);
        Assert.All(parts.Blue.Player.upLegSkeletons, leg => Assert.Equal(Vector2.Zero, leg.WeaponMove));
    }

    [Fact]
    public void The_hammer_whirls_for_151_steps_and_clashes_during_it_do_not_wear_it()
    {
        var parts = MeleeFight.Open(fight, WeaponCatalog.HAMMER_BLADE);
        var hammer = MeleeFight.Held<HammerBlade>(parts.Blue);
        var whirl = hammer.EffectHammer!;
        var weapon = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        parts.Red.Steering.Enabled = false; // Red stands by, so nothing else ends the whirl early
        Assert.Equal(HammerBlade.KNOCK_FORCE, hammer.KnockBack!.ForceMagnitude);
        Assert.Equal(HammerBlade.KNOCK_RADIUS, hammer.KnockBackTaille!.Radius);

        MeleeFight.ChargeAndRelease(fight, parts, () => hammer.PowerhitReady);
        int steps = 1;
        Assert.True(hammer.directionChosen);
        Assert.True(whirl.ActiveSelf);
        // directionChosen stays true for as long as the whirl lasts, so the loop measures its
        // length.
        while (hammer.directionChosen)
        {
            // Touches fall at steps 20, 40 and so on up to 140, seven in all, and the wear counter
            // must still be full afterwards.
            if (steps % 20 == 0)
            {
                hammer.Touch(weapon);
            }

            fight.Runtime.Step();
            steps++;
        }

        Assert.Equal(151, steps); // the release step and 150 more
        Assert.Equal(WeaponClash.DURABILITY, hammer.numDropWeapon);
        Assert.False(whirl.ActiveSelf);
        // The hammer's cooldown is full when the whirl ends, whereas the sword's is already full
        // after its firing step.
        Assert.Equal(HammerBlade.FIRE_COOLDOWN, hammer.CoolDown);
        Assert.Equal(RigidbodyConstraints2D.None, hammer.rbHammerBlade!.Constraints);

        // With the whirl over, the same touch wears the hammer by one, which shows that the
        // earlier touches were ignored because of the whirl and not because of the object used.
        fight.Runtime.Step(6);
        hammer.Touch(weapon);
        Assert.Equal(WeaponClash.DURABILITY - 1, hammer.numDropWeapon);
    }

    [Fact]
    public void The_scythe_ring_drives_the_opponent_away_and_every_shot_restarts_the_same_ring()
    {
        var parts = MeleeFight.Open(fight, WeaponCatalog.SCYTHE);
        var scythe = MeleeFight.Held<ScytheControll>(parts.Blue);
        var ring = scythe.effectScythe!;
        var look = ring.GetComponent<MoveEffect>()!;
        MeleeFight.ChargeAndRelease(fight, parts, () => scythe.PowerhitReady);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(ScytheControll.FIRE_COOLDOWN, scythe.Cooldown);
        Assert.Equal(ScytheControll.RING_RADIUS, ring.GetComponent<CircleCollider2D>()!.Radius);
        Assert.True(Vector2.Distance(scythe.Transform.Position, ring.Transform.Position) < 0.5f, "the ring starts at the scythe");
        Assert.Equal(Color.White, scythe.effectSprite!.Color);

        var push = ring.GetComponent<RingPush>()!;
        Assert.Same(parts.Red.Bodies, push.targets);

        // A free probe beside the ring shows the shove without the fight's own pushes.
        var probe = new GameObject("PROBE").AddComponent<Rigidbody2D>();
        // Without gravity, any vertical speed the probe gains comes from the ring. It sits
        // straight above the centre, so its sideways speed has to stay near zero.
        probe.GravityScale = 0f;
        probe.Transform.Position = ring.Transform.Position + new Vector2(0f, 6f);
        var far = new GameObject("FAR").AddComponent<Rigidbody2D>();
        far.GravityScale = 0f;
        // One unit beyond the ring's radius, where the push must not reach: its velocity has to
        // stay exactly zero.
        far.Transform.Position = ring.Transform.Position + new Vector2(0f, ScytheControll.RING_RADIUS + 1f);
        var fighters = push.targets;
        push.targets = new[] { probe, far };
        fight.Runtime.Step(5);
        Assert.True(probe.Velocity.Y > 1f, $"the probe is driven away from the scythe ({probe.Velocity})");
        Assert.Equal(0f, probe.Velocity.X, 0.01f);
        Assert.Equal(Vector2.Zero, far.Velocity);
        // The real targets go back before the second shot, so the fight continues with Red being
        // pushed again.
        push.targets = fighters;

        Assert.True(fight.StepUntil(() => scythe.Cooldown <= 0, 200));
        MeleeFight.ChargeAndRelease(fight, parts, () => scythe.PowerhitReady);
        Assert.Equal(2, look.Activations);
        Assert.Same(ring, scythe.effectScythe);
    }
}
