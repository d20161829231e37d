/*
 * Checks what the boots, gauntlet, gloves and saw do when their charged move is let go, and how
 * long each effect lasts. MeleeFight opens the arena and drives Blue's stick; the gauntlet tests
 * go through FireWith instead, because they must choose the power between charging and release. To
 * measure a push or pull, a test stops Red with Hold, places the effect at a known offset from
 * Red's torso and reads the speed gained over a few steps. The last test covers the computer's
 * side, where Red fires through its steering and not through a stick.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;
using static Quillfray.Game.Tests.Combat.MeleeWeaponTests;

namespace Quillfray.Game.Tests.Combat;

/// <summary>The special moves of the boots, gauntlet, gloves and saw, fired by Blue's stick.</summary>
public sealed class MeleeSpecialMoveTests : IDisposable
{
    /// <summary>
    /// Each test case runs in a new instance of the class, so each has a fight of its own that
    /// Dispose closes.
    /// </summary>
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_boots_kick_up_and_the_next_contact_sets_off_a_blast_that_throws_the_opponent_back()
    {
        var parts = MeleeFight.Open(fight, BOOTS);
        var boot = MeleeFight.Blue<BootControll>(parts);
        // Boots come as two pieces, each with its own component and cooldown; the second is kept
        // to show that one release fires both.
        var other = MeleeFight.Blue<BootControll>(parts, 1);
        Assert.Equal(BootControll.KNOCK_BACK_FORCE, boot.KnockBack!.ForceMagnitude);
        Assert.Equal(BootControll.KNOCK_BACK_RADIUS, boot.KnockBackTaille!.Radius);

        var body = boot.GetComponent<Rigidbody2D>()!;
        MeleeFight.Fire(fight, parts, () => boot.PowerhitReady);
        Assert.Equal(BootControll.FIRE_COOLDOWN, boot.Cooldown);
        Assert.True(boot.GoOn);
        Assert.True(body.Velocity.Y > 3f, $"the boot kicks upwards ({body.Velocity})");
        Assert.True(boot.TrailBoot is { IsPlaying: true }, "the kick leaves a trail");
        Assert.Equal(BootControll.FIRE_COOLDOWN, other.Cooldown); // both boots follow the same stick

        // The blast goes off where the boot lands, next to Red's torso.
        var blast = boot.ExplosionBoot!;
        var red = parts.Red.BodyUp;
        // Disarms the boot while the kick settles, so that a contact during these 30 steps does
        // not set off the blast before the direct call below.
        boot.GoOn = false;
        fight.Runtime.Step(30);
        Hold(parts.Red);
        // One unit to the left of Red's torso, so being thrown away from the boot means gaining
        // speed towards positive X.
        body.Transform.Position = red.Position + new Vector2(-1f, 0f);
        var before = red.Velocity;
        boot.GoOn = true;
        boot.Blast();
        // Setting off the blast uses up GoOn, so the boot has to be armed again before each later
        // call.
        Assert.False(boot.GoOn);
        Assert.True(blast.ActiveSelf);
        var effect = blast.GetComponent<TimedEffect>()!;
        Assert.Equal(1, effect.Activations);
        fight.Runtime.Step(3);
        Assert.True(red.Velocity.X - before.X > 0.5f, $"Red is thrown away from the boot ({before} -> {red.Velocity})");

        // A blast still showing is not set off again.
        boot.GoOn = true;
        boot.Blast();
        Assert.Equal(1, effect.Activations);
        // The blast has already shown for three steps, so a further BLAST_STEPS is enough for it
        // to hide. Only then does arming and calling again count as a second activation.
        fight.Runtime.Step(BootTemplate.BLAST_STEPS);
        Assert.False(blast.ActiveSelf);
        boot.GoOn = true;
        boot.Blast();
        Assert.Equal(2, effect.Activations);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boots_show_their_toes_the_way_the_stick_points(bool right)
    {
        var parts = MeleeFight.Open(fight, BOOTS);
        var boot = MeleeFight.Blue<BootControll>(parts);
        parts.Controls.Right.Drive(new Vector2(right ? 0.2f : -0.2f, 0f));
        fight.Runtime.Step(2);
        // The names run opposite to the stick: pointing right shows bootLeft with its collider,
        // pointing left shows bootRight with its own. The other sprite and collider must be off,
        // so that the shape that hits matches the one on show.
        Assert.Equal(right, boot.bootLeft!.ActiveSelf);
        Assert.Equal(!right, boot.bootRight!.ActiveSelf);
        Assert.Equal(right, boot.colBootLeft!.Enabled);
        Assert.Equal(!right, boot.colBootRight!.Enabled);
    }

    /// <summary>
    /// The first three numbers are the idle colour, the last three the ready colour. Protection
    /// goes from green (0, 1, 0) to cyan (0, 1, 1), while the other two powers keep the same colour
    /// when charged.
    /// </summary>
    [Theory]
    [InlineData(GauntletControll.POWER_METEORS, 1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(GauntletControll.POWER_PROTECTION, 0f, 1f, 0f, 0f, 1f, 1f)]
    [InlineData(GauntletControll.POWER_BLACK_HOLE, 1f, 0f, 1f, 1f, 0f, 1f)]
    public void The_gauntlet_crystal_shows_its_power_and_charges_to_its_ready_colour(int power, float r, float g, float b, float rr, float rg, float rb)
    {
        var parts = MeleeFight.Open(fight, GAUNTLET);
        var gauntlet = MeleeFight.Blue<GauntletControll>(parts);
        // The power a gauntlet starts with is only required to be one of the three; the test then
        // sets the one it wants.
        Assert.InRange(gauntlet.StatePower, 0, 2);
        gauntlet.StatePower = power;
        Assert.Equal(GauntletControll.IdleColors[power], new Color(r, g, b));
        parts.Controls.Right.Drive(new Vector2(0.25f, 0f));
        Assert.True(fight.StepUntil(() => gauntlet.PowerhitReady, 400));
        Assert.Equal(new Color(rr, rg, rb), gauntlet.ImageCrystale!.Color);
    }

    [Fact]
    public void The_gauntlet_dome_appears_at_the_fist_and_shoves_the_opponent_off()
    {
        var parts = MeleeFight.Open(fight, GAUNTLET);
        var gauntlet = MeleeFight.Blue<GauntletControll>(parts);
        var dome = gauntlet.Protection!;
        FireWith(parts, gauntlet, GauntletControll.POWER_PROTECTION);
        Assert.True(dome.ActiveSelf);
        // Being this close to the fist also proves that the dome was moved there on firing, before
        // the test moves it again.
        Assert.True(Vector2.Distance(dome.Transform.Position, gauntlet.Transform.Position) < 0.5f);
        Assert.Equal(Color.White, gauntlet.ImageCrystale!.Color);
        Assert.Equal(GauntletControll.FIRE_COOLDOWN, gauntlet.Cooldown);

        var red = parts.Red.BodyUp;
        Hold(parts.Red);
        // With the dome 1.5 units to the left of the torso, a push outwards shows up as a gain in
        // positive X.
        dome.Transform.Position = red.Position + new Vector2(-1.5f, 0f);
        var before = red.Velocity;
        fight.Runtime.Step(3);
        Assert.True(red.Velocity.X - before.X > 0.5f, $"the dome pushes Red away ({before} -> {red.Velocity})");
        fight.Runtime.Step(GauntletTemplate.PROTECTION_STEPS);
        Assert.False(dome.ActiveSelf);
    }

    [Fact]
    public void The_black_hole_is_thrown_ahead_and_pulls_the_opponent_in()
    {
        var parts = MeleeFight.Open(fight, GAUNTLET);
        var gauntlet = MeleeFight.Blue<GauntletControll>(parts);
        var hole = gauntlet.BlackHole!;
        FireWith(parts, gauntlet, GauntletControll.POWER_BLACK_HOLE);
        Assert.True(hole.ActiveSelf);
        var body = hole.GetComponent<Rigidbody2D>()!;
        // The fist points along its own up axis, so the dot product gives the speed of the hole in
        // the direction of the throw, whichever way the arm is turned.
        var ahead = gauntlet.Transform.Up;
        Assert.True(Vector2.Dot(body.Velocity, ahead) > 3f, $"it flies along the fist ({body.Velocity}, fist {ahead})");

        var red = parts.Red.BodyUp;
        Hold(parts.Red);
        // Stops the flight so the hole stays where it is put while the pull is measured.
        body.Velocity = Vector2.Zero;
        hole.GetComponent<CollisionWeapon>()!.Enabled = false; // the pull alone, no strike
        // The hole is placed to the right of Red this time, so being drawn in also reads as
        // positive X. Hold has set Red's speed to zero, which is why no earlier speed is
        // subtracted.
        hole.Transform.Position = red.Position + new Vector2(2.5f, 0f);
        fight.Runtime.Step(3);
        Assert.True(red.Velocity.X > 0.3f, $"Red is drawn towards the hole ({red.Velocity})");
    }

    [Fact]
    public void The_meteor_shower_drops_pooled_rocks_only_for_the_seventy_steps_after_a_shot()
    {
        var parts = MeleeFight.Open(fight, GAUNTLET);
        var gauntlet = MeleeFight.Blue<GauntletControll>(parts);
        var shower = gauntlet.MeteorLOL!;
        Assert.Equal(shower.pooledAmount, shower.blocs.Count);
        // A call while the shower is not enabled must leave the whole pool hidden.
        shower.CreaBlocs();
        Assert.DoesNotContain(shower.blocs, b => b.ActiveSelf); // not enabled: nothing

        FireWith(parts, gauntlet, GauntletControll.POWER_METEORS);
        Assert.True(shower.Enable);
        shower.CancelInvoke(); // drive the drops by hand from here on
        // Makes one call more than the pool has rocks, so at least one call finds none free. The
        // pool must cope with that and still show every rock.
        for (int i = 0; i < shower.pooledAmount + 1; i++)
        {
            shower.CreaBlocs();
        }

        Assert.All(shower.blocs, b => Assert.True(b.ActiveSelf));
        foreach (var rock in shower.blocs)
        {
            var p = rock.Transform.Position;
            // No step runs between the drops and this check, so the rocks are still at the height
            // they were dropped from. Their X is checked relative to the shower, which may itself
            // be anywhere.
            Assert.Equal(MeteoreApparition.DROP_HEIGHT, p.Y, 3);
            Assert.InRange(p.X - shower.Transform.Position.X, shower.MinPosition, shower.MaxPosition);
        }

        // Stops one step before the cooldown reaches METEOR_END_COOLDOWN, so the shower is seen
        // still on here and off after the next step.
        fight.Runtime.Step(GauntletControll.FIRE_COOLDOWN - GauntletControll.METEOR_END_COOLDOWN - 1);
        Assert.True(shower.Enable);
        fight.Runtime.Step();
        Assert.False(shower.Enable);
        Assert.True(shower.blocs[0].Transform.Position.Y < MeteoreApparition.DROP_HEIGHT - 20f, "the rocks fall");
    }

    [Fact]
    public void The_gloves_dash_along_the_aim_then_fly_off_as_two_punches_and_grow_back()
    {
        var parts = MeleeFight.Open(fight, GLOVES);
        // The component read here is on the second piece, yet it also drives the first: its fields
        // cover both gloves' charge images, flames and punches.
        var gloves = MeleeFight.Blue<Gloves>(parts, 1);
        var left = parts.Blue.Player.weapons[0];
        parts.Controls.Right.Drive(new Vector2(0.25f, 0f));
        Assert.True(fight.StepUntil(() => gloves.PowerhitReady, 400));
        Assert.True(gloves.imageGlove!.ActiveSelf && gloves.imageGloveOther!.ActiveSelf, "both gloves show they are charged");
        // Taken before the release, so the distance checked later covers the whole dash.
        var start = parts.Blue.BodyUp.Position;
        parts.Controls.Right.Release();
        fight.Runtime.Step();
        Assert.Equal(Gloves.FIRE_COOLDOWN, gloves.Cooldown);
        Assert.Equal(Gloves.ULT_STEPS, gloves.UltTime);
        Assert.False(gloves.imageGlove.ActiveSelf || gloves.imageGloveOther.ActiveSelf);

        fight.Runtime.Step(10);
        Assert.True(gloves.Propulse1!.ActiveSelf && gloves.Propulse2!.ActiveSelf, "rocket flames during the dash");
        // Together with the 10 steps above this makes ULT_STEPS - PUNCH_AT, and as UltTime falls
        // by one a step it lands exactly on PUNCH_AT, the step on which the punches leave.
        fight.Runtime.Step(Gloves.ULT_STEPS - Gloves.PUNCH_AT - 10);
        Assert.Equal(Gloves.PUNCH_AT, gloves.UltTime);
        Assert.True(parts.Blue.BodyUp.Position.X - start.X > 2f, $"the fighter dashes after the gloves ({start} -> {parts.Blue.BodyUp.Position})");
        Assert.False(gloves.Propulse1.ActiveSelf);
        // Sprites and colliders go off together, so a glove that has flown away can neither be
        // seen nor hit anything until it returns.
        Assert.False(gloves.GetComponent<SpriteRenderer>()!.Enabled || left.GetComponent<SpriteRenderer>()!.Enabled, "the gloves have flown off");
        Assert.False(gloves.GetComponent<Collider2D>()!.Enabled || left.GetComponent<Collider2D>()!.Enabled);
        foreach (var punch in new[] { gloves.PunchSkin1!, gloves.PunchSkin2! })
        {
            Assert.True(punch.ActiveSelf);
            Assert.True(punch.GetComponent<Rigidbody2D>()!.Velocity.X > 10f, "the punches fly along the aim");
            Assert.Equal(90f, punch.Transform.Rotation, 1); // atan2(0, 1) turned a quarter
        }

        // UltTime keeps counting down after the punches, and the gloves show again once it reaches
        // SHOW_AT, long before the cooldown has ended.
        fight.Runtime.Step(Gloves.PUNCH_AT - Gloves.SHOW_AT);
        Assert.True(gloves.GetComponent<SpriteRenderer>()!.Enabled && left.GetComponent<SpriteRenderer>()!.Enabled, "the gloves are back");
        Assert.True(gloves.directionChosen, "no clash counts until the cooldown is over");
    }

    [Fact]
    public void The_glove_cooldown_keeps_the_move_running_until_it_reaches_one_and_rests_at_zero()
    {
        var parts = MeleeFight.Open(fight, GLOVES);
        var gloves = MeleeFight.Blue<Gloves>(parts, 1);
        // Sets the state of a fired move directly, with a short cooldown, so its last steps can be
        // followed one by one: 3, 2, 1, then 0.
        gloves.directionChosen = true;
        gloves.Cooldown = 3;
        fight.Runtime.Step();
        Assert.Equal(2, gloves.Cooldown);
        Assert.True(gloves.directionChosen);
        fight.Runtime.Step();
        Assert.Equal(1, gloves.Cooldown);
        Assert.False(gloves.directionChosen);
        fight.Runtime.Step(5);
        Assert.Equal(0, gloves.Cooldown); // it counts while at least 1, so it rests at 0
    }

    [Fact]
    public void Glove_clashes_count_three_steps_apart()
    {
        var parts = MeleeFight.Open(fight, GLOVES);
        var gloves = MeleeFight.Blue<Gloves>(parts, 1);
        var weapon = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        gloves.Touch(weapon);
        fight.Runtime.Step(2);
        // Only two steps after the counted clash, so this one is ignored and the counter stays at
        // 9. It does not restart the wait either: a single further step is enough for the next
        // touch to count, three steps after the first.
        gloves.Touch(weapon);
        Assert.Equal(9, gloves.numDropWeapon);
        fight.Runtime.Step(1);
        gloves.Touch(weapon);
        Assert.Equal(8, gloves.numDropWeapon);
    }

    [Fact]
    public void The_saw_turns_giant_for_fifty_steps_and_cannot_wear_meanwhile()
    {
        var parts = MeleeFight.Open(fight, SAW);
        var saw = MeleeFight.Blue<SawControll>(parts, 1);
        var weapon = new GameObject("Other") { Tag = ConstClass.TAG_WEAPON };
        var circle = saw.GetComponent<CircleCollider2D>()!;
        float normal = circle.Bounds.Size.X;
        Assert.Equal(SawControll.NORMAL_SCALE, saw.Transform.LocalScale.X);

        MeleeFight.Fire(fight, parts, () => saw.PowerhitReady);
        Assert.Equal(SawControll.FIRE_COOLDOWN, saw.Cooldown);
        Assert.True(saw.isUnDrop);
        Assert.Equal(new Vector2(SawControll.GIANT_SCALE), saw.Transform.LocalScale);
        // The scale changes on release, but the collider's bounds are compared only after another
        // step has run with it.
        fight.Runtime.Step();
        Assert.True(circle.Bounds.Size.X > normal * 1.7f, "the blade's circle grows with it");

        // Six touches, seven steps apart, are wide enough to count as separate clashes. They take
        // 42 steps, 43 with the one above, so all of them fall inside the giant phase and none may
        // wear the saw.
        for (int i = 0; i < 6; i++)
        {
            saw.Touch(weapon);
            fight.Runtime.Step(7);
        }

        Assert.Equal(WeaponClash.DURABILITY, saw.numDropWeapon);
        // Ends on the very step the protection lifts, so the cooldown can be compared exactly and
        // the scale must already be back to normal.
        Assert.True(fight.StepUntil(() => !saw.isUnDrop, 60));
        Assert.Equal(SawControll.GIANT_UNTIL, saw.Cooldown);
        Assert.Equal(new Vector2(SawControll.NORMAL_SCALE), saw.Transform.LocalScale);
        fight.Runtime.Step(7);
        saw.Touch(weapon);
        Assert.Equal(WeaponClash.DURABILITY - 1, saw.numDropWeapon);
    }

    [Theory]
    [InlineData(GAUNTLET)]
    [InlineData(GLOVES)]
    [InlineData(BOOTS)]
    [InlineData(SAW)]
    public void The_computer_fires_when_its_wish_turns_zero(int weapon)
    {
        var parts = MeleeFight.Open(fight, weapon);
        // Gloves and saw are read from their second piece, as in the tests above; gauntlet and
        // boots from their first.
        var piece = weapon == GLOVES || weapon == SAW ? 1 : 0;
        var steering = parts.Red.Steering;
        Assert.True(steering.AI);
        steering.CancelInvoke(); // no random pauses: it chases Blue until told to stop
        // With no offset and no pause, Red's wish is to go for Blue, which keeps it non-zero while
        // the weapon charges.
        steering.Devx = steering.Devy = 0f;
        steering.PowerWeapon = 0;
        Assert.True(fight.StepUntil(() => Charged(parts.Red.Player.weapons[piece]), 400), "the computer's weapon charges");
        steering.PowerWeapon = 5; // a pause: its wish is zero
        fight.Runtime.Step(2);
        var go = parts.Red.Player.weapons[piece];
        // Each lookup gives null when the piece lacks that component, so the chain falls through
        // to the one it has. The last link has no null check and would throw for a piece with none
        // of the four.
        int cooldown = go.GetComponent<BootControll>()?.Cooldown ?? go.GetComponent<GauntletControll>()?.Cooldown
            ?? go.GetComponent<Gloves>()?.Cooldown ?? go.GetComponent<SawControll>()!.Cooldown;
        // Two steps after the wish turned zero, a cooldown this high can only belong to a move
        // that has just been fired.
        Assert.True(cooldown > 90, $"Red's weapon fired (cooldown {cooldown})");
    }

    /// <summary>
    /// Passes over missing components in the same way as the cooldown lookup. A component that is
    /// present but not charged gives false, not null, so the search stops there with the right
    /// answer.
    /// </summary>
    private static bool Charged(GameObject go) =>
        go.GetComponent<BootControll>()?.PowerhitReady ?? go.GetComponent<GauntletControll>()?.PowerhitReady
            ?? go.GetComponent<Gloves>()?.PowerhitReady ?? go.GetComponent<SawControll>()!.PowerhitReady;

    /// <summary>Red stops steering itself and stands still, so a push measured on it is the effect's own.</summary>
    private static void Hold(FighterRig rig)
    {
        // Steering goes off first, so it cannot add speed again once the bodies have been stopped.
        // Only linear speed is cleared; positions and spin stay as they are.
        rig.Steering.Enabled = false;
        foreach (var rb in rig.Player.rbs)
        {
            rb.Velocity = Vector2.Zero;
        }
    }

    private void FireWith(ArenaSceneParts parts, GauntletControll gauntlet, int power)
    {
        parts.Controls.Right.Drive(new Vector2(0.25f, 0f));
        Assert.True(fight.StepUntil(() => gauntlet.PowerhitReady, 400));
        // Set after charging and before release, so the move that fires uses this power whatever
        // the gauntlet started with. MeleeFight.Fire leaves no gap for this, which is why the
        // stick is driven by hand here.
        gauntlet.StatePower = power;
        parts.Controls.Right.Release();
        fight.Runtime.Step();
    }
}
