/*
 * Prints the average managed bytes allocated per step, for bare solver worlds stepped directly and
 * for whole runtimes stepped through Measure. Each case runs 300 uncounted steps first, so that
 * one-time allocations such as growing buffers weigh less on the 1000 counted ones. Comparing a
 * runtime's row with its solver-only row shows what the engine and game code add.
 */
using Microsoft.Xna.Framework;
using Quillfray.Engine;
using Quillfray.Engine.Physics;

namespace Quillfray.Bench;

/// <summary>Quick look at bytes allocated per engine step for a few worlds ("probe" on the command line).</summary>
public static class AllocationProbe
{
    public static void Run()
    {
        var raw = new nkast.Aether.Physics2D.Dynamics.World(new Vector2(0f, -9.81f));
        for (int i = 0; i < 300; i++)
        {
            raw.Step(0.02f);
        }

        // This counter covers the calling thread only, so allocations made on other threads do not
        // show in the figures.
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            raw.Step(0.02f);
        }

        Console.WriteLine($"{"raw empty world",-20} {(GC.GetAllocatedBytesForCurrentThread() - b0) / 1000.0,8:F1} B/step");
        Measure("empty runtime", () => { });
        Measure("floor only", () => Floor());
        Measure("one ball resting", () =>
        {
            Floor();
            var ball = new GameObject("Ball");
            ball.Transform.Position = new Vector2(0f, 0.5f);
            ball.AddComponent<Rigidbody2D>().CanSleep = false;
            ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        });
        // BuildScene starts a runtime of its own, which becomes the current one that Measure then
        // reads.
        Measure("bench world", () => RagdollStepBench.BuildScene(withComponents: true, out _), useBenchRuntime: true);
        // BuildFight does not register the art itself, so this has to come before the first fight
        // is built.
        Quillfray.Game.Art.GameArt.RegisterAll();
        Measure("fight (two idle people)", () => FightStepBench.BuildFight(), useBenchRuntime: true);
        // Shows which scene the measured steps ended in; a scene other than the arena means the
        // row above is not purely a fight.
        Console.WriteLine($"    still in scene {SceneManager.ActiveScene.BuildIndex} after the run");
        var fightSolver = FightStepBench.BuildFight().Physics.SolverWorld;
        for (int i = 0; i < 300; i++)
        {
            fightSolver.Step(0.02f);
        }

        long f0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            fightSolver.Step(0.02f);
        }

        Console.WriteLine($"{"fight solver only",-20} {(GC.GetAllocatedBytesForCurrentThread() - f0) / 1000.0,8:F1} B/step");
        // Built without the steering components, and only its solver is stepped, so no engine or
        // component code runs in this row.
        var rawScene = RagdollStepBench.BuildScene(withComponents: false, out var bodies);
        var solver = rawScene.Physics.SolverWorld;
        for (int i = 0; i < 300; i++)
        {
            solver.Step(0.02f);
        }

        long r0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            solver.Step(0.02f);
        }

        Console.WriteLine($"{"bench solver only",-20} {(GC.GetAllocatedBytesForCurrentThread() - r0) / 1000.0,8:F1} B/step");
    }

    private static void Floor()
    {
        // Centred at -0.5 and 1 high, the floor has its top at y = 0, so the ball of radius 0.5
        // placed at y = 0.5 starts just touching it.
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector2(0f, -0.5f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
    }

    private static void Measure(string name, Action build, bool useBenchRuntime = false)
    {
        if (!useBenchRuntime)
        {
            // Must run before build, whose objects go into the current runtime; with
            // useBenchRuntime set, build starts the runtime instead.
            EngineRuntime.Start(1);
        }

        build();
        var runtime = EngineRuntime.Current;
        runtime.Step(300);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The solver's count is a running total, so the warm-up's share is subtracted below.
        long solverBefore = runtime.Physics.SolverAllocatedBytes;
        const int steps = 1000;
        runtime.Step(steps);
        long after = GC.GetAllocatedBytesForCurrentThread();
        long solver = runtime.Physics.SolverAllocatedBytes - solverBefore;
        Console.WriteLine($"{name,-20} {(after - before) / (double)steps,8:F1} B/step, of which the solver {solver / (double)steps,8:F1}");
        if (Environment.GetEnvironmentVariable("PROBE_TYPES") is not null)
        {
            using var types = new AllocationTypes { Recording = true };
            // Allocation events are sampled, roughly one per 100 KB, hence the long run: at 100
            // B/step it allocates about 10 MB and yields around 100 samples.
            runtime.Step(100_000);
            types.Recording = false;
            foreach (var (type, count) in types.Top)
            {
                Console.WriteLine($"    {count,5} x {type}");
            }
        }
    }
}
