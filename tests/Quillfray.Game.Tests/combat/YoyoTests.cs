/*
 * Checks the yo-yo, which unlike a single-piece weapon is a disc and a handle joined by a distance
 * joint and a drawn string. The tests open a fight with weapon 5 and follow it from assembly
 * through the burst to the drop, where both pieces must go together.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Game.Combat;
using Quillfray.Game.Tests.Fight;

namespace Quillfray.Game.Tests.Combat;

public sealed class YoyoTests : IDisposable
{
    private readonly FightFixture fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void Each_side_gets_the_disc_and_its_handle_tied_together()
    {
        var parts = ThrownFight.Open(fight, 5);
        foreach (var rig in new[] { parts.Blue, parts.Red })
        {
            Assert.Equal(2, rig.Player.weapons.Count);
            var yoyo = rig.Player.weapons[0].GetComponent<YoyoCircle>()!;
            var handle = rig.Player.weapons[1];
            Assert.Same(handle, yoyo.maceHandle);
            // The string ends at a particular child of the handle, so the child order in the
            // template is part of what is checked.
            Assert.Same(handle.Transform.GetChild(YoyoTemplate.ROPE_CHILD), yoyo.handleIronRope);
            Assert.IsType<DistanceJoint2D>(yoyo.Joint);
            // Point 0 of the string follows the disc and point 1 the handle's end; half a unit of
            // slack allows for movement within the step.
            Assert.Equal(yoyo.Transform.Position, yoyo.filDuYoyo!.GetPosition(0), new Vector2Comparer(0.5f));
            Assert.Equal(yoyo.handleIronRope!.Position, yoyo.filDuYoyo.GetPosition(1), new Vector2Comparer(0.5f));
        }
    }

    [Fact]
    public void The_burst_hangs_the_yoyo_still_for_50_steps_and_greys_its_mark()
    {
        var parts = ThrownFight.Open(fight, 5);
        var yoyo = ThrownFight.Held<YoyoCircle>(parts.Blue);
        Assert.Equal(YoyoCircle.ReadyBlueYoyo, yoyo.ImageIsReady!.Color);
        ThrownFight.Fire(fight, yoyo);
        Assert.True(yoyo.ExplosionYoyo!.ActiveSelf);
        Assert.Equal(YoyoCircle.FIRE_COOLDOWN, yoyo.Cooldown);
        Assert.Equal(YoyoCircle.Spent, yoyo.ImageIsReady.Color);
        var held = yoyo.Transform.Position;
        // The stick is pushed so that the fighter pulls on the disc; without a pull, a disc that
        // stays put would prove little.
        parts.Controls.Right.Drive(new Vector2(0.25f, 0.25f));
        // Fire already ran the first of the 50 held steps, so 49 remain. The position must match
        // exactly, without tolerance.
        for (int i = 0; i < 49; i++)
        {
            fight.Runtime.Step();
            Assert.Equal(held, yoyo.Transform.Position);
        }

        fight.Runtime.Step(20);
        Assert.NotEqual(held, yoyo.Transform.Position);
        Assert.Equal(RigidbodyConstraints2D.None, yoyo.GetComponent<Rigidbody2D>()!.Constraints);
    }

    [Fact]
    public void Dropping_unties_the_string_and_removes_both_pieces()
    {
        var parts = ThrownFight.Open(fight, 5);
        var yoyo = ThrownFight.Held<YoyoCircle>(parts.Blue);
        var handle = yoyo.maceHandle!;
        parts.Blue.Player.DropWeapon();
        Assert.False(yoyo.Joint!.Enabled);
        Assert.False(yoyo.filDuYoyo!.Enabled);
        Assert.False(handle.GetComponent<HingeJoint2D>()!.Enabled);
        // The pieces are untied at once but destroyed later, so the test runs 3.1 seconds before
        // looking.
        fight.Runtime.RunFor(3.1f);
        Assert.True(yoyo.IsDestroyed);
        Assert.True(handle.IsDestroyed);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash code; a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
