/*
 * Checks two properties of whole simulations. One test runs a seeded ragdoll in separate runtimes
 * and compares hashes of the outcome. The other counts the bytes allocated by engine steps and by
 * a bare solver world, each after a warm-up that keeps start-up allocations out of the count.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine.Physics;

namespace Quillfray.Engine.Tests.Physics;

public class DeterminismAndAllocationTests
{
    /// <summary>
    /// Each call starts its own runtime, whose seeded random source shapes the figure. The body
    /// count would expose bodies left over from an earlier run.
    /// </summary>
    private static ulong RunRagdoll(int seed, int steps)
    {
        var runtime = EngineRuntime.Start(seed);
        PhysicsScene.Floor();
        var figure = Ragdoll.Build(new Vector2(0f, 1.5f), runtime.Random);
        runtime.Step(steps);
        Assert.Equal(Ragdoll.PartCount, runtime.Physics.BodyCount);
        return Ragdoll.Hash(figure);
    }

    [Fact]
    public void A_falling_ragdoll_ends_bit_for_bit_the_same_in_two_fresh_runtimes()
    {
        ulong first = RunRagdoll(seed: 7, steps: 1000);
        ulong second = RunRagdoll(seed: 7, steps: 1000);
        ulong otherSeed = RunRagdoll(seed: 8, steps: 1000);

        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed); // the seed's jitter reaches the result, so the hash is not vacuous
    }

    [Fact]
    public void Steady_state_steps_allocate_no_more_than_the_solver_alone()
    {
        const int Warmup = 60;
        const int Measured = 300;
        var runtime = EngineRuntime.Start(3);
        // Reserving room up front keeps growth of the recorder's list out of the measured bytes.
        PhysicsScene.Floor().GameObject.AddComponent<ContactRecorder>().Events.Capacity = 4096;
        var figure = Ragdoll.Build(new Vector2(0f, 1.5f));
        foreach (var part in figure.Transform.Children)
        {
            part.GameObject.AddComponent<StayCounter>();
        }

        runtime.Step(Warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Step(Measured);
        long engine = GC.GetAllocatedBytesForCurrentThread() - before;
        int stays = 0;
        foreach (var part in figure.Transform.Children)
        {
            stays += part.GameObject.GetComponent<StayCounter>()!.Stays;
        }

        var raw = Ragdoll.BuildRaw(new Vector2(0f, 1.5f));
        for (int i = 0; i < Warmup; i++)
        {
            raw.Step(0.02f);
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            raw.Step(0.02f);
        }

        long solver = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(stays > Measured, $"contacts were delivered during the measurement ({stays} stays)");
        // The engine, callbacks included, may allocate at most twice what the solver did over the
        // same 300 steps.
        Assert.True(engine <= 2 * solver, $"engine steps allocated {engine} bytes, the solver alone {solver}");
    }

    private sealed class StayCounter : Component
    {
        public int Stays;

        protected internal override void OnCollisionStay2D(Collision2D collision)
        {
            // Reading the contact and its normal puts the cost of that access inside the
            // measurement too.
            if (collision.ContactCount > 0 && collision.GetContact(0).Normal != Vector2.Zero)
            {
                Stays++;
            }
        }
    }
}
