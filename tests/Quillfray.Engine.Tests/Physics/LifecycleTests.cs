/*
 * Checks that bodies, colliders and joints keep up with their objects when these are deactivated,
 * copied, scaled, or given a body and stripped of it. Each test starts a runtime, lets the scene
 * run, makes its change and steps again. Results are read from transforms, contact events and
 * physics queries, the queries showing whether a collider is still present in the simulation.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class LifecycleTests
{
    [Fact]
    public void A_deactivated_object_leaves_the_simulation_and_comes_back()
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector2(0f, 3f));
        runtime.Step(5);
        ball.GameObject.SetActive(false);
        // Read while the ball is still in mid-fall, so further simulation would change it.
        var heldAt = ball.Position;

        runtime.Step(50);

        Assert.Equal(heldAt, ball.Position);
        Assert.False(ball.IsSimulating);
        // The ray passes through the place where the ball was held. It may still hit the floor, so
        // only a circle counts as failure.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f).Collider is CircleCollider2D);

        ball.Transform.Position = new Vector2(2f, 2f); // moved while away: it returns there, at rest
        ball.GameObject.SetActive(true);
        // Queried without a step in between: the collider must be back, at its new place, as soon
        // as the object is active.
        Assert.Same(ball.GameObject.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(2f, 2f)));
        Assert.Equal(Vector2.Zero, ball.Velocity);
        runtime.Step(100);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
        Assert.InRange(ball.Position.X, 1.99f, 2.01f);
    }

    [Fact]
    public void A_copied_ragdoll_builds_its_own_bodies_and_joints()
    {
        var runtime = EngineRuntime.Start(1);
        PhysicsScene.Floor();
        var template = Ragdoll.Build(new Vector2(-5f, 1.5f));
        runtime.Step();

        // Placed 10 units from the template, so parts simulated in the wrong figure would miss the
        // x ranges below.
        var copy = GameObject.Instantiate(template, new Vector2(5f, 6f), 0f);
        runtime.Step(150);

        // The floor has no Rigidbody2D and is not counted: 2 × 11 = 22.
        Assert.Equal(2 * Ragdoll.PartCount, runtime.Physics.BodyCount);
        for (int i = 0; i < Ragdoll.PartCount; i++)
        {
            // The copy keeps the order of the children, so equal indices are matching parts.
            var original = template.Transform.GetChild(i).GameObject;
            var part = copy.Transform.GetChild(i).GameObject;
            var rb = part.GetComponent<Rigidbody2D>()!;
            Assert.NotSame(original.GetComponent<Rigidbody2D>(), rb);
            Assert.InRange(rb.Position.X, 3f, 7f); // fell and settled where it was placed, not on the template
            Assert.InRange(rb.Position.Y, -0.1f, 3f);
            Assert.Same(rb, part.GetComponent<Collider2D>()!.AttachedRigidbody);
            // The root part of the figure has no hinge, so a missing one is skipped.
            if (part.GetComponent<HingeJoint2D>() is { } hinge)
            {
                Assert.Same(copy.Transform, hinge.ConnectedBody!.Transform.Parent); // points into the copy
                Assert.True(hinge.IsHolding);
            }
        }

        var templateHead = template.Transform.Find("Head")!.GameObject.GetComponent<Rigidbody2D>()!;
        Assert.InRange(templateHead.Position.X, -7f, -3f);
    }

    [Fact]
    public void A_body_added_after_its_collider_takes_the_collider_over_and_gives_it_back_when_destroyed()
    {
        var runtime = EngineRuntime.Start(1);
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector2(0f, 5f);
        var box = crate.AddComponent<BoxCollider2D>();
        runtime.Step(10);
        // A collider without a body is static, so the crate hangs at y = 5 despite gravity.
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(5f, crate.Transform.Position.Y);

        var rb = crate.AddComponent<Rigidbody2D>();
        runtime.Step(10);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.True(crate.Transform.Position.Y < 4.9f);

        GameObject.Destroy(rb);
        // Lets the removal take effect before the height is read; from then on the crate must not
        // move at all.
        runtime.Step();
        float y = crate.Transform.Position.Y;
        runtime.Step(10);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(y, crate.Transform.Position.Y);
        Assert.Same(box, Physics2D.OverlapPoint(crate.Transform.Position));
    }

    [Fact]
    public void Scaling_a_collider_reshapes_it_without_breaking_its_contact()
    {
        var runtime = EngineRuntime.Start(1);
        var floor = PhysicsScene.Floor();
        var ball = PhysicsScene.Ball(new Vector2(0f, 0.5f));
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();
        runtime.Step(30);

        // The box is scaled about its centre at y = −0.5, so a height of 3 spans −2 to 1 and the
        // ball must be pushed up from 0.5 to 1.5.
        floor.Transform.LocalScale = new Vector2(1f, 3f); // the floor's top rises to y = 1
        runtime.Step(60);

        Assert.InRange(ball.Position.Y, 1.4f, 1.6f);
        // One enter and no exit over the whole run: a collider removed and added again would
        // report the contact a second time.
        Assert.Equal(1, recorder.Count("enter"));
        Assert.Equal(0, recorder.Count("exit"));
        Assert.InRange(floor.Bounds.Max.Y, 0.98f, 1.02f);
    }
}
