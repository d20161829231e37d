/*
 * Feeds a running scene a layer out of range, a NaN force, an infinite move and a joint without a
 * body, then checks for the logged errors and that the ball still rests where it was.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class BadInputTests
{
    [Fact]
    public void Bad_values_are_logged_and_leave_the_world_sound()
    {
        var runtime = EngineRuntime.Start(1);
        // The sink is static, so it must be put back in the finally block, or later tests would
        // log into this recorder.
        var previous = Log.Sink;
        var log = new RecordingLogSink();
        Log.Sink = log;
        try
        {
            PhysicsScene.Floor();
            var ball = PhysicsScene.Ball(new Vector2(0f, 0.55f));
            var joint = new GameObject("Loose").AddComponent<HingeJoint2D>();
            runtime.Step(10);

            Physics2D.IgnoreLayerCollision(3, 40);
            ball.AddForce(new Vector2(float.NaN, 0f));
            ball.MovePosition(new Vector2(float.PositiveInfinity, 0f));
            runtime.Step(10);

            Assert.True(log.Contains(LogLevel.Error, "layers run from 0 to 31"));
            Assert.True(log.Contains(LogLevel.Error, "non-finite pose"));
            Assert.True(log.Contains(LogLevel.Error, "needs a Rigidbody2D"));
            Assert.False(joint.IsHolding);
            Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
            Assert.Equal(0f, ball.Position.X, 3);
            Assert.False(Physics2D.GetIgnoreLayerCollision(3, 3));
            // A zero direction cannot be normalised, so such a ray has to report no hit.
            Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 5f));
        }
        finally
        {
            Log.Sink = previous;
        }
    }
}
