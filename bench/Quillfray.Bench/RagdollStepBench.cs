using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;
using Quillfray.Engine;
using Quillfray.Engine.Physics;
using Quillfray.Engine.Tests.Physics;

namespace Quillfray.Bench;

/// <summary>
/// Two 11-part ragdolls (10 hinges each) kept awake on a floor. The engine case runs a whole frame
/// of one fixed step with a steering component ticking on every part; the raw case steps the
/// solver world of an identical scene directly, pushing its bodies with the same forces.
/// </summary>
[MemoryDiagnoser]
public class RagdollStepBench
{
    private EngineRuntime engine = null!;
    private World raw = null!;
    private Body[] rawBodies = null!;
    private int rawStep;

    [GlobalSetup]
    public void Setup()
    {
        var rawRuntime = BuildScene(withComponents: false, out var bodies);
        raw = rawRuntime.Physics.SolverWorld;
        rawBodies = bodies.Select(b => b.Body!).ToArray();
        engine = BuildScene(withComponents: true, out _);
        for (int i = 0; i < 200; i++)
        {
            EngineStep();
            RawStep();
        }
    }

    /// <summary>The figures as the game builds them; each runtime gets its own solver world.</summary>
    public static EngineRuntime BuildScene(bool withComponents, out List<Rigidbody2D> bodies)
    {
        var runtime = EngineRuntime.Start(7);
        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector2(0f, -0.5f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
        bodies = new List<Rigidbody2D>();
        foreach (var x in new[] { -1.5f, 1.5f })
        {
            var root = Ragdoll.Build(new Vector2(x, 0.5f));
            foreach (var part in root.Transform.Children)
            {
                var rb = part.GameObject.GetComponent<Rigidbody2D>()!;
                rb.CanSleep = false;
                bodies.Add(rb);
                if (withComponents)
                {
                    part.GameObject.AddComponent<Wobble>().Index = bodies.Count - 1;
                }
            }
        }

        runtime.Step(); // bodies and joints are made at the first step
        return runtime;
    }

    [Benchmark(Baseline = true, Description = "raw solver step")]
    public void RawStep()
    {
        rawStep++;
        for (int i = 0; i < rawBodies.Length; i++)
        {
            rawBodies[i].ApplyForce(Wobble.ForceAt(rawStep, i));
        }

        raw.Step(0.02f);
    }

    [Benchmark(Description = "engine fixed step (frame)")]
    public void EngineStep() => engine.Step();

    /// <summary>Keeps a part awake and moving, like steering does, reading and pushing its body every step.</summary>
    private sealed class Wobble : Behaviour
    {
        private Rigidbody2D body = null!;
        private int step;

        public int Index { get; set; }

        public static Vector2 ForceAt(int step, int index) =>
            new(MathF.Sin(step * 0.05f + index) * 2f, MathF.Cos(step * 0.03f + index) * 2f);

        protected internal override void Awake() => body = GetComponent<Rigidbody2D>()!;

        protected internal override void FixedUpdate()
        {
            step++;
            body.AddForce(ForceAt(step, Index));
        }
    }
}
