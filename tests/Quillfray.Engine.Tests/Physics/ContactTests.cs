using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Landing_ball_hears_one_enter_after_the_step_with_points_on_both_surfaces_and_impact_velocity()
    {
        var runtime = EngineRuntime.Start(1);
        var floor = PhysicsScene.Floor(top: 0f);
        var floorRecorder = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(new Vector2(1.5f, 1.2f), radius: 0.5f);
        ball.Velocity = new Vector2(0f, -6f);
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();

        PhysicsScene.StepUntil(runtime, () => recorder.Events.Count > 0);

        Assert.Equal(new[] { "enter" }, recorder.Events);
        Assert.Equal(new[] { "enter" }, floorRecorder.Events);

        // Delivered inside the fixed step (before the clock counts it), after the solver: the
        // transform already shows the solved pose.
        Assert.Equal(runtime.Clock.FixedStepCount - 1, recorder.StepAtEnter);
        Assert.Equal(ball.Position, recorder.PositionAtEnter);

        // Speed at impact after falling the 0.7 units to the floor, give or take a step of gravity.
        float impact = MathF.Sqrt(6f * 6f + 2f * 9.81f * 0.7f);
        var point = Assert.Single(recorder.EnterPoints);
        Assert.InRange(point.Point.Y, -0.03f, 0.03f); // the floor's top, which the ball's bottom meets
        Assert.InRange(point.Point.X, 1.45f, 1.55f);
        Assert.InRange(point.Normal.Y, 0.99f, 1.01f); // from the floor towards the ball
        Assert.InRange(point.RelativeVelocity.Y, impact - 0.3f, impact + 0.3f); // floor minus ball, at impact
        Assert.InRange(recorder.EnterRelativeVelocity.Y, impact - 0.3f, impact + 0.3f);
        Assert.Same(floor, recorder.EnterCollider);
        Assert.Same(floor.GameObject, recorder.EnterGameObject);
        Assert.Null(recorder.EnterRigidbody); // the floor has no body of its own

        var floorPoint = Assert.Single(floorRecorder.EnterPoints);
        Assert.InRange(floorPoint.Normal.Y, -1.01f, -0.99f);
        Assert.InRange(floorRecorder.EnterRelativeVelocity.Y, -impact - 0.3f, -impact + 0.3f);
        Assert.Equal(point.Point, floorPoint.Point);
    }

    [Fact]
    public void A_resting_contact_stays_every_step_and_exits_once_when_separated()
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.6f));
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();
        PhysicsScene.StepUntil(runtime, () => recorder.Count("enter") == 1);

        runtime.Step(10);
        Assert.Equal(10, recorder.Count("stay"));

        ball.Transform.Position = new Vector2(0f, 5f); // game code lifts it: the body follows
        runtime.Step();
        runtime.Step(5);

        Assert.Equal(1, recorder.Count("exit"));
        Assert.Equal(10, recorder.Count("stay"));
        Assert.Equal("exit", recorder.Events[^1]);
    }

    [Fact]
    public void A_collider_on_a_child_of_the_body_reaches_both_objects_once()
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var root = new GameObject("Root");
        root.Transform.Position = new Vector2(0f, 2f);
        root.AddComponent<Rigidbody2D>();
        var rootRecorder = root.AddComponent<ContactRecorder>();
        var foot = new GameObject("Foot");
        foot.Transform.SetParent(root.Transform, worldPositionStays: false);
        foot.Transform.LocalPosition = new Vector2(0f, -1f);
        var footCollider = foot.AddComponent<CircleCollider2D>();
        footCollider.Radius = 0.25f;
        var footRecorder = foot.AddComponent<ContactRecorder>();

        PhysicsScene.StepUntil(runtime, () => footRecorder.Count("enter") > 0);

        Assert.Same(root.GetComponent<Rigidbody2D>(), footCollider.AttachedRigidbody);
        Assert.Equal(1, footRecorder.Count("enter"));
        Assert.Equal(1, rootRecorder.Count("enter"));
        Assert.Same(footCollider, rootRecorder.EnterOwnCollider);

        // The child's fixture sits at the child's pose: the body comes to rest with the foot on the floor.
        runtime.Step(100);
        Assert.InRange(foot.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_removed_mid_contact_gives_the_other_side_its_exit(bool destroy)
    {
        var runtime = EngineRuntime.Start(1);
        var floor = PhysicsScene.Floor();
        var floorRecorder = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.6f));
        var ballRecorder = ball.GameObject.AddComponent<ContactRecorder>();
        PhysicsScene.StepUntil(runtime, () => floorRecorder.Count("enter") == 1);

        var collider = ball.GameObject.GetComponent<CircleCollider2D>()!;
        if (destroy)
        {
            GameObject.Destroy(ball.GameObject);
        }
        else
        {
            collider.Enabled = false;
        }

        runtime.Step(3);

        Assert.Equal(1, floorRecorder.Count("exit"));
        Assert.Equal(destroy ? 0 : 1, ballRecorder.Count("exit")); // a destroyed component hears nothing
        Assert.Equal(0, runtime.Physics.TouchingPairCount);
        if (!destroy)
        {
            runtime.Step(40);
            Assert.True(ball.Position.Y < -1f); // no collider: it falls through the floor
        }
    }
}
