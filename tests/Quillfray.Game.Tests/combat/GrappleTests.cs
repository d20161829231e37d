/*
 * Covers the grapple from mounting to dropping. The weapon has two pieces: a launcher jointed to
 * the hand, and a hook that carries the Grapple component and waits frozen until it is fired. A
 * shot is charged and released on the stick, takes effect in the next step and clears isGrapple;
 * the hook then latches, hauls the hand or times out, and the reset sets isGrapple again. Tests
 * that need an exact latch use the Latch helper, which parks the hook and calls Touch itself.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Rendering;
using Quillfray.Game.Combat;
using Quillfray.Game.Core;
using Quillfray.Game.Fight;
using Quillfray.Game.Tests.Fight;
using static Quillfray.Game.Tests.Combat.SpecialWeaponFight;

namespace Quillfray.Game.Tests.Combat;

public sealed class GrappleTests : IDisposable
{
    private readonly FightFixture fight = new(seed: 7);

    public void Dispose() => fight.Dispose();

    [Fact]
    public void Both_sides_hold_a_wired_grapple_with_the_hook_in_hand()
    {
        var parts = Open(fight, GRAPPLE);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            // The order of the pieces matters: index 0 is the launcher with the FixedJoint2D, and
            // index 1 is the hook with the Grapple component, its collider and its body.
            var pieces = rig.Player.weapons;
            var grapple = pieces[1].GetComponent<Grapple>()!;
            Assert.Same(pieces[0], grapple.GrappleIlde);
            Assert.Same(pieces[1], grapple.GrappleForce);
            Assert.Same(pieces[0].GetComponent<FixedJoint2D>(), grapple.Joint);
            Assert.True(grapple.Joint!.IsHolding);
            Assert.True(grapple.isGrapple);
            Assert.False(pieces[1].GetComponent<Collider2D>()!.Enabled, "the flying hook waits hidden");
            Assert.False(grapple.ropeGrapple!.Enabled);
            Assert.Equal(RigidbodyConstraints2D.FreezeAll, pieces[1].GetComponent<Rigidbody2D>()!.Constraints);
        }
    }

    [Fact]
    public void The_hook_catches_the_ground_and_comes_back_to_the_hand()
    {
        var parts = Open(fight, GRAPPLE);
        Calm(parts);
        var grapple = Held<Grapple>(parts.Blue);
        var hookBody = grapple.rb!;
        // The aim points mostly downward, so the hook meets the ground soon after the shot.
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0.1f, -0.25f), () => grapple.PowerhitReady);
        fight.Runtime.Step();
        Assert.False(grapple.isGrapple, "fired");
        Assert.True(grapple.ropeGrapple!.Enabled);
        Assert.False(grapple.GrappleIlde!.GetComponent<Collider2D>()!.Enabled);
        Assert.True(hookBody.Velocity.Length() > 5f, "the hook flies");

        // StepUntil stops at the first step with a positive grappleCount, so the checks below see
        // the latch just after it was made, with the count still a whole multiple of
        // LATCH_STEPS_PER_UNIT.
        Assert.True(fight.StepUntil(() => grapple.grappleCount >= 1, 60), "the hook latches on the ground");
        Assert.Equal(Grapple.LATCHED_DRAG, hookBody.Drag);
        Assert.Equal(0, grapple.grappleCount % Grapple.LATCH_STEPS_PER_UNIT);
        Assert.True(fight.StepUntil(() => grapple.isGrapple, Grapple.LATCH_STEPS + 10), "back in hand");
        Assert.False(grapple.ropeGrapple.Enabled);
        Assert.True(grapple.GrappleIlde.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, hookBody.Constraints);
    }

    [Fact]
    public void A_latched_hook_hauls_the_hand_along_the_rope_after_10_steps()
    {
        var parts = Open(fight, GRAPPLE);
        Calm(parts);
        var grapple = Held<Grapple>(parts.Blue);
        var hand = parts.Blue.Body(FighterPart.HandLowerRight);
        var hook = Latch(parts, grapple, new Vector2(5f, 3f));
        float start = Vector2.Distance(grapple.HandUp!.Position, hook);

        // Latch has already run one step since the shot took effect, so HAUL_DELAY - 2 more stay
        // inside the wait and the rope length may change only by the 0.6 tolerance. The 8 steps
        // after that cross the delay and start the haul.
        fight.Runtime.Step(Grapple.HAUL_DELAY - 2);
        Assert.Equal(start, Vector2.Distance(grapple.HandUp.Position, hook), 0.6f);
        var handBefore = hand.Position;
        fight.Runtime.Step(8);
        Assert.False(grapple.isGrapple);
        Assert.True(grapple.Distance < start - 1f, $"the rope shortens ({start} → {grapple.Distance})");
        Assert.True(Vector2.Distance(hand.Position, hook) < Vector2.Distance(handBefore, hook) - 0.5f, "the hand is drawn to the hook");
        Assert.True(fight.StepUntil(() => grapple.isGrapple, 100), $"reset once the hand is within 2 (at {grapple.Distance}, count {grapple.grappleCount}, timer {grapple.timeGrapple})");
    }

    [Fact]
    public void A_hook_fired_at_nothing_comes_back_after_its_flight_time()
    {
        var parts = Open(fight, GRAPPLE);
        Calm(parts);
        var grapple = Held<Grapple>(parts.Blue);
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0f, 0.25f), () => grapple.PowerhitReady);
        fight.Runtime.Step();
        Assert.False(grapple.isGrapple);
        // The step that fires the hook already uses one step of the flight time. The hook is
        // therefore back on step FLIGHT_STEPS - 1, counted from that one: 1 + (FLIGHT_STEPS - 3) +
        // 1.
        Assert.Equal(Grapple.FLIGHT_STEPS - 1, grapple.timeGrapple);
        grapple.rb!.GravityScale = 0f; // keep it up in the air whatever the arena's ceiling
        grapple.rb.Velocity = Vector2.Zero;
        fight.Runtime.Step(Grapple.FLIGHT_STEPS - 3);
        Assert.False(grapple.isGrapple);
        fight.Runtime.Step();
        Assert.True(grapple.isGrapple);
    }

    /// <summary>
    /// The rope length is rounded to whole units before it is multiplied by 100: 4.6 gives 5 and
    /// 500, 3.2 gives 3 and 300, 7.5 gives 8 and 800. These counts all outlast the latch timer, so
    /// the timer ends the latch in every case.
    /// </summary>
    [Theory]
    [InlineData(4.6f, 500)]
    [InlineData(3.2f, 300)]
    [InlineData(7.5f, 800)]
    public void A_latch_lasts_100_steps_per_unit_of_rope_but_the_latch_timer_resets_it_within_200(float distance, int count)
    {
        var parts = Open(fight, GRAPPLE);
        Calm(parts);
        var grapple = Held<Grapple>(parts.Blue);
        grapple.speed = 0f; // no haul: only the timers decide
        Latch(parts, grapple, new Vector2(4f, 6f), distance, afterHaulDelay: true); // while the haul waits, the whole step waits
        Assert.Equal(count, grapple.grappleCount);
        Assert.Equal(Grapple.LATCH_STEPS, grapple.timeGrapple);
        Assert.Equal(Grapple.LATCHED_DRAG, grapple.rb!.Drag);
        // The touch sets the timer to LATCH_STEPS; the hook still holds after LATCH_STEPS - 2
        // further steps and is reset by the next one.
        fight.Runtime.Step(Grapple.LATCH_STEPS - 2);
        Assert.False(grapple.isGrapple);
        fight.Runtime.Step();
        Assert.True(grapple.isGrapple);
    }

    [Fact]
    public void An_untagged_object_breaks_the_rope_at_once()
    {
        var parts = Open(fight, GRAPPLE);
        Calm(parts);
        var grapple = Held<Grapple>(parts.Blue);
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0.25f, 0f), () => grapple.PowerhitReady);
        fight.Runtime.Step();
        Assert.False(grapple.isGrapple);
        // No step runs between this touch and the checks, so the reset has to happen inside Touch.
        // The crate has no tag set, unlike the wall that Latch uses.
        grapple.Touch(new GameObject("Crate"));
        Assert.True(grapple.isGrapple);
        Assert.False(grapple.ropeGrapple!.Enabled);
        Assert.Equal(0, grapple.grappleCount);
    }

    [Fact]
    public void During_the_tutorial_the_grapple_reads_the_right_stick_and_is_ready_at_once()
    {
        var parts = Open(fight, GRAPPLE);
        Calm(parts);
        var grapple = Held<Grapple>(parts.Blue);
        fight.Store.SetInt(ConstClass.JOYSTICK_PLAYER_BLUE, 0); // the left stick, outside the tutorial
        fight.Store.SetInt(ConstClass.TURTORIAL, 0);
        // Clearing the charge time first shows that the single step below raises it to
        // TUTORIAL_READY.
        grapple.timeFirsAtt = 0;
        // Only the right stick is moved while the stored choice names the left one, so becoming
        // ready proves that the tutorial overrides that choice.
        parts.Controls.Right.Drive(new Vector2(0.25f, 0f));
        fight.Runtime.Step();
        Assert.True(grapple.PowerhitReady);
        Assert.Equal(Grapple.TUTORIAL_READY, grapple.timeFirsAtt);
    }

    [Fact]
    public void Dropping_frees_the_launcher_and_removes_the_flying_hook()
    {
        var parts = Open(fight, GRAPPLE);
        Calm(parts);
        var grapple = Held<Grapple>(parts.Blue);
        var launcher = grapple.GrappleIlde!;
        parts.Blue.Player.DropWeapon();
        // The drop takes effect in two stages: the counter and the joint change at once, while the
        // hook with its Grapple component is gone after the 3.1 seconds run below.
        Assert.Equal(-1, grapple.numDropWeapon);
        Assert.False(grapple.Joint!.Enabled);
        fight.Runtime.RunFor(3.1f);
        Assert.True(grapple.IsDestroyed);
        Assert.True(launcher.IsAlive, "the launcher stays in the arena");
    }

    /// <summary>Fires Blue's hook, parks it (frozen, no collider) at <paramref name="offset"/> from the hand and latches it on a wall.</summary>
    private Vector2 Latch(ArenaSceneParts parts, Grapple grapple, Vector2 offset, float? distance = null, bool afterHaulDelay = false)
    {
        ChargeAndRelease(fight, parts.Controls.Right, new Vector2(0f, 0.25f), () => grapple.PowerhitReady);
        fight.Runtime.Step();
        Assert.False(grapple.isGrapple);
        var hook = grapple.HandUp!.Position + offset;
        // The collider goes off before the hook is moved, so it can't touch anything on the way or
        // at its new place. With the velocity cleared and the body frozen, the touch made below is
        // the only one that counts.
        grapple.GetComponent<Collider2D>()!.Enabled = false;
        grapple.Transform.Position = hook;
        grapple.rb!.Velocity = Vector2.Zero;
        grapple.rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        fight.Runtime.Step(afterHaulDelay ? Grapple.HAUL_DELAY : 1);
        // The distance is replaced after the last step and right before Touch, which derives
        // grappleCount from it. An offset of (4, 6) is about 7.2 long, yet a given distance of 4.6
        // makes the count 500.
        grapple.Distance = distance ?? grapple.Distance;
        grapple.Touch(new GameObject("Wall") { Tag = ConstClass.TAG_WALL });
        return grapple.rb.Position;
    }
}
