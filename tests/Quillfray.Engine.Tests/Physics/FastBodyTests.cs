using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class FastBodyTests
{
    /// <summary>A small ball thrown at a static wall stops at its face, whether the wall is thin or deep and however fast it comes.</summary>
    [Theory]
    [InlineData(0.1f, 20f)]
    [InlineData(0.1f, 150f)]
    [InlineData(8f, 45f)]
    [InlineData(8f, 90f)]
    public void A_fast_ball_stops_at_a_wall_of_any_depth(float depth, float speed)
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector2(5f + depth / 2f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(depth, 10f);
        var ball = PhysicsScene.Ball(Vector2.Zero, 0.1f);
        ball.Velocity = new Vector2(speed, 0f);
        float furthest = 0f;
        for (int i = 0; i < 30; i++)
        {
            runtime.Step();
            furthest = MathF.Max(furthest, ball.Position.X);
        }

        Assert.InRange(furthest, 4.7f, 4.95f);
    }
}
