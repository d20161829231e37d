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

    [Theory]
    [InlineData(false, 30f, 0f)]
    [InlineData(true, 30f, 0f)]
    [InlineData(false, 0f, 0.02f)]
    [InlineData(true, 0f, 0.02f)]
    [InlineData(true, 0f, 0f)]
    public void An_effector_keeps_pushing_while_its_object_is_turned_or_moved_every_step(bool kinematic, float turn, float slide)
    {
        const int Steps = 6;
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var effector = MovingBlast(kinematic, turn, new Vector2(0f, slide));
        effector.ForceMagnitude = 50f;
        var pushed = PhysicsScene.Ball(new Vector2(2f, 0f), radius: 0.2f);

        runtime.Step(Steps);

        // Every step after the first (which finds the overlap) pushes the 1 kg ball with 50 N.
        float expected = 50f * 0.02f * (Steps - 1);
        Assert.InRange(pushed.Velocity.X, expected * 0.98f, expected * 1.02f);
    }

    [Fact]
    public void A_moving_effector_allocates_nothing_per_step_beyond_the_solver()
    {
        const int Measured = 200;
        var runtime = EngineRuntime.Start(1);
        Physics2D.Gravity = Vector2.Zero;
        var effector = MovingBlast(kinematic: true, turn: 15f, slide: Vector2.Zero);
        effector.ForceMagnitude = 0.5f;
        effector.Drag = 5f; // the balls creep outwards and stay inside all along
        var balls = new Rigidbody2D[4];
        for (int i = 0; i < balls.Length; i++)
        {
            balls[i] = PhysicsScene.Ball(new Vector2(-1.5f + i, 0.5f), radius: 0.2f);
        }

        runtime.Step(30);
        long solverBefore = runtime.Physics.SolverAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Step(Measured);
        long engine = GC.GetAllocatedBytesForCurrentThread() - before - (runtime.Physics.SolverAllocatedBytes - solverBefore);

        Assert.True(balls[0].Velocity.Length() > 0.05f, $"the balls were pushed during the measurement ({balls[0].Velocity})");

        // Less than the smallest object per step: the counters' own granularity, not a per-step allocation.
        Assert.True(engine < Measured * 16, $"the engine allocated {engine} bytes of its own in {Measured} steps");
    }

    /// <summary>A trigger with a point effector, on a kinematic body or on its own, turned and slid by its transform every step.</summary>
    private static PointEffector2D MovingBlast(bool kinematic, float turn, Vector2 slide)
    {
        var blast = new GameObject("Blast");
        if (kinematic)
        {
            blast.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        }

        var area = blast.AddComponent<CircleCollider2D>();
        area.Radius = 3f;
        area.IsTrigger = true;
        var mover = blast.AddComponent<TransformMover>();
        mover.Turn = turn;
        mover.Slide = slide;
        return blast.AddComponent<PointEffector2D>();
    }

    /// <summary>Writes its object's transform every fixed step, as an effect riding on something does.</summary>
    private sealed class TransformMover : Component
    {
        public float Turn;
        public Vector2 Slide;

        protected internal override void FixedUpdate()
        {
            Transform.Rotation += Turn;
            Transform.Position += Slide;
        }
    }
}
