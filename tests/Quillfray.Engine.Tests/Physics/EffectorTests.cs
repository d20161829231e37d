using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class EffectorTests
{
    [Theory]
    [InlineData(50f)]
    [InlineData(-50f)]
    public void A_point_effector_pushes_only_bodies_on_its_mask(float magnitude)
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var blast = new GameObject("Blast");
        var area = blast.AddComponent<CircleCollider2D>();
        area.Radius = 3f;
        area.IsTrigger = true;
        var effector = blast.AddComponent<PointEffector2D>();
        effector.ForceMagnitude = magnitude;
        effector.ColliderMask = 1 << 8;
        var pushed = PhysicsScene.Ball(new Vector2(2f, 0f), radius: 0.2f, layer: 8);
        var spared = PhysicsScene.Ball(new Vector2(-2f, 0f), radius: 0.2f, layer: 9);

        runtime.Step(10);

        Assert.Equal(MathF.Sign(magnitude), MathF.Sign(pushed.Velocity.X)); // away from the centre, or towards it
        Assert.InRange(MathF.Abs(pushed.Velocity.X), 1f, 10f);
        Assert.InRange(MathF.Abs(pushed.Velocity.Y), 0f, 1e-3f);
        Assert.Equal(Vector2.Zero, spared.Velocity);
    }

    [Fact]
    public void An_inverse_square_effector_pushes_a_near_body_harder()
    {
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var blast = new GameObject("Blast");
        var area = blast.AddComponent<CircleCollider2D>();
        area.Radius = 5f;
        area.IsTrigger = true;
        var effector = blast.AddComponent<PointEffector2D>();
        effector.ForceMagnitude = 40f;
        effector.ForceMode = EffectorForceMode2D.InverseSquared;
        var near = PhysicsScene.Ball(new Vector2(1f, 0f), radius: 0.2f);
        var far = PhysicsScene.Ball(new Vector2(0f, -3f), radius: 0.2f);

        runtime.Step(2);

        // One step of force (the overlap is known after the first step): 40/d² newtons on 1 kg for 0.02 s.
        Assert.Equal(40f / 1f * 0.02f, near.Velocity.X, 2);
        Assert.Equal(-40f / 9f * 0.02f, far.Velocity.Y, 2);
    }
}
