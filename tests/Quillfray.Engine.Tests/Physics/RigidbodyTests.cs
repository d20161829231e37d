/*
 * Checks how a rigid body answers forces, poses, constraints and moves as the engine steps. Each
 * test starts its own runtime, places bodies through PhysicsScene, changes them and then steps,
 * because much of what is set takes effect only in the next step. A step lasts 0.02 s, and the
 * expected numbers are built on that. Tests that need undisturbed motion set the static
 * Physics2D.Gravity to zero after starting the runtime.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_force_acts_for_one_step_and_an_impulse_at_once()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Ball(Vector2.Zero);
        body.Mass = 2f;

        body.AddForce(new Vector2(100f, 0f));
        runtime.Step(3);
        // Three steps are run but the force counts for one: 100 / 2 × 0.02 = 1. A force that
        // stayed on would give 3.
        Assert.Equal(100f / 2f * 0.02f, body.Velocity.X, 4);

        body.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
        // No step lies between the impulse and this check, so the velocity must change inside
        // AddForce: 4 / 2 = 2.
        Assert.Equal(2f, body.Velocity.Y, 4);

        body.Rotation = 90f;
        body.Velocity = Vector2.Zero;
        body.AddRelativeForce(new Vector2(2f, 0f), ForceMode2D.Impulse); // its x axis points up now
        // The impulse of 2 on a mass of 2 gives speed 1, turned from the body's x axis to world y.
        Assert.Equal(new Vector2(0f, 1f), body.Velocity, new ApproxVector(1e-4f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pose_set_from_outside_wakes_a_sleeping_body(bool setPosition)
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var box = PhysicsScene.Box(new Vector2(0f, 0.5f), Vector2.One);
        PhysicsScene.StepUntil(runtime, () => box.IsSleeping, 1000);
        // StepUntil may stop at its limit of 1000 steps, so sleep is asserted here. Otherwise the
        // later wake check could pass on a body that had never slept.
        Assert.True(box.IsSleeping, "the box came to rest");

        if (setPosition)
        {
            box.Position = new Vector2(0f, 5f); // lifted into the air: it must fall
        }
        else
        {
            box.Rotation = 40f; // tipped on its edge: it must settle back on a face
        }

        Assert.True(box.IsAwake);
        var before = box.Position;
        float turnBefore = box.Rotation;
        runtime.Step(10);
        // Either kind of motion is enough, since a lifted box mostly falls and a tipped one mostly
        // turns. Ten steps of free fall cover about 0.2 units, well over the 0.05 limit.
        Assert.True(Vector2.Distance(before, box.Position) > 0.05f || Math.Abs(turnBefore - box.Rotation) > 1f, "the body moves on its own after the set");
    }

    [Fact]
    public void Gravity_scale_and_drag_shape_the_fall()
    {
        var runtime = EngineRuntime.Start(1);
        var normal = PhysicsScene.Ball(new Vector2(-4f, 0f));
        var doubled = PhysicsScene.Ball(new Vector2(0f, 0f));
        doubled.GravityScale = 2f;
        var floating = PhysicsScene.Ball(new Vector2(4f, 0f));
        floating.GravityScale = 0f;
        var dragged = PhysicsScene.Ball(new Vector2(8f, 0f));
        dragged.Drag = 5f;

        runtime.Step(25);

        // 25 steps make 0.5 s, so the undamped ball falls at about 4.9 units per second.
        Assert.Equal(-9.81f * 0.5f, normal.Velocity.Y, 0.01f);
        Assert.Equal(2f * normal.Velocity.Y, doubled.Velocity.Y, 0.01f);
        Assert.Equal(Vector2.Zero, floating.Velocity);
        // Velocities are negative, so the first bound is the faster fall. The dragged ball must
        // reach at most half the normal speed, yet still be falling.
        Assert.InRange(dragged.Velocity.Y, normal.Velocity.Y * 0.5f, -0.1f);
    }

    [Fact]
    public void Constraints_freeze_rotation_one_axis_or_everything()
    {
        var runtime = EngineRuntime.Start(1);
        var noTurn = PhysicsScene.Box(new Vector2(-4f, 0f), Vector2.One);
        noTurn.Constraints = RigidbodyConstraints2D.FreezeRotation;
        var noSlide = PhysicsScene.Box(new Vector2(0f, 0f), Vector2.One);
        noSlide.Constraints = RigidbodyConstraints2D.FreezePositionX;
        var frozen = PhysicsScene.Box(new Vector2(4f, 0f), Vector2.One);
        frozen.Constraints = RigidbodyConstraints2D.FreezeAll;

        // The pushes are repeated before each of 50 steps, one second in total, so even a small
        // leak through a constraint would build up.
        for (int i = 0; i < 50; i++)
        {
            noTurn.AddTorque(50f);
            noSlide.AddForce(new Vector2(300f, 0f));
            frozen.AddForceAtPosition(new Vector2(500f, 500f), frozen.Position + Vector2.One);
            runtime.Step();
        }

        Assert.Equal(0f, noTurn.Rotation, 3);
        Assert.Equal(0f, noTurn.AngularVelocity, 3);
        Assert.InRange(noSlide.Position.X, -0.01f, 0.01f);
        // Free fall over one second is about 4.9 units, so freezing x must leave y almost
        // untouched.
        Assert.True(noSlide.Position.Y < -4f); // still falls
        Assert.Equal(new Vector2(4f, 0f), frozen.Position, new ApproxVector(0.01f));
        Assert.Equal(0f, frozen.Rotation, 2);

        frozen.Constraints = RigidbodyConstraints2D.None;
        runtime.Step(30);
        // 30 steps give 0.6 s and a fall of about 1.8 units, which shows that lifting the
        // constraints lets the body move again.
        Assert.True(frozen.Position.Y < -1f);
    }

    [Fact]
    public void Kinematic_moves_reach_their_targets_at_the_end_of_the_next_step()
    {
        var runtime = EngineRuntime.Start(1);
        var mover = PhysicsScene.Box(new Vector2(0f, 0f), Vector2.One);
        mover.IsKinematic = true;

        mover.MovePosition(new Vector2(1f, 0.5f));
        mover.MoveRotation(30f);
        // MovePosition only records a target: the pose must not change until the step runs.
        Assert.Equal(Vector2.Zero, mover.Position);
        runtime.Step();

        Assert.Equal(new Vector2(1f, 0.5f), mover.Position, new ApproxVector(1e-4f));
        Assert.Equal(30f, mover.Rotation, 3);
        Assert.Equal(new Vector2(1f, 0.5f), mover.Transform.Position, new ApproxVector(1e-4f));
        Assert.Equal(Vector2.Zero, mover.Velocity); // the move's velocity lasts one step
        runtime.Step(5);
        // Further steps without a new target must leave the body in place, so the move may not
        // repeat or drift.
        Assert.Equal(new Vector2(1f, 0.5f), mover.Position, new ApproxVector(1e-4f));
    }

    [Fact]
    public void A_kinematic_move_pushes_a_dynamic_body_and_a_dynamic_move_arrives_keeping_its_velocity()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var pusher = PhysicsScene.Box(new Vector2(0f, 0f), Vector2.One);
        pusher.IsKinematic = true;
        var pushed = PhysicsScene.Ball(new Vector2(1.1f, 0f));
        for (int i = 1; i <= 20; i++)
        {
            // The target advances 0.05 per step, a speed of 2.5 units per second, and ends at x =
            // 1. The box's right face is then at 1.5, so the ball's centre must have been pushed
            // past that.
            pusher.MovePosition(new Vector2(0.05f * i, 0f));
            runtime.Step();
        }

        Assert.True(pushed.Position.X > 1.5f);

        var jumper = PhysicsScene.Ball(new Vector2(-5f, 0f));
        jumper.Velocity = new Vector2(0f, 1f);
        jumper.MovePosition(new Vector2(-5f, 3f));
        runtime.Step();
        // The body's own velocity covers 0.02 in one step, so the tolerance of 0.03 accepts
        // arrival at 3 or at 3.02.
        Assert.InRange(jumper.Position.Y, 2.97f, 3.03f); // there after one step, still moving as before
        Assert.Equal(1f, jumper.Velocity.Y, 3);
    }

    [Fact]
    public void A_dynamic_body_rotated_every_step_on_a_hinge_settles_at_its_target_without_spinning()
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var torso = PhysicsScene.Box(new Vector2(0f, 2f), new Vector2(0.5f, 1f), name: "Torso");
        var leg = PhysicsScene.Box(new Vector2(0f, 1f), new Vector2(0.2f, 1f), name: "Leg");
        var hip = leg.GameObject.AddComponent<HingeJoint2D>();
        hip.ConnectedBody = torso;
        // Half the leg's height above its centre is y = 1.5, which is also the torso's lower edge,
        // so the hinge starts without any stretch.
        hip.Anchor = new Vector2(0f, 0.5f);
        for (int i = 0; i < 100; i++)
        {
            torso.MoveRotation(0f); // keep the torso upright, as steering does
            runtime.Step();
        }

        Assert.InRange(torso.Rotation, -2f, 2f);
        Assert.InRange(MathF.Abs(torso.AngularVelocity), 0f, 90f);
        // A solver that blows up can produce NaN or infinity, which this check on the leg catches.
        Assert.True(float.IsFinite(leg.Position.X) && float.IsFinite(leg.Position.Y));
    }

    [Fact]
    public void Moving_an_ancestor_teleports_the_bodies_and_children_follow_parents_after_the_step()
    {
        var runtime = EngineRuntime.Start(1);
        var fighter = new GameObject("Fighter");
        var torso = PhysicsScene.Box(new Vector2(0f, 1f), new Vector2(0.5f, 1f), name: "Torso", parent: fighter.Transform);
        var arm = PhysicsScene.Box(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.2f), name: "Arm", parent: torso.Transform);
        arm.GameObject.AddComponent<HingeJoint2D>().ConnectedBody = torso;
        runtime.Step(10);

        // The fighter has no body of its own, so the move can reach the torso and arm only through
        // the transform hierarchy.
        fighter.Transform.Position = new Vector2(20f, 5f);
        runtime.Step();

        Assert.InRange(torso.Position.X, 19.9f, 20.1f);
        Assert.InRange(arm.Position.X, 20.4f, 20.6f);
        // The torso started at y = 1 and the ancestor rose by 5. Eleven steps of falling take off
        // only about 0.3, so it stays above 5.
        Assert.True(torso.Position.Y > 5f);

        // The child's transform is written after its parent's, so both match their bodies.
        runtime.Step(7);
        Assert.Equal(torso.Position, torso.Transform.Position, new ApproxVector(1e-4f));
        Assert.Equal(arm.Position, arm.Transform.Position, new ApproxVector(1e-4f));
        Assert.Equal(arm.Rotation, arm.Transform.Rotation, 3);
    }

    [Fact]
    public void The_render_pose_lies_between_the_last_two_steps()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var body = PhysicsScene.Ball(Vector2.Zero);
        body.Velocity = new Vector2(10f, 0f);
        runtime.Step();

        body.Transform.GetRenderPose(0.5f, out var halfway, out _);
        body.Transform.GetRenderPose(1f, out var now, out _);

        // The single step moves the body by 10 × 0.02 = 0.2. A blend of 0.5 gives the midpoint
        // from 0, and a blend of 1 gives the newest pose.
        Assert.Equal(0.1f, halfway.X, 3);
        Assert.Equal(0.2f, now.X, 3);
    }
}
