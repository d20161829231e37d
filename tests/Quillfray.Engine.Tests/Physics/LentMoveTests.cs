/*
 * Moves bodies with MovePosition and MoveRotation and compares pose and velocity after the call,
 * after the step that uses the move and after the next one. A lent move adds offset /
 * FixedDeltaTime to the velocity at once, the step carries the body to its target, and the
 * following step takes back the share that was used. One step therefore shows the arrival and a
 * second shows the body's own velocity returned. Simulation tests zero gravity after starting the
 * runtime so that it does not blur these velocities. The last theory checks the share arithmetic
 * alone.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

/// <summary>Moves by <see cref="DynamicMove.Lend"/>: what a dynamic body is lent, what it keeps and when the rest is taken back.</summary>
public class LentMoveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 0.5f)]
    public void A_free_body_arrives_in_one_step_and_gets_its_own_velocity_back_when_the_next_step_begins(float vx, float vy)
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Ball(Vector2.Zero);
        var own = new Vector2(vx, vy);
        body.Velocity = own;
        var target = new Vector2(0.1f, 0.05f);

        body.MovePosition(target, DynamicMove.Lend);
        // With a 0.02 s step the loan is (0.1, 0.05) / 0.02 = (5, 2.5), so an own velocity of (0,
        // 1) reads (5, 3.5).
        Assert.Equal(own + target / Time.FixedDeltaTime, body.Velocity, new ApproxVector(1e-3f)); // lent at once
        runtime.Step();

        // The loan comes on top of the body's own velocity, so the body ends one step of its own
        // motion past the target: y = 0.05 + 0.02 = 0.07.
        Assert.Equal(target + own * Time.FixedDeltaTime, body.Position, new ApproxVector(1e-3f));
        Assert.Equal(own + target / Time.FixedDeltaTime, body.Velocity, new ApproxVector(1e-3f)); // still out until the next step

        runtime.Step();
        Assert.Equal(own, body.Velocity, new ApproxVector(1e-3f));
        // Two steps of its own motion but only one offset: the loan must be gone before the second
        // step moves the body.
        Assert.Equal(target + own * 2f * Time.FixedDeltaTime, body.Position, new ApproxVector(1e-3f));
    }

    [Fact]
    public void A_body_lent_into_a_wall_keeps_what_the_wall_left_instead_of_being_flung_back()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector2(1f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 4f);
        // The wall's near face is at x = 0.5, so a ball of radius 0.5 touches it from the start.
        var body = PhysicsScene.Ball(new Vector2(0f, 0f), radius: 0.5f);

        for (int i = 0; i < 10; i++)
        {
            // Each loan asks for 0.2 / 0.02 = 10 units/s, which the wall stops. The target is
            // taken from the current position, so the request stays the same size.
            body.MovePosition(body.Position + new Vector2(0.2f, 0f), DynamicMove.Lend);
            runtime.Step();
        }

        runtime.Step(); // the last loan is settled
        Assert.InRange(body.Position.X, -0.05f, 0.05f); // held at the wall's face
        Assert.InRange(body.Velocity.X, -0.5f, 0.5f); // a take-back of the whole loan would send it off at −10 units/s
    }

    [Fact]
    public void A_limb_moved_by_loans_drags_its_hinged_neighbour_along()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var arm = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(1f, 0.2f), name: "Arm");
        var hand = PhysicsScene.Box(new Vector2(1f, 0f), new Vector2(1f, 0.2f), name: "Hand");
        var wrist = hand.GameObject.AddComponent<HingeJoint2D>();
        wrist.ConnectedBody = arm;
        // The hand's left end, at world x = 0.5, which is also the arm's right end.
        wrist.Anchor = new Vector2(-0.5f, 0f);

        for (int i = 0; i < 25; i++)
        {
            // Only the arm is moved; the hand can follow only through the hinge. The loop asks for
            // 25 × 0.04 = 1 unit, and the checks accept less because the hand holds the arm back.
            arm.MovePosition(arm.Position + new Vector2(0f, 0.04f), DynamicMove.Lend);
            runtime.Step();
        }

        Assert.True(arm.Position.Y > 0.5f, $"the arm rose only to {arm.Position.Y}");
        Assert.True(hand.Position.Y > 0.1f, $"the hand was left behind at {hand.Position.Y}");
        // Both sides of the wrist are worked out from the body poses, so a gap between them shows
        // the hinge being pulled apart.
        var armEnd = arm.Position + End(arm.Rotation, 0.5f);
        var handEnd = hand.Position + End(hand.Rotation, -0.5f);
        Assert.True(Vector2.Distance(armEnd, handEnd) < 0.05f, $"the wrist came apart by {Vector2.Distance(armEnd, handEnd)}");
    }

    /// <summary>
    /// Offset from a body's centre to a point on its long axis, turned by its rotation. A negative
    /// distance gives the left end; at 90 degrees, 0.5 gives (0, 0.5).
    /// </summary>
    private static Vector2 End(float degrees, float along) =>
        along * new Vector2(MathF.Cos(MathHelper.ToRadians(degrees)), MathF.Sin(MathHelper.ToRadians(degrees)));

    [Fact]
    public void The_last_lent_move_of_a_step_wins()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Ball(Vector2.Zero);
        body.Velocity = new Vector2(0f, 1f);

        body.MovePosition(new Vector2(1f, 0f), DynamicMove.Lend);
        // Replaces the loan of 50 units/s with one of 10; if they added up, the body would end
        // near x = 1.2.
        body.MovePosition(new Vector2(0.2f, 0f), DynamicMove.Lend);
        body.MoveRotation(60f, DynamicMove.Lend);
        body.MoveRotation(10f, DynamicMove.Lend);
        runtime.Step();

        // The 0.02 in y is one step of the body's own velocity of 1.
        Assert.Equal(new Vector2(0.2f, 0.02f), body.Position, new ApproxVector(1e-3f));
        Assert.Equal(10f, body.Rotation, 1);
        runtime.Step();
        // Any part of the replaced loan left behind would show here as extra x velocity.
        Assert.Equal(new Vector2(0f, 1f), body.Velocity, new ApproxVector(1e-3f));
    }

    [Theory]
    [InlineData(170f, -170f, 190f)] // the short way round, across ±180
    [InlineData(-170f, 170f, -190f)]
    [InlineData(10f, 40f, 40f)]
    [InlineData(0f, 720f, 0f)] // whole turns ask for no turn at all
    public void A_lent_turn_takes_the_short_way_and_hands_the_spin_back(float from, float to, float reached)
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Box(Vector2.Zero, Vector2.One);
        // Drag would slow the lent spin within the step and leave the turn short.
        body.AngularDrag = 0f;
        body.Rotation = from;

        body.MoveRotation(to, DynamicMove.Lend);
        runtime.Step();
        // From 170 to −170 the plain difference is −340, which wraps to +20 and ends at 190: the
        // rotation keeps counting past 180.
        Assert.Equal(reached, body.Rotation, 1);

        runtime.Step();
        Assert.Equal(0f, body.AngularVelocity, 2);
        Assert.Equal(reached, body.Rotation, 1);
    }

    [Fact]
    public void Kinematic_bodies_and_the_sweep_rule_move_as_the_plain_move_does()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var kinematic = PhysicsScene.Box(new Vector2(-3f, 0f), Vector2.One);
        kinematic.IsKinematic = true;
        var swept = PhysicsScene.Ball(new Vector2(3f, 0f));
        swept.Velocity = new Vector2(0f, 1f);

        kinematic.MovePosition(new Vector2(-2f, 0.5f), DynamicMove.Lend);
        kinematic.MoveRotation(30f, DynamicMove.Lend);
        swept.MovePosition(new Vector2(3f, 3f), DynamicMove.Sweep);
        runtime.Step();

        Assert.Equal(new Vector2(-2f, 0.5f), kinematic.Position, new ApproxVector(1e-4f));
        Assert.Equal(30f, kinematic.Rotation, 3);
        Assert.Equal(Vector2.Zero, kinematic.Velocity); // a kinematic move's velocity lasts one step
        // The ball also has its own velocity of 1, worth 0.02 in a step, and the range leaves room
        // for that around the target of 3.
        Assert.InRange(swept.Position.Y, 2.97f, 3.03f);
        Assert.Equal(1f, swept.Velocity.Y, 3); // the sweep hands its own velocity back at once
    }

    [Theory]
    [InlineData(0f, 5f, 0f, 0f)] // nothing lent: nothing to take back
    [InlineData(0f, 10f, 10f, 1f)] // all used
    [InlineData(0f, 14f, 10f, 1f)] // more than the loan (a push along it) still takes back only the loan
    [InlineData(2f, 7f, 10f, 0.5f)]
    [InlineData(0f, -3f, 10f, 0f)] // stopped and pushed back: the loan was not used
    [InlineData(0f, -5f, -10f, 0.5f)]
    public void Used_share_is_the_change_along_the_loan_between_none_and_all(float before, float after, float lent, float share)
    {
        // The rows follow (after − before) / lent, clamped to 0..1, with 0 for no loan. So (7 − 2)
        // / 10 = 0.5, and −5 / −10 = 0.5 because a loan in the negative direction cancels the
        // sign.
        Assert.Equal(share, Rigidbody2D.UsedShare(before, after, lent), 5);
    }
}
