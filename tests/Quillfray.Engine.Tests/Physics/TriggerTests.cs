/*
 * Drops a ball through a trigger box and reads the events from a ContactRecorder on either object.
 * Stepping goes on until the ball is well below the zone, so that the enter, stay and exit events
 * have had time to arrive before they are counted.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_falling_ball_enters_and_leaves_a_trigger_once_and_passes_through()
    {
        var runtime = EngineRuntime.Start(1);
        var zone = new GameObject("Zone");
        zone.Transform.Position = new Vector2(0f, 0f);
        var zoneCollider = zone.AddComponent<BoxCollider2D>();
        zoneCollider.Size = new Vector2(4f, 1f);
        zoneCollider.IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var ball = PhysicsScene.Ball(new Vector2(0f, 2f), radius: 0.25f);
        var ballRecorder = ball.GameObject.AddComponent<ContactRecorder>();

        // The zone spans y from -0.5 to 0.5 and the ball's radius is 0.25, so contact ends near y
        // = -0.75. Waiting for -2 leaves room for the exit event.
        PhysicsScene.StepUntil(runtime, () => ball.Position.Y < -2f);

        Assert.Equal(1, zoneRecorder.Count("trigger-enter"));
        Assert.Equal(1, zoneRecorder.Count("trigger-exit"));
        Assert.True(zoneRecorder.Count("trigger-stay") > 0);
        Assert.Equal(1, ballRecorder.Count("trigger-enter"));
        Assert.Equal(1, ballRecorder.Count("trigger-exit"));
        Assert.Same(ball.GameObject.GetComponent<CircleCollider2D>(), zoneRecorder.TriggerOthers[0]);
        Assert.Same(zoneCollider, ballRecorder.TriggerOthers[0]);
        // A solid collision is recorded under its own name, "enter", so its absence shows that the
        // overlap was reported only as a trigger.
        Assert.DoesNotContain("enter", zoneRecorder.Events);
        Assert.InRange(ball.Velocity.X, -1e-4f, 1e-4f); // nothing pushed it sideways or back
    }
}
