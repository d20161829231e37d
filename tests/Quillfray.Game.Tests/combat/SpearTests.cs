/*
 * Plays the spear in a full arena fight and checks its joints, its electric sphere and the way the
 * stick levers it. Each test opens an arena with the spear in both fighters' hands, fetches the
 * weapon with Held, and then either works Blue's stick or drives the sphere's components by hand.
 * Effects that need the runtime are checked after a counted number of steps, so adding or removing
 * a Step call shifts the later expectations. xUnit builds a new instance per test, so the fixture
 * and its arena are not shared between tests.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Tests.Fight;
using static Quillfray.Game.Tests.Combat.SpecialWeaponFight;

namespace Quillfray.Game.Tests.Combat;

public sealed class SpearTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 13);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void The_spear_hangs_on_both_hands_by_distance_joints_and_frees_the_right_elbow()
    {
        var parts = Open(fight, SPEAR);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            var spear = Held<SpearControll>(rig);
            // The spear hangs between the two forearms: Joint must hold the right one and Joint1
            // the left. Swapping them would turn the lever round.
            Assert.Same(rig.Body(FighterPart.HandLowerRight), spear.Joint!.ConnectedBody);
            Assert.Same(rig.Body(FighterPart.HandLowerLeft), spear.Joint1!.ConnectedBody);
            Assert.True(spear.Joint.IsHolding && spear.Joint1.IsHolding);
            Assert.False(rig.Hinges[(int)FighterPart.HandLowerRight]!.UseLimits);
            // Each spear's sphere must hold the opposing player as its victim, so Blue's points at
            // Red and Red's at Blue. Checking both rigs catches a sphere that would freeze its own
            // thrower.
            var victim = spear.ElectricSphere!.GetComponent<SpearElectric>()!.playerStop;
            Assert.Same(rig.IsBlue ? parts.Red.Player : parts.Blue.Player, victim);
        }

    }

    [Fact]
    public void A_release_throws_the_one_electric_sphere_along_the_aim()
    {
        var parts = Open(fight, SPEAR);
        Calm(parts);
        var spear = Held<SpearControll>(parts.Blue);
        var sphere = spear.ElectricSphere!;
        var flight = sphere.GetComponent<SphereFlight>()!;
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0.25f, 0f), () => spear.PowerhitReady);
        fight.Runtime.Step();
        Assert.True(sphere.ActiveSelf);
        // The full cooldown is visible only right after the step that throws. It counts down from
        // there, which the second throw below waits for.
        Assert.Equal(SpearControll.FIRE_COOLDOWN, spear.Cooldown);
        Assert.True(sphere.GetComponent<Rigidbody2D>()!.Velocity.X > 10f, "thrown to the right");

        // The second throw needs a charged move and a finished cooldown, and both must come within
        // the 400 steps that ChargeAndRelease allows.
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(-0.25f, 0f), () => spear.PowerhitReady && spear.Cooldown <= 0);
        fight.Runtime.Step();
        Assert.Equal(2, flight.Launches);
        // If the new impulse were added to the speed left from the first throw, the two would
        // partly cancel. More than 10 to the left shows that the sphere was stopped before it was
        // launched again.
        Assert.True(sphere.GetComponent<Rigidbody2D>()!.Velocity.X < -10f, "relaunched from rest the other way");
        // Inactive objects are searched too, so a second sphere made for the second throw would be
        // found even if it were switched off.
        Assert.Single(GameObject.FindObjectsOfType<SpearElectric>(includeInactive: true), e => e.GameObject.Name == sphere.Name);
    }

    [Fact]
    public void The_sphere_slams_what_it_touches_then_freezes_its_victim_for_49_steps_and_acts_once_per_75()
    {
        var parts = Open(fight, SPEAR);
        var sphere = Held<SpearControll>(parts.Blue).ElectricSphere!;
        var electric = sphere.GetComponent<SpearElectric>()!;
        sphere.Transform.Position = new Vector2(0f, 200f); // out of everyone's way: only the touches below count
        sphere.SetActive(true);
        var head = parts.Red.Head;
        var other = parts.Red.BodyUp;
        fight.Runtime.Step();
        Assert.True(electric.count <= 0);

        float before = head.Velocity.Y;
        // Touch is called directly, and the speed is compared with no step in between, so gravity
        // has no part in the drop of more than 50.
        electric.Touch(head.GetComponent<Collider2D>()!);
        Assert.True(head.Velocity.Y < before - 50f, "slammed down");
        Assert.Equal(SpearElectric.ARMED_STEPS, electric.count);
        var otherBefore = other.Velocity;
        // While the count from the first touch is running, another touch must neither push the
        // body nor restart the count.
        electric.Touch(other.GetComponent<Collider2D>()!);
        Assert.Equal(otherBefore, other.Velocity);
        Assert.Equal(SpearElectric.ARMED_STEPS, electric.count);

        // Steps counted from the first touch: free through 24, frozen from 25 to 73 (49 steps),
        // free again at 74. The checks sit on both sides of each edge, so a shift of one step
        // fails.
        fight.Runtime.Step(24);
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(RigidbodyConstraints2D.None, rb.Constraints));
        fight.Runtime.Step();
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.Constraints));
        fight.Runtime.Step(48);
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.Constraints));
        fight.Runtime.Step();
        Assert.All(parts.Red.Player.rbs, rb => Assert.Equal(RigidbodyConstraints2D.None, rb.Constraints));

        // This is step 75 after the first touch (24 + 1 + 48 + 1 + 1), the point at which a new
        // touch is accepted and arms the sphere again.
        fight.Runtime.Step();
        electric.Touch(other.GetComponent<Collider2D>()!);
        Assert.Equal(SpearElectric.ARMED_STEPS, electric.count);
    }

    [Fact]
    public void A_sphere_that_flies_into_the_opponent_freezes_him()
    {
        var parts = Open(fight, SPEAR);
        var spear = Held<SpearControll>(parts.Blue);
        parts.Red.Steering.Enabled = false;
        var sphere = spear.ElectricSphere!;
        var target = parts.Red.BodyUp.Position;
        // The sphere starts 3 units left of Red's upper body and is pushed right, so the physics
        // has to deliver the touch that the previous test made by hand.
        sphere.Transform.Position = target + new Vector2(-3f, 0f);
        sphere.SetActive(true);
        var rb = sphere.GetComponent<Rigidbody2D>()!;
        rb.AddForce(new Vector2(SpearControll.SPHERE_IMPULSE, 0f), ForceMode2D.Impulse);
        sphere.GetComponent<SphereFlight>()!.Launch();
        var electric = sphere.GetComponent<SpearElectric>()!;
        Assert.True(fight.StepUntil(() => electric.count > 0, 30), "it reaches Red");
        // The freeze begins 25 steps after the touch, so a limit of 30 leaves only a few steps to
        // spare.
        Assert.True(fight.StepUntil(() => parts.Red.Head.Constraints == RigidbodyConstraints2D.FreezeAll, 30), "Red freezes");
    }

    [Fact]
    public void The_stick_levers_the_spear_by_pushing_the_left_forearm_and_recoiling_the_right()
    {
        var parts = Open(fight, SPEAR);
        Calm(parts);
        var spear = Held<SpearControll>(parts.Blue);
        var left = parts.Blue.Body(FighterPart.HandLowerLeft);
        var right = parts.Blue.Body(FighterPart.HandLowerRight);
        // Positions are taken relative to the upper body, so that a jump or fall of the whole
        // fighter does not count as arm movement.
        var leftStart = left.Position - parts.Blue.BodyUp.Position;
        var rightStart = right.Position - parts.Blue.BodyUp.Position;
        parts.Controls.Right.Drive(new Vector2(0f, 1f));
        fight.Runtime.Step(12);
        Assert.True(spear.direction.Y > 0.9f);
        var leftMoved = left.Position - parts.Blue.BodyUp.Position - leftStart;
        var rightMoved = right.Position - parts.Blue.BodyUp.Position - rightStart;
        // Only the difference between the arms is checked: both may rise or sink, but the pushed
        // left forearm must end up higher against its start than the recoiling right one.
        Assert.True(leftMoved.Y > rightMoved.Y, $"left {leftMoved}, right {rightMoved}");
    }
}
