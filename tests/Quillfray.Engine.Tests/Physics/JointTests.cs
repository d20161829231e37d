/*
 * Runs hinge, distance and fixed joints through physics steps and checks angles, anchors and
 * positions within tolerances. Each test starts a runtime, builds bodies with PhysicsScene, puts
 * the joint on one body's object and then steps. Joint angles are in degrees, counter-clockwise
 * positive, and are counted from the pose the bodies had when the joint was made. A starting
 * rotation therefore has to be set before the first step, while later changes count as joint
 * movement.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>A 2-unit bar lying along +x from the origin, hinged to the world at its left end.</summary>
    private static (Rigidbody2D Bar, HingeJoint2D Hinge) HingedBar(float mass = 1f)
    {
        // Centred at x = 1 and 2 units long, the bar spans x = 0 to 2.
        var bar = PhysicsScene.Box(new Vector2(1f, 0f), new Vector2(2f, 0.2f), name: "Bar");
        bar.Mass = mass;
        var hinge = bar.GameObject.AddComponent<HingeJoint2D>();
        // Local to the bar, so the world point is 1 − 1 = 0, the origin. ConnectedBody stays
        // unset, which hinges the bar to the world.
        hinge.Anchor = new Vector2(-1f, 0f);
        return (bar, hinge);
    }

    [Fact]
    public void Hinge_limits_hold_a_loaded_bar_and_can_move_at_run_time()
    {
        var runtime = EngineRuntime.Start(1);
        var (bar, hinge) = HingedBar(mass: 20f);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-10f, 10f);

        float lowest = 0f;
        for (int i = 0; i < 200; i++)
        {
            // Applied again before each step at the tip's current world point, so the load follows
            // the bar as it turns.
            bar.AddForceAtPosition(new Vector2(0f, -400f), bar.GetRelativePoint(new Vector2(1f, 0f))); // a weight on the tip
            runtime.Step();
            // The lowest angle of the whole run is kept because the resting angle alone would hide
            // an overshoot.
            lowest = MathF.Min(lowest, hinge.JointAngle);
        }

        // It may pass the limit by about one step of its swing before the limit catches it.
        Assert.InRange(lowest, -14.5f, -9f);
        // Resting on the lower limit, within the solver's angular slop of 2 degrees.
        Assert.InRange(hinge.JointAngle, -12.1f, -9.5f);
        // The limit has to hold without the load dragging the hinge point off the origin.
        Assert.Equal(Vector2.Zero, hinge.Transform.TransformPoint(hinge.Anchor), new ApproxVector(0.02f));

        // The new range lies wholly above the resting angle near −10, so the limit itself must
        // lift the bar by about 50 degrees. Gravity then keeps it on the lower limit, and 37.9
        // leaves room for the 2 degrees of slop below 40.
        hinge.Limits = new JointAngleLimits2D(40f, 50f);
        runtime.Step(100);
        Assert.InRange(hinge.JointAngle, 37.9f, 41f);
    }

    [Fact]
    public void A_hinge_motor_turns_at_its_speed_and_the_angle_counts_from_creation()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var (bar, hinge) = HingedBar();
        bar.Rotation = 30f; // before the joint is made: this pose is its zero
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D(90f, 1000f);

        runtime.Step();
        Assert.InRange(hinge.JointAngle, 1.5f, 2f); // 90°/s for one step

        runtime.Step(49);
        // 1 + 49 steps of 0.02 s make one second, so 90°/s gives 90 degrees.
        Assert.InRange(hinge.JointAngle, 88f, 92f);
        Assert.InRange(hinge.JointSpeed, 89f, 91f);
        // World rotation is the starting pose plus the joint angle: 30 + 90 = 120.
        Assert.InRange(bar.Rotation, 118f, 122f);
        Assert.InRange(hinge.ReferenceAngle, 29.9f, 30.1f); // the bar relative to the world
    }

    [Fact]
    public void The_angle_is_the_own_body_relative_to_the_connected_body()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var upper = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(0.2f, 1f), name: "Upper");
        upper.Rotation = 10f;
        var lower = PhysicsScene.Box(new Vector2(0f, -1f), new Vector2(0.2f, 1f), name: "Lower");
        lower.Rotation = 35f;
        var knee = lower.GameObject.AddComponent<HingeJoint2D>();
        knee.ConnectedBody = upper;
        knee.Anchor = new Vector2(0f, 0.5f);
        runtime.Step();
        // The bodies already differ by 35 − 10 = 25 degrees, yet the angle reads zero because that
        // pose is the joint's reference.
        Assert.InRange(knee.JointAngle, -0.01f, 0.01f);
        Assert.True(knee.IsHolding);
        // ConnectedAnchor is not set here: the joint derives it as its own anchor point seen from
        // the upper body.
        Assert.Equal(upper.Transform.InverseTransformPoint(lower.Transform.TransformPoint(new Vector2(0f, 0.5f))), knee.ConnectedAnchor, new ApproxVector(0.01f));

        lower.Rotation += 15f;
        Assert.InRange(knee.JointAngle, 14.99f, 15.01f); // counter-clockwise is positive
        upper.Rotation += 40f;
        // 15 − 40 = −25: turning the connected body counts against the angle. No step runs in
        // between, so the reading must follow the rotations at once.
        Assert.InRange(knee.JointAngle, -25.01f, -24.99f);
    }

    [Fact]
    public void Destroying_the_connected_body_lets_the_joint_go_cleanly()
    {
        var runtime = EngineRuntime.Start(1);
        var anchor = PhysicsScene.Box(new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), name: "Anchor");
        anchor.BodyType = RigidbodyType2D.Static;
        var hanging = PhysicsScene.Box(new Vector2(0f, -1f), new Vector2(0.5f, 0.5f), name: "Hanging");
        var joint = hanging.GameObject.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = anchor;
        runtime.Step(20);
        // No distance is given, so the joint holds the 1-unit gap the bodies started with.
        Assert.InRange(hanging.Position.Y, -1.02f, -0.98f);

        GameObject.Destroy(anchor.GameObject);
        runtime.Step(25);

        Assert.False(joint.IsHolding);
        Assert.True(hanging.Position.Y < -2f); // falling freely
        joint.Anchor = new Vector2(0.1f, 0f); // asks for a rebuild: still nothing to hold
        runtime.Step();
        Assert.False(joint.IsHolding);
    }

    [Fact]
    public void Fixed_and_distance_joints_keep_their_shapes_under_gravity()
    {
        var runtime = EngineRuntime.Start(1);
        var pivot = PhysicsScene.Box(Vector2.Zero, new Vector2(0.2f, 0.2f), name: "Pivot");
        pivot.BodyType = RigidbodyType2D.Static;
        var rope = PhysicsScene.Box(new Vector2(2f, 0f), new Vector2(0.2f, 0.2f), name: "OnRope");
        var ropeJoint = rope.GameObject.AddComponent<DistanceJoint2D>();
        ropeJoint.ConnectedBody = pivot;
        // Only the upper bound is enforced, so the bodies may come closer than 2 units; the check
        // below allows more room under 2 than over it.
        ropeJoint.MaxDistanceOnly = true;
        var welded = PhysicsScene.Box(new Vector2(2.5f, 0f), new Vector2(0.2f, 0.2f), name: "Welded");
        welded.Rotation = 20f;
        var weld = welded.GameObject.AddComponent<FixedJoint2D>();
        weld.ConnectedBody = rope;

        runtime.Step(200);

        Assert.InRange(Vector2.Distance(rope.Position, pivot.Position), 1.9f, 2.05f);
        // This is the joint's length setting, taken from the starting gap of 2, and not the
        // current gap measured above.
        Assert.InRange(ropeJoint.Distance, 1.99f, 2.01f);
        Assert.InRange(Vector2.Distance(welded.Position, rope.Position), 0.48f, 0.52f);
        Assert.InRange(welded.Rotation - rope.Rotation, 19f, 21f);
        Assert.True(rope.Position.Y < -1.5f); // swung down
    }
}
